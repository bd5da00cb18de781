using Gearfist.Engine.Prefs;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using static Gearfist.Game.Opponents.DEGENERATETYPE;

namespace Gearfist.Game.Content.Weapons;

/// <summary>The four weapons by weapon index: two clubs that wear by the blows they land, a sign that wears by the swing, and a gun.</summary>
public static class WeaponRoster
{
    public static IReadOnlyList<WeaponProfile> All { get; } =
    [
        new("PIPE", Damage: 18, Durability: 4, DEGENERATEONHIT, AttackTriggers.WeaponSwing, 0.5f, Size: 1.3f, Distance: 1.05f, Height: 1.2f,
            Push: 3f, KnockDown: false, CueNames.BluntSwing, CueNames.BluntHit, CueNames.WeaponBreak),
        new("WRENCH", Damage: 22, Durability: 3, DEGENERATEONHIT, AttackTriggers.WeaponSwing, 0.5f, Size: 1.2f, Distance: 1f, Height: 1.2f,
            Push: 3.5f, KnockDown: false, CueNames.BluntSwing, CueNames.HeavyHit, CueNames.WeaponBreak),
        new("STOP SIGN", Damage: 30, Durability: 3, DEGENERATEONUSE, AttackTriggers.WeaponSlam, 0.7f, Size: 1.5f, Distance: 1.2f, Height: 1f,
            Push: 5f, KnockDown: true, CueNames.HeavySwoosh, CueNames.HeavyHit, CueNames.WeaponBreak),
        // The shot strikes point blank and sends a rivet down the street.
        new("RIVET GUN", Damage: 14, Durability: 6, DEGENERATEONUSE, AttackTriggers.WeaponShot, 0.4f, Size: 0.5f, Distance: 0.7f, Height: 1.3f,
            Push: 1.5f, KnockDown: false, CueNames.GunShot, CueNames.ProjectileHit, CueNames.WeaponBreak),
    ];

    /// <summary>
    /// Writes weapon <paramref name="weapon"/>'s starting damage and durability where none are stored,
    /// as its upgrade screen does on a first visit, so a pickup never hands over a weapon with no uses.
    /// </summary>
    public static void WriteStartingValues(PreferenceStore prefs, int weapon)
    {
        if (weapon < 0 || weapon >= All.Count) return;
        var profile = All[weapon];
        if (!prefs.HasKey(SavedKeys.Damage(weapon))) prefs.SetInt(SavedKeys.Damage(weapon), profile.Damage);
        if (!prefs.HasKey(SavedKeys.Dura(weapon))) prefs.SetInt(SavedKeys.Dura(weapon), profile.Durability);
    }

    /// <summary>A fresh record of weapon <paramref name="weapon"/>, its hand model and broken end state as definitions.</summary>
    public static Weapon Make(int weapon)
    {
        var p = All[weapon];
        return new Weapon
        {
            weaponName = p.Name,
            playerHandPrefab = WeaponModels.Hand(weapon),
            WeaponEndState = WeaponModels.Broken(weapon),
            timesToUse = p.Durability,
            degenerateType = p.Wear,
            useSound = p.UseSound,
            breakSound = p.BreakSound,
            damageObject = new DamageObject(p.Damage, null)
            {
                animTrigger = p.Trigger, duration = p.Duration, hitSFX = p.HitSound, CollSize = p.Size, collDistance = p.Distance,
                collHeight = p.Height, knockBackForce = p.Push, knockDown = p.KnockDown,
            },
        };
    }
}
