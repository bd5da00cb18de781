using Gearfist.Engine.Prefs;

namespace Gearfist.Game.Fighters;

/// <summary>
/// The player's choice of when the on-screen controls show, kept in the preference store. A
/// change is saved and flushed at once, and announced so controls already on screen follow it.
/// </summary>
public static class TouchControlsSetting
{
    /// <summary>The preference key: 0 auto, 1 always, 2 never.</summary>
    public const string Key = "touchControls";

    /// <summary>Raised after <see cref="Set"/> stored a new choice.</summary>
    public static event Action<TouchControlsMode>? Changed;

    /// <summary>The saved choice; auto when absent or not one of the three.</summary>
    public static TouchControlsMode Get(PreferenceStore prefs)
    {
        return (TouchControlsMode)prefs.GetIntInRange(Key, (int)TouchControlsMode.Auto, 0, (int)TouchControlsMode.Never);
    }

    public static void Set(PreferenceStore prefs, TouchControlsMode mode)
    {
        prefs.SetInt(Key, (int)mode);
        prefs.Flush();
        Changed?.Invoke(mode);
    }

    internal static void ResetStatics() => Changed = null;
}
