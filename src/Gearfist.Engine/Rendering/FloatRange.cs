namespace Gearfist.Engine.Rendering;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/> each time; a single value when they agree.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public static implicit operator FloatRange(float value) => new(value);

    internal float Pick(GameRandom random) => Min == Max ? Min : Min + (Max - Min) * random.Value;
}
