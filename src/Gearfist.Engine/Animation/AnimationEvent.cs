namespace Gearfist.Engine.Animation;

/// <summary>
/// A call by method name at a time of a clip: "Check4Hit", "PlaySFX" with a cue name, "CamShake" with an
/// intensity. The argument is boxed once when the clip is built, so firing it does not allocate.
/// </summary>
/// <param name="Time">Seconds from the start of the clip, 0 to its length.</param>
/// <param name="Name">Method called on every behaviour of the animator's object.</param>
/// <param name="Argument">Passed to a one-parameter method that accepts it; null for none.</param>
public readonly record struct AnimationEvent(float Time, string Name, object? Argument);
