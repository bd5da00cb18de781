using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Opponents;

/// <summary>
/// A weapon lying in the level. A player coming within <see cref="pickUpRange"/> is told "ItemInRange",
/// one leaving it "ItemOutOfRange", both with this object; taking it hands <see cref="weapon"/> over.
/// Whatever it shows, it carries the damage and durability of the weapon chosen on the weapon screen.
/// </summary>
public sealed class WeaponPickup : Behaviour
{
    public Weapon weapon = new();

    /// <summary>Cue when taken; empty plays nothing.</summary>
    public string SFX = "";

    public SceneObject? pickupEffect;

    public float pickUpRange = 1f;

    /// <summary>Every object tagged "Player" when it starts.</summary>
    public SceneObject[] Players = [];

    /// <summary>The player that was told it is in reach.</summary>
    public SceneObject? playerinRange;

    /// <summary>
    /// The weapons' upgrade ladders by weapon index: a stored value outside what the chosen weapon's
    /// ladders reach reads as its starting value. Without them only a non-negative value is used.
    /// </summary>
    public UpgradeManager[] Ladders = [];

    protected override void Start()
    {
        int w = WeaponSelection._currentWeapon;
        if ((uint)w < (uint)Ladders.Length)
        {
            var ladder = Ladders[w];
            weapon.damageObject.damage = GameHost.Prefs.GetIntInRange(SavedKeys.Damage(w), ladder.initialvaluedmg, ladder.initialvaluedmg, ladder.MostDamage);
            weapon.timesToUse = GameHost.Prefs.GetIntInRange(SavedKeys.Dura(w), ladder.initialvaluedura, ladder.initialvaluedura, ladder.MostDura);
        }
        else
        {
            weapon.damageObject.damage = GameHost.Prefs.GetIntInRange(SavedKeys.Damage(w), 0, 0, int.MaxValue);
            weapon.timesToUse = GameHost.Prefs.GetIntInRange(SavedKeys.Dura(w), 0, 0, int.MaxValue);
        }
        Players = PickupPlayers.Find(GameHost);
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        foreach (var player in Players)
        {
            if (player is not { IsAlive: true }) continue;
            float distance = Vector3.Distance(player.Transform.Position, position);
            if (distance < pickUpRange && playerinRange == null)
            {
                playerinRange = player;
                player.SendMessage("ItemInRange", SceneObject);
                return;
            }
            if (distance > pickUpRange && playerinRange != null)
            {
                player.SendMessage("ItemOutOfRange", SceneObject);
                playerinRange = null;
            }
        }
    }

    /// <summary>Sent by the player's combat as it takes this weapon: the effect, the cue, the weapon in hand, and the pickup is gone.</summary>
    public void OnPickup(SceneObject player)
    {
        if (pickupEffect != null) GameHost.ActiveScene.Pool.Take(pickupEffect, Transform.Position, Quaternion.Identity);
        GlobalAudioPlayer.PlaySFX(SFX);
        GiveWeaponToPlayer(player);
        GameHost.Destroy(SceneObject);
    }

    public void GiveWeaponToPlayer(SceneObject player) => player.GetComponent<PlayerCombat>()?.equipWeapon(weapon);
}
