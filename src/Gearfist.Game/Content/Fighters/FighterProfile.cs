using Gearfist.Game.Content.Robots;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Content.Fighters;

/// <summary>
/// What sets one fighter apart: its name and robot family, its upgrade ladders (which hold the
/// values it starts with), its shop price and how else it unlocks, and how it moves and hits.
/// </summary>
public sealed record FighterProfile(
    string Name,
    RobotFamily Family,
    PlayerUpgradeManager Ladder,
    int Price,
    UnlockBy Unlock,
    int AdsToUnlock,
    float RunSpeed,
    float JumpForce,
    float Reach,
    float Power)
{
    public float Damage => Ladder.Initalvalofdamage;
    public int Durability => Ladder.Initialvalofhealth;
    public float Speed => Ladder.initailvalofspeed;

    /// <summary>The top of the durability ladder, so every upgrade bought still fits in the bar.</summary>
    public float MaxHealth => Ladder.Initialvalofhealth + Ladder.healthvalues.Sum();
}
