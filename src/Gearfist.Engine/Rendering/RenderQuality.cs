namespace Gearfist.Engine.Rendering;

/// <summary>How much the lit drawing does per pixel (<see cref="RenderSettings.Quality"/>).</summary>
public enum RenderQuality
{
    /// <summary>Light worked out per vertex, one sun, round shadows straight down: the cheapest frame.</summary>
    Low,

    /// <summary>Light per pixel from a key, a fill, a rim and the nearest glowing props, with gloss, edge shading and shadows cast along the key light.</summary>
    High,
}
