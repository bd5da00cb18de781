using Gearfist.Engine.Audio;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Flow;

/// <summary>
/// The audio settings screen: the music and effects sliders set the mixer's "Music" and "SFX"
/// volumes, show themselves in per cent, and are saved (and flushed) on every change. The hit feel's
/// three sliders (hit-stop, flash, sparks) work the same way; the fight reads them as it starts.
/// The display choices (full screen, window size, frame-rate cap, v-sync) are sliders of whole steps
/// over the scene's lists: a change is saved and applied to the window at once. The on-screen
/// controls choice goes through <see cref="TouchControlsSetting"/>, the drawing quality through <see cref="QualitySetting"/>.
/// </summary>
public sealed class SettingMananger : Behaviour
{
    /// <summary>The mixer with the exposed volumes; the host's mixer when the scene leaves it empty.</summary>
    public AudioMixer? mixer;

    public Slider? MusicSlider;
    public Slider? SfxSlider;
    public Text? musicVolText;
    public Text? sfxVolText;

    public Slider? HitStopSlider;
    public Slider? FlashSlider;
    public Slider? SparksSlider;
    public Text? hitStopText;
    public Text? flashText;
    public Text? sparksText;

    /// <summary>Steps 0 (windowed) and 1 (full screen).</summary>
    public Slider? FullscreenChoice;
    /// <summary>Steps over <see cref="windowSizes"/>.</summary>
    public Slider? SizeChoice;
    /// <summary>Steps over <see cref="frameRateCaps"/>.</summary>
    public Slider? FpsChoice;
    /// <summary>Steps 0 (off) and 1 (on).</summary>
    public Slider? VsyncChoice;
    /// <summary>Steps 0 (auto), 1 (always), 2 (never), saved as they are.</summary>
    public Slider? TouchChoice;
    /// <summary>Steps 0 (low) and 1 (high), through <see cref="QualitySetting"/>.</summary>
    public Slider? QualityChoice;

    public (int Width, int Height)[] windowSizes = [];
    /// <summary>Frames a second; 0 is no cap.</summary>
    public int[] frameRateCaps = [];

    protected override void Start()
    {
        mixer ??= GameHost.Audio.Mixer;
        var prefs = GameHost.Prefs;
        // Loading the saved positions is not a change: it writes nothing back.
        MusicSlider?.SetValueWithoutNotify(prefs.GetFloatInRange(SavedKeys.Musicvolume, SavedKeys.VolumeDefault, 0f, 1f));
        SfxSlider?.SetValueWithoutNotify(prefs.GetFloatInRange(SavedKeys.SFXvolume, SavedKeys.VolumeDefault, 0f, 1f));
        HitStopSlider?.SetValueWithoutNotify(prefs.GetFloatInRange(HitFeel.HitStopKey, HitFeel.Default, 0f, 1f));
        FlashSlider?.SetValueWithoutNotify(prefs.GetFloatInRange(HitFeel.FlashKey, HitFeel.Default, 0f, 1f));
        SparksSlider?.SetValueWithoutNotify(prefs.GetFloatInRange(HitFeel.SparksKey, HitFeel.Default, 0f, 1f));
        ShowDisplay(DisplayPrefs.Read(prefs));
        TouchChoice?.SetValueWithoutNotify((int)TouchControlsSetting.Get(prefs));
        QualityChoice?.SetValueWithoutNotify((int)QualitySetting.Get(prefs));
        Apply();
        if (MusicSlider != null) MusicSlider.OnValueChanged += _ => SetMusicLevel();
        if (SfxSlider != null) SfxSlider.OnValueChanged += _ => SetSfxLevel();
        if (HitStopSlider != null) HitStopSlider.OnValueChanged += _ => Save(HitFeel.HitStopKey, HitStopSlider);
        if (FlashSlider != null) FlashSlider.OnValueChanged += _ => Save(HitFeel.FlashKey, FlashSlider);
        if (SparksSlider != null) SparksSlider.OnValueChanged += _ => Save(HitFeel.SparksKey, SparksSlider);
        if (FullscreenChoice != null) FullscreenChoice.OnValueChanged += _ => SetDisplay(fullScreenChosen: true);
        foreach (var choice in new[] { SizeChoice, FpsChoice, VsyncChoice })
            if (choice != null) choice.OnValueChanged += _ => SetDisplay();
        if (TouchChoice != null) TouchChoice.OnValueChanged += _ => SetTouchControls();
        if (QualityChoice != null) QualityChoice.OnValueChanged += _ => SetQuality();
    }

