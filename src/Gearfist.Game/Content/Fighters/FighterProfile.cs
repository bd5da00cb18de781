using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Content.Fighters;

/// <summary>
/// What sets one fighter apart: its robot family and name, the upgrade values it starts with
/// (damage of its chains, durability, walking speed), its health maximum, and how it moves and hits.
/// <see cref="MaxHealth"/> is the top of its durability ladder, so every upgrade bought still fits in the bar.
/// </summary>
public sealed record FighterProfile(
    string Name,
    RobotFamily Family,
    float Damage,
    int Durability,
    float Speed,
    float MaxHealth,
    float RunSpeed,
    float JumpForce,
    float Reach,
    float Power);
