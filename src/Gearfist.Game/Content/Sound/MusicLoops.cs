namespace Gearfist.Game.Content.Sound;

/// <summary>
/// The two music loops. Each is written out bar by bar into tracks a little longer than the
/// loop; the overhang folds back onto the start, so ringing notes and echoes run on across the seam.
/// </summary>
internal static class MusicLoops
{
    /// <summary>The menu: calm and bright, C major at 96 beats a minute, four bars of pads, bells and a soft lead.</summary>
    public static (Synth Track, float LoopSeconds) Menu()
    {
        const float beat = 60f / 96f;
        const float bar = 4f * beat;
        const int bars = 4;
        float loop = bars * bar;
        float length = loop + 2f;

        // Bass root, then the chord: Cmaj7, Am7, Fmaj7, G6.
        int[][] chords = [[36, 60, 64, 67, 71], [33, 57, 60, 64, 67], [29, 57, 60, 64, 65], [31, 55, 59, 62, 64]];
        (float Beat, int Note, float Beats)[][] melody =
        [
            [(0f, 76, 1.5f), (1.5f, 79, 0.5f), (2f, 83, 1f), (3f, 81, 1f)],
            [(0f, 84, 2f), (2f, 81, 1f), (3f, 76, 1f)],
            [(0f, 77, 1.5f), (1.5f, 81, 0.5f), (2f, 84, 1f), (3f, 88, 1f)],
            [(0f, 86, 2f), (2f, 83, 1f), (3f, 79, 1f)],
        ];
        int[] arpeggio = [1, 2, 3, 4, 3, 2, 3, 4];

        var pads = new Synth(length);
        var bells = new Synth(length);
        var lead = new Synth(length);
        var rhythm = new Synth(length, 300);
        for (int b = 0; b < bars; b++)
        {
            float start = b * bar;
            var chord = chords[b];
            for (int i = 1; i < chord.Length; i++) Instruments.Pad(pads, chord[i], start, bar - 0.3f, 0.12f);
            for (int e = 0; e < 8; e++) Instruments.Bell(bells, chord[arpeggio[e]] + 12, start + e * beat / 2f, 0.1f);
            foreach (var (at, note, beats) in melody[b]) Instruments.Flute(lead, note, start + at * beat, beats * beat - 0.05f, 0.16f);
            Instruments.SoftBass(rhythm, chord[0] + 12, start, 1.8f * beat, 0.35f);
            Instruments.SoftBass(rhythm, chord[0] + 12, start + 2f * beat, 1.3f * beat, 0.3f);
            Instruments.SoftBass(rhythm, chord[0] + 19, start + 3.5f * beat, 0.4f * beat, 0.2f);
            for (int k = 0; k < 4; k += 2) Instruments.Kick(rhythm, start + k * beat, 0.25f);
            for (int e = 0; e < 8; e++) Instruments.Shaker(rhythm, start + (e + 0.5f) * beat / 2f, e % 2 == 0 ? 0.05f : 0.035f, 301u + (uint)(b * 8 + e));
        }

        var track = new Synth(length)
            .Mix(pads.LowPass(2500f))
            .Mix(bells.Echo(0.75f * beat, 0.3f))
            .Mix(lead.Echo(0.75f * beat, 0.2f))
            .Mix(rhythm)
            .SoftClip(1.2f);
        return (track, loop);
    }

    /// <summary>The fight: driving A minor at 140 beats a minute, eight bars of drums, plucked bass, stabs and a lead.</summary>
    public static (Synth Track, float LoopSeconds) Fight()
    {
        const float beat = 60f / 140f;
        const float bar = 4f * beat;
        const int bars = 8;
        float loop = bars * bar;
        float length = loop + 1.5f;

        // Roots of Am Am F G Am Am F E, in the bass octave.
        int[] roots = [45, 45, 41, 43, 45, 45, 41, 40];
        // Octave jumps on the off-beats of two and four.
        int[] bassLine = [0, 0, 0, 12, 0, 0, 0, 12];
        (float Beat, int Note, float Beats)[][] riff =
        [
            [(0f, 69, 0.5f), (0.5f, 72, 0.5f), (1f, 74, 0.5f), (1.5f, 76, 1.5f), (3f, 74, 0.5f), (3.5f, 72, 0.5f)],
            [(0f, 76, 0.5f), (0.5f, 79, 0.5f), (1f, 76, 0.5f), (1.5f, 74, 1f), (2.5f, 72, 0.5f), (3f, 69, 1f)],
            [(0f, 77, 1f), (1f, 76, 0.5f), (1.5f, 74, 0.5f), (2f, 72, 1f), (3f, 74, 1f)],
            [(0f, 76, 1.5f), (1.5f, 80, 0.5f), (2f, 83, 1f), (3f, 80, 1f)],
        ];

        var drums = new Synth(length, 400);
        var bass = new Synth(length);
        var stabs = new Synth(length);
        var lead = new Synth(length);
        for (int b = 0; b < bars; b++)
        {
            float start = b * bar;
            uint seed = 401u + (uint)(b * 16);
            for (int k = 0; k < 4; k++) Instruments.Kick(drums, start + k * beat, 0.9f);
            Instruments.Snare(drums, start + beat, 0.5f, seed);
            Instruments.Snare(drums, start + 3f * beat, 0.5f, seed + 1);
            for (int e = 0; e < 8; e++)
            {
                bool openHat = e == 7 && b % 2 == 1;
                Instruments.Hat(drums, start + e * beat / 2f, e % 2 == 1 ? 0.2f : 0.13f, openHat ? 0.2f : 0.035f, seed + 2u + (uint)e);
            }
            // The turnaround: a snare run into the top of the loop.
            if (b == bars - 1)
                for (int s = 1; s < 4; s++) Instruments.Snare(drums, start + 3f * beat + s * beat / 4f, 0.25f + 0.08f * s, seed + 10u + (uint)s);

            for (int e = 0; e < 8; e++) Instruments.PluckBass(bass, roots[b] - 12 + bassLine[e], start + e * beat / 2f, beat / 2f - 0.03f, 0.4f);
            Instruments.Stab(stabs, roots[b] + 12, start, 0.22f);
            Instruments.Stab(stabs, roots[b] + 12, start + 1.5f * beat, 0.15f);
            if (b >= 4)
                foreach (var (at, note, beats) in riff[b - 4]) Instruments.Lead(lead, note, start + at * beat, beats * beat - 0.04f, 0.13f);
        }

        var track = new Synth(length)
            .Mix(drums)
            .Mix(bass)
            .Mix(stabs)
            .Mix(lead.LowPass(3500f).Echo(0.75f * beat, 0.25f))
            .SoftClip(1f);
        return (track, loop);
    }
}
