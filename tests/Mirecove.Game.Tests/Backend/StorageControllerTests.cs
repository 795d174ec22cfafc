/*
 * Covers how StorageController gates, queues and finishes saves. A save is first gathered, which
 * raises OnSaveGathered, and then written to the file in a task exposed as RunningWrite; a save
 * asked for meanwhile waits for that task to end. Tests use the BeforeFileWrite hook to hold a
 * write open or make it fail, and FinishWrites or a stepped frame to let the work complete.
 * Amounts build on the 300 coins of a new game.
 */
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Backend;

/// <summary>When a save is taken, and that none is lost while a file write runs or when the game quits.</summary>
public sealed class StorageControllerTests
{
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, false)]   // the match-3 scene holds off all but a level's own saves
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, false)]    // a running cutscene holds every save off
    public void SavesAreTakenOutsideTheirGates(bool fromMatch3, bool inMatch3Scene, bool cutscene, bool taken)
    {
        using var world = GameWorld.Create();
        var storage = world.StartGame().Storage!;
        if (inMatch3Scene) world.LoadScene(GameController.Match3Scene);
        storage.IsCutsceneRunning = () => cutscene;
        int gathered = 0;
        // Subscribed after StartGame, so a save taken during startup is not counted.
        storage.OnSaveGathered += _ => gathered++;

        storage.SaveAll(fromMatch3);
        storage.FinishWrites();

        Assert.Equal(taken ? 1 : 0, gathered);
    }

    [Fact]
    public void HeldSavingTakesNoSave()
    {
        using var world = GameWorld.Create();
        var storage = world.StartGame().Storage!;
        int gathered = 0;
        storage.OnSaveGathered += _ => gathered++;
        storage.WaitForReapply = true;

        // Passing true gets past the match-3 gate, so only the hold can be what stops this save.
        storage.SaveAll(true);

        Assert.Equal(0, gathered);
        Assert.False(storage.waitWritting);
    }

    [Fact]
    public async Task ASaveAskedForDuringAWriteIsWrittenWhenTheWriteEnds()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var storage = game.Storage!;
        using var hold = new ManualResetEventSlim(false);
        // The hook blocks the write and not the test's own thread, so the next AddCoins is certain
        // to fall within a running write.
        storage.LocalStorage.BeforeFileWrite = () => hold.Wait();

        game.AddCoins(10, ignoreSave: false);              // 310: this write is held open
        var first = storage.RunningWrite;
        Assert.NotNull(first);
        game.AddCoins(5, ignoreSave: false);               // 315: asked for during the write
        Assert.Same(first, storage.RunningWrite);          // no second write started

        storage.LocalStorage.BeforeFileWrite = null;
        hold.Set();
        await first;
        world.Host.StepFrames(1);                          // the waiting save is taken on the main thread
        // The second write may already be over, in which case RunningWrite is null and there is
        // nothing to await.
        if (storage.RunningWrite is { } second) await second;

        Assert.Equal(315, ReadBack(storage).progressData.Coins);
    }

    [Fact]
    public void QuittingDuringAWriteFinishesItAndWritesTheLastChanges()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var storage = game.Storage!;
        using var hold = new SemaphoreSlim(0);
        storage.LocalStorage.BeforeFileWrite = () => hold.Wait();
        game.AddCoins(10, ignoreSave: false);
        game.AddCoins(7, ignoreSave: false);               // waits for the held write
        // Cleared before the release: one Release lets a single waiter through, so a later write
        // that still ran the hook would block for good and the quit with it.
        storage.LocalStorage.BeforeFileWrite = null;
        hold.Release();

        world.Restart();                                   // the quit waits for the write, then writes the rest

        // The restarted game has only the file to go by: 300 + 10 + 7.
        Assert.Equal(317, world.StartGame().GetCoins());
    }

    [Fact]
    public async Task AFailedWriteKeepsThePreviousFileAndTheNextSaveTriesAgain()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var storage = game.Storage!;
        // Lets any startup write end first, so that the bytes taken next are not replaced by it.
        storage.FinishWrites();
        byte[] before = File.ReadAllBytes(world.SaveFile);
        storage.LocalStorage.BeforeFileWrite = () => throw new IOException("disk full");

        game.AddCoins(1, ignoreSave: false);
        // The await must not throw: the write handles its own failure, and the task still
        // completes.
        if (storage.RunningWrite is { } failing) await failing;
        world.Host.StepFrames(1);

        Assert.Equal(before, File.ReadAllBytes(world.SaveFile));
        Assert.False(storage.waitWritting);
        storage.LocalStorage.BeforeFileWrite = null;
        game.AddCoins(1, ignoreSave: false);
        storage.FinishWrites();
        // 300 + 1 + 1: the coin from the failed save stayed in the running game and goes out with
        // the next one.
        Assert.Equal(302, ReadBack(storage).progressData.Coins);
    }

    /// <summary>
    /// Reads what is really on disk. The cached record is cleared so that it cannot answer for the
    /// file, and put back afterwards so that the running game keeps working on its own object.
    /// </summary>
    private static SaveUserData ReadBack(StorageController storage)
    {
        var local = storage.LocalStorage;
        var cached = local.CachedUserProgress;
        local.ClearSave();
        var read = local.ReadLocalSaves() ?? throw new InvalidDataException("no save");
        local.CachedUserProgress = cached;
        return read;
    }
}
