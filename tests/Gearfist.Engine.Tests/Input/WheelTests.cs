/*
 * Checks that wheel turns sum within a frame and start from zero in the next, in both directions.
 */
namespace Gearfist.Engine.Tests.Input;

public class WheelTests
{
    [Fact]
    public void Wheel_turns_add_up_within_a_frame_and_are_gone_the_next()
    {
        var f = new HostFixture();
        var input = f.Host.Input;
        f.Backend.At(1, i =>
        {
            i.AddMouseWheel(1f);
            i.AddMouseWheel(0.5f);
            // A NaN let into the sum would make all of it NaN; 1.5 shows it was skipped.
            i.AddMouseWheel(float.NaN);
        });
        f.Run(1);
        Assert.Equal(1.5f, input.MouseWheel);

        f.Run(1);
        Assert.Equal(0f, input.MouseWheel);

        f.Backend.At(1, i => i.AddMouseWheel(-2f));
        f.Run(1);
        Assert.Equal(-2f, input.MouseWheel);
    }
}
