using Mirecove.Engine.Core;

namespace Mirecove.Engine.Tests.Core;

/// <summary>A world's services have one writer at a time: a write from another thread while one is under way is
/// refused by name (debug builds); a world that moves between threads, one write after another, writes freely.</summary>
public sealed class RuntimeServicesWriterTests
{
    private sealed class Probe;

    /// <summary>Made on first use; its making holds the write open until the test lets it go.</summary>
    private sealed class SlowToMake
    {
        public static readonly ManualResetEventSlim Inside = new(), Go = new();

        public SlowToMake()
        {
            Inside.Set();
            Go.Wait();
        }
    }

    // what the test thread does while another thread is making a service
    [Theory]
    [InlineData("set")]
    [InlineData("get new")]
    [InlineData("remove")]
    public void AWriteWhileAnotherThreadWritesNamesTheTypeAndBothThreads(string write)
    {
        var services = new RuntimeServices();
        services.Set(new object());
        SlowToMake.Inside.Reset();
        SlowToMake.Go.Reset();
        int maker = 0;
        var other = new Thread(() =>
        {
            maker = Environment.CurrentManagedThreadId;
            services.Get<SlowToMake>();
        });
        other.Start();
        SlowToMake.Inside.Wait();

        var refused = Assert.Throws<InvalidOperationException>(() =>
        {
            if (write == "set") services.Set(new Probe());
            else if (write == "get new") services.Get<Probe>();
            else services.Remove<object>();
        });
        SlowToMake.Go.Set();
        other.Join();

        Assert.Contains(write == "remove" ? typeof(object).FullName! : typeof(Probe).FullName!, refused.Message);
        Assert.Contains($"from thread {Environment.CurrentManagedThreadId} while thread {maker} writes", refused.Message);
        Assert.NotNull(services.Find<SlowToMake>());
        services.Set(new Probe());   // the write over, the slots take writes again
        Assert.NotNull(services.Find<Probe>());
    }

    [Fact]
    public void WritesFromAnotherThreadOneAfterAnotherPass()
    {
        var services = new RuntimeServices();
        services.Set(new Probe());
        var other = new Thread(() =>
        {
            services.Set<Probe>(null);
            services.Get<object>();
        });
        other.Start();
        other.Join();

        Assert.Null(services.Find<Probe>());
        Assert.NotNull(services.Find<object>());
        Assert.True(services.Remove<object>());
    }
}
