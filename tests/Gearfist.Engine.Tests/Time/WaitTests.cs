/*
 * Checks that timed waits are shared objects, looked up by length and kind, and that a routine
 * looping over them therefore allocates nothing once it is running. The second test warms up a
 * looping behaviour before it measures the frames that follow.
 */
using System.Collections;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;

namespace Gearfist.Engine.Tests.Time;

public class WaitTests
{
    sealed class Lying : Behaviour
    {
        public int Rounds;

        public IEnumerator Lie()
        {
            while (true)
            {
                yield return Wait.Seconds(0.3f);
                yield return Wait.RealSeconds(0.1f);
                Rounds++;
            }
        }
    }

    [Fact]
    public void Timed_waits_of_one_length_and_kind_are_one_shared_wait()
    {
        Assert.Same(Wait.Seconds(0.75f), Wait.Seconds(0.75f));
        Assert.Same(Wait.RealSeconds(0.75f), Wait.RealSeconds(0.75f));
        Assert.NotSame(Wait.Seconds(0.75f), Wait.RealSeconds(0.75f));
        Assert.NotSame(Wait.Seconds(0.75f), Wait.Seconds(0.5f));
    }

    [Fact]
    public void A_routine_waiting_the_same_seconds_again_and_again_allocates_nothing()
    {
        var f = new HostFixture();
        var lying = f.Host.CreateObject("Robot").AddComponent<Lying>();
        lying.StartRoutine(lying.Lie());
        // Warming up keeps first-time costs, such as creating the two shared waits, out of the
        // measurement.
        f.Run(30);

        long bytes = SteadyAllocation.Least(() => f.Run(100));

        Assert.Equal(0, bytes);
        // Zero bytes would prove nothing if the routine had stalled, so it must have gone round
        // several times.
        Assert.True(lying.Rounds >= 5, $"{lying.Rounds} rounds");
    }
}
