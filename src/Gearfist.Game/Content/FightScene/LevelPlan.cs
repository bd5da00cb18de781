using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Content.Weapons;

namespace Gearfist.Game.Content.FightScene;

/// <summary>
/// One level of the street as data: its waves of opponents and props, the mission text and prize, and what
/// kind of level it is. A bonus level has coins to pick up and a clock that ends in a win; a timed
/// level a clock that ends in a loss; a rescue level a captive at the far end to free.
/// </summary>
public sealed record LevelPlan(string Objective, int Prize, WavePlan[] Waves)
{
    public bool Bonus { get; init; }
    public bool TimeLimit { get; init; }

    /// <summary>Seconds on the clock of a bonus or timed level.</summary>
    public float Time { get; init; }

    /// <summary>Coins laid along the street.</summary>
    public int Coins { get; init; }

    public bool Rescue { get; init; }

    /// <summary>Weapons, health and coins lying along the street.</summary>
    public LevelPickup[] Pickups { get; init; } = [];

    /// <summary>Vending machines and trash cans standing along the street, for no wave.</summary>
    public LevelBreakable[] Breakables { get; init; } = [];

    /// <summary>The last blow of the level plays in slow motion.</summary>
    public bool SlowLastHit { get; init; }

    /// <summary>Opponents engaging at once.</summary>
    public int MaxAttackers { get; init; } = 3;

    /// <summary>Least seconds between two swings at the fighter.</summary>
    public float SwingGap { get; init; } = 1f;

    /// <summary>Seconds a fighter back on its feet has before anyone swings at it.</summary>
    public float StandUpGrace { get; init; } = 1f;

    /// <summary>The light, haze and dressing of the street while the level is fought.</summary>
    public LevelLook Look { get; init; } = LevelLook.DuskStreet;
}
