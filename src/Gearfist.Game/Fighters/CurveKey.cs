namespace Gearfist.Game.Fighters;

/// <summary>One key of a <see cref="FloatCurve"/>.</summary>
public readonly record struct CurveKey(float time, float value);
