/*
 * Drives a GameHost through the headless backend with chosen frame lengths and scripted keys, then
 * checks fixed steps, input edges and the draw list. Small behaviours record what they see during
 * their callbacks, and the tests compare those records after Run returns.
 */
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Hosting;

public class FrameLoopTests
{
    sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected override void FixedUpdate()
        {
            Steps++;
            // Read inside FixedUpdate, where it must be the fixed step of 0.02 whatever the frame
            // length.
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Asks in the order down, up, held, so that is also the order of entries within one frame.
    /// </summary>
    sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            var input = GameHost.Input;
            if (input.GetKeyDown(Key.J)) Seen.Add($"{Time.FrameCount}:down");
            if (input.GetKeyUp(Key.J)) Seen.Add($"{Time.FrameCount}:up");
            if (input.GetKey(Key.J)) Seen.Add($"{Time.FrameCount}:held");
        }
    }

    /// <summary>
    /// Two frames of 0.01 add up to one step of 0.02, and two of 0.05 to five. A frame of 0.25 has
    /// time for twelve steps but is cut to five.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.01f, 2, 1)]
    [InlineData(0.05f, 2, 5)]
    [InlineData(0.25f, 1, 5)]
    [InlineData(1.00f, 1, 5)]
    public void Physics_runs_fixed_steps_at_most_five_a_frame(float frame, int frames, int expectedSteps)
    {
        var f = new HostFixture(frame);
        // Raised above the longest frame tested, so the clock's own limit does not shorten the
        // frame before the step limit applies.
        f.Host.Clock.MaximumDeltaTime = 10f;
        var counter = f.Host.CreateObject("C").AddComponent<StepCounter>();
        f.Run(frames);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void Dropped_backlog_is_not_carried_into_later_frames()
    {
        var f = new HostFixture(1f);
        f.Host.Clock.MaximumDeltaTime = 10f;
        var counter = f.Host.CreateObject("C").AddComponent<StepCounter>();
        f.Run(1);
        f.Backend.FrameSeconds = 0.02f;
        f.Run(1);
        // Five steps from the long frame and one from the short one. A carried backlog would give
        // five more, ten in all.
        Assert.Equal(6, counter.Steps);
    }

    [Fact]
    public void Scripted_input_reports_edges_and_a_tap_within_one_frame()
    {
        var f = new HostFixture();
        var watcher = f.Host.CreateObject("W").AddComponent<KeyWatcher>();
        f.Backend.KeyDownAt(1, Key.J);
        f.Backend.KeyUpAt(3, Key.J);
        f.Backend.TapAt(5, Key.J);
        f.Run(6);
        // Frame numbers start at 1. The release frame reports up but not held, and a tap gives
        // both edges in one frame without ever being held.
        Assert.Equal(["1:down", "1:held", "2:held", "3:up", "5:down", "5:up"], watcher.Seen);
    }

    [Fact]
    public void The_draw_list_holds_active_renderers_seen_from_the_main_camera()
    {
        var f = new HostFixture();
        var cam = f.Host.CreateObject("Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new System.Numerics.Vector3(0, 2, 10);
        cam.AddComponent<Camera>();
        var cube = Mesh.Cube();
        var sphere = Mesh.Sphere();
        var box = f.Host.CreateObject("Box").AddComponent(new MeshRenderer { Mesh = cube, SharedMaterial = new Material(Color.Red) });
        // No material is set, yet the ball still counts among the two draws.
        f.Host.CreateObject("Ball").AddComponent(new MeshRenderer { Mesh = sphere });
        f.Run(1);
        Assert.Equal(2, f.Backend.LastDrawCount);
        Assert.Equal(Color.Red, f.Backend.LastDraws[0].Color);
        // Switching off the object is enough to take its renderer out of the next frame's list.
        box.SceneObject.SetActive(false);
        f.Run(1);
        Assert.Equal([sphere], f.Backend.LastDraws.Select(d => d.Mesh));
        Assert.True(f.Host.Rendering.Frame.HasCamera);
        Assert.Equal(new System.Numerics.Vector3(0, 2, 10), f.Host.Rendering.Frame.CameraPosition);
    }
}
