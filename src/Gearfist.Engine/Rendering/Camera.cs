using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 500f;
    public Color Background = new(0.1f, 0.12f, 0.16f);

    protected internal override void OnEnable() => GameHost.Rendering.AddCamera(this);
    protected internal override void OnDisable() => GameHost.Rendering.RemoveCamera(this);
}
