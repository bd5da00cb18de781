using Gearfist.Engine.Prefs;
using Gearfist.Engine.Rendering;

namespace Gearfist.Game.Flow;

/// <summary>
/// The player's choice of drawing quality, kept in the preference store: low lights per vertex (the
/// cheapest frame), high per pixel with glowing props and edges. A change is saved, flushed and
/// applied to the drawing at once.
/// </summary>
public static class QualitySetting
{
    /// <summary>The preference key: 0 low, 1 high.</summary>
    public const string Key = "renderQuality";

    /// <summary>
    /// Low: under software GL the per-pixel light costs a few milliseconds a frame in the draw bench,
    /// too many to promise the heaviest wave inside its frame, so high is the player's choice.
    /// </summary>
    public const RenderQuality Default = RenderQuality.Low;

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
