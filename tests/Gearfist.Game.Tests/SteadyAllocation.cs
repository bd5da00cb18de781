namespace Gearfist.Game.Tests;

/// <summary>
/// Bytes a steady stretch of frames allocates on this thread. The runtime may still be moving hot
/// code to its optimised form during the first windows, and allocates for that on the thread that
/// runs it, more so on a loaded machine; a real allocation in the frame shows in every window, so the
/// least of a few windows is the frame's own.
/// </summary>
static class SteadyAllocation
{
    public static long Least(Action window, int windows = 4)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
