/*
 * Checks the weapons and drops the game really ships with, rather than ones made up for a test.
 * Two tests play them inside a started fight from FightRig: a rivet fired at a distant opponent,
 * and a coin dropped, left to settle and collected. The other two need no fight and examine the
 * upgrade table, the preference store and the weapons that WeaponRoster makes. The fight tests
 * switch off the opponents' AI so that nobody walks into the measurement.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Progression;
using Gearfist.Game.Tests.Content.FightScene;

namespace Gearfist.Game.Tests.Opponents.Weapons;

[Collection(GameStaticsCollection.Name)]
public sealed class WeaponContentTests
{
    [Fact]
    public void The_rivet_guns_shot_sends_a_rivet_down_the_street_into_an_opponent_out_of_arms_reach()
    {
        var rig = new FightRig();
        rig.StartFight();
        var fighter = rig.Fighter!;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var wave = rig.Waves.EnemyWaves[0].EnemyList;
        foreach (var opponent in wave) opponent.GetComponent<EnemyAI>()!.enableAI = false;
        var far = wave[0];
        // The direction's numeric value serves as the sign along X, so the target stands 4 units
        // in front of the fighter whichever way he faces.
        far.GetComponent<Rigidbody>()!.Position = fighter.Transform.Position + new Vector3((float)combat.currentDirection * 4f, 0f, 0f);
        // The second opponent is moved 8 units along Z, out of the line of fire, so the rivet can
        // only meet the first.
        wave[1].GetComponent<Rigidbody>()!.Position = fighter.Transform.Position + new Vector3(0f, 0f, -8f);
        var health = far.GetComponent<HealthSystem>()!;
        float before = health.CurrentHp;
        var gun = WeaponRoster.Make((int)PickupKind.RivetGun);
        combat.equipWeapon(gun);
        rig.Backend.Run(1);

        rig.Host.FindObjectOfType<InputManager>()!.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        rig.Backend.RunSeconds(0.6f);

        Assert.True(health.CurrentHp < before, "the rivet missed");
        // Exactly one use is gone, so one press fired one shot.
        Assert.Equal(WeaponUpgradeTable.All[(int)PickupKind.RivetGun].initialvaluedura - 1, gun.timesToUse);
    }

    [Fact]
    public void Starting_values_come_from_the_upgrade_table_only_where_none_are_stored()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SavedKeys.Damage(1), 40);
        // A stored zero still counts as stored. It must survive the loop below and not be replaced
        // by the table's speed.
        prefs.SetInt(SavedKeys.Speed(1), 0);
        for (int w = 0; w < WeaponUpgradeTable.All.Count; w++) WeaponUpgradeSystem.WriteInitialValues(prefs, WeaponUpgradeTable.All[w], w);

        var wrench = WeaponUpgradeTable.All[1];
        // Reading with a fallback of -1 tells a missing key from a stored zero. Damage 40 and
        // speed 0 were there beforehand, so only durability may come from the table.
        Assert.Equal((40, wrench.initialvaluedura, 0), (prefs.GetInt(SavedKeys.Damage(1), -1), prefs.GetInt(SavedKeys.Dura(1), -1), prefs.GetInt(SavedKeys.Speed(1), -1)));
        var gun = WeaponUpgradeTable.All[3];
        Assert.Equal((gun.initialvaluedmg, gun.initialvaluedura, gun.initialcaluespeed), (prefs.GetInt(SavedKeys.Damage(3), -1), prefs.GetInt(SavedKeys.Dura(3), -1), prefs.GetInt(SavedKeys.Speed(3), -1)));
        // A pickup made for the street starts from the same table.
        Assert.Equal((float)gun.initialvaluedmg, WeaponRoster.Make(3).damageObject.damage);
    }

    [Theory]
    [InlineData(PickupKind.Pipe)]
    [InlineData(PickupKind.Wrench)]
    [InlineData(PickupKind.StopSign)]
    [InlineData(PickupKind.RivetGun)]
    public void Every_weapon_breaks_into_pieces_of_its_own_and_sounds_its_use_and_break(PickupKind kind)
    {
        var weapon = WeaponRoster.Make((int)kind);
        Assert.NotEqual("", weapon.useSound);
        Assert.NotEqual("", weapon.breakSound);
        Assert.NotEqual("", weapon.damageObject.animTrigger);
        // At least two bodies are needed for the weapon to fall apart rather than drop as one
        // piece.
        var pieces = weapon.WeaponEndState!.GetComponentsInChildren<Engine.Physics.Rigidbody>();
        Assert.True(pieces.Length >= 2);
        Assert.NotNull(weapon.playerHandPrefab!.GetComponentInChildren<Engine.Rendering.MeshRenderer>());
    }

    [Fact]
    public void A_coin_dropped_by_an_opponent_pops_up_comes_to_rest_on_the_street_and_is_picked_up_by_the_fighter()
    {
        var rig = new FightRig();
        rig.StartFight();
        var fighter = rig.Fighter!;
        foreach (var opponent in rig.Waves.EnemyWaves[0].EnemyList) opponent.GetComponent<EnemyAI>()!.enableAI = false;
        // The coin is dropped 2.5 units to the side of the fighter, so it can settle before he is
        // moved to it.
        var spot = fighter.Transform.Position + new Vector3(0f, 0f, 2.5f);
        var drops = rig.Host.CreateObject("Dying Opponent");
        drops.Transform.Position = spot;
        drops.AddComponent(new spawnitemsinenemy { Spawnitems = [PickupPrototypes.Coin()], spawnChance = 100f }).instantiateitems();
        rig.Backend.Run(1);
        var coin = rig.Host.ActiveScene.RootObjects.Single(o => o.Name == "Dropped Coin");

        float highest = 0f;
        // The height is sampled after every frame because the peak lies somewhere within the
        // flight. After the loop the coin must be at rest, with its centre about 0.45 above the
        // street.
        for (int frame = 0; frame < 128; frame++)
        {
            rig.Backend.Run(1);
            highest = MathF.Max(highest, coin.Transform.Position.Y);
        }
        Assert.True(highest > 2f, $"rose to {highest}");
        Assert.Equal(0.45f, coin.Transform.Position.Y, 0.05f);

        // The fighter is set down at street level, 0.6 short of the coin, because the coin's own
        // height would leave him in the air.
        fighter.GetComponent<Rigidbody>()!.Position = coin.Transform.Position with { Y = 0f } + new Vector3(0f, 0f, -0.6f);
        rig.Backend.RunSeconds(0.3f);
        // The pattern fails for a destroyed coin and for one merely switched off, so either way of
        // removing it passes.
        Assert.False(coin is { IsAlive: true, ActiveInHierarchy: true });
        Assert.Equal(1, TriggerCheck.counter);
    }
}
