using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;
using static Gearfist.Game.Opponents.DEGENERATETYPE;

namespace Gearfist.Game.Content.Weapons;

/// <summary>The four weapons by weapon index: two clubs that wear by the blows they land, a sign that wears by the swing, and a gun.</summary>
public static class WeaponRoster
{
    public static IReadOnlyList<WeaponProfile> All { get; } =
    [
        new("PIPE", DEGENERATEONHIT, AttackTriggers.WeaponSwing, 0.5f, Size: 1.3f, Distance: 1.05f, Height: 1.2f,
            Push: 3f, KnockDown: false, CueNames.BluntSwing, CueNames.BluntHit, CueNames.WeaponBreak),
        new("WRENCH", DEGENERATEONHIT, AttackTriggers.WeaponSwing, 0.5f, Size: 1.2f, Distance: 1f, Height: 1.2f,
            Push: 3.5f, KnockDown: false, CueNames.BluntSwing, CueNames.HeavyHit, CueNames.WeaponBreak),
        new("STOP SIGN", DEGENERATEONUSE, AttackTriggers.WeaponSlam, 0.7f, Size: 1.5f, Distance: 1.2f, Height: 1f,
            Push: 5f, KnockDown: true, CueNames.HeavySwoosh, CueNames.HeavyHit, CueNames.WeaponBreak),
        // The shot strikes point blank and sends a rivet down the street.
        new("RIVET GUN", DEGENERATEONUSE, AttackTriggers.WeaponShot, 0.4f, Size: 0.5f, Distance: 0.7f, Height: 1.3f,
            Push: 1.5f, KnockDown: false, CueNames.GunShot, CueNames.ProjectileHit, CueNames.WeaponBreak),
    ];

    /// <summary>A fresh record of weapon <paramref name="weapon"/>, its hand model and broken end state as definitions.</summary>
    public static Weapon Make(int weapon)
    {
        var p = All[weapon];
        var table = WeaponUpgradeTable.All[weapon];
        return new Weapon
        {
            weaponName = p.Name,
            playerHandPrefab = WeaponModels.Hand(weapon),
            WeaponEndState = WeaponModels.Broken(weapon),
            timesToUse = table.initialvaluedura,
            degenerateType = p.Wear,
            useSound = p.UseSound,
            breakSound = p.BreakSound,
            damageObject = new DamageObject(table.initialvaluedmg, null)
            {
                animTrigger = p.Trigger, duration = p.Duration, hitSFX = p.HitSound, CollSize = p.Size, collDistance = p.Distance,
                collHeight = p.Height, knockBackForce = p.Push, knockDown = p.KnockDown,
            },
        };
    }
}
