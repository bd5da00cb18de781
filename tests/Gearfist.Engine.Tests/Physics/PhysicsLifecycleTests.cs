/*
 * Follows colliders and rigidbodies through the changes a running game makes to them: copying
 * objects, adding or switching off a body, and changing a collider's size or trigger flag. Most
 * checks read the link from collider to body straight after the change and then run steps to see
 * that the motion agrees. The last test runs a scene full of contacts and probes and measures what
 * its steps allocate.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Physics;

public class PhysicsLifecycleTests
{
    [Fact]
    public void Copies_of_a_definition_and_of_a_live_object_get_bodies_of_their_own()
    {
        var s = new PhysicsScene();
        // Built without the host, so it stays a template outside the world: at the end its
        // collider still has no body.
        var definition = new SceneObject("Crate");
        definition.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        definition.AddComponent<Rigidbody>().UseGravity = false;

        var a = s.Host.Instantiate(definition, new Vector3(-5f, 0f, 0f), Quaternion.Identity);
        // Copied from the live object, not the template; the copy's collider must link to the
        // copy's own body and not to the one it was copied from.
        var b = s.Host.Instantiate(a, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var bodyA = a.GetComponent<Rigidbody>()!;
        var bodyB = b.GetComponent<Rigidbody>()!;
        Assert.Same(bodyA, a.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Same(bodyB, b.GetComponent<Collider>()!.AttachedRigidbody);

        bodyB.Velocity = new Vector3(0f, 0f, 1f);
        // 50 steps of 0.02 s make one second, so b travels 1 along z while a must not move at all.
        s.Run(50);
        Assert.Equal(new Vector3(-5f, 0f, 0f), a.Transform.Position);
        Assert.Equal(new Vector3(5f, 0f, 1f), b.Transform.Position, new Vector3EqualityComparer(1e-3f));
        var found = new List<Collider>();
        Assert.Equal(2, s.Physics.OverlapBox(Vector3.Zero, new Vector3(6f, 1f, 2f), Quaternion.Identity, LayerMask.Everything, found));
        Assert.Null(definition.GetComponent<Collider>()!.AttachedRigidbody);
    }

    [Fact]
    public void A_collider_follows_its_rigidbody_being_added_disabled_and_enabled()
    {
        var s = new PhysicsScene();
        var rock = s.Sphere("Rock", new Vector3(0f, 10f, 0f));
        Assert.Null(rock.AttachedRigidbody);

        // The collider is already registered without a body here; adding one must take it over at
        // once, before any step.
        var body = rock.SceneObject.AddComponent<Rigidbody>();
        Assert.Same(body, rock.AttachedRigidbody);
        s.Run(20);
        float fallen = rock.Transform.Position.Y;
        Assert.True(fallen < 9.5f);

        body.Enabled = false;
        Assert.Null(rock.AttachedRigidbody);
        s.Run(20);
        // Compared exactly: without its body the collider is static, so not even a small drift is
        // allowed.
        Assert.Equal(fallen, rock.Transform.Position.Y);
        // Only the body was switched off; the collider can still be found where it stopped.
        Assert.True(s.Physics.CheckCapsule(rock.Transform.Position, rock.Transform.Position, 0.1f, LayerMask.Everything));

        // Enabled again it falls on with the speed it had.
        var speed = body.Velocity;
        body.Enabled = true;
        Assert.Same(body, rock.AttachedRigidbody);
        Assert.Equal(speed, body.Velocity);
        s.Run(1);
        // The speed is negative, so this asks for at least one step's fall at the old speed, with
        // 0.001 to spare. A body restarted from rest would fall short of it.
        Assert.True(rock.Transform.Position.Y < fallen + speed.Y * 0.02f + 1e-3f);
    }

    [Fact]
    public void Resizing_or_retriggering_a_collider_takes_effect_at_once()
    {
        var s = new PhysicsScene();
        var sphere = s.Sphere("Orb", Vector3.Zero);
        var found = new List<Collider>();
        // The probe reaches in to x = 1.4, well outside the radius of 0.5 but inside the radius of
        // 2 set next. No step runs in this test, so each change must show in the very next query.
        Assert.Equal(0, s.Physics.OverlapSphere(new Vector3(1.5f, 0f, 0f), 0.1f, LayerMask.Everything, found));

        sphere.Radius = 2f;
        Assert.Equal(1, s.Physics.OverlapSphere(new Vector3(1.5f, 0f, 0f), 0.1f, LayerMask.Everything, found));
        sphere.IsTrigger = true;
        Assert.Equal(0, s.Physics.OverlapSphere(new Vector3(1.5f, 0f, 0f), 0.1f, LayerMask.Everything, found, includeTriggers: false));
        Assert.Equal(new Vector3(2f), sphere.Bounds.Extents, new Vector3EqualityComparer(1e-4f));
    }

    /// <summary>Probes the world every physics step the way fighters do.</summary>
    sealed class Prober : Behaviour
    {
        /// <summary>
        /// Reused by the probes on each step, so once it has grown it needs no new memory.
        /// </summary>
        public readonly List<Collider> Found = new();
        /// <summary>
        /// Must be set before the first step, since FixedUpdate uses it without a check.
        /// </summary>
        public Rigidbody? Platform;
        public int Steps;

        protected override void FixedUpdate()
        {
            Steps++;
            Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 1f, LayerMask.Everything, Found);
            Physics.OverlapBox(Vector3.Zero, Vector3.One, Quaternion.Identity, LayerMask.GetMask("Player", "Enemy"), Found);
            Physics.CheckCapsule(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.4f, 0f), 0.5f, LayerMask.GetMask("Environment"));
            Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, 1.1f, LayerMask.GetMask("Environment"), out _);
            // Moves the platform between y = 0.5 and 1.5, so a kinematic body is in motion during
            // the measured steps.
            Platform!.MovePosition(new Vector3(8f, 1f + 0.5f * MathF.Sin(Steps * 0.05f), 0f));
        }
    }

    [Fact]
    public void Steady_steps_with_probes_allocate_nothing()
    {
        var s = new PhysicsScene();
        s.Floor();
        // Spans x from -3 to 3, so all four fighters, at -1.5 to 1.5, stand inside the trigger.
        s.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true);
        for (int i = 0; i < 4; i++) s.Character("Fighter" + i, new Vector3(i - 1.5f, 0f, 0f)).SceneObject.AddComponent<MessageLog>();
        s.Ball("Debris", new Vector3(5f, 2f, 0f), gravity: true);
        var platform = s.Ball("Platform", new Vector3(8f, 1f, 0f));
        platform.IsKinematic = true;
        s.Object("Probe", Vector3.Zero).AddComponent<Prober>().Platform = platform;
        // Warm-up: lists grow and the first contact messages are sent here. MessageLog builds a
        // string for each message, so a message repeated during the measured steps would show up
        // as an allocation.
        s.Run(200);

        Assert.Equal(0, SteadyAllocation.Least(() => s.Run(200)));
    }
}
