namespace Corvane.Engine.Tests;

/// <summary>
/// Counts the bytes the calling thread allocates while it runs a piece of work: how the tests show that a
/// frame loop, a query or a layout feeds the collector nothing. Every such count goes through here.
/// </summary>
/// <remarks>
/// The runtime's per-thread counter is what the collector has handed the thread in blocks (up to 8 KB at a time)
/// less the part of its current block still unused. When a background collection that another thread started
/// comes to its end meanwhile, the counter can take in that unused rest although the thread allocated nothing:
/// a loop that only adds numbers then reads several KB, and in full test runs on a busy machine, where the other
/// tests keep the collector busy, a window read 40 B to 8 KB in about one run in four. A thread that holds no
/// unused rest has nothing to miscount, so the count starts straight after a blocking collection (any blocking
/// collection takes every thread's rest back) and from there sees only what the work itself allocates. The
/// error only ever adds, so a real allocation still counts in full and a test of zero fails on one byte.
/// </remarks>
public static class ThreadAllocations
{
    public static long During(Action work)
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
