using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Destructibles;

[Collection(GameStaticsCollection.Name)]
public sealed class FallingCrateTests
{
    /// <summary>The stand-in player with 20 health and a robot model whose animator plays the hit reactions.</summary>
    static (HealthSystem health, Animator model) Target(DestructibleStage rig)
    {
        var player = rig.Stage.Player;
        var health = player.AddComponent(new HealthSystem { MaxHp = 20f, CurrentHp = 20f });
        var model = rig.Stage.Host.CreateObject("Model", player);
        // The robot's parts are built before the animator is added on the same object.
        RobotRig.Rig.Build(model);
        var animator = model.AddComponent(new Animator { Controller = OpponentController.Controller });
        model.AddComponent<UnitAnimator>();
        return (health, animator);
    }

    /// <summary>The content's falling crate let go <paramref name="height"/> above (x, z), under a warning tagged as the crate looks for.</summary>
    static (DestructionandFallingController crate, Fallingobject warning) Drop(DestructibleStage rig, float x, float height)
    {
        var host = rig.Stage.Host;
        // The warning is made and tagged before the crate, so that the crate can find it when it
        // starts.
        var warning = host.CreateObject("Warning");
        warning.Tag = "Fallingobject";
        var dropper = warning.AddComponent(new Fallingobject
        {
            particles = host.CreateObject("Sparks", warning), warningimg = host.CreateObject("Marker", warning),
        });
        var crate = host.Instantiate(DestructionProps.FallingCrate(), new Vector3(x, height, 0f), Quaternion.Identity);
        return (crate.GetComponent<DestructionandFallingController>()!, dropper);
    }

    [Fact]
    public void Landing_on_the_player_costs_5_health_plays_a_hit_reaction_and_breaks_the_crate()
    {
        var rig = new DestructibleStage();
        var (health, model) = Target(rig);
        var (crate, warning) = Drop(rig, 0f, 3f);
        rig.Stage.Run(2);
        Assert.Same(warning, crate.Fallingobj);
        // Blows do not break a falling crate.
        crate.Hit(rig.Stage.BlowFrom(1f));
        Assert.True(crate.GetComponent<BoxCollider>()!.Enabled);

        // Stops on the frame the landing is flagged, or after 120 frames if it never is. The three
        // frames after it give the hit reaction time to begin.
        for (int frame = 0; frame < 120 && !DestructionandFallingController.isboxhitted; frame++) rig.Stage.Run(1);
        rig.Stage.Run(3);
        Assert.StartsWith("Hit", model.GetCurrentStateInfo().Name);
        // One landing takes 5 from 20; the same check after the crate is hidden shows that the
        // chunks and the wait cost nothing more.
        Assert.Equal(15f, health.CurrentHp);
        Assert.True(DestructionandFallingController.isboxhitted);
        Assert.False(crate.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(crate.Chunks, c => Assert.True(c.ActiveSelf));
        Assert.False(warning.particles!.ActiveSelf);
        Assert.False(warning.warningimg!.ActiveSelf);

        // A falling crate is never counted, and goes out of sight after its time, kept for the next drop.
        rig.Stage.RunSeconds(crate.time);
        Assert.False(crate.SceneObject.ActiveSelf);
        Assert.True(crate.SceneObject.IsAlive);
        Assert.Empty(rig.Destroyed);
        Assert.Equal(15f, health.CurrentHp);
    }

    [Fact]
    public void Landing_on_the_floor_only_breaks_it()
    {
        var rig = new DestructibleStage();
        var (health, _) = Target(rig);
        // Four units to the side of the player, so the crate meets only the floor.
        var (crate, _) = Drop(rig, -4f, 3f);
        // Under ordinary gravity a fall of 3 m takes about 0.78 s, so the crate is still in the
        // air at 0.5 s and has landed by 1.5 s.
        rig.Stage.RunSeconds(0.5f);
        Assert.False(DestructionandFallingController.isboxhitted);

        rig.Stage.RunSeconds(1f);
        Assert.True(DestructionandFallingController.isboxhitted);
        Assert.False(crate.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(20f, health.CurrentHp);
        Assert.Empty(rig.Destroyed);
    }

    [Fact]
    public void A_warning_drops_the_same_crate_again_whole_at_its_drop_point_and_it_breaks_again()
    {
        var rig = new DestructibleStage();
        var host = rig.Stage.Host;
        var warning = host.Instantiate(FallingBoxContent.Warning(), new Vector3(-4f, 0f, 0f), Quaternion.Identity);
        var dropper = warning.GetComponent<Fallingobject>()!;
        warning.SetActive(true);
        // Just past the 2 s the warning waits, so the crate hangs under the drop point and has
        // hardly begun to fall.
        rig.Stage.RunSeconds(2.05f);
        var crate = dropper.spawnpointforbox!.Transform.GetChild(0).SceneObject;
        var falling = crate.GetComponent<DestructionandFallingController>()!;
        // Copied while the crate is whole, as the places its chunks must return to after they have
        // been scattered.
        var whole = falling.Chunks.Select(c => c.Transform.LocalPosition).ToArray();
        rig.Stage.RunSeconds(2f);
        Assert.False(crate.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(falling.Chunks, c => Assert.True(c.ActiveSelf));

        // Out of sight after its time, the warning gone a second later; the pool shows it again.
        rig.Stage.RunSeconds(falling.time + 1f);
        Assert.False(warning.ActiveSelf);
        Assert.False(crate.ActiveSelf);
        warning.SetActive(true);
        rig.Stage.RunSeconds(2.05f);

        // The same object comes back, so whatever the break changed has to be undone on reuse:
        // collider, renderer, effect, chunks and position.
        Assert.Same(crate, dropper.spawnpointforbox.Transform.GetChild(0).SceneObject);
        Assert.True(crate.ActiveSelf);
        Assert.True(crate.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(crate.GetComponent<Gearfist.Engine.Rendering.MeshRenderer>()!.Enabled);
        Assert.False(falling.FX!.ActiveSelf);
        Assert.All(falling.Chunks, c => Assert.False(c.ActiveSelf));
        Assert.Equal(whole, falling.Chunks.Select(c => c.Transform.LocalPosition));
        // Still close to its drop height: the crate starts again from the top and not from where
        // it broke.
        Assert.True(crate.Transform.Position.Y > 6f);

        // A second landing must break it as the first did, which shows that the break is armed
        // again on each use.
        rig.Stage.RunSeconds(2f);
        Assert.False(crate.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(falling.Chunks, c => Assert.True(c.ActiveSelf));
        Assert.Empty(rig.Destroyed);
    }
}
