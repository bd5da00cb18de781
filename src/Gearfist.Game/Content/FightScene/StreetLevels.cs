using Gearfist.Game.Content.Opponents;
using static Gearfist.Game.Content.Opponents.OpponentKind;

namespace Gearfist.Game.Content.FightScene;

/// <summary>The levels fought on the street, by mode; level n at index n − 1.</summary>
public static class StreetLevels
{
    /// <summary>The first Adventure belt: a plain fight, a bonus, a race against the clock, a rescue and the boss.</summary>
    public static readonly LevelPlan[] BeltOne =
    [
        new("CLEAR THE STREET OF THE SCRAP GANG", 100, [[Quick, Quick], [Quick, Heavy]]),
        new("GRAB THE COINS BEFORE THE CLOCK RUNS OUT", 120, [[Quick], [Quick, Ranged]]) { Bonus = true, Time = 60f, Coins = 10 },
        new("BEAT EVERY ROBOT WITHIN 90 SECONDS", 150, [[Quick, Quick], [Heavy, Quick], [Ranged, Quick]]) { TimeLimit = true, Time = 90f },
        new("FIGHT THROUGH AND FREE THE CAPTIVE", 180, [[Quick, Ranged], [Heavy, Quick], [Quick, Quick, Ranged]]) { Rescue = true },
        new("TAKE DOWN THE WARLORD", 250, [[Quick, Ranged], [Heavy, Quick], [Boss, Quick]]) { SlowLastHit = true, MaxAttackers = 2 },
    ];

    /// <summary>Destruction: the street's crews, one level each for now.</summary>
    public static readonly LevelPlan[] Destruction = Ladder("WRECK THE CREW ON THE BLOCK", 90, [Quick, Heavy]);

    /// <summary>Monster: heavies and worse.</summary>
    public static readonly LevelPlan[] Monster = Ladder("STOP THE MONSTER ROBOTS", 110, [Heavy, Boss]);

    /// <summary>Five levels of one or two waves that grow by an opponent a level, the last of <paramref name="kinds"/> leading.</summary>
    static LevelPlan[] Ladder(string objective, int prize, OpponentKind[] kinds)
    {
        var levels = new LevelPlan[5];
        for (int n = 0; n < levels.Length; n++)
        {
            var first = new OpponentKind[1 + n / 2];
            for (int i = 0; i < first.Length; i++) first[i] = kinds[0];
            levels[n] = new LevelPlan(objective, prize + 20 * n, n < 2 ? [first] : [first, [kinds[1]]]);
        }
        return levels;
    }
}
