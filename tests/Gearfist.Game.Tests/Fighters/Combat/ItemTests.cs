/*
 * Follows a weapon from pickup to break, and the power attack through the events of its clip.
 * Messages sent to the fighter tell its combat which pickup is in reach; Punch then takes it, and
 * with nothing in reach swings the held weapon or, without one, punches. PickupProbe hands a
 * weapon over from the pickup's side, and CueLog records blows from the opponent's side. The waits
 * matter, because a swing, its landing and the break fall at different moments of the same second.
 */
using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Fighters.Combat;

[Collection(GameStaticsCollection.Name)]
public sealed class ItemTests
{
    readonly FighterRig rig = new();

    /// <summary>Stands in for a weapon pickup: hands its weapon over when the fighter takes it, and goes.</summary>
    sealed class PickupProbe : Behaviour
    {
        public Weapon? weapon;
        public readonly List<SceneObject> TakenBy = new();

        void OnPickup(SceneObject player)
        {
            TakenBy.Add(player);
            player.GetComponent<PlayerCombat>()!.equipWeapon(weapon!);
            GameHost.Destroy(SceneObject);
        }
    }

    [Theory]
    [InlineData(DEGENERATETYPE.DEGENERATEONUSE, "clonk")]
    [InlineData(DEGENERATETYPE.DEGENERATEONHIT, "crack")]   // the breaking blow sounds like it
    public void A_weapon_picked_up_for_one_use_strikes_once_and_breaks_in_the_hand_when_the_swing_is_over(DEGENERATETYPE kind, string hitSFX)
    {
        var opponent = rig.Opponent(1f);
        var swing = FighterRig.Attack("WeaponSwing", 8);
        swing.hitSFX = "clonk";
        // timesToUse is left at its default, which here has to work as a single use.
        var weapon = new Weapon
        {
            playerHandPrefab = new SceneObject("Club"),
            WeaponEndState = new SceneObject("Splinters"),
            degenerateType = kind,
            damageObject = swing,
            breakSound = "crack",
        };
        var pickup = rig.Host.CreateObject("ClubPickup");
        var probe = pickup.AddComponent(new PickupProbe { weapon = weapon });
        rig.Ready();

        rig.Fighter.SendMessage("ItemInRange", pickup);
        rig.Press("Punch");
        Assert.Equal(UNITSTATE.PICKUPITEM, rig.Now);
        rig.RunSeconds(0.2f);
        Assert.Equal([rig.Fighter], probe.TakenBy);
        // Held on to here, as the combat drops the weapon when it breaks and the test still has to
        // see that this object was destroyed.
        var hand = weapon.playerHandPrefab;
        Assert.Same(rig.Combat.weaponBone, hand.Transform.Parent);
        Assert.Same(rig.Fighter, swing.inflictor);
        Assert.True(rig.RunUntil(UNITSTATE.IDLE, 0.1f));

        rig.Press("Punch");
        Assert.Equal(UNITSTATE.USEWEAPON, rig.Now);
        // The swing takes one second. One frame short of that the blow has landed but the weapon
        // is still in the hand; the next frame ends the swing and breaks it.
        rig.RunSeconds(1f - FighterRig.Frame);
        Assert.Equal([swing], opponent.Blows);
        // For DEGENERATEONHIT the break sound is written into the weapon's own damage object, so
        // swing.hitSFX itself now reads "crack".
        Assert.Equal(hitSFX, swing.hitSFX);
        Assert.Same(weapon, rig.Combat.GetCurrentWeapon());

        rig.Run(1);
        Assert.Null(rig.Combat.GetCurrentWeapon());
        Assert.False(hand.IsAlive);
        var splinters = Assert.Single(rig.Host.ActiveScene.RootObjects, root => root.Name == "Splinters");
        // Where the hand was when it broke.
        Assert.True(Vector3.Distance(rig.Combat.weaponBone!.Position, splinters.Transform.Position) < 0.05f);

        // The pickup is gone, so the empty hand punches.
        rig.Press("Punch");
        rig.Run(1);
        Assert.Equal("Punch1", rig.StartedTriggers.Last());
    }

