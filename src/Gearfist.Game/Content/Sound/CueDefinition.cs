using Gearfist.Engine.Audio;

namespace Gearfist.Game.Content.Sound;

/// <summary>
/// One entry of a scene's cue table: the name callers play, its volume factor, the least time in
/// seconds between two positioned plays, whether it loops, and its clips (variants, one picked at
/// random per play).
/// </summary>
public sealed record CueDefinition(string Name, float Volume, float MinTimeBetweenCall, bool Loop, IReadOnlyList<AudioClip> Clips);
