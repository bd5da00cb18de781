/*
 * Checks that an animated model, once warmed up, allocates nothing per frame while it changes
 * states, fires clip events, blends a second layer and moves by root motion. The test builds a
 * two-layer controller, puts a Driver on the model and adds nine more instances. Each Driver feeds
 * its Animator from Update and counts the events it hears. A warm-up run comes first, then the
 * same number of frames is measured.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Scene;
using static Gearfist.Engine.Tests.Animation.AnimatedModel;

namespace Gearfist.Engine.Tests.Animation;

public class SteadyFrameTests
{
    static readonly int Punch = Animator.ParameterId("Punch");
    static readonly int Run = Animator.ParameterId("Run");
    static readonly int MovementSpeed = Animator.ParameterId("MovementSpeed");

    /// <summary>Drives the animator the way a fighter does: a punch now and then, running on and off.</summary>
    sealed class Driver : Behaviour
    {
        public int Frames;
        public int Heard;

        protected override void Update()
        {
            var animator = GetComponent<Animator>()!;
            Frames++;
            // The periods 11, 40 and 7 differ, so punches land at varying points of the run and
            // idle phases instead of repeating one short pattern.
            if (Frames % 11 == 0) animator.SetTrigger(Punch);
            animator.SetBool(Run, Frames % 40 < 20);
            animator.SetFloat(MovementSpeed, 1f + (Frames % 7) * 0.1f, 0.1f, Time.DeltaTime);
        }

        /// <summary>
        /// Reached by name from the clip events "Footstep" and "Swing", so renaming either method
        /// breaks the link; the parameter types match the string and float the events carry.
        /// </summary>
        void Footstep(string cue) => Heard++;
        void Swing(float force) => Heard++;
    }

    [Fact]
    public void Steady_frames_of_transitions_events_layers_and_root_motion_allocate_nothing()
    {
        var c = new AnimatorController().AddTrigger("Punch").AddBool("Run").AddFloat("MovementSpeed", 1f);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Hold("Idle", 10f));
        var run = layer.AddState("Run", new ClipBuilder("Run", 0.25f, loop: true)
            .Rotate("Leg", 0f, new Vector3(0, 0, -30)).Rotate("Leg", 0.125f, new Vector3(0, 0, 30), Easing.InOut).Rotate("Leg", 0.25f, new Vector3(0, 0, -30))
            .Root(0f, Vector3.Zero).Root(0.25f, new Vector3(0, 0, 0.5f))
            .Event(0.1f, "Footstep", "Step").Build()).WithSpeedParameter("MovementSpeed");
        var punch = layer.AddState("Punch", new ClipBuilder("Punch", 0.3f).Rotate("Arm", 0.1f, new Vector3(0, 0, 90), Easing.Out).Event(0.1f, "Swing", 2.5f).Build());
        idle.AddTransition(run).WhenTrue("Run");
        run.AddTransition(idle).WhenFalse("Run");
        layer.AddAnyStateTransition(punch).WhenTrigger("Punch").Fade(0.05f);
        punch.AddTransition(idle).AfterExitTime(0.9f);
        c.AddLayer("Upper", 0.5f).AddState("Guard", Hold("Guard", 45f, joint: "Chest"));

        var m = new AnimatedModel(c);
        m.Animator.ApplyRootMotion = true;
        var driver = m.Model.AddComponent<Driver>();
        for (int i = 0; i < 9; i++) m.Fixture.Host.Instantiate(m.Root, new Vector3(i, 0, 0), Quaternion.Identity).Transform.FindDeep("Model")!.SceneObject.AddComponent<Driver>();
        m.Run(300);
        // Guards against an empty measurement: zero allocation would prove little if no events had
        // reached the driver.
        Assert.True(driver.Heard > 10);

        Assert.Equal(0, SteadyAllocation.Least(() => m.Run(300)));
    }
}
