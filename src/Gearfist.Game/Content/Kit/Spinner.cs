using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.Kit;

/// <summary>Turns its object steadily about its own axes, in degrees per second of game time.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 DegreesPerSecond = new(0f, 30f, 0f);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
