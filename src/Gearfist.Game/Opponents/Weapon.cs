using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Opponents;

/// <summary>
/// A hand weapon: the model in the fighter's hand, the attack it deals, how many uses it survives
/// and what is left when it breaks. Held by its pickup in the level until the fighter takes it.
/// Serializable so that every copy of a pickup owns its own weapon.
/// </summary>
[Serializable]
public sealed class Weapon
{
    public string weaponName = "";

    /// <summary>The model placed in the fighter's hand; once taken up, the copy in the hand.</summary>
    public SceneObject? playerHandPrefab;

    /// <summary>What is left where the hand model was when the weapon breaks.</summary>
    public SceneObject? WeaponEndState;

    /// <summary>Uses left.</summary>
    public int timesToUse = 1;

    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONUSE;

    /// <summary>The attack dealt with the weapon.</summary>
    public DamageObject damageObject = new(0, null);

    /// <summary>Cue of a swing; empty plays nothing.</summary>
    public string useSound = "";

    /// <summary>Cue of the breaking blow.</summary>
    public string breakSound = "";

    public void useWeapon() => timesToUse = Math.Clamp(timesToUse - 1, 0, 1000);

    /// <summary>The last use sounds like breaking: its hit cue becomes <see cref="breakSound"/>.</summary>
    public void onHitSomething()
    {
        if (timesToUse == 1) damageObject.hitSFX = breakSound;
    }

    /// <summary>Leaves <see cref="WeaponEndState"/> where the hand model is.</summary>
    public void BreakWeapon()
    {
        if (WeaponEndState != null && playerHandPrefab is { Host: { } host } hand)
            host.Instantiate(WeaponEndState, hand.Transform.Position, Quaternion.Identity);
    }
}
