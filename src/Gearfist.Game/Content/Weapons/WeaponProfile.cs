using Gearfist.Game.Opponents;

namespace Gearfist.Game.Content.Weapons;

/// <summary>
/// One weapon's tuning beside its upgrade table (which holds its damage and uses): what wears it, the clip its blow
/// plays and the box it strikes, and its cues.
/// </summary>
public sealed record WeaponProfile(
    string Name, DEGENERATETYPE Wear, string Trigger, float Duration,
    float Size, float Distance, float Height, float Push, bool KnockDown, string UseSound, string HitSound, string BreakSound);
