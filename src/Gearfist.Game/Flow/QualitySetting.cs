using Gearfist.Engine.Prefs;
using Gearfist.Engine.Rendering;

namespace Gearfist.Game.Flow;

/// <summary>
/// The player's choice of drawing quality, kept in the preference store: low lights per vertex (the
/// cheapest frame), high adds a fill light, gloss, a rim, glowing props and darkened edges, per pixel
/// on the robots. A change is saved, flushed and applied to the drawing at once.
/// </summary>
public static class QualitySetting
{
    /// <summary>The preference key: 0 low, 1 high.</summary>
    public const string Key = "renderQuality";

    /// <summary>
    /// High: the heaviest wave draws inside 8 ms at high even under software GL, so a fresh save gets
    /// the finished look; low stays for machines slower still.
    /// </summary>
    public const RenderQuality Default = RenderQuality.High;

    /// <summary>The saved choice; the default when absent or neither of the two.</summary>
    public static RenderQuality Get(PreferenceStore prefs) =>
        (RenderQuality)prefs.GetIntInRange(Key, (int)Default, (int)RenderQuality.Low, (int)RenderQuality.High);

    public static void Set(PreferenceStore prefs, RenderSettings settings, RenderQuality quality)
    {
        prefs.SetInt(Key, (int)quality);
        prefs.Flush();
        settings.Quality = quality;
    }
}
