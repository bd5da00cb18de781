using System.Collections;
using System.Globalization;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Flow;

/// <summary>
/// Starting a fight from the menu: the routine the level screens and the duel run to load the
/// fight scene behind the menu's loading overlay, and the percentage display it shares with the
/// loading scene's loader.
/// </summary>
public static class LevelLaunch
{
    /// <summary>The fight scene every mode plays in.</summary>
    public const string GameSceneName = "01_Game";

    /// <summary>A load reports at most this much progress until the new scene takes over.</summary>
    const float BuiltProgress = 0.9f;

    // Every label the display can show, made once, so the frame-by-frame update never allocates.
    internal static readonly string[] Percentages =
        Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    /// <summary>
    /// Loads the fight scene asynchronously at normal speed and shows its progress on the menu's
    /// overlay every frame until the scene takes over. An Adventure launch writes mode 0 first.
    /// </summary>
    public static IEnumerator LoadAsynchronously(GameHost host, bool adventure)
    {
        if (adventure) host.Prefs.SetInt(SavedKeys.ModetoPlay, 0);
        var operation = host.LoadSceneAsync(GameSceneName);
        host.Clock.TimeScale = 1f;
        var menu = MainMangaer.instance;
        menu?.LoadingScreen?.SetActive(true);
        int shown = -1;
        while (!operation.IsDone)
        {
            shown = ShowProgress(operation.Progress, menu?.LoadingScreenPercentText, menu?.slider, shown);
            yield return null;
        }
    }

    /// <summary>
    /// Shows a load's progress as a whole percentage of the built part (0 to 100, never more) on the
    /// label and as 0 to 1 on the bar. Returns the percentage shown; the label is only written when
    /// it differs from <paramref name="shownPercent"/>.
    /// </summary>
    public static int ShowProgress(float progress, Text? label, Slider? bar, int shownPercent)
    {
        float share = Math.Clamp(progress / BuiltProgress, 0f, 1f);
        int percent = (int)(share * 100f);
        if (label != null && percent != shownPercent) label.Value = Percentages[percent];
        if (bar != null) bar.Value = share;
        return percent;
    }
}
