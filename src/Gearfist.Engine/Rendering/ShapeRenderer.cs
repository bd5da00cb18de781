using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Rendering;

/// <summary>Draws a unit primitive with the object's world transform and a flat colour.</summary>
public sealed class ShapeRenderer : Behaviour
{
    public Shape Shape = Shape.Cube;
    public Color Color = Color.White;

    protected internal override void OnEnable() => GameHost.Rendering.Add(this);
    protected internal override void OnDisable() => GameHost.Rendering.Remove(this);
}
