using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// A coloured ring lying flat on the ground under its object, soft across its width: it marks
/// where a unit stands in depth, which a side-on view hides. It follows the object and fades as
/// the object rises, gone at <see cref="FadeHeight"/> above the ground
/// (<see cref="RenderSettings.GroundHeight"/>). Drawn with the shadows, in the same batch.
/// Behaviours may change its fields every frame.
/// </summary>
public sealed class FootRing : Behaviour
{
    /// <summary>Distance from the middle to the middle of the band.</summary>
    public float Radius = 0.55f;

    /// <summary>Width of the band, from its inner to its outer edge.</summary>
    public float Width = 0.1f;

    /// <summary>The colour at the middle of the band, on the ground; alpha is how strong.</summary>
    public Color Color = Color.White;

    /// <summary>Height above the ground at which the ring has faded out.</summary>
    public float FadeHeight = 3f;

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
