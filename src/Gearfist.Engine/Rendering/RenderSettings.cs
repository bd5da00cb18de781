namespace Gearfist.Engine.Rendering;

/// <summary>
/// The scene-wide look: the ambient light from the sky and from the ground, distance fog and the
/// ground the shadows lie on. One per host (<see cref="RenderWorld.Settings"/>); each scene's
/// builder sets what it wants, and the values stay until changed.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color AmbientSky = new(0.22f, 0.25f, 0.34f);

    /// <summary>Ambient light on surfaces facing down; sides get a blend.</summary>
    public Color AmbientGround = new(0.12f, 0.10f, 0.09f);

    /// <summary>What distant surfaces fade towards.</summary>
    public Color FogColor = new(0.1f, 0.12f, 0.16f);

    /// <summary>How fast surfaces fade with distance, per world unit; 0 for no fog.</summary>
    public float FogDensity;

    /// <summary>The height of the ground that blob shadows are laid on.</summary>
    public float GroundHeight;

    /// <summary>The colour of shadows at their darkest; alpha is how dark.</summary>
    public Color ShadowColor = new(0f, 0f, 0f, 1f);

    /// <summary>Low keeps the per-vertex light; high lights per pixel, with glowing props and leaning shadows.</summary>
    public RenderQuality Quality = RenderQuality.Low;
}
