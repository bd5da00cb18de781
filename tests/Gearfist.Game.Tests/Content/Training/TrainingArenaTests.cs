/*
 * Plays the training scene on a headless host, driven by scheduled key presses and direct hits,
 * and checks fighters, dummies, laser range, camera and health bars after a set number of frames.
 * Each test builds an Arena, which resets the game's statics, loads the scene and runs its first
 * frames; the test then presses keys or runs time and reads the scene through the Arena's
 * properties. The results rest on the fixed frame step and seed, so waits are given in frames or
 * simulated seconds.
 */
using System.Globalization;
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Training;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Progression;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Content.Training;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. They need that here, because each Arena
/// resets and then uses the same game statics.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TrainingArenaTests
{
    /// <summary>The training scene on a headless host at 60 frames a second, with a fresh save.</summary>
    sealed class Arena
    {
        /// <summary>
        /// The order matters: the reset comes before the fighter is chosen so that it cannot undo
        /// the choice, and the choice is made before the scene loads. Two frames then run, so a
        /// test meets a scene already under way.
        /// </summary>
        public Arena(int fighter = 0, int seed = 3)
        {
            GameStatics.Reset();
            characterSelection.currentPlayer = fighter;
            Host = new GameHost(seed) { ThrowOnBehaviourException = true };
            Backend = new HeadlessBackend(Host, 1f / 60f) { RecordDraws = false };
            GameScenes.Register(Host.Scenes);
            Host.LoadSceneNow(TrainingArena.SceneName);
            Backend.Run(2);
        }

        public GameHost Host { get; }
        public HeadlessBackend Backend { get; }
        /// <summary>
        /// Looked up anew on each call, so after a respawn it gives the new fighter. A test that
        /// needs the fallen one must keep its own reference.
        /// </summary>
        public SceneObject Fighter => Host.FindWithTag("Player")!;
        public HealthSystem FighterHealth => Fighter.GetComponent<HealthSystem>()!;
        public SparringPartner Partner => Host.FindObjectOfType<SparringPartner>()!;
        /// <summary>
        /// Takes an index from 0, while the scene's names count from 1: Dummy(0) is "Training Dummy
        /// 1".
        /// </summary>
        public SceneObject Dummy(int i) => Host.Find("Training Dummy " + (i + 1))!;

        /// <summary>Holds <paramref name="key"/> from the next frame for <paramref name="frames"/> frames.</summary>
        public void Hold(Key key, int frames)
        {
            // Frames are counted from now. Hold(Key.D, 24) presses at frame 1, releases at 25 and
            // runs 25 frames, so it returns on the release.
            Backend.KeyDownAt(1, key);
            Backend.KeyUpAt(1 + frames, key);
            Backend.Run(frames + 1);
        }

        /// <summary>
        /// The frames to run include the one with the press, so Tap(Key.Escape, 3) runs three
        /// frames in all.
        /// </summary>
        public void Tap(Key key, int framesAfter)
        {
            Backend.TapAt(1, key);
            Backend.Run(framesAfter);
        }
    }

    [Theory]
    [InlineData(0, "RIVET")]
    [InlineData(5, "TITAN")]
    public void The_chosen_fighter_stands_on_its_mark_with_its_starting_values_and_its_bar_shows_them(int index, string name)
    {
        var arena = new Arena(index);
        var profile = FighterRoster.All[index];

        Assert.Equal(TrainingArena.FighterMark.X, arena.Fighter.Transform.Position.X, 2);
        Assert.Equal(profile.Durability, arena.FighterHealth.CurrentHp);
        Assert.Equal(profile.Speed, arena.Fighter.GetComponent<PlayerMovement>()!.walkSpeed);
        Assert.Equal(name, arena.FighterHealth.PlayerName);
        var bar = arena.Host.Find("Player Bar")!.GetComponent<UIHUDHealthBar>()!;
        Assert.True(bar.HpSlider!.SceneObject.ActiveInHierarchy);
        // Full: the fighter starts at its durability, the bar's whole length.
        Assert.Equal(1f, bar.HpSlider.Value);
        Assert.Equal((name, FighterPrototypes.PortraitName(profile.Family)), (bar.nameField!.Value, bar.playerPortrait!.Sprite));
        // The right name is not enough: a picture must be registered under it as well.
        Assert.True(arena.Host.UI.Pictures.Contains(bar.playerPortrait.Sprite));
    }

    [Fact]
    public void The_laser_gun_fells_its_target_with_two_shots_and_a_burst_and_a_fresh_one_stands_on_the_mark_after()
    {
        var arena = new Arena();
        var range = arena.Host.FindObjectOfType<LaserRange>()!;
        var first = range.target!;
        Assert.True(first.alive);
        Assert.Equal(GunStand.TargetLife, first.life);

        // Stopping half a gap between shots keeps the count from hanging on the exact frame of a
        // hit. The two shots so far have taken 20 life, and one gap later the burst must take the
        // rest.
        arena.Backend.RunSeconds(range.ShotGap * 2.5f);
        Assert.Equal(GunStand.TargetLife - 20, first.life);
        arena.Backend.RunSeconds(range.ShotGap);
        Assert.False(first.alive, $"life {first.life} at {first.Transform.Position}");
        Assert.Equal("diebackwards", first.anim!.GetCurrentStateInfo(0).Name);

        arena.Backend.RunSeconds(range.ShotGap * 2f + range.FallenTime + 0.2f);
        // IsAlive tells whether the object still exists, and alive whether the target is still
        // standing. The target fell above and must by now have been removed.
        Assert.False(first.IsAlive);
        var fresh = range.target!;
        Assert.NotSame(first, fresh);
        Assert.True(fresh.alive);
        Assert.Equal(TrainingArena.LaserTargetMark.X, fresh.Transform.Position.X, 1);
    }

    [Fact]
    public void A_punch_rocks_the_dummy_in_reach_and_pushes_it_away()
    {
        var arena = new Arena();
        var dummy = arena.Dummy(0);
        float before = dummy.Transform.Position.X;

        // Toward screen right (world −x) until the dummy is in reach, then a jab.
        arena.Hold(Key.D, 24);
        arena.Tap(Key.J, 30);

        // The fighter faces world −x, so a push away from it lowers the dummy's x.
        Assert.True(dummy.Transform.Position.X < before - 0.05f, $"the dummy stayed at x = {dummy.Transform.Position.X}");
        Assert.Equal("Hit", dummy.GetComponentInChildren<Animator>()!.GetCurrentStateInfo(0).Name);
        // The second dummy must still be on its mark, so the jab reached only the near one.
        Assert.Equal(TrainingArena.DummyMarks[1].X, arena.Dummy(1).Transform.Position.X, 2);
    }

    [Fact]
    public void The_sparring_robot_walks_up_and_lands_blows_and_a_knock_down_blow_floors_it()
    {
        var arena = new Arena();
        float full = arena.FighterHealth.CurrentHp;

        // No key is pressed, so the robot has to close the distance and strike by itself within
        // these nine seconds.
        arena.Backend.RunSeconds(9f);
        Assert.True(arena.FighterHealth.CurrentHp < full, "the sparring robot never landed a blow");
        Assert.InRange(arena.Partner.Transform.Position.X, 0f, 3f);

        var floored = arena.Partner.animator!;
        arena.Partner.Hit(new DamageObject(0, arena.Fighter) { damage = 1f, knockDown = true });
        arena.Backend.Run(10);
        Assert.Equal("KnockDown_Up", floored.GetCurrentStateInfo(0).Name);
        var bar = arena.Host.Find("Opponent Bar")!.GetComponent<UIHUDHealthBar>()!;
        Assert.Equal(("SPARRING BOT", "Portrait Hostile Work"), (bar.nameField!.Value, bar.enemypotrait!.Sprite));
        // It takes no blows while down, and it is up again in under three seconds.
        int taken = arena.Partner.BlowsTaken;
        arena.Partner.Hit(new DamageObject(0, arena.Fighter) { damage = 1f });
        // An unchanged counter shows that the blow was refused, not merely that it did no visible
        // harm.
        Assert.Equal(taken, arena.Partner.BlowsTaken);
        arena.Backend.RunSeconds(3f);
        Assert.Equal("Idle", floored.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_fallen_fighter_comes_back_on_its_mark_whole_and_the_camera_follows_the_new_one()
    {
        var arena = new Arena();
        var first = arena.Fighter;
        // The fighter first walks off its mark; otherwise finding the next one there would prove
        // little.
        arena.Hold(Key.D, 30);
        // Damage of 1000 is far more than the fighter is meant to survive, so a single hit fells
        // it.
        first.GetComponent<PlayerCombat>()!.Hit(new DamageObject(0, arena.Partner.SceneObject) { damage = 1000f });

        arena.Backend.RunSeconds(4f);
        Assert.False(first.IsAlive);
        arena.Backend.RunSeconds(1f);

        var second = arena.Fighter;
        Assert.NotSame(first, second);
        Assert.Equal(TrainingArena.FighterMark.X, second.Transform.Position.X, 1);
        Assert.Equal(FighterRoster.All[0].Durability, second.GetComponent<HealthSystem>()!.CurrentHp);
        // The list must hold the new fighter alone; a leftover entry for the removed one would
        // fail.
        Assert.Equal([second], arena.Host.FindObjectOfType<CameraFollow>()!.targets);
    }

    [Fact]
    public void Esc_goes_back_to_the_menu_and_the_menu_opens_the_arena()
    {
        var arena = new Arena();
        arena.Tap(Key.Escape, 3);
        Assert.Equal(MenuScene.SceneName, arena.Host.ActiveScene.Name);

        // The way back is tried on a menu of its own, not on the one that Esc opened.
        var menu = new MenuRig().OpenMenu();
        menu.Press("Training");
        menu.Backend.Run(2);
        Assert.Equal(TrainingArena.SceneName, menu.SceneName);
    }

    [Fact]
    public void A_recorded_playthrough_ends_in_the_same_state_twice()
    {
        // Both runs use the same fighter, seed and key schedule, so any difference in the final
        // state means that something outside these inputs steered the game.
        var (first, landed, hurt) = Playthrough();
        var (second, _, _) = Playthrough();

        Assert.Equal(first, second);
        // Something happened: the fighter landed blows and took some.
        Assert.True(landed > 0, first);
        Assert.True(hurt, first);
    }

    /// <summary>Walks, runs, jumps and jump-kicks, chains punches and kicks, blocks and fires the mega combo against the sparring robot.</summary>
    static (string State, int Landed, bool Hurt) Playthrough()
    {
        var arena = new Arena(fighter: 3, seed: 17);
        var b = arena.Backend;
        // The frame of the latest scheduled key. Each f += n sets the gap to the next one, so
        // changing one gap shifts everything after it: D goes down at 1, and the three punches
        // follow at 31, 45 and 59.
        int f = 0;
        void Down(Key key, int at, int held) { b.KeyDownAt(at, key); b.KeyUpAt(at + held, key); }
        Down(Key.D, f += 1, 20);
        b.TapAt(f += 30, Key.J); b.TapAt(f += 14, Key.J); b.TapAt(f += 14, Key.J);
        b.TapAt(f += 40, Key.K); b.TapAt(f += 18, Key.K);
        b.TapAt(f += 60, Key.Space); b.TapAt(f += 12, Key.K);
        Down(Key.I, f += 60, 50);
        // Two quick taps six frames apart and then a hold, which is a different input from the
        // plain hold of D below.
        b.TapAt(f += 70, Key.A); b.TapAt(f += 6, Key.A); Down(Key.A, f += 6, 25);
        Down(Key.D, f += 40, 40);
        b.TapAt(f += 50, Key.U);
        b.TapAt(f += 160, Key.J); b.TapAt(f += 14, Key.K);
        // All keys are scheduled before any frame runs. The last falls on frame 595, and 120 more
        // let its move play out, 715 in all.
        b.Run(f + 120);

        var fighter = arena.Fighter;
        var partner = arena.Partner;
        // The invariant culture keeps the text the same on any machine. Positions are rounded to
        // two decimals, so smaller drift does not show.
        string At(SceneObject o) => string.Format(CultureInfo.InvariantCulture, "{0:0.00} {1:0.00} {2:0.00}",
            o.Transform.Position.X, o.Transform.Position.Y, o.Transform.Position.Z);
        var state = string.Join(" | ",
            "fighter " + At(fighter), fighter.GetComponent<UnitState>()!.currentState, arena.FighterHealth.CurrentHp.ToString("0.###", CultureInfo.InvariantCulture),
            "partner " + At(partner.SceneObject), partner.BlowsTaken, partner.health!.CurrentHp.ToString("0.###", CultureInfo.InvariantCulture),
            "dummies " + At(arena.Dummy(0)) + " " + At(arena.Dummy(1)),
            "frame " + arena.Host.Clock.FrameCount);
        // The roster index must match the fighter passed to the Arena above, or the hurt flag
        // would compare against another fighter's durability.
        return (state, partner.BlowsTaken, arena.FighterHealth.CurrentHp < FighterRoster.All[3].Durability);
    }

    [Fact]
    public void The_showcase_stops_time_on_the_third_punch_of_a_landed_chain_and_on_the_fighter_floored()
    {
        var combo = new Arena();
        var show = combo.Host.CreateObject("Showcase").AddComponent(new TrainingShowcase { moment = TrainingShowcase.Moment.Combo });
        // Runs frame by frame for at most 240, four seconds, and stops on the frame where the
        // showcase freezes, so the state read below is the frozen one.
        for (int i = 0; i < 240 && !show.frozen; i++) combo.Backend.Run(1);

        Assert.True(show.frozen);
        Assert.Equal(0f, combo.Host.Clock.TimeScale);
        Assert.Equal(3, combo.Partner.BlowsTaken);
        Assert.Equal(Gearfist.Game.Content.Animation.AttackTriggers.Punch3, combo.Fighter.GetComponent<PlayerCombat>()!.lastAttack!.animTrigger);
        Assert.True(combo.Host.Find("TouchScreenControls")!.ActiveInHierarchy);

        // A new Arena resets the statics, so everything about the combo has to be checked before
        // this point.
        var floored = new Arena();
        show = floored.Host.CreateObject("Showcase").AddComponent(new TrainingShowcase { moment = TrainingShowcase.Moment.KnockDown });
        for (int i = 0; i < 240 && !show.frozen; i++) floored.Backend.Run(1);

        Assert.True(show.frozen);
        // The freeze may catch the fighter in either state of the fall.
        Assert.Contains(floored.Fighter.GetComponent<UnitState>()!.currentState, new[] { UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED });
    }
}
