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
        // A batch of its own waits half-way on a pool thread, so the three writes below all wait for the next one.
        var holding = store.InBatch(() => { entered.Set(); release.Wait(); return 0; });
        entered.Wait();
        var first = store.ReplaceSaveAsync(a.Id, """{"n":1}""", 0);
        var failing = store.InBatch<long>(() =>
        {
            store.StoreSave(b.Id, """{"n":2}""", null);
            throw new InvalidOperationException("The write breaks half-way");
        });
        // A save whose one statement fails (a save holds a state) is undone alone too.
        var refused = store.ReplaceSaveAsync(b.Id, null!, 0);
        var third = store.ReplaceSaveAsync(c.Id, """{"n":3}""", 0);
        release.Set();

        Assert.Equal(0, await holding);
        Assert.NotNull(await first);
        Assert.NotNull(await third);
        Assert.Equal("The write breaks half-way", (await Assert.ThrowsAsync<InvalidOperationException>(() => failing)).Message);
        await Assert.ThrowsAsync<Microsoft.Data.Sqlite.SqliteException>(() => refused);
        using var other = Open();
        Assert.Equal(("""{"n":1}""", (string?)null, """{"n":3}"""), (other.SaveOf(a.Id)?.State, other.SaveOf(b.Id)?.State, other.SaveOf(c.Id)?.State));
        // The undone save left nothing behind: the account's first save is still the first.
        Assert.NotNull(await store.ReplaceSaveAsync(b.Id, """{"n":4}""", 0));
    }

    [Fact]
    public async Task A_save_compares_with_the_stored_date_after_a_write_of_it_was_undone()
    {
        using var store = Open();
        string id = store.CreateAccount().Id;
        long stored = (await store.ReplaceSaveAsync(id, """{"n":1}""", 0))!.Value;
        _clock.Now += TimeSpan.FromSeconds(5);
        var undone = store.InBatch<long>(() =>
        {
            store.StoreSave(id, """{"n":2}""", stored);
            throw new InvalidOperationException("Undone after the save");
        });
        await Assert.ThrowsAsync<InvalidOperationException>(() => undone);

        // The upload that names the stored save is taken; one naming the undone date is not.
        _clock.Now += TimeSpan.FromSeconds(5);
        Assert.Null(await store.ReplaceSaveAsync(id, """{"n":3}""", stored + 5000));
        Assert.NotNull(await store.ReplaceSaveAsync(id, """{"n":3}""", stored));
        Assert.Equal("""{"n":3}""", store.SaveOf(id)?.State);
    }

    [Fact]
    public async Task A_session_check_that_renews_answers_while_a_batch_is_being_written_and_the_renewal_reaches_the_table()
    {
        var lifetime = TimeSpan.FromHours(24);
        string session;
        using (var store = Open())
        {
            var account = store.CreateAccount();
            session = store.NewSession(account.Id);
            Assert.Equal(account, store.AccountBySession(session));
            // Used again a while later, while a batch is being written: answered from the kept session.
            _clock.Now += TimeSpan.FromHours(20);
            using var entered = new ManualResetEventSlim();
            using var release = new ManualResetEventSlim();
            // Bounded only so that a check that waits for the batch fails the test instead of hanging it.
            var holding = store.InBatch(() => { entered.Set(); return release.Wait(TimeSpan.FromMinutes(1)); });
            entered.Wait();
            Assert.Equal(account, store.AccountBySession(session));
            // The account shows online from the kept use, before the table holds it.
            Assert.True(store.IsOnline(account.Id, withinMs: 60_000));
            release.Set();
            Assert.True(await holding, "The session check waited for the batch being written");
            // The renewal is handed to the next batch: written before this save is answered.
            await store.ReplaceSaveAsync(account.Id, """{"n":1}""", 0);
        }
        // Reopened past the first use's lifetime, the session lives on from its renewal, and ends a lifetime after it.
        _clock.Now += TimeSpan.FromHours(10);
        using (var reopened = Open()) Assert.NotNull(reopened.AccountBySession(session));
        _clock.Now += lifetime + TimeSpan.FromHours(1);
        using (var reopened = Open()) Assert.Null(reopened.AccountBySession(session));
    }

    [Fact]
    public async Task A_save_loaded_and_the_state_checks_gifts_and_payments_are_read_while_a_batch_is_written_as_last_committed()
    {
        using var store = Open();
        var (me, friend) = (store.CreateAccount(), store.CreateAccount());
        long date = (await store.ReplaceSaveAsync(me.Id, """{"n":1}""", 0))!.Value;
        store.AddGift(friend.Id, me.Id, typeId: 1, amount: 1, isRequest: false);
        string payment = store.AddCanvasPayment(me.Id, "coins", 5, test: false);
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // A batch that changes all three is under way and is not committed yet; bounded only so that a read
        // that waits for the batch fails the test instead of hanging it.
        var holding = store.InBatch(() =>
        {
            store.StoreSave(me.Id, """{"n":2}""", date);
            store.AddGift(friend.Id, me.Id, typeId: 1, amount: 1, isRequest: true);
            store.TakeCanvasPayments(me.Id, [payment]);
            entered.Set();
            return release.Wait(TimeSpan.FromMinutes(1));
        });
        entered.Wait();
        Assert.Equal(new DevStore.Save("""{"n":1}""", date), store.SaveOf(me.Id));
        Assert.Equal((0, 1), store.GiftCounts(me.Id));
        Assert.Equal(payment, Assert.Single(store.OpenCanvasPayments(me.Id)).Id);
        release.Set();
        Assert.True(await holding, "A read waited for the batch being written");

        // Once committed, the same reads see the batch.
        Assert.Equal("""{"n":2}""", store.SaveOf(me.Id)?.State);
        Assert.Equal((1, 1), store.GiftCounts(me.Id));
        Assert.Empty(store.OpenCanvasPayments(me.Id));
    }

    [Fact]
    public async Task A_save_with_no_batch_under_way_is_committed_on_its_callers_thread_and_what_waits_behind_a_held_one_follows_it()
    {
        var clock = new HoldingClock { Now = _clock.Now };
        using var store = new DevStore(Path.Combine(_folder, "dev.db"), clock, TimeSpan.FromHours(24));
        var (a, b) = (store.CreateAccount(), store.CreateAccount());
        // Nothing else under way: committed before the call returns, with no other thread to wait for.
        var first = store.ReplaceSaveAsync(a.Id, """{"n":1}""", 0);
        Assert.True(first.IsCompletedSuccessfully, "The save waited for another thread");

        // Another save's batch is held half-way on its own thread (its date is being read).
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        clock.Hold(() => { entered.Set(); release.Wait(TimeSpan.FromMinutes(1)); });
        var held = Task.Run(() => store.ReplaceSaveAsync(a.Id, """{"n":2}""", first.Result!.Value));
        entered.Wait();
        var waiting = store.ReplaceSaveAsync(b.Id, """{"n":3}""", 0);
        var login = store.InBatch(() => 7);
        Assert.False(waiting.IsCompleted, "A save was committed while another batch was under way");
        release.Set();

        // Once the held batch ends, the writes handed meanwhile are committed without another call.
        Assert.NotNull(await held);
        Assert.NotNull(await waiting);
        Assert.Equal(7, await login);
        using var other = Open();
        Assert.Equal(("""{"n":2}""", """{"n":3}"""), (other.SaveOf(a.Id)?.State, other.SaveOf(b.Id)?.State));
    }

    // A clock whose next reading waits for the test, on whatever thread reads it.
    private sealed class HoldingClock : TimeProvider
    {
        private Action? _hold;

        public DateTimeOffset Now { get; set; }

        public void Hold(Action hold) => _hold = hold;

        public override DateTimeOffset GetUtcNow()
        {
            Interlocked.Exchange(ref _hold, null)?.Invoke();
            return Now;
        }
    }

    [Fact]
    public async Task Writes_handed_over_before_the_store_closes_are_committed()
    {
        string id;
        Task<long?> save;
        var store = Open();
        using (store)
        {
            id = store.CreateAccount().Id;
            save = store.ReplaceSaveAsync(id, """{"n":1}""", 0);
        }
        long date = (await save)!.Value;
        // One handed after is refused at once, not left waiting for a batch that never comes.
        await Assert.ThrowsAsync<ObjectDisposedException>(() => store.ReplaceSaveAsync(id, """{"n":2}""", date));
        using var reopened = Open();
        Assert.Equal(new DevStore.Save("""{"n":1}""", date), reopened.SaveOf(id));
    }
}
