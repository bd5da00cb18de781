/*
 * Checks the animation clips as data, without playing them. Most tests take a controller by name,
 * or find the state that a trigger starts, and read the clip's events: their names, arguments,
 * times and order. Those events call methods by name, so a misspelt name or a wrong argument type
 * is not caught by the compiler and has to be caught here.
 */
using Gearfist.Engine.Animation;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Sound;

namespace Gearfist.Game.Tests.Content.Animation;

/// <summary>The clips the controllers play: they fit the robot and call the unit's methods rightly.</summary>
public sealed class ClipTests
{
    /// <summary>
    /// Covers the states of all layers. OfType leaves out states that have no clip, so callers need
    /// no null check.
    /// </summary>
    static IEnumerable<AnimationClip> ClipsOf(string controller) =>
        Controllers.ByName[controller].Layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>();

    [Theory]
    [MemberData(nameof(Controllers.Names), MemberType = typeof(Controllers))]
    public void Every_clip_moves_only_joints_of_the_robot_rig(string controller)
    {
        // UnknownJoint gives null when every joint is known, and otherwise the name that goes into
        // the failure message.
        foreach (var clip in ClipsOf(controller))
            Assert.True(RobotRig.Rig.UnknownJoint(clip) == null, $"{clip.Name} moves {RobotRig.Rig.UnknownJoint(clip)}");
    }

    /// <summary>The methods a clip may call, with the argument each takes.</summary>
    static readonly Dictionary<string, Type?> Receivers = new()
    {
        ["Check4Hit"] = null,
        ["Ready"] = null,
        ["PlaySFX"] = typeof(string),
        ["CamShake"] = typeof(float),
        ["SpawnProjectile"] = typeof(string),
        ["InstianteFireBall"] = typeof(string),
        ["CheckPowerAbility"] = null,
    };

    [Theory]
    [MemberData(nameof(Controllers.Names), MemberType = typeof(Controllers))]
    public void Every_clip_event_calls_a_receiver_with_its_argument(string controller)
    {
        foreach (var clip in ClipsOf(controller))
            foreach (var e in clip.Events)
            {
                Assert.True(Receivers.TryGetValue(e.Name, out var argument), $"{clip.Name} calls {e.Name}");
                // Compares exact types: CamShake needs a boxed float, so an int 1 fails. For a
                // method listed with null, the event must carry no argument at all.
                Assert.Equal(argument, e.Argument?.GetType());
                // An empty string would pass the type check above, so it is ruled out separately.
                if (e.Argument is string text) Assert.NotEqual("", text);
            }
    }

    [Theory]
    [MemberData(nameof(Controllers.Names), MemberType = typeof(Controllers))]
    public void Every_cue_a_clip_plays_is_a_cue_of_the_table(string controller)
    {
        // Reads the cue names from the constants themselves, so a new one counts at once.
        // GetRawConstantValue throws on a field that is not a constant, so each public field there
        // must be a string constant.
        var cues = typeof(CueNames).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        foreach (var clip in ClipsOf(controller))
            foreach (var e in clip.Events.Where(e => e.Name == "PlaySFX"))
                Assert.True(cues.Contains((string)e.Argument!), $"{clip.Name} plays {e.Argument}");
    }

    /// <summary>
    /// Pairs each controller with its attack triggers, sixteen for the fighter and six for the
    /// opponent. The jump kick is left out because its clip holds neither a hit nor a ready event;
    /// it has its own test below.
    /// </summary>
    public static TheoryData<string, string> StruckAttacks()
    {
        var data = new TheoryData<string, string>();
        foreach (var trigger in new[]
        {
            AttackTriggers.Punch1, AttackTriggers.Punch2, AttackTriggers.Punch3, AttackTriggers.Kick1, AttackTriggers.Kick2,
            AttackTriggers.Kick3, AttackTriggers.RunningPunch, AttackTriggers.RunningKick, AttackTriggers.GroundPunch,
            AttackTriggers.GroundKick, AttackTriggers.WeaponSwing, AttackTriggers.WeaponSlam, AttackTriggers.WeaponShot,
            AttackTriggers.Combo1, AttackTriggers.Combo2, AttackTriggers.PowerBeam,
        })
            data.Add("Fighter", trigger);
        foreach (var trigger in new[] { AttackTriggers.Punch1, AttackTriggers.Punch2, AttackTriggers.Punch3, AttackTriggers.Kick1, AttackTriggers.Kick2, AttackTriggers.Kick3 })
            data.Add("Opponent", trigger);
        return data;
    }

