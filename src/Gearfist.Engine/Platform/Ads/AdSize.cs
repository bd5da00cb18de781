namespace Gearfist.Engine.Platform.Ads;

/// <summary>A banner's size in canvas units (the interface's 1280×720 reference).</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>The medium rectangle, 300 by 250.</summary>
    public static AdSize MediumRectangle => new(300f, 250f);

    /// <summary>
    /// The anchored adaptive banner for a screen <paramref name="width"/> wide: the full width, and
    /// a height that grows with it (50 on a narrow screen, 90 on a wide one).
    /// </summary>
    public static AdSize AnchoredAdaptive(float width) => new(width, Math.Clamp(width * 0.07f, 50f, 90f));
}
