namespace Mirecove.Engine.Hosting;

/// <summary>What the calling thread allocates while a piece of code runs, for tests that hold a path to allocating
/// nothing.</summary>
public static class AllocationProbe
{
    /// <summary>
    /// The bytes the calling thread allocates in <paramref name="pass"/>, the least of <paramref name="passes"/> runs
    /// of it. What the code allocates itself shows in every run; a one-off of the process does not: another world
    /// coming or going turns the one-world fast path of frames on or off, and the first frame on it makes its window.
    /// </summary>
    public static long LeastOf(int passes, Action pass)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(passes, 1);
        ArgumentNullException.ThrowIfNull(pass);
        long least = long.MaxValue;
        for (int i = 0; i < passes && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
