using Gearfist.Game.Content.Opponents;
using static Gearfist.Game.Content.Destruction.BreakableKind;
using static Gearfist.Game.Content.Destruction.PropKind;
using static Gearfist.Game.Content.Opponents.OpponentKind;
using static Gearfist.Game.Content.Weapons.PickupKind;

namespace Gearfist.Game.Content.FightScene;

/// <summary>The levels fought on the street, by mode; level n at index n − 1.</summary>
public static class StreetLevels
{
    /// <summary>The first Adventure belt: a plain fight, a bonus, a race against the clock, a rescue and the boss.</summary>
    public static readonly LevelPlan[] BeltOne = Paced(LevelLook.DuskStreet, maxAttackers: 2, swingGap: 1.5f, standUpGrace: 1.5f,
    [
        new("CLEAR THE STREET OF THE SCRAP GANG", 100, [[Quick, Quick], [Quick, Heavy]]) { Pickups = [new(Pipe, 0, 0.8f), new(Health, 1)], Breakables = [new(TrashCan, 0, -2.2f)] },
        new("GRAB THE COINS BEFORE THE CLOCK RUNS OUT", 120, [[Quick, Heavy], [Quick, Ranged]]) { Bonus = true, Time = 45f, Coins = 10, Pickups = [new(Wrench, 0, -0.8f)] },
        new("BEAT EVERY ROBOT WITHIN 90 SECONDS", 150, [[Quick, Quick], [Heavy, Quick], [Ranged, Quick]]) { TimeLimit = true, Time = 90f, Pickups = [new(RivetGun, 1), new(Coin, 0, 1.6f)], Breakables = [new(VendingMachine, 2)] },
        new("FIGHT THROUGH AND FREE THE CAPTIVE", 180, [[Quick, Ranged], [Heavy, Quick], [Quick, Quick, Ranged]]) { Rescue = true, Pickups = [new(StopSign, 1), new(Health, 2)] },
        new("TAKE DOWN THE WARLORD", 250, [[Quick, Ranged], [Heavy, Quick], [Boss, Quick]]) { SlowLastHit = true, Pickups = [new(Pipe, 0), new(Health, 2, -0.8f), new(StopSign, 2, 0.8f)] },
    ]);

    /// <summary>The second belt: the same kinds of level, more and heavier opponents.</summary>
    public static readonly LevelPlan[] BeltTwo = Paced(LevelLook.NightDocks, maxAttackers: 3, swingGap: 0.8f, standUpGrace: 1.2f,
    [
        new("SWEEP THE DOCKS CLEAN OF THE GANG", 140, [[Quick, Heavy], [Ranged, Quick, Quick]]) { Pickups = [new(Wrench, 0), new(Health, 1, 0.8f)] },
        new("COLLECT THE COINS BEFORE TIME IS UP", 160, [[Quick, Quick], [Heavy, Ranged]]) { Bonus = true, Time = 60f, Coins = 12, Pickups = [new(RivetGun, 0, 0.8f)] },
        new("CLEAR THE STREET WITHIN 100 SECONDS", 190, [[Quick, Heavy], [Ranged, Quick], [Heavy, Heavy]]) { TimeLimit = true, Time = 100f, Pickups = [new(Pipe, 1), new(Health, 2)] },
        new("RESCUE THE CAPTIVE FROM THE CREW", 220, [[Quick, Ranged], [Heavy, Heavy], [Quick, Ranged, Heavy]]) { Rescue = true, Pickups = [new(StopSign, 0), new(Health, 2)], Breakables = [new(VendingMachine, 1), new(TrashCan, 2, -2.2f)] },
        new("DEFEAT THE WARLORD AND HIS GUARD", 300, [[Heavy, Ranged], [Heavy, Quick, Quick], [Boss, Heavy]]) { SlowLastHit = true, Pickups = [new(Wrench, 0), new(Health, 1), new(RivetGun, 2)] },
    ]);

