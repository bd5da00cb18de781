using Gearfist.Engine.Audio;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Flow;

/// <summary>
/// The audio settings screen: the music and effects sliders set the mixer's "Music" and "SFX"
/// volumes, show themselves in per cent, and are saved (and flushed) on every change. The hit feel's
/// three sliders (hit-stop, flash, sparks) work the same way; the fight reads them as it starts.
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

    protected override void Start()
    {
        mixer ??= GameHost.Audio.Mixer;
        var prefs = GameHost.Prefs;
        // Loading the saved positions is not a change: it writes nothing back.
        MusicSlider?.SetValueWithoutNotify(prefs.GetFloat(SavedKeys.Musicvolume, SavedKeys.VolumeDefault));
        SfxSlider?.SetValueWithoutNotify(prefs.GetFloat(SavedKeys.SFXvolume, SavedKeys.VolumeDefault));
        HitStopSlider?.SetValueWithoutNotify(prefs.GetFloat(HitFeel.HitStopKey, HitFeel.Default));
        FlashSlider?.SetValueWithoutNotify(prefs.GetFloat(HitFeel.FlashKey, HitFeel.Default));
        SparksSlider?.SetValueWithoutNotify(prefs.GetFloat(HitFeel.SparksKey, HitFeel.Default));
        Apply();
        if (MusicSlider != null) MusicSlider.OnValueChanged += _ => SetMusicLevel();
        if (SfxSlider != null) SfxSlider.OnValueChanged += _ => SetSfxLevel();
        if (HitStopSlider != null) HitStopSlider.OnValueChanged += _ => Save(HitFeel.HitStopKey, HitStopSlider);
        if (FlashSlider != null) FlashSlider.OnValueChanged += _ => Save(HitFeel.FlashKey, FlashSlider);
        if (SparksSlider != null) SparksSlider.OnValueChanged += _ => Save(HitFeel.SparksKey, SparksSlider);
    }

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
