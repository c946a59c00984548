namespace Corvane.Engine.Tests;

public class ThreadAllocationsTests
{
    static byte[]? _kept;

    [Fact]
    public void The_count_is_exactly_what_the_work_allocated()
    {
        Assert.Equal(0, ThreadAllocations.During(() => { }));
        // A 1000-byte array: its 24-byte header and its bytes.
        Assert.Equal(1024, ThreadAllocations.During(() => _kept = new byte[1000]));
        Assert.Equal(1000, _kept!.Length);
    }
}
