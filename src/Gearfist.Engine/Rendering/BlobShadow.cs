using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// A soft round shadow on the ground under its object: dark in the middle, fading to nothing at the
/// rim, turning with the object's heading. It shrinks and fades as the object rises, gone at
/// <see cref="FadeHeight"/> above the ground (<see cref="RenderSettings.GroundHeight"/>).
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Width (along the object's right) and depth (along its forward) of the shadow on the ground.</summary>
    public Vector2 Size = new(1f, 1f);

    /// <summary>How dark the middle is, 0 to 1, on the ground.</summary>
    public float Opacity = 0.55f;

    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float FadeHeight = 4f;

    /// <summary>Shift from the object's origin, in its own space (feet may not be at the origin).</summary>
    public Vector3 Offset;

    internal int registryIndex = -1;

    protected internal override void OnEnable() => GameHost.Rendering.Add(this);
    protected internal override void OnDisable() => GameHost.Rendering.Remove(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        registryIndex = -1;
    }
}
