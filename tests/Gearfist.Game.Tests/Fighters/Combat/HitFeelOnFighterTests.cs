/*
 * Measures, at 64 frames a second, how long a blow holds the clock and how the struck model
 * flashes. The constructor builds a tagged camera with HitFeel on it and a visible plate on the
 * fighter, anew for each case because xUnit creates the class again each time. A test then lands a
 * blow, reads the clock at once and runs a counted number of frames: time has to stand still for
 * those and move on the very next one. Flash colours are read from the plate's renderer.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Game.Content;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Fighters.Combat;

/// <summary>
/// Blows landing under a fight camera with hit feel: on the fighter the hold and the flash follow
/// their settings; the fighter's own blows on an opponent hold longer and flash in the special's
/// colour when they are a mega combo's.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HitFeelOnFighterTests
{
    readonly FighterRig rig = new();
    readonly HitFeel feel;

    public HitFeelOnFighterTests()
    {
        var camera = rig.Host.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        feel = HitFeelContent.Add(camera);
        // The rig's model is joints alone: one plate for the flash to show on.
        Part = rig.Host.CreateObject("Plate", rig.Model.SceneObject).AddComponent(new MeshRenderer { Mesh = Mesh.Cube() });
    }

    MeshRenderer Part { get; }

    [Theory]
    // 0.06 s at full is four frames of 1/64 s; half of it two.
    [InlineData(1f, 4)]
    [InlineData(0.5f, 2)]
    [InlineData(0f, 0)]
    public void A_landed_blow_holds_time_for_the_hit_stop_s_share_of_0_06_s(float hitStop, int heldFrames)
    {
        rig.Ready();
        feel.hitStop = hitStop;
        rig.Combat.Hit(rig.BlowFrom(rig.X + 1f));

        // Read after the blow and before any frame runs, so the held frames are counted from the
        // blow itself. With a hit stop of 0 no frame is held, and the single extra frame already
        // has to move the clock.
        float struck = rig.Host.Clock.Time;
        rig.Run(heldFrames);
        Assert.Equal(struck, rig.Host.Clock.Time);
        rig.Run(1);
        Assert.True(rig.Host.Clock.Time > struck);
        Assert.Equal(0f, rig.Host.Clock.HoldLeft);
    }

    [Fact]
    public void The_struck_fighter_glows_through_the_hold_then_fades_out_within_0_08_s_and_not_at_all_at_0()
    {
        rig.Ready();
        rig.Combat.Hit(rig.BlowFrom(rig.X + 1f));
        var glow = Part.Flash;
        Assert.True(glow.R > 0.5f);
        rig.Run(4);
        Assert.Equal(glow, Part.Flash);

        // The clock moves again here: two frames are about 0.031 s of the 0.08 s fade, so the
        // flash must be dimmer yet still visible.
        rig.Run(2);
        Assert.InRange(Part.Flash.R, 0.01f, glow.R - 0.01f);
        rig.RunSeconds(0.08f);
        Assert.Equal(Color.Black, Part.Flash);

        feel.flash = 0f;
        // The wait outlasts the 0.2 s in which a second blow is ignored. An ignored blow would
        // leave the plate black too and prove nothing about the setting.
        rig.RunSeconds(1f);
        rig.Combat.Hit(rig.BlowFrom(rig.X + 1f));
        Assert.Equal(Color.Black, Part.Flash);
    }

    [Theory]
    [InlineData("Punch", 4, false)]
    // 0.14 s is nine frames of 1/64 s.
    [InlineData("MEGACOMBO", 9, true)]
    public void The_fighter_s_blow_on_an_opponent_holds_longer_and_flashes_in_the_special_s_colour_when_it_is_a_mega_combo(
        string action, int heldFrames, bool mega)
    {
        var opponent = rig.Host.CreateObject("Opponent");
        opponent.Tag = "Enemy";
        opponent.Layer = GameLayers.Enemy;
        opponent.Transform.Position = new Vector3(1f, 0f, 0f);
        var capsule = opponent.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1.8f, new Vector3(0f, 0.9f, 0f));
        opponent.AddComponent(new HealthSystem { MaxHp = 1000f, CurrentHp = 1000f });
        var model = rig.Host.CreateObject("Model", opponent);
        var plate = rig.Host.CreateObject("Plate", model).AddComponent(new MeshRenderer { Mesh = Mesh.Cube() });
        var unit = model.AddComponent<UnitAnimator>();
        opponent.AddComponent(new EnemyAI { animator = unit, enableAI = true, sightDistance = 0f, randomizeValues = false, defendChance = 0 });
        EnemyManager.enemyList.Add(opponent);
        rig.Ready();

        rig.Press(action);
        var clock = rig.Host.Clock;
        // Waits for the swing to connect, at most 120 frames or 1.875 s. The loop stops on the
        // frame that starts the hold, so the colour and time below are read before either can move
        // on.
        for (int frame = 0; frame < 120 && clock.HoldLeft == 0f; frame++) rig.Run(1);
        Assert.True(clock.HoldLeft > 0f, "the blow did not land");
        var glow = plate.Flash;
        float struck = clock.Time;
        rig.Run(heldFrames);
        Assert.Equal(struck, clock.Time);
        rig.Run(1);
        Assert.True(clock.Time > struck);

        var colour = mega ? feel.megaFlashColor : feel.flashColor;
        Assert.Equal(colour.R, glow.R, 3);
        Assert.Equal(colour.G, glow.G, 3);
    }
}
