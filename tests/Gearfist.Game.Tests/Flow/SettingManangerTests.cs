/*
 * Checks the settings screen's five sliders, two for volume and three for hit feel, against saved
 * preferences, labels and the audio mixer. Screen builds the component with its sliders and labels
 * and runs a frame so that it loads the saved values. Tests therefore write preferences before
 * calling Screen, and move sliders afterwards to trigger saving. The in-memory store counts
 * flushes, which lets the tests tell loading, which must not write, from a real change.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.UI;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Tests.Fighters.Audio;

namespace Gearfist.Game.Tests.Flow;

[Collection(GameStaticsCollection.Name)]
public sealed class SettingManangerTests
{
    readonly AudioStage stage = new();
    readonly MemoryPreferenceStore prefs = new();

    /// <summary>
    /// The host must have the store before any screen starts, since the sliders take their starting
    /// values from it.
    /// </summary>
    public SettingManangerTests() => stage.Host.Prefs = prefs;

    /// <summary>The settings screen with its two volume sliders, the hit feel's three, and their labels, started.</summary>
    SettingMananger Screen()
    {
        var screen = stage.Host.CreateObject("Settings");
        var manager = screen.AddComponent(new SettingMananger
        {
            MusicSlider = stage.Host.CreateObject("Music", screen).AddComponent<Slider>(),
            SfxSlider = stage.Host.CreateObject("SFX", screen).AddComponent<Slider>(),
            musicVolText = stage.Host.CreateObject("MusicLabel", screen).AddComponent<Text>(),
            sfxVolText = stage.Host.CreateObject("SFXLabel", screen).AddComponent<Text>(),
            HitStopSlider = stage.Host.CreateObject("HitStop", screen).AddComponent<Slider>(),
            FlashSlider = stage.Host.CreateObject("Flash", screen).AddComponent<Slider>(),
            SparksSlider = stage.Host.CreateObject("Sparks", screen).AddComponent<Slider>(),
            hitStopText = stage.Host.CreateObject("HitStopLabel", screen).AddComponent<Text>(),
            flashText = stage.Host.CreateObject("FlashLabel", screen).AddComponent<Text>(),
            sparksText = stage.Host.CreateObject("SparksLabel", screen).AddComponent<Text>(),
        });
        // The first frame starts the component; until then the sliders do not show the saved
        // values.
        stage.Backend.Run(1);
        return manager;
    }

    /// <summary>
    /// Fails if the mixer does not know the parameter, so a wrong name cannot pass as 0 dB.
    /// </summary>
    float MixerDb(string parameter)
    {
        Assert.True(stage.Mixer.GetFloat(parameter, out float db));
        return db;
    }

    [Theory]
    [InlineData(null, null, 0.75f, 0.75f, "75 %", "75 %")]
    [InlineData(0.3f, 0.6f, 0.3f, 0.6f, "30 %", "60 %")]
    public void The_screen_starts_on_the_saved_volumes_and_writes_nothing_back(
        float? savedMusic, float? savedSfx, float music, float sfx, string musicLabel, string sfxLabel)
    {
        // A null leaves the key absent, which is different from saving a 0 and is what brings out
        // the default.
        if (savedMusic is { } m) prefs.SetFloat(SavedKeys.Musicvolume, m);
        if (savedSfx is { } s) prefs.SetFloat(SavedKeys.SFXvolume, s);

        var screen = Screen();

        Assert.Equal((music, sfx), (screen.MusicSlider!.Value, screen.SfxSlider!.Value));
        Assert.Equal((musicLabel, sfxLabel), (screen.musicVolText!.Value, screen.sfxVolText!.Value));
        // The mixer is set at start-up too, not only on a change: 0.75 gives about -2.499 dB and
        // 0.3 about -10.458 dB.
        Assert.Equal(20f * MathF.Log10(music), MixerDb(AudioMixer.MusicParameter), 3);
        Assert.Equal(20f * MathF.Log10(sfx), MixerDb(AudioMixer.SfxParameter), 3);
        // With nothing saved the key must still be missing: showing the default 0.75 does not
        // store it.
        Assert.Equal(savedMusic != null, prefs.HasKey(SavedKeys.Musicvolume));
        Assert.Equal(0, prefs.FlushCount);
    }

    /// <summary>
    /// The cases cover not-a-number, infinity and a value on each side of the 0 to 1 range. A bad
    /// value is replaced by the default and not clamped, so 1.5 starts at 0.75 and not at 1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-0.5f)]
    [InlineData(1.5f)]
    public void Saved_levels_that_are_not_finite_or_out_of_range_start_at_the_defaults_with_one_warning_each(float broken)
    {
        string[] keys = [SavedKeys.Musicvolume, SavedKeys.SFXvolume, HitFeel.HitStopKey, HitFeel.FlashKey, HitFeel.SparksKey];
        // All five settings are broken at once, to show that each is checked and reported
        // separately.
        foreach (var key in keys) prefs.SetFloat(key, broken);

        using var log = Log.Capture();
        var screen = Screen();

        Assert.Equal((0.75f, 0.75f), (screen.MusicSlider!.Value, screen.SfxSlider!.Value));
        Assert.Equal(HitFeel.Default, screen.HitStopSlider!.Value);
        Assert.Equal(20f * MathF.Log10(0.75f), MixerDb(AudioMixer.MusicParameter), 3);
        Assert.Equal(20f * MathF.Log10(0.75f), MixerDb(AudioMixer.SfxParameter), 3);
        // The key is the first quoted text in each warning, so splitting at the quotes leaves it
        // at index 1. Comparing whole sequences also fixes the order of the warnings and rules out
        // a second one for the same key.
        Assert.Equal(keys, log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text.Split('"')[1]));
    }

    /// <summary>
    /// The decibels are 20 times log10 of the value, so 0.5 gives -6.021. At 0 the logarithm has no
    /// finite value, and the mixer must get the Silence constant in its place.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "100 %")]
    [InlineData(0.75f, -2.499f, "75 %")]
    [InlineData(0.5f, -6.021f, "50 %")]
    // The label shows the integer part, not the rounded value.
    [InlineData(0.996f, -0.035f, "99 %")]
    [InlineData(0f, Decibels.Silence, "0 %")]
    public void A_slider_sets_its_mixer_volume_to_twenty_log_ten_of_its_value(float value, float decibels, string label)
    {
        // Start elsewhere, so that every value here is a change.
        prefs.SetFloat(SavedKeys.Musicvolume, 0.2f);
        prefs.SetFloat(SavedKeys.SFXvolume, 0.2f);
        var screen = Screen();

        screen.MusicSlider!.Value = value;
        screen.SfxSlider!.Value = value;

        Assert.Equal(decibels, MixerDb(AudioMixer.MusicParameter), 3);
        Assert.Equal(decibels, MixerDb(AudioMixer.SfxParameter), 3);
        Assert.Equal((label, label), (screen.musicVolText!.Value, screen.sfxVolText!.Value));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_slider_change_saves_its_key_and_flushes(bool music)
    {
        var screen = Screen();
        // Picks the slider under test, its own key and the other volume's key, so one body serves
        // both cases.
        var (slider, key, other) = music
            ? (screen.MusicSlider!, SavedKeys.Musicvolume, SavedKeys.SFXvolume)
            : (screen.SfxSlider!, SavedKeys.SFXvolume, SavedKeys.Musicvolume);

        slider.Value = 0.4f;
        // The count goes from 0 to 1 here and to 2 after the next change, so each change is
        // flushed once and not held back until the screen closes.
        Assert.Equal((0.4f, 1), (prefs.GetFloat(key, -1f), prefs.FlushCount));
        slider.Value = 0.9f;
        Assert.Equal((0.9f, 2), (prefs.GetFloat(key, -1f), prefs.FlushCount));
        // Moving one volume must not save the other, which has only its default so far.
        Assert.False(prefs.HasKey(other));
    }

    [Fact]
    public void The_effects_slider_scales_what_the_effects_group_plays_and_leaves_the_music_alone()
    {
        var screen = Screen();
        // Looped, so the clip keeps sounding through the repeated level measurements.
        var effect = stage.Host.CreateObject("Speaker").AddComponent(new AudioSource { OutputGroup = stage.Effects, Loop = true });
        effect.Clip = AudioStage.Level(0.4f);
        effect.Play();
        var music = stage.Host.CreateObject("Radio").AddComponent(new AudioSource { OutputGroup = stage.Music, Loop = true });
        music.Clip = AudioStage.Level(0.2f);

        screen.SfxSlider!.Value = 1f;
        // The music source exists but has not been played yet, so this level comes from the effect
        // alone: 0.4 at full volume, then 0.2 at half.
        Assert.Equal(0.4f, stage.MixLevel(), 4);
        screen.SfxSlider.Value = 0.5f;
        Assert.Equal(0.2f, stage.MixLevel(), 3);

        // With the effects slider at 0 only the music is left in the mix, 0.2 times 0.75, or 0.15.
        music.Play();
        screen.SfxSlider.Value = 0f;
        // Music is at the start-up 0.75 and untouched by the effects slider.
        Assert.Equal(0.2f * 0.75f, stage.MixLevel(), 3);
    }

    /// <summary>
    /// Pairs a hit feel key with its slider and label. Any key other than the first two falls
    /// through to the sparks pair, so only hit feel keys should be passed.
    /// </summary>
    static (Slider Slider, Text Label) Feel(SettingMananger screen, string key) => key switch
    {
        HitFeel.HitStopKey => (screen.HitStopSlider!, screen.hitStopText!),
        HitFeel.FlashKey => (screen.FlashSlider!, screen.flashText!),
        _ => (screen.SparksSlider!, screen.sparksText!),
    };

    [Theory]
    [InlineData(HitFeel.HitStopKey)]
    [InlineData(HitFeel.FlashKey)]
    [InlineData(HitFeel.SparksKey)]
    public void Each_hit_feel_slider_starts_full_then_saves_its_own_key_and_flushes_on_a_change(string key)
    {
        var screen = Screen();
        var (slider, label) = Feel(screen, key);
        Assert.Equal((1f, "100 %"), (slider.Value, label.Value));
        // Starting at full with nothing saved must not write, so the first change below brings the
        // flush count to exactly 1.
        Assert.Equal(0, prefs.FlushCount);

        slider.Value = 0f;
        // A saved 0 is a real setting and not a missing one; the fallback of -1 tells the two
        // apart.
        Assert.Equal((0f, 1, "0 %"), (prefs.GetFloat(key, -1f), prefs.FlushCount, label.Value));
        slider.Value = 0.35f;
        Assert.Equal((0.35f, "35 %"), (prefs.GetFloat(key, -1f), label.Value));
        string[] feel = [HitFeel.HitStopKey, HitFeel.FlashKey, HitFeel.SparksKey];
        // Neither of the other two hit feel keys may appear as a side effect of moving this
        // slider.
        Assert.All(feel.Where(k => k != key), other => Assert.False(prefs.HasKey(other)));
        Assert.False(prefs.HasKey(SavedKeys.Musicvolume));
    }

    [Fact]
    public void The_hit_feel_sliders_start_on_the_saved_settings()
    {
        prefs.SetFloat(HitFeel.HitStopKey, 0.5f);
        prefs.SetFloat(HitFeel.FlashKey, 0f);
        var screen = Screen();

        // Sparks was not saved and starts at its full default, while the saved 0 for flash is kept
        // and not taken for a missing value.
        Assert.Equal((0.5f, 0f, 1f), (screen.HitStopSlider!.Value, screen.FlashSlider!.Value, screen.SparksSlider!.Value));
        Assert.Equal(("50 %", "0 %", "100 %"), (screen.hitStopText!.Value, screen.flashText!.Value, screen.sparksText!.Value));
    }
}
