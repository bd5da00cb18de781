using Gearfist.Game.Progression;

namespace Gearfist.Game.Content.Weapons;

/// <summary>
/// Each weapon's three upgrade ladders of three steps, by weapon index, and the damage, uses and swing
/// speed it starts with. The fight's pickups read the stored values built from these.
/// </summary>
public static class WeaponUpgradeTable
{
    public static IReadOnlyList<UpgradeManager> All { get; } =
    [
        Ladder(0, damage: 18, dura: 4, speed: 6,
            damagePrices: [120, 260, 480], damageSteps: [3, 4, 5],
            duraPrices: [100, 220, 400], duraSteps: [1, 1, 2],
            speedPrices: [80, 180, 340], speedSteps: [1, 1, 2]),
        Ladder(1, damage: 22, dura: 3, speed: 7,
            damagePrices: [180, 360, 620], damageSteps: [3, 5, 6],
            duraPrices: [150, 300, 520], duraSteps: [1, 1, 1],
            speedPrices: [120, 240, 420], speedSteps: [1, 2, 2]),
        // The sign knocks down, so each step of it is dearer.
        Ladder(2, damage: 30, dura: 3, speed: 4,
            damagePrices: [260, 500, 820], damageSteps: [4, 5, 7],
            duraPrices: [220, 420, 700], duraSteps: [1, 1, 2],
            speedPrices: [160, 320, 560], speedSteps: [1, 1, 2]),
        Ladder(3, damage: 14, dura: 6, speed: 9,
            damagePrices: [300, 560, 900], damageSteps: [2, 3, 4],
            duraPrices: [240, 460, 760], duraSteps: [2, 2, 3],
            speedPrices: [200, 380, 640], speedSteps: [1, 1, 1]),
    ];

    /// <summary>What a stat's bar runs up to: a little past the best weapon's top of that ladder.</summary>
    public const int DamageBar = 50, DuraBar = 14, SpeedBar = 14;

    static UpgradeManager Ladder(int weapon, int damage, int dura, int speed, int[] damagePrices, int[] damageSteps,
        int[] duraPrices, int[] duraSteps, int[] speedPrices, int[] speedSteps) => new()
    {
        Weaponname = WeaponRoster.All[weapon].Name,
        Weapondamegeprice = damagePrices, Weaponduraprice = duraPrices, Weaponspeedprice = speedPrices,
        damagevalus = damageSteps, duravalues = duraSteps, speedvalues = speedSteps,
        initialvaluedmg = damage, initialvaluedura = dura, initialcaluespeed = speed,
    };
}
