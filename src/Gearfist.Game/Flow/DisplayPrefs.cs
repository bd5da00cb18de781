using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;

namespace Gearfist.Game.Flow;

/// <summary>
/// The display settings in the preference store, under keys of their own: read when the window
/// opens, written by the settings' display page. Full screen and v-sync are 0 or 1; a frame-rate
/// cap of 0 means none.
/// </summary>
public static class DisplayPrefs
{
    public const string FullscreenKey = "displayFullscreen";
    public const string WidthKey = "displayWidth";
    public const string HeightKey = "displayHeight";
    public const string FpsCapKey = "displayFpsCap";
    public const string VsyncKey = "displayVsync";

    /// <summary>What a fresh installation opens with: the game's own window size and rate.</summary>
    public static readonly DisplayMode Default = new(false, 1280, 720, 60, false);

    /// <summary>The largest window side and frame-rate cap a save may ask for.</summary>
    public const int MaxSide = 16384, MaxFrameRateCap = 1000;

    /// <summary>The saved mode, each absent or unusable key at its default (with a warning for the latter).</summary>
    public static DisplayMode Read(PreferenceStore prefs) => new(
        prefs.GetIntInRange(FullscreenKey, Default.FullScreen ? 1 : 0, 0, 1) != 0,
        prefs.GetIntInRange(WidthKey, Default.Width, DisplayMode.MinWidth, MaxSide),
        prefs.GetIntInRange(HeightKey, Default.Height, DisplayMode.MinHeight, MaxSide),
        prefs.GetIntInRange(FpsCapKey, Default.FrameRateCap, 0, MaxFrameRateCap),
        prefs.GetIntInRange(VsyncKey, Default.VSync ? 1 : 0, 0, 1) != 0);

    public static void Write(PreferenceStore prefs, DisplayMode mode)
    {
        prefs.SetInt(FullscreenKey, mode.FullScreen ? 1 : 0);
        prefs.SetInt(WidthKey, mode.Width);
        prefs.SetInt(HeightKey, mode.Height);
        prefs.SetInt(FpsCapKey, mode.FrameRateCap);
        prefs.SetInt(VsyncKey, mode.VSync ? 1 : 0);
    }
}
