namespace Gearfist.Game.Fighters;

/// <summary>One entry of <see cref="GlobalGameSettings.LevelData"/>: the name its level item shows.</summary>
public sealed record LevelDescription(string Name);
