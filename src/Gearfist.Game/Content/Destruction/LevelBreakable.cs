namespace Gearfist.Game.Content.Destruction;

/// <summary>Street furniture standing in the stretch of wave <paramref name="Wave"/>; a trash can on the depth line <paramref name="Z"/>.</summary>
public sealed record LevelBreakable(BreakableKind Kind, int Wave, float Z = 0f);
