namespace Gearfist.Game.Content.Weapons;

/// <summary>An item lying in a level: in the stretch of street of wave <paramref name="Wave"/>, on the depth line <paramref name="Z"/>.</summary>
public sealed record LevelPickup(PickupKind Kind, int Wave, float Z = 0f);
