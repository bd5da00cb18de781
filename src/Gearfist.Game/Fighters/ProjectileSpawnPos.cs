using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>Marks the child of a weapon bone that projectiles leave from.</summary>
public sealed class ProjectileSpawnPos : Component
{
}
