using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Progression;

/// <summary>
/// The notice that the coins do not cover a price, shared by the shops and the upgrade screens: the
/// refusal's cue, then the panel for a second. Each refused press starts its own copy, and a copy
/// that ends hides the panel even while a newer one still waits.
/// </summary>
public static class BuyWarning
{
    public const float Seconds = 1f;

    static readonly Wait Shown = Wait.Seconds(Seconds);

    public static IEnumerator Show(SceneObject? panel)
    {
        GlobalAudioPlayer.PlaySFX(CueNames.Sorry);
        panel?.SetActive(true);
        yield return Shown;
        panel?.SetActive(false);
    }
}
