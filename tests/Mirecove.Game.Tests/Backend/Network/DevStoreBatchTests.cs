using Mirecove.DevServer;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>The development store's batched writes: what one batch commits together, on a database file that a
/// second connection reads.</summary>
public sealed class DevStoreBatchTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mirecove-batches-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new() { Now = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000) };

    public DevStoreBatchTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private DevStore Open() => new(Path.Combine(_folder, "dev.db"), _clock, TimeSpan.FromHours(24));

    [Fact]
    public async Task A_write_that_throws_is_undone_alone_and_the_rest_of_its_batch_is_committed()
    {
        using var store = Open();
        var (a, b, c) = (store.CreateAccount(), store.CreateAccount(), store.CreateAccount());
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The writer waits inside a batch of its own, so the three writes below are all waiting for the next one.
        var holding = store.InBatch(() => { entered.Set(); release.Wait(); return 0; });
        entered.Wait();
        var first = store.ReplaceSaveAsync(a.Id, """{"n":1}""", 0);
        var failing = store.InBatch<long>(() =>
        {
            store.StoreSave(b.Id, """{"n":2}""", null);
            throw new InvalidOperationException("The write breaks half-way");
        });
        var third = store.ReplaceSaveAsync(c.Id, """{"n":3}""", 0);
        release.Set();

        Assert.Equal(0, await holding);
        Assert.NotNull(await first);
        Assert.NotNull(await third);
        Assert.Equal("The write breaks half-way", (await Assert.ThrowsAsync<InvalidOperationException>(() => failing)).Message);
        using var other = Open();
        Assert.Equal(("""{"n":1}""", (string?)null, """{"n":3}"""), (other.SaveOf(a.Id)?.State, other.SaveOf(b.Id)?.State, other.SaveOf(c.Id)?.State));
    }

    [Fact]
    public async Task Writes_handed_over_before_the_store_closes_are_committed()
    {
        string id;
        Task<long?> save;
        using (var store = Open())
        {
            id = store.CreateAccount().Id;
            save = store.ReplaceSaveAsync(id, """{"n":1}""", 0);
        }
        long date = (await save)!.Value;
        using var reopened = Open();
        Assert.Equal(new DevStore.Save("""{"n":1}""", date), reopened.SaveOf(id));
    }
}
