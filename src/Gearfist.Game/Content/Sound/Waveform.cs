namespace Gearfist.Game.Content.Sound;

/// <summary>The shapes an oscillator makes.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Seeded random values held for half a cycle: white at the Nyquist rate, a grainy crunch far below it.</summary>
    Noise,
}
