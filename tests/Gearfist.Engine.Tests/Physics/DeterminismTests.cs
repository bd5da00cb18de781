/*
 * Checks that the simulation gives exactly the same result when repeated and when spread over
 * threads. Run builds a new scene with a ramp, tumbling crates, a ball and two steered fighters,
 * steps it, and returns the final poses. The tests compare these lists without a tolerance, so a
 * difference in a single float fails them.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Steers a fighter the way movement code does: a new velocity every physics step.</summary>
    sealed class Steering : Behaviour
    {
        public Rigidbody? Body;
        int step;

        protected override void FixedUpdate()
        {
            step++;
            var v = Body!.Velocity;
            // Integer division flips the side at each multiple of 150: steps 1 to 149 go at 3, 150
            // to 299 at -3, then back. The depth direction flips every 200 steps in the same way.
            float side = (step / 150 % 2 == 0) ? 3f : -3f;
            Body.Velocity = new Vector3(side, v.Y, step % 400 < 200 ? 1f : -1f);
            // A jump. It uses v, read before the steering above, so this step keeps the old
            // sideways speed and replaces only the vertical one.
            if (step % 300 == 0) Body.Velocity = new Vector3(v.X, 6f, v.Z);
        }
    }

    static List<(Vector3, Quaternion)> Run(int steps, int parallelFromBodies = 12, int crates = 6)
    {
        var s = new PhysicsScene();
        s.Physics.ParallelFromBodies = parallelFromBodies;
        s.Floor();
        s.Box("Ramp", new Vector3(4f, 0.5f, 0f), new Vector3(3f, 1f, 3f), GameLayers.Environment)
            .Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < crates; i++)
        {
            // Six columns in x and three in z, each crate 1.1 higher than the last. Crate 7 starts
            // at (-1.3, 9.7, 0.4).
            var crate = s.Box("Crate" + i, new Vector3(i % 6 * 0.7f - 2f, 2f + i * 1.1f, (i % 3) * 0.4f), new Vector3(0.8f, 0.6f, 1f), GameLayers.DestroyableObject);
            var body = crate.SceneObject.AddComponent<Rigidbody>();
            body.Mass = 1f + i;
            body.AngularVelocity = new Vector3(i, 0f, 1f);
            bodies.Add(body);
        }
        var ball = s.Ball("Ball", new Vector3(-6f, 1f, 0f), velocity: new Vector3(8f, 2f, 0f), gravity: true);
        bodies.Add(ball);
        for (int i = 0; i < 2; i++)
        {
            var fighter = s.Character("Fighter" + i, new Vector3(-3f + 6f * i, 0f, 2f));
            fighter.SceneObject.AddComponent<Steering>().Body = fighter;
            bodies.Add(fighter);
        }

        s.Run(steps);
        // The order is crates, ball, fighters, so with the default six crates the ball is at index
        // 6.
        return bodies.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
    }

    [Fact]
    public void Two_identical_runs_end_bit_identical()
    {
        var first = Run(2000);
        var second = Run(2000);
        Assert.Equal(first, second);
        // The scene did something: crates tumbled off their start and the ball left its lane.
        Assert.Contains(first.Take(6), p => p.Item2 != Quaternion.Identity);
        Assert.NotEqual(-6f, first[6].Item1.X);
    }

    [Fact]
    public void A_heap_stepped_over_worker_threads_lands_exactly_as_on_one()
    {
        // Forty crates falling on one another make one big island of contacts, the case threads split.
        var shared = Run(600, parallelFromBodies: 1, crates: 40);
        // A threshold no scene can reach keeps this run on one thread, while a threshold of 1
        // above shares the work.
        var alone = Run(600, parallelFromBodies: int.MaxValue, crates: 40);
        Assert.Equal(alone, shared);
        // Threads are timed differently from run to run, so the shared case is repeated to show
        // that this does not matter.
        Assert.Equal(shared, Run(600, parallelFromBodies: 1, crates: 40));
    }
}
