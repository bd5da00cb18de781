using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>Removes its object <see cref="LifeTime"/> seconds of game time after it starts.</summary>
public sealed class TimeToLive : Behaviour
{
    public float LifeTime;

    protected override void Start() => GameHost.Destroy(SceneObject, LifeTime);
}