    [Fact]
    public void Leaving_a_pickups_reach_forgets_it_only_if_it_is_the_one_in_reach()
    {
        var near = rig.Host.CreateObject("Near");
        var far = rig.Host.CreateObject("Far");
        rig.Ready();

        rig.Fighter.SendMessage("ItemInRange", near);
        // The message names the pickup being left, so one from another pickup must not clear the
        // one in reach.
        rig.Fighter.SendMessage("ItemOutOfRange", far);
        Assert.Same(near, rig.Combat.itemInRange);

        rig.Fighter.SendMessage("ItemOutOfRange", near);
        rig.Press("Punch");
        Assert.Equal(UNITSTATE.PUNCH, rig.Now);
    }

    [Fact]
    public void The_power_attacks_clip_events_reach_the_fighters_combat_and_movement()
    {
        var beam = new SceneObject("Beam");
        var pool = rig.Host.CreateObject("Pool")
            .AddComponent(new R_ObjectPooler { _pools = [new R_ObjectPooler.Pool { tag = "PowerBeam", prefab = beam, size = 1 }] });
        var combo = FighterRig.Attack("Combo2");
        combo.duration = 2.3f;
        rig.Combat.MegaCombodata = [combo];
        rig.Ready();

        // Its clip starts the power ability at 0.9 s and fires the beam at 1.42 s.
        rig.Press("MEGACOMBO");
        rig.RunSeconds(1f);
        Assert.True(rig.Movement.CanTakeDamageOnPowerEmit);
        // The pool holds one beam, so Peek gives the very object the fighter will fire, whether
        // the queue turns or not.
        var pooled = pool.poolDictionary["PowerBeam"].Peek();
        Assert.False(pooled.ActiveSelf);

        rig.RunSeconds(0.5f);
        Assert.True(pooled.ActiveSelf);
        Assert.True(Vector3.Distance(rig.Combat.PowerEmiter!.Position, pooled.Transform.Position) < 0.5f);

        // This is 4.5 s after the press, well past the attack's 2.3 s, so the flag has to be down
        // again.
        rig.RunSeconds(3f);
        Assert.False(rig.Movement.CanTakeDamageOnPowerEmit);
    }

    /// <summary>Notes the hit cue of every blow as it lands, before anything after the blow can change it.</summary>
    sealed class CueLog : Behaviour, IDamagable<DamageObject>
    {
        public readonly List<string> Cues = new();

        /// <summary>
        /// Keeps the string and not the damage object: one object serves all the weapon's swings
        /// and its hitSFX can change, so kept references would all read the latest cue.
        /// </summary>
        public void Hit(DamageObject d) => Cues.Add(d.hitSFX);
    }

    // Three uses either way. One worn by hits sounds its break with its last blow; one worn by
    // swings keeps its own cue on every blow, the second to last included, and sounds the break as it goes.
    [Theory]
    [InlineData(DEGENERATETYPE.DEGENERATEONHIT, "clonk", "clonk", "crack")]
    [InlineData(DEGENERATETYPE.DEGENERATEONUSE, "clonk", "clonk", "clonk")]
    public void A_weapon_of_three_uses_is_gone_after_its_third_landed_blow_and_only_a_last_blow_sounds_the_break(
        DEGENERATETYPE kind, string first, string second, string third)
    {
        var opponent = rig.Host.CreateObject("Opponent");
        opponent.Tag = "Enemy";
        opponent.Layer = Gearfist.Game.Content.GameLayers.Enemy;
        opponent.Transform.Position = new Vector3(1f, 0f, 0f);
        var capsule = opponent.AddComponent<Engine.Physics.CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1.8f, new Vector3(0f, 0.9f, 0f));
        var cues = opponent.AddComponent<CueLog>();
        var swing = FighterRig.Attack("WeaponSwing", 8);
        swing.hitSFX = "clonk";
        var weapon = new Weapon { degenerateType = kind, timesToUse = 3, damageObject = swing, breakSound = "crack" };
        rig.Ready();
        rig.Combat.equipWeapon(weapon);

        var held = new List<bool>();
        for (int swingNo = 0; swingNo < 6; swingNo++)
        {
            rig.Press("Punch");
            rig.RunSeconds(1f);
            held.Add(rig.Combat.GetCurrentWeapon() != null);
        }

        // Only the first three cues belong to the weapon; the later swings are bare-handed and may
        // add their own.
        Assert.Equal([first, second, third], cues.Cues.Take(3));
        Assert.Equal([true, true, false, false, false, false], held);
        // The three empty-handed swings after the break must not take the count below zero.
        Assert.Equal(0, weapon.timesToUse);
    }
}
