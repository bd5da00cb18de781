using System.Runtime.CompilerServices;

namespace Gearfist.Game.Content.Sound;

/// <summary>
/// A frequency that glides from <see cref="Start"/> to <see cref="End"/> over <see cref="Time"/>
/// seconds and then holds. The glide is exponential (even steps in pitch), which is how a
/// falling thud or a rising whistle sounds natural. A plain number converts to a steady frequency.
/// </summary>
public readonly struct Sweep
{
    public Sweep(float start, float end, float time)
    {
        if (!(start > 0f) || !(end > 0f)) throw new ArgumentOutOfRangeException(nameof(start), $"Frequencies must be positive, not {start} and {end}.");
        Start = start;
        End = end;
        Time = MathF.Max(time, 0f);
    }

    public float Start { get; }
    public float End { get; }
    public float Time { get; }

    public static implicit operator Sweep(float hertz) => new(hertz, hertz, 0f);

    /// <summary>The frequency <paramref name="t"/> seconds in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float t)
    {
        if (Start == End || t >= Time) return End;
        if (t <= 0f) return Start;
        return Start * MathF.Pow(End / Start, t / Time);
    }
}
