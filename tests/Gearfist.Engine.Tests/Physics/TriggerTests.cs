/*
 * Checks which enter and exit messages a trigger volume and its visitors receive, and how often. A
 * MessageLog on an object records what that object hears, so each side of a pair can be checked on
 * its own. Messages come out of simulation steps, so each test runs the scene before it reads a
 * log, and compares the full list in order to catch repeats as well as omissions.
 */
using System.Numerics;
using Gearfist.Engine.Physics;

namespace Gearfist.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_enters_once_and_exits_once_on_both_sides()
    {
        var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<MessageLog>();
        // At 5 units per second the ball covers 0.1 per step: after 30 steps its centre is at -1,
        // the near face of the zone, and after 60 at 2, beyond the far face at 1.
        var ball = s.Ball("Ball", new Vector3(-4f, 0f, 0f), velocity: new Vector3(5f, 0f, 0f));
        var ballLog = ball.SceneObject.AddComponent<MessageLog>();

        s.Run(30);
        Assert.Equal(["Enter Zone"], ballLog.Entries);
        Assert.Equal(["Enter Ball"], zoneLog.Entries);
        // It flew straight through: a trigger makes no contact.
        Assert.Equal(5f, ball.Velocity.X, 1e-3f);

        s.Run(30);
        Assert.Equal(["Enter Zone", "Exit Zone"], ballLog.Entries);
        Assert.Equal(["Enter Ball", "Exit Ball"], zoneLog.Entries);
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_enters_once_and_no_more()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var fighter = s.Character("Fighter", Vector3.Zero);
        var log = fighter.SceneObject.AddComponent<MessageLog>();

        // Six seconds of rest inside the zone, where an enter reported again on any step would
        // show up as an extra entry.
        s.Run(300);
        // Sorted, because the order in which the zone and the floor are first reported is not part
        // of the rule.
        Assert.Equal(["Enter Zone", "Hit Floor"], log.Entries.Order());
    }

    // An object switched off or destroyed hears nothing more; one whose collider alone was
    // switched off still hears the exit, as does the other side.
    [Theory]
    [InlineData("disable the trigger", true, true)]
    [InlineData("switch the trigger's object off", true, false)]
    [InlineData("destroy the trigger's object", true, false)]
    [InlineData("disable the body's collider", true, true)]
    [InlineData("switch the body's object off", false, true)]
    [InlineData("destroy the body's object", false, true)]
    public void Leaving_by_going_away_still_exits(string how, bool ballHearsExit, bool zoneHearsExit)
    {
        var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<MessageLog>();
        var ball = s.Ball("Ball", Vector3.Zero);
        var ballLog = ball.SceneObject.AddComponent<MessageLog>();
        // The enter must have been logged on both sides before the pair is broken, since the
        // expected lists start with it.
        s.Run(5);

        // The labels must match the InlineData texts exactly; one that matches no case falls
        // through to destroying the ball's object.
        switch (how)
        {
            case "disable the trigger": zone.Enabled = false; break;
            case "switch the trigger's object off": zone.SceneObject.SetActive(false); break;
            case "destroy the trigger's object": s.Host.Destroy(zone.SceneObject); break;
            case "disable the body's collider": ball.GetComponent<Collider>()!.Enabled = false; break;
            case "switch the body's object off": ball.SceneObject.SetActive(false); break;
            default: s.Host.Destroy(ball.SceneObject); break;
        }
        s.Run(5);

        Assert.Equal(ballHearsExit ? ["Enter Zone", "Exit Zone"] : ["Enter Zone"], ballLog.Entries);
        Assert.Equal(zoneHearsExit ? ["Enter Ball", "Exit Ball"] : ["Enter Ball"], zoneLog.Entries);
    }

    [Fact]
    public void Static_colliders_in_a_static_trigger_and_ignored_layers_report_nothing()
    {
        var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), GameLayers.Beam, trigger: true);
        var log = zone.SceneObject.AddComponent<MessageLog>();
        // Neither the rock nor the zone has a Rigidbody, so this overlapping pair must stay
        // silent.
        s.Box("Rock", Vector3.Zero, Vector3.One);
        s.Ball("Coin", Vector3.Zero, layer: GameLayers.Coin);
        // The gem is the control: it proves that the zone does report, so the silence about the
        // rock and the coin means something.
        s.Ball("Gem", new Vector3(1f, 0f, 0f));
        s.Physics.IgnoreLayerCollision(GameLayers.Beam, GameLayers.Coin);

        s.Run(10);
        Assert.Equal(["Enter Gem"], log.Entries);
    }

    [Fact]
    public void Two_triggers_on_bodies_report_their_pair_once()
    {
        var s = new PhysicsScene();
        var a = s.Ball("A", Vector3.Zero);
        var b = s.Ball("B", new Vector3(0.5f, 0f, 0f));
        // Both colliders become triggers before the first step, so the two balls never meet as
        // solid bodies.
        a.GetComponent<Collider>()!.IsTrigger = true;
        b.GetComponent<Collider>()!.IsTrigger = true;
        var logA = a.SceneObject.AddComponent<MessageLog>();
        var logB = b.SceneObject.AddComponent<MessageLog>();

        s.Run(10);
        Assert.Equal(["Enter B"], logA.Entries);
        Assert.Equal(["Enter A"], logB.Entries);
        // The balls are only half a unit apart, and the exact zero shows that they did not push
        // each other away.
        Assert.Equal(Vector3.Zero, a.Transform.Position);
    }
}