    [Theory]
    [MemberData(nameof(StruckAttacks))]
    public void An_attack_trigger_starts_a_clip_that_lands_its_blow_before_it_ends_with_ready(string controller, string trigger)
    {
        var clip = Controllers.StartedBy(Controllers.ByName[controller], trigger)?.Clip;
        Assert.NotNull(clip);
        var events = clip.Events.Select(e => e.Name).ToList();
        int firstHit = events.IndexOf("Check4Hit");
        // For the events PlaySFX, Check4Hit, Ready the hit is at 1 and the range is 0 to 1. A
        // missing hit gives -1 and fails the lower bound; a missing Ready makes the upper bound
        // -2, which fails as well.
        Assert.InRange(firstHit, 0, events.IndexOf("Ready") - 1);
        Assert.Equal("Ready", events[^1]);
        // Together with the line above, this rules out an earlier Ready that would end the attack
        // before its clip is over.
        Assert.Single(events, "Ready");
    }

    [Fact]
    public void The_mega_combos_land_several_blows()
    {
        foreach (var trigger in new[] { AttackTriggers.Combo1, AttackTriggers.Combo2 })
            Assert.True(Controllers.StartedBy(FighterController.Controller, trigger)!.Clip!.Events.Count(e => e.Name == "Check4Hit") >= 3, trigger);
    }

    [Theory]
    [InlineData(AttackTriggers.Combo2)]
    [InlineData(AttackTriggers.PowerBeam)]
    public void A_beam_attack_opens_the_power_window_no_later_than_it_emits_the_beam_from_the_pool(string trigger)
    {
        var events = Controllers.StartedBy(FighterController.Controller, trigger)!.Clip!.Events;
        var beam = Assert.Single(events, e => e.Name == "InstianteFireBall");
        Assert.Equal(SpawnNames.PowerBeam, beam.Argument);
        // The range includes its ends, so opening the window at the very time of the beam is
        // accepted. Assert.Single also fails if either event is missing or doubled.
        Assert.InRange(Assert.Single(events, e => e.Name == "CheckPowerAbility").Time, 0f, beam.Time);
    }

    [Fact]
    public void The_gun_shot_spawns_its_bullet_at_the_frame_it_tests_the_hit()
    {
        var events = Controllers.StartedBy(FighterController.Controller, AttackTriggers.WeaponShot)!.Clip!.Events;
        var shot = Assert.Single(events, e => e.Name == "SpawnProjectile");
        Assert.Equal(SpawnNames.Bullet, shot.Argument);
        // Compares the times exactly, with no tolerance, so moving one of the two events means
        // moving the other as well.
        Assert.Equal(shot.Time, events.First(e => e.Name == "Check4Hit").Time);
    }

    [Fact]
    public void The_jump_kick_leaves_hitting_and_ending_to_its_own_routine_and_the_landing()
    {
        // Its routine strikes every frame; a clip hit test would strike twice and a ready would end it in the air.
        var events = Controllers.StartedBy(FighterController.Controller, AttackTriggers.JumpKick)!.Clip!.Events;
        Assert.DoesNotContain(events, e => e.Name is "Check4Hit" or "Ready");
    }

    [Fact]
    public void An_opponents_block_ends_with_ready()
    {
        // Nothing else tells a blocking opponent it may act again.
        var block = Controllers.StartedBy(OpponentController.Controller, "Defend")!.Clip!;
        // Reads the last entry of the list, so another event added after Ready would fail this
        // too.
        Assert.Equal("Ready", block.Events[^1].Name);
    }
}
