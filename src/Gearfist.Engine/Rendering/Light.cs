using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// The sun: a directional light shining along its object's forward axis. The first enabled one
/// lights the scene; ambient and fog are in <see cref="RenderSettings"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color = Color.White;
    public float Intensity = 1f;

    protected internal override void OnEnable() => GameHost.Rendering.AddLight(this);
    protected internal override void OnDisable() => GameHost.Rendering.RemoveLight(this);
}
