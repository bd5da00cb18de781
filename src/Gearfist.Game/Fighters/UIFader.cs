using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;

namespace Gearfist.Game.Fighters;

/// <summary>
/// A full-screen image that covers a screen change and fades away. It runs on real time, so it
/// also fades over a paused game, and switches its object off once clear.
/// </summary>
public sealed class UIFader : Behaviour
{
    public Image? fadeImage;

    Action? hide;

    // Made once, so a fade allocates only its tween.
    protected override void Awake() => hide = Hide;

    void Hide() => SceneObject.SetActive(false);

    /// <summary>Covers the screen at once, then clears it over <paramref name="duration"/> seconds after <paramref name="delay"/>.</summary>
    public void FadeIn(float duration, float delay)
    {
        if (fadeImage == null) return;
        var tweens = GameHost.Tweens;
        tweens.Kill(fadeImage);
        fadeImage.Color = fadeImage.Color.WithAlpha(1f);
        tweens.Fade(fadeImage, 0f, duration).SetDelay(delay).SetUnscaled().SetEase(Ease.Linear).OnComplete(hide!);
    }

    /// <summary>Clears the screen at once, then covers it over <paramref name="duration"/> seconds after <paramref name="delay"/>, and stays covered.</summary>
    public void FadeOut(float duration, float delay)
    {
        if (fadeImage == null) return;
        SceneObject.SetActive(true);
        var tweens = GameHost.Tweens;
        tweens.Kill(fadeImage);
        fadeImage.Color = fadeImage.Color.WithAlpha(0f);
        tweens.Fade(fadeImage, 1f, duration).SetDelay(delay).SetUnscaled().SetEase(Ease.Linear);
    }
}
