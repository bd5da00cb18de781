/*
 * Measures the raw samples of the cue tables for the menu and fight scenes: loudness, length,
 * endings, loop seams and rough pitch. The tables come from BuiltTables, which builds each once
 * and shares it, so a test must not change them; only the repeat-build test calls CueTable.Build
 * itself. The measuring functions are imported statically from ClipMeasure. Sample offsets assume
 * one channel at 44100 samples a second, which the first test checks, so 4410 samples are 0.1 s.
 */
using System.Reflection;
using Gearfist.Game.Content.Sound;
using static Gearfist.Game.Tests.Content.Sound.ClipMeasure;

namespace Gearfist.Game.Tests.Content.Sound;

public sealed class CueTableTests
{
    /// <summary>
    /// Cues listed here are held to at most 1.5 s instead of the 3 s allowed to other effects. A
    /// new voice cue must be added to get the tighter limit.
    /// </summary>
    static readonly HashSet<string> Voices =
    [
        CueNames.CountThree, CueNames.CountTwo, CueNames.CountOne, CueNames.Fight, CueNames.ThankYou,
        CueNames.HitVoice, CueNames.KnockDownVoice, CueNames.DeathVoice, CueNames.JumpVoice, CueNames.LandVoice,
    ];

    /// <summary>Every cue of the fight table, and the menu's own music (its effects are the same).</summary>
    public static TheoryData<SceneMusic, string> EveryCue()
    {
        var data = new TheoryData<SceneMusic, string>();
        foreach (var cue in BuiltTables.Of(SceneMusic.Fight)) data.Add(SceneMusic.Fight, cue.Name);
        data.Add(SceneMusic.Menu, CueNames.Music);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCue))]
    public void Every_cue_has_clips_of_a_sensible_length_and_loudness(SceneMusic scene, string name)
    {
        var cue = BuiltTables.Cue(scene, name);
        bool music = name == CueNames.Music;
        // Limits in seconds, by kind of cue: music 4 to 30, voices up to 1.5, other effects up to
        // 3.
        var (shortest, longest) = music ? (4f, 30f) : Voices.Contains(name) ? (0.03f, 1.5f) : (0.03f, 3f);

        Assert.NotEmpty(cue.Clips);
        Assert.InRange(cue.Volume, 0.05f, 1f);
        Assert.Equal(music, cue.Loop);
        foreach (var clip in cue.Clips)
        {
            var samples = clip.Samples;
            Assert.Equal((1, 44100), (clip.Channels, clip.SampleRate));
            Assert.InRange(clip.Length, shortest, longest);
            float peak = Peak(samples);
            Assert.InRange(peak, 0.5f, 1f);
            // Nothing silent, nothing squashed flat against full scale.
            Assert.True(Rms(samples) > 0.03f, $"{clip.Name} is nearly silent: RMS {Rms(samples)}.");
            int pinned = 0;
            foreach (float s in samples) if (MathF.Abs(s) > 0.95f) pinned++;
            // Fewer than one sample in a hundred may lie above 0.95. A clip of one second has a
            // limit of 441, so 440 such samples pass and 441 fail.
            Assert.True(pinned < samples.Length / 100, $"{clip.Name} sits at full scale for {pinned} samples.");
            if (!music)
            {
                // A sound cut short by its buffer still sounds at its end; a finished one has died away.
                float tail = Rms(samples[^220..]);
                // 220 samples are about 5 ms, and -20 dB means that their RMS is below a tenth of
                // the loudest 50 ms stretch. Music is left out because it loops and has no ending
                // to die away.
                Assert.True(Decibels(tail / LoudestRms(samples)) < -20f, $"{clip.Name} is cut off: its last 5 ms are at {Decibels(tail / LoudestRms(samples)):0.0} dB.");
            }
        }
        // Each later variant is compared with the first one only. A cue with a single clip skips
        // the loop.
        for (int i = 1; i < cue.Clips.Count; i++)
            Assert.False(cue.Clips[i].Samples.SequenceEqual(cue.Clips[0].Samples), $"{name}: variant {i + 1} is a copy of the first.");
    }

    /// <summary>
    /// The names are written out as literals instead of taken from CueNames, so changing a
    /// constant's value fails here even though the table would change along with it.
    /// </summary>
    [Theory]
    [InlineData("Music")]
    [InlineData("btnclick")]
    [InlineData("backclick")]
    [InlineData("prevornext")]
    [InlineData("select")]
    [InlineData("itempur")]
    [InlineData("Sorrysound")]
    [InlineData("Multisound")]
    [InlineData("3")]
    [InlineData("2")]
    [InlineData("1")]
    [InlineData("Fight")]
    [InlineData("Winsound")]
    [InlineData("Losesound")]
    [InlineData("StarSound")]
    [InlineData("Trans")]
    [InlineData("FootStep")]
    [InlineData("DefendHit")]
    [InlineData("EnemyGroundPunchHit")]
    [InlineData("Drop")]
    [InlineData("EnemyDeath")]
    [InlineData("Thankyou")]
    [InlineData("ButtonStart")]
    public void Every_cue_the_code_calls_is_in_both_tables_exactly_as_spelled(string name)
    {
        // Single fails on a duplicate as well as on a missing name, and the comparison is
        // case-sensitive.
        Assert.Single(BuiltTables.Of(SceneMusic.Menu), cue => cue.Name == name);
        Assert.Single(BuiltTables.Of(SceneMusic.Fight), cue => cue.Name == name);
    }

    [Theory]
    [InlineData(SceneMusic.Menu)]
    [InlineData(SceneMusic.Fight)]
    public void The_table_holds_each_listed_name_once_and_nothing_else(SceneMusic scene)
    {
        // IsLiteral keeps only the const fields, and the cast expects each of them to be a string.
        // Sorting both sides ordinally takes declaration order and culture out of the comparison,
        // while a name that occurs twice in the table still makes the sequences differ.
        var listed = typeof(CueNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetRawConstantValue()!)
            .Order(StringComparer.Ordinal);
        var names = BuiltTables.Of(scene).Select(cue => cue.Name).Order(StringComparer.Ordinal);

        Assert.Equal(listed, names);
    }

    [Fact]
    public void Each_scene_has_its_own_music_and_the_same_effects()
    {
        var menu = BuiltTables.Of(SceneMusic.Menu);
        var fight = BuiltTables.Of(SceneMusic.Fight);

        // Relies on music being the first entry in both tables.
        Assert.False(menu[0].Clips[0].Samples.SequenceEqual(fight[0].Clips[0].Samples));
        // The order must match too, because Zip below pairs the cues by position.
        Assert.Equal(menu.Select(cue => cue.Name), fight.Select(cue => cue.Name));
        foreach (var (a, b) in menu.Zip(fight).Where(pair => pair.First.Name != CueNames.Music))
            Assert.True(a.Clips[0].Samples.SequenceEqual(b.Clips[0].Samples), $"{a.Name} differs between the scenes.");
    }

    [Theory]
    [InlineData(SceneMusic.Menu)]
    [InlineData(SceneMusic.Fight)]
    public void The_music_loops_without_a_click_at_the_seam(SceneMusic scene)
    {
        var samples = BuiltTables.Cue(scene, CueNames.Music).Clips[0].Samples;

        // Wrapping from the last sample to the first is a step like any other in the music.
        float seam = MathF.Abs(samples[0] - samples[^1]);
        // An ordinary step is the RMS of all differences between neighbouring samples; the jump at
        // the wrap may be up to three times that.
        Assert.True(seam < 3f * RmsStep(samples), $"The seam jumps {seam}, ordinary steps are {RmsStep(samples)}.");
        // And the loop's start is not quieter than its end: what rings over the end goes on at the start.
        float start = Rms(samples[..4410]), end = Rms(samples[^4410..]);
        Assert.True(start > 0.5f * end, $"The first 0.1 s ({start}) drop out against the last ({end}).");
    }

    [Theory]
    [InlineData(SceneMusic.Menu)]
    [InlineData(SceneMusic.Fight)]
    public void The_music_plays_under_the_effects(SceneMusic scene)
    {
        var table = BuiltTables.Of(scene);
        var music = table.Single(cue => cue.Name == CueNames.Music);
        // Both levels include the cue's playback volume. Music is measured over its whole length
        // because it plays on steadily, effects by their loudest 50 ms, since an average over a
        // short sound's fading tail would understate it.
        float musicLevel = music.Volume * Rms(music.Clips[0].Samples);
        var effectLevels = table.Where(cue => cue != music)
            .Select(cue => cue.Volume * LoudestRms(cue.Clips[0].Samples))
            .Order()
            .ToList();

        // The levels are sorted, so the middle index gives the median; with an even count it is
        // the upper of the two middle values. The factor 0.6 keeps the music about 4.4 dB below
        // it.
        Assert.True(musicLevel < 0.6f * effectLevels[effectLevels.Count / 2],
            $"Music at {musicLevel} against a median effect of {effectLevels[effectLevels.Count / 2]}.");
    }

    [Fact]
    public void The_count_down_says_ee_then_oo()
    {
        // "Three" ends on a bright "ee" (a high second formant), "two" on a dark "oo": the voiced
        // part of the first carries its power much higher up.
        float three = RmsFrequency(BuiltTables.Cue(SceneMusic.Fight, CueNames.CountThree).Clips[0].Samples[4410..22050]);
        // Both ranges run from 0.1 s to 0.5 s, which skips the start of the word; a clip shorter
        // than 0.5 s would make the slice throw. RmsFrequency divides step size by loudness, so a
        // difference in volume between the two clips cancels out.
        float two = RmsFrequency(BuiltTables.Cue(SceneMusic.Fight, CueNames.CountTwo).Clips[0].Samples[4410..22050]);

        Assert.True(three > 1.4f * two, $"\"3\" centres on {three} Hz, \"2\" on {two} Hz.");
    }

    [Fact]
    public void Building_again_gives_the_same_samples()
    {
        // Built afresh, not taken from BuiltTables, so it is compared with a separate run. Any
        // randomness in the synthesis has to repeat exactly for this to hold.
        var again = CueTable.Build(SceneMusic.Fight);
        var first = BuiltTables.Of(SceneMusic.Fight);

        // Equal name lists also mean equal lengths; without this, Zip would silently ignore extra
        // cues in the longer table.
        Assert.Equal(first.Select(cue => cue.Name), again.Select(cue => cue.Name));
        foreach (var (a, b) in first.Zip(again))
            for (int i = 0; i < a.Clips.Count; i++)
                Assert.True(a.Clips[i].Samples.SequenceEqual(b.Clips[i].Samples), $"{a.Clips[i].Name} changed between builds.");
    }
}
