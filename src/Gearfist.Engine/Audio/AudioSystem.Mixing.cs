using System.Numerics;

namespace Gearfist.Engine.Audio;

public sealed partial class AudioSystem
{
    /// <summary>
    /// Frames over which a voice glides from its last gains to new ones, so that volume and pan
    /// changes do not click (about 6 ms; shorter blocks glide over the whole block).
    /// </summary>
    const int RampFrames = 256;

    /// <summary>
    /// Mixes the next <c>interleavedStereo.Length / 2</c> frames (left, right, left, …) into the
    /// span, overwriting it, and advances every playing voice by as much. Samples are clamped to
    /// [−1, 1] and never NaN. Main thread only; allocates nothing.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        FramesPlayed += frames;
        if (activeVoices == 0) return;
        var mix = interleavedStereo[..(frames * 2)];

        var listener = Listener;
        bool hasListener = listener != null;
        Vector3 ear = default, right = default;
        if (listener != null)
        {
            ear = listener.Transform.Position;
            right = listener.Transform.Right;
        }

        for (int i = 0; i < voices.Length; i++)
        {
            ref var voice = ref voices[i];
            var source = voice.Source;
            if (source == null || source.paused) continue;
            TargetGains(source, voice.VolumeScale, hasListener, ear, right, out float left, out float rightGain);
            if (voice.Fresh)
            {
                voice.Fresh = false;
                voice.GainLeft = left;
                voice.GainRight = rightGain;
            }
            double step = Step(ref voice, source);
            bool loop = !voice.OneShot && source.Loop;
            bool ended = voice.Clip!.Channels == 1
                ? MixMono(ref voice, mix, frames, left, rightGain, step, loop)
                : MixStereo(ref voice, mix, frames, left, rightGain, step, loop);
            if (ended) Free(i);
        }

        for (int i = 0; i < mix.Length; i++)
        {
            float s = mix[i];
            // Hard limit; a NaN fails both comparisons and is caught by the last test.
            mix[i] = s > 1f ? 1f : s < -1f ? -1f : float.IsNaN(s) ? 0f : s;
        }
    }

    /// <summary>
    /// Advances every playing voice by <paramref name="frames"/> frames without mixing them, as if
    /// they had been rendered and thrown away: what a silent output does.
    /// </summary>
    public void Advance(int frames)
    {
        if (frames <= 0) return;
        FramesPlayed += frames;
        for (int i = 0; i < voices.Length && activeVoices > 0; i++)
        {
            ref var voice = ref voices[i];
            var source = voice.Source;
            if (source == null || source.paused) continue;
            voice.Fresh = false;
            int length = voice.Clip!.FrameCount;
            double position = voice.Position + Step(ref voice, source) * frames;
            if (position < length) voice.Position = position;
            else if (!voice.OneShot && source.Loop) voice.Position = position % length;
            else Free(i);
        }
    }

    /// <summary>Clip frames per mix frame: the clip's rate against the mix's, times the source's pitch.</summary>
    double Step(ref Voice voice, AudioSource source) => voice.Clip!.SampleRate / (double)SampleRate * source.Pitch;

    /// <summary>
    /// The gains a voice should have now: volume through the group chain and the master, then for
    /// the positioned share the roll-off by distance and the pan by the listener's right axis.
    /// </summary>
    void TargetGains(AudioSource source, float volumeScale, bool hasListener, Vector3 ear, Vector3 right, out float left, out float rightGain)
    {
        float gain = source.Mute ? 0f : source.Volume * volumeScale * volume * (source.OutputGroup?.EffectiveGain ?? 1f);
        float pan = source.PanStereo;
        float blend = hasListener ? source.SpatialBlend : 0f;
        if (blend > 0f && gain > 0f)
        {
            var offset = source.Transform.Position - ear;
            float distance = offset.Length();
            float rolloff = SpatialMath.LogarithmicRolloff(distance, source.MinDistance, source.MaxDistance);
            float side = distance > 1e-5f ? Vector3.Dot(offset, right) / distance : 0f;
            if (!float.IsFinite(side)) side = 0f;
            gain *= 1f + (rolloff - 1f) * blend;
            pan += (side - pan) * blend;
        }
        SpatialMath.Balance(pan, out float l, out float r);
        left = gain * l;
        rightGain = gain * r;
        if (!float.IsFinite(left)) left = 0f;
        if (!float.IsFinite(rightGain)) rightGain = 0f;
    }

    /// <returns>True when the clip ended (it does not loop and the read position passed its end).</returns>
    static bool MixMono(ref Voice voice, Span<float> mix, int frames, float targetLeft, float targetRight, double step, bool loop)
    {
        var data = voice.Clip!.Data;
        int length = data.Length;
        double position = voice.Position;
        int ramp = Math.Min(RampFrames, frames);
        float gl = voice.GainLeft, gr = voice.GainRight;
        float dl = (targetLeft - gl) / ramp, dr = (targetRight - gr) / ramp;
        bool ramping = dl != 0f || dr != 0f;
        for (int f = 0; f < frames; f++)
        {
            if (ramping)
            {
                if (f < ramp - 1) { gl += dl; gr += dr; }
                else { gl = targetLeft; gr = targetRight; ramping = false; }
            }
            int i0 = (int)position;
            float frac = (float)(position - i0);
            float a = data[i0];
            int i1 = i0 + 1;
            float b = i1 < length ? data[i1] : loop ? data[0] : 0f;
            float s = a + (b - a) * frac;
            mix[2 * f] += s * gl;
            mix[2 * f + 1] += s * gr;
            position += step;
            if (position >= length)
            {
                if (!loop) return true;
                position %= length;
            }
        }
        voice.Position = position;
        voice.GainLeft = targetLeft;
        voice.GainRight = targetRight;
        return false;
    }

    /// <inheritdoc cref="MixMono"/>
    static bool MixStereo(ref Voice voice, Span<float> mix, int frames, float targetLeft, float targetRight, double step, bool loop)
    {
        var data = voice.Clip!.Data;
        int length = data.Length / 2;
        double position = voice.Position;
        int ramp = Math.Min(RampFrames, frames);
        float gl = voice.GainLeft, gr = voice.GainRight;
        float dl = (targetLeft - gl) / ramp, dr = (targetRight - gr) / ramp;
        bool ramping = dl != 0f || dr != 0f;
        for (int f = 0; f < frames; f++)
        {
            if (ramping)
            {
                if (f < ramp - 1) { gl += dl; gr += dr; }
                else { gl = targetLeft; gr = targetRight; ramping = false; }
            }
            int i0 = (int)position;
            float frac = (float)(position - i0);
            int i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : -1;
            float aL = data[2 * i0], aR = data[2 * i0 + 1];
            float bL = i1 >= 0 ? data[2 * i1] : 0f, bR = i1 >= 0 ? data[2 * i1 + 1] : 0f;
            mix[2 * f] += (aL + (bL - aL) * frac) * gl;
            mix[2 * f + 1] += (aR + (bR - aR) * frac) * gr;
            position += step;
            if (position >= length)
            {
                if (!loop) return true;
                position %= length;
            }
        }
        voice.Position = position;
        voice.GainLeft = targetLeft;
        voice.GainRight = targetRight;
        return false;
    }
}