    /// <summary>The third belt: the toughest crews, and two warlords at the end.</summary>
    public static readonly LevelPlan[] BeltThree = Paced(LevelLook.FoundryGlow, maxAttackers: 3, swingGap: 0.5f, standUpGrace: 1f,
    [
        new("BREAK THE IRON GANG", 180, [[Heavy, Heavy], [Ranged, Ranged, Quick]]) { Pickups = [new(StopSign, 0), new(Health, 1)], Breakables = [new(TrashCan, 0, -2.2f)] },
        new("SNATCH THE COINS UNDER FIRE", 200, [[Ranged, Quick], [Heavy, Ranged, Quick]]) { Bonus = true, Time = 60f, Coins = 14, Pickups = [new(Pipe, 0, -0.8f)] },
        new("BEAT THEM ALL WITHIN 110 SECONDS", 240, [[Heavy, Quick, Quick], [Ranged, Heavy], [Heavy, Heavy, Ranged]]) { TimeLimit = true, Time = 110f, Pickups = [new(RivetGun, 0), new(Health, 2)] },
        new("FREE THE CAPTIVE FROM THE WARLORD", 270, [[Heavy, Ranged], [Heavy, Quick, Quick], [Boss, Ranged]]) { Rescue = true, Pickups = [new(Wrench, 1), new(Health, 2)] },
        new("END THE WARLORDS' REIGN", 360, [[Heavy, Heavy, Ranged], [Boss, Quick], [Boss, Heavy]]) { SlowLastHit = true, Pickups = [new(StopSign, 1), new(Health, 2)] },
    ]);

    /// <summary>The Adventure belts in order; belt b at b − 1.</summary>
    public static readonly LevelPlan[][] Belts = [BeltOne, BeltTwo, BeltThree];

    /// <summary>
    /// Destruction: props to smash in waves, a few crates and a car at first, then barrels and shop
    /// fronts, and at the end a whole street of cars and fronts with a couple of the gang guarding it.
    /// </summary>
    public static readonly LevelPlan[] Destruction = Lit(LevelLook.Demolition,
    [
        new("SMASH THE CRATES AND WRECK THE CAR", 90, [[Crate, Crate, Car]]),
        new("BURST THE BARRELS AND WRECK BOTH CARS", 110, [[Crate, Barrel, Car], [Barrel, Barrel, Car]]),
        new("KNOCK DOWN THE SHOP FRONTS", 130, [[Front, Crate, Car], [Barrel, Front, Car, Crate]]),
        new("WRECK EVERY CAR IN THE CAR PARK", 150, [[Car, Barrel, Car], [Front, Car, Crate], [Car, Front, Barrel, Car]]),
        new("LEVEL THE WHOLE STREET", 200, [[Car, Front, Car, Barrel], [Front, Car, Front, Crate, Quick], [Car, Front, Car, Front, Barrel, Heavy]]) { SlowLastHit = true },
    ]);

    /// <summary>
    /// Monster: a giant at the end of every level, a size bigger each level, with bruisers or a smaller
    /// giant before it; the biggest waits at the end of the fifth.
    /// </summary>
    public static readonly LevelPlan[] Monster = Paced(LevelLook.Storm, maxAttackers: 2, swingGap: 1.2f, standUpGrace: 1.5f,
    [
        new("TOPPLE THE OGRE", 130, [[Heavy], [Ogre]]),
        new("BRING DOWN THE GOLEM", 160, [[Heavy, Heavy], [Golem]]),
        new("STOP THE BEHEMOTH AND ITS GUARD", 200, [[Ogre], [Behemoth, Heavy]]),
        new("BREAK THE JUGGERNAUT", 240, [[Heavy, Heavy], [Golem], [Juggernaut]]),
        new("FELL THE LEVIATHAN", 320, [[Behemoth], [Heavy, Heavy], [Leviathan]]) { SlowLastHit = true },
    ]);

    /// <summary>
    /// The belt's levels in its look and with its pace: how many opponents close in at once, how far
    /// apart two of them swing, and how long a fighter that stood up is left alone.
    /// </summary>
    static LevelPlan[] Paced(LevelLook look, int maxAttackers, float swingGap, float standUpGrace, LevelPlan[] levels)
    {
        for (int i = 0; i < levels.Length; i++)
            levels[i] = levels[i] with { MaxAttackers = maxAttackers, SwingGap = swingGap, StandUpGrace = standUpGrace, Look = look };
        return levels;
    }

    static LevelPlan[] Lit(LevelLook look, LevelPlan[] levels)
    {
        for (int i = 0; i < levels.Length; i++) levels[i] = levels[i] with { Look = look };
        return levels;
    }
}
