namespace Gearfist.Engine.Audio;

/// <summary>One sounding clip in the mixer: a source's main clip or one of its one-shots. A free slot has no source.</summary>
internal struct Voice
{
    public AudioSource? Source;
    public AudioClip? Clip;

    /// <summary>Read position in frames of the clip (fractional: the mixer interpolates).</summary>
    public double Position;

    public float VolumeScale;
    public bool OneShot;

    /// <summary>Start order, so that the oldest one-shot is the one taken when every slot is busy.</summary>
    public long Serial;

    /// <summary>Gains applied at the end of the last block; the next block ramps from them to its targets.</summary>
    public float GainLeft, GainRight;

    /// <summary>Not rendered yet: the first block starts at its target gains instead of ramping.</summary>
    public bool Fresh;
}
