/*
 * Checks where the calls a clip makes on a UnitAnimator end up: the fighter's combat or the
 * opponent's AI, the audio player, the camera shake, a new projectile or a copied effect.
 * UnitStage builds the unit, and its fitRoot callback puts probes on the root before the model
 * child exists. A test then plays frames so that clip events fire, or calls the animator directly,
 * and reads what the probes recorded or what appeared in the scene.
 */
using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Tests.Fighters.Units;

/// <summary>
/// UnitStage resets and uses the game's statics, so these tests share one xUnit collection, whose
/// tests do not run in parallel with each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class UnitAnimatorEventTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each one gets its own host and
    /// freshly reset statics.
    /// </summary>
    readonly UnitStage stage = new();

    /// <summary>A jab whose clip calls every event the model passes on.</summary>
    static AnimatorController Jab()
    {
        var clip = new ClipBuilder("Jab", 0.5f)
            .Event(0.1f, "Check4Hit")
            .Event(0.2f, "PlaySFX", "punch")
            .Event(0.25f, "CamShake", 0.3f)
            .Event(0.3f, "SpawnProjectile", "Bullet")
            .Event(0.4f, "Ready")
            .Build();
        var controller = new AnimatorController("Jab");
        controller.AddLayer("Base").AddState("Jab", clip);
        return controller;
    }

    /// <summary>
    /// Both probes sit on the root in both cases, so only the root's tag can decide who receives
    /// the calls.
    /// </summary>
    [Theory]
    [InlineData("Player", "combat")]
    [InlineData("Enemy", "ai")]
    public void The_blow_and_the_end_of_a_move_reach_the_fighters_combat_or_else_the_opponents_AI(string tag, string receiver)
    {
        // The callback assigns both probes before stage.Unit returns, so the null placeholders are
        // gone by the time they are read.
        CombatProbe combat = null!;
        AIProbe ai = null!;
        stage.Unit(tag, Jab(), root =>
        {
            combat = root.AddComponent<CombatProbe>();
            ai = root.AddComponent<AIProbe>();
        });

        // Thirty frames of 0.02 s make 0.6 s, past the "Ready" event at 0.4 s and the clip's end
        // at 0.5 s.
        stage.Run(30);

        // Both lists are compared whole, so a call to the wrong receiver, a repeated call or a
        // swapped order fails as well as a missing one.
        Assert.Equal(receiver == "combat" ? ["CheckForHit", "Ready"] : [], combat.Calls);
        Assert.Equal(receiver == "ai" ? ["CheckForHit", "Ready"] : [], ai.Calls);
    }

    [Theory]
    [InlineData("Player", "no player combat component found on gameObject 'Brawler'.")]
    [InlineData("Enemy", "no enemy AI component found on gameObject 'Brawler'.")]
    public void A_blow_on_a_unit_without_its_combat_writes_the_units_name_and_nothing_else_happens(string tag, string line)
    {
        // An opponent's root with only a fighter's combat does not count as having its AI.
        var unit = stage.Unit(tag, fitRoot: root => { if (tag == "Enemy") root.AddComponent<CombatProbe>(); });
        // The unit gets a frame to start before the capture opens, so nothing written during
        // start-up counts towards the expected line.
        stage.Run(1);
        using var log = Log.Capture();

        unit.Check4Hit();
        unit.Ready();

        // Two calls were made but one line is expected, so a missing receiver is reported for one
        // of them and passed over silently for the other.
        Assert.Equal([line], log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void Clip_cues_shakes_and_shots_go_to_the_audio_player_the_camera_shake_and_a_new_projectile()
    {
        // The item's name must match the "punch" that the clip's event passes. Two seconds of
        // samples outlast the 0.6 s run, so the cue is still sounding when its object is looked
        // up.
        var speaker = stage.Host.CreateObject("AudioPlayer");
        speaker.AddComponent<AudioSource>();
        var audio = speaker.AddComponent(new AudioPlayer
        {
            AudioList = [new AudioItem { name = "punch", clip = [new AudioClip("punch", new float[44100 * 2], 1, 44100)] }],
        });
        var camera = stage.Host.CreateObject("Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        var shake = camera.AddComponent<ShakeProbe>();
        // Registered under the same name that the clip's "SpawnProjectile" event carries.
        stage.Host.Resources.Register("Bullet", UnitStage.Definition("Bullet", new ProjectileProbe()));
        var weapon = new DamageObject(12, null);
        CombatProbe combat = null!;
        var unit = stage.Unit("Player", Jab(), root =>
        {
            // Root, hand and muzzle offsets add up to the expected origin of the shot: x 3 + 0.5 +
            // 0.3 = 3.8, y 1.2, z 1. Leaving out the marker would give x 3.5.
            root.Transform.Position = new Vector3(3f, 0f, 1f);
            var hand = stage.Host.CreateObject("Hand", root);
            hand.Transform.LocalPosition = new Vector3(0.5f, 1.2f, 0f);
            var muzzle = stage.Host.CreateObject("Muzzle", hand);
            muzzle.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
            muzzle.AddComponent<ProjectileSpawnPos>();
            combat = root.AddComponent(new CombatProbe { Bone = hand.Transform, Facing = DIRECTION.Left, Weapon = weapon });
        });
        // Raising the model by 0.1 tells its position apart from the root's: the cue is expected
        // at y 0.1 + 1 = 1.1.
        unit.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);

        stage.Run(30);

        // The cue sounds a unit above the model.
        var cue = Assert.Single(audio.Transform.Children).SceneObject;
        Assert.Equal("punch", cue.Name);
        Assert.Equal(new Vector3(3f, 1.1f, 1f), cue.Transform.Position);
        // Two equal shakes in a row must both arrive, after the 0.3 that the clip's own event
        // sent.
        unit.CamShake(0.1f);
        unit.CamShake(0.1f);
        Assert.Equal([0.3f, 0.1f, 0.1f], shake.Shakes);
        var bullet = Assert.Single(stage.RootsNamed("Bullet"));
        Assert.True(Vector3.Distance(new Vector3(3.8f, 1.2f, 1f), bullet.Transform.Position) < 1e-5f);
        var projectile = bullet.GetComponent<ProjectileProbe>()!;
        Assert.Equal(DIRECTION.Left, projectile.direction);
        // The held weapon's damage object itself is handed over, not an equal one.
        Assert.Same(weapon, projectile.Damage);
    }

    [Fact]
    public void A_shot_from_an_empty_hand_keeps_the_projectiles_own_damage_and_a_bone_without_a_marker_is_the_origin()
    {
        var own = new DamageObject(3, null);
        stage.Host.Resources.Register("Bullet", UnitStage.Definition("Bullet", new ProjectileProbe { Damage = own }));
        var unit = stage.Unit("Player", fitRoot: root =>
        {
            var hand = stage.Host.CreateObject("Hand", root);
            hand.Transform.LocalPosition = new Vector3(-0.5f, 1.2f, 0f);
            // Weapon stays null, which is the empty hand, and Facing keeps the probe's default of
            // Right.
            root.AddComponent(new CombatProbe { Bone = hand.Transform });
        });
        stage.Run(1);

        unit.SpawnProjectile("Bullet");
        // Nothing is registered as "Rocket", so this call must neither throw nor add a second
        // bullet.
        unit.SpawnProjectile("Rocket");

        var bullet = Assert.Single(stage.RootsNamed("Bullet"));
        Assert.Equal(new Vector3(-0.5f, 1.2f, 0f), bullet.Transform.Position);
        var projectile = bullet.GetComponent<ProjectileProbe>()!;
        Assert.Equal(DIRECTION.Right, projectile.direction);
        Assert.Equal(3f, projectile.Damage!.damage);
    }

    [Theory]
    [InlineData("ShowHitEffect", "Hit", 1.6f)]
    [InlineData("ShowDefendEffect", "Defend", 1.3f)]
    [InlineData("ShowDustEffectLand", "Land", 0.13f)]
    [InlineData("ShowDustEffectJump", "Jump", 0.13f)]
    public void An_effect_appears_unparented_and_unturned_above_the_model(string show, string effect, float height)
    {
        // The quarter turn on the root would show up in the copy's rotation if the effect took
        // over the unit's orientation.
        var unit = stage.Unit("Enemy", fitRoot: root =>
        {
            root.Transform.Position = new Vector3(2f, 0f, 1f);
            root.Transform.Rotation = MathEx.FromEulerDegrees(new Vector3(0f, 90f, 0f));
        });
        unit.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        // Each definition is named after its own effect, so the copy's name tells which of the
        // four was used.
        unit.HitEffect = UnitStage.Definition("Hit");
        unit.DefendEffect = UnitStage.Definition("Defend");
        unit.DustEffectLand = UnitStage.Definition("Land");
        unit.DustEffectJump = UnitStage.Definition("Jump");

        // The effect is asked for by method name, as the theory's data gives it, and no frame runs
        // afterwards, so the copy must exist as soon as the message returns.
        unit.SceneObject.SendMessage(show);

        // Searching the scene's roots for all four names proves both that the copy has no parent
        // and that no other effect came with it.
        var copy = Assert.Single(stage.Host.ActiveScene.RootObjects, r => r.Name is "Hit" or "Defend" or "Land" or "Jump");
        Assert.Equal(effect, copy.Name);
        // For "Hit" the height is the model's 0.2 plus 1.6, which is 1.8.
        Assert.True(Vector3.Distance(new Vector3(2f, 0.2f + height, 1f), copy.Transform.Position) < 1e-5f);
        Assert.Equal(Quaternion.Identity, copy.Transform.Rotation);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_state_that_reports_its_end_makes_the_fighter_ready_once_it_stops_playing(bool notify, int readies)
    {
        // Neither clip has events, so a "Ready" can only come from the listener on the Punch
        // state.
        var controller = new AnimatorController("Fists").AddTrigger("Punch");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new ClipBuilder("Idle", 1f, loop: true).Build());
        var punch = layer.AddState("Punch", new ClipBuilder("Punch", 0.3f).Build())
            .AddListener(new StateMachineFunctions { NotifyAnimatorOnFinish = notify });
        idle.AddTransition(punch).WhenTrigger("Punch").Fade(0.05f);
        punch.AddTransition(idle).AfterExitTime().Fade(0.05f);
        CombatProbe combat = null!;
        var unit = stage.Unit("Player", controller, root => combat = root.AddComponent<CombatProbe>());
        stage.Run(10);

        unit.SetAnimatorTrigger("Punch");
        // Ten frames are 0.2 s, still inside the 0.3 s punch, so nothing may be reported yet. The
        // next twenty bring it to 0.6 s, past the punch and its 0.05 s fade back to idle.
        stage.Run(10);
        Assert.Empty(combat.Calls);
        stage.Run(20);

        Assert.Equal(readies, combat.Calls.Count(c => c == "Ready"));
        // With the count above, this rules out calls other than "Ready".
        Assert.Equal(combat.Calls.Count, readies);
    }
}
