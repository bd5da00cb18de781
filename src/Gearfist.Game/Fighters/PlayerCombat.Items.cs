using System.Collections;
using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Fighters;

// The weapon in hand and the pickups in reach.
public sealed partial class PlayerCombat
{
    const string WeaponAttack = "WeaponAttack";

    /// <summary>
    /// Swings the weapon in hand; it wears by its kind, and one on its last use is gone when the swing
    /// is over, whether it hits or not.
    /// </summary>
    public void useCurrentWeapon()
    {
        var weapon = currentWeapon!;
        State = UNITSTATE.USEWEAPON;
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);
        lastAttackInput = WeaponAttack;
        lastAttackTime = Time.Time;
        var attack = weapon.damageObject;
        lastAttack = attack;
        attack.inflictor = SceneObject;
        lastAttackDirection = currentDirection;
        if (attack.animTrigger != "") animator?.SetAnimatorTrigger(attack.animTrigger);
        GlobalAudioPlayer.PlaySFX(weapon.useSound);
        Invoke(nameof(Ready), attack.duration);

        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE)
        {
            weapon.useWeapon();
            if (weapon.timesToUse == 0) StartRoutine(destroyCurrentWeapon(attack.duration));
        }
        // Worn down to its last use, or past it by a swing that struck twice: this swing is its last.
        else if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONHIT && weapon.timesToUse <= 1)
        {
            StartRoutine(destroyCurrentWeapon(attack.duration));
        }
    }

    /// <summary>
    /// A weapon that wears by hits is about to strike: on its last use the blow takes the break cue.
    /// One that wears by use sounds its break as it goes, so its blows keep their own cue.
    /// </summary>
    void WeaponAboutToHit(Weapon weapon)
    {
        if (weapon.degenerateType != DEGENERATETYPE.DEGENERATEONHIT) return;
        for (int i = 0; i < found.Count; i++)
        {
            if (found[i].SceneObject.GetComponent<IDamagable<DamageObject>>() == null) continue;
            weapon.onHitSomething();
            return;
        }
    }

    /// <summary>Every swing that lands costs a weapon that wears by hits one use.</summary>
    void WeaponHit(Weapon weapon)
    {
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONHIT) weapon.useWeapon();
    }

    /// <summary>Timed routine: after <paramref name="delay"/> seconds the weapon breaks in the hand and is gone.</summary>
    public IEnumerator destroyCurrentWeapon(float delay)
    {
        yield return Wait.Seconds(delay);
        if (currentWeapon is not { } weapon) yield break;
        // A weapon that wears by hits has already sounded its break with the blow.
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE) GlobalAudioPlayer.PlaySFX(weapon.breakSound);
        GameHost.Destroy(weapon.playerHandPrefab);
        weapon.BreakWeapon();
        currentWeapon = null;
    }

    public Weapon? GetCurrentWeapon() => currentWeapon;

    /// <summary>Takes <paramref name="weapon"/> in hand: its model goes on <see cref="weaponBone"/>.</summary>
    public void equipWeapon(Weapon weapon)
    {
        currentWeapon = weapon;
        weapon.damageObject.inflictor = SceneObject;
        if (weapon.playerHandPrefab != null)
            weapon.playerHandPrefab = GameHost.Instantiate(weapon.playerHandPrefab, weaponBone?.SceneObject);
    }

    /// <summary>A pickup's message: the fighter came within its reach.</summary>
    public void ItemInRange(SceneObject item) => itemInRange = item;

    /// <summary>A pickup's message: the fighter left its reach.</summary>
    public void ItemOutOfRange(SceneObject item)
    {
        if (itemInRange == item) itemInRange = null;
    }

    /// <summary>Bends down for the item in reach; it is taken 0.2 s in, and the fighter is ready at 0.3 s.</summary>
    public void interactWithItem()
    {
        if (!ItemInReach) return;
        animator?.SetAnimatorTrigger("Pickup");
        State = UNITSTATE.PICKUPITEM;
        SetVelocity(Vector3.Zero);
        Invoke(nameof(Ready), 0.3f);
        Invoke(nameof(pickupItem), 0.2f);
    }

    /// <summary>Tells the item in reach, if it still is, that this fighter takes it; a weapon comes back through <see cref="equipWeapon"/>.</summary>
    public void pickupItem()
    {
        if (ItemInReach) itemInRange!.SendMessage("OnPickup", SceneObject);
    }

    /// <summary>A pickup removes itself once taken: a removed one is no longer in reach.</summary>
    bool ItemInReach => itemInRange is { IsAlive: true };
}