    /// <summary>
    /// Saves the display page's choices and switches the window to them. Unless the full-screen choice
    /// itself changed, the window stays as it is, so a size picked after F11 does not undo the key.
    /// </summary>
    public void SetDisplay(bool fullScreenChosen = false)
    {
        var prefs = GameHost.Prefs;
        var saved = DisplayPrefs.Read(prefs);
        if (!fullScreenChosen && GameHost.Display is { } display)
        {
            saved = saved with { FullScreen = display.Current.FullScreen };
            FullscreenChoice?.SetValueWithoutNotify(saved.FullScreen ? 1f : 0f);
        }
        var size = SizeChoice != null && windowSizes.Length > 0 ? windowSizes[Step(SizeChoice, windowSizes.Length)] : (saved.Width, saved.Height);
        var mode = new DisplayMode(
            fullScreenChosen && FullscreenChoice != null ? FullscreenChoice.Value >= 1f : saved.FullScreen,
            size.Width, size.Height,
            FpsChoice != null && frameRateCaps.Length > 0 ? frameRateCaps[Step(FpsChoice, frameRateCaps.Length)] : saved.FrameRateCap,
            VsyncChoice != null ? VsyncChoice.Value >= 1f : saved.VSync);
        DisplayPrefs.Write(prefs, mode);
        prefs.Flush();
        GameHost.Display?.Apply(mode);
    }

    public void SetTouchControls()
    {
        // Through the setting, so controls already on screen follow the choice at once.
        if (TouchChoice != null) TouchControlsSetting.Set(GameHost.Prefs, (TouchControlsMode)(int)TouchChoice.Value);
    }

    public void SetQuality()
    {
        if (QualityChoice != null) QualitySetting.Set(GameHost.Prefs, GameHost.Rendering.Settings, (RenderQuality)(int)QualityChoice.Value);
    }

    void ShowDisplay(DisplayMode mode)
    {
        FullscreenChoice?.SetValueWithoutNotify(mode.FullScreen ? 1f : 0f);
        VsyncChoice?.SetValueWithoutNotify(mode.VSync ? 1f : 0f);
        SizeChoice?.SetValueWithoutNotify(SizeIndex(mode.Width, mode.Height));
        FpsChoice?.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(frameRateCaps, mode.FrameRateCap)));
    }

    // A saved size that is not on the list shows as the largest listed one that fits inside it.
    int SizeIndex(int width, int height)
    {
        int best = 0;
        for (int i = 0; i < windowSizes.Length; i++)
        {
            if (windowSizes[i] == (width, height)) return i;
            if (windowSizes[i].Width <= width && windowSizes[i].Height <= height) best = i;
        }
        return best;
    }

    static int Step(Slider choice, int count) => Math.Clamp((int)choice.Value, 0, count - 1);

    public void SetMusicLevel() => Save(SavedKeys.Musicvolume, MusicSlider);

    public void SetSfxLevel() => Save(SavedKeys.SFXvolume, SfxSlider);

    void Save(string key, Slider? slider)
    {
        if (slider == null) return;
        GameHost.Prefs.SetFloat(key, slider.Value);
        GameHost.Prefs.Flush();
        Apply();
    }

    void Apply()
    {
        Show(AudioMixer.MusicParameter, MusicSlider, musicVolText);
        Show(AudioMixer.SfxParameter, SfxSlider, sfxVolText);
        Percent(HitStopSlider, hitStopText);
        Percent(FlashSlider, flashText);
        Percent(SparksSlider, sparksText);
    }

    void Show(string parameter, Slider? slider, Text? label)
    {
        if (slider == null) return;
        // 20·log10 of the slider, with 0 held at the mixer's silence rather than minus infinity.
        mixer?.SetFloat(parameter, Decibels.FromLinear(slider.Value));
        Percent(slider, label);
    }

    static void Percent(Slider? slider, Text? label)
    {
        if (slider != null && label != null) label.Value = (int)(slider.Value * 100f) + " %";
    }
}
