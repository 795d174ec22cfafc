/*
 * Puts damaged, oversized, blocked or out-of-range saves into a fresh GameWorld and checks what
 * the game loads, logs and leaves on disk. A typical test prepares the files through LocalStorage,
 * calls Capture so that the start's messages are seen, starts the game, then adds coins and waits
 * with FinishWrites before looking at the files. ReadBack reads the result from disk again. Coin
 * totals build on the 300 of a fresh record, and unusual levels such as 7 or 9 show which file was
 * read. A few tests cover reset steps, currency sums and credential file permissions instead.
 */
using System.Text;
using System.Text.Json.Nodes;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Backend;

/// <summary>Saves damaged in ways a crash, an old build or a hand edit leave them: the game still starts, keeps
/// saving, and never trades the good backup for reset values.</summary>
public sealed class DamagedSaveTests
{
    [Theory]
    [InlineData("progressData", "Currencys")]
    [InlineData("progressData", "additionalMatch3Levels")]
    [InlineData("characterData", "customizations")]
    [InlineData("userData", "userInputs")]
    [InlineData("shopData", "shopItems")]
    public void ANullListElementIsDroppedAndSavingGoesOn(string section, string list)
    {
        using var world = GameWorld.Create();
        var record = JsonNode.Parse(new SaveUserData(init: true).ToString())!;
        // Appends a JSON null to a list that is otherwise intact, so whatever goes wrong comes
        // from that one element.
        record[section]![list]!.AsArray().Add(null);
        GlobalStorageController.Instance.LocalStorage.WriteSaveText(record.ToJsonString());
        // Capture hears only what is logged after it is called, so it must come before the start
        // that reads the save.
        var logs = Capture(world);

        var game = world.StartGame();
        var storage = game.Storage!;

        Assert.False(storage.WaitForReapply);
        Assert.DoesNotContain(logs, e => e.Type == LogType.Exception);
        Assert.Contains(logs, e => e.Message.Contains(list) && e.Message.Contains("null"));
        int gathered = 0;
        // Counts the saves gathered after the start. One AddCoins must give exactly one, which
        // shows that saving was neither stopped nor repeated by the repair.
        storage.OnSaveGathered += _ => gathered++;
        game.AddCoins(5, ignoreSave: false);
        storage.FinishWrites();
        Assert.Equal(1, gathered);
        // A fresh record holds 300 coins and 5 were added, so 305 on disk proves that the rest of
        // progressData survived the dropped element.
        Assert.Equal(305, ReadBack(world).progressData.Coins);
    }

    /// <summary>Every section, and every member of every section, replaced by a value of another JSON type.</summary>
    public static TheoryData<string, string?> WrongTypes()
    {
        using var world = GameWorld.Create();
        var record = JsonNode.Parse(new SaveUserData(init: true).ToString())!.AsObject();
        var data = new TheoryData<string, string?>();
        foreach (var (section, value) in record)
        {
            // progressData as a whole is left out because losing the main section rejects the
            // record altogether, which has its own test below. Its members are still damaged one
            // by one.
            if (section != "progressData") data.Add(section, null);
            if (value is JsonObject members)
                foreach (var (member, _) in members) data.Add(section, member);
        }
        return data;
    }

    /// <summary>
    /// The cases are generated from a fresh record, so a section or member added to the save is
    /// covered without a change here.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void AWrongTypedSectionOrMemberNeverStopsTheStartOrTheSaves(string section, string? member)
    {
        using var world = GameWorld.Create();
        var record = JsonNode.Parse(new SaveUserData(init: true).ToString())!;
        if (member is null) record[section] = "x";
        else record[section]![member] = Wrong(record[section]![member]);
        GlobalStorageController.Instance.LocalStorage.WriteSaveText(record.ToJsonString());
        var logs = Capture(world);

        var game = world.StartGame();
        world.Host.StepFrames(3);
        game.AddCoins(5, ignoreSave: false);
        game.Storage!.FinishWrites();

        Assert.DoesNotContain(logs, e => e.Type == LogType.Exception);
        Assert.False(game.Storage.WaitForReapply);
        // Compares with the running game and not with 305, since the damaged member may be the one
        // that holds the coins.
        Assert.Equal(game.GetCoins(), ReadBack(world).progressData.Coins);
    }

    /// <summary>
    /// Picks a value whose JSON type differs from the one given: text becomes 7, a list becomes an
    /// object, an object becomes a mixed list. Numbers, booleans and a missing or null value fall
    /// to the last arm, so 300 becomes "x".
    /// </summary>
    private static JsonNode? Wrong(JsonNode? value) => value?.GetValueKind() switch
    {
        System.Text.Json.JsonValueKind.String => JsonValue.Create(7),
        System.Text.Json.JsonValueKind.Array => new JsonObject { ["a"] = 1 },
        System.Text.Json.JsonValueKind.Object => new JsonArray(1, "x", null),
        _ => JsonValue.Create("x"),
    };

    [Fact]
    public void AFailingResetStepIsLoggedAndTheRestOfTheResetStillRuns()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var reached = new List<string>();
        // The event comes before each step with its name, so throwing from the handler makes that
        // step fail. The name is noted first, which keeps ApplySave in the list of steps reached.
        game.ResetStepStarting += step =>
        {
            reached.Add(step);
            if (step == "ApplySave") throw new InvalidOperationException("broken step");
        };
        var logs = Capture(world);

        game.Reset();

        // Equality covers order as well as content: the steps after ApplySave must still run, in
        // their declared sequence.
        Assert.Equal(game.ResetSteps.Select(s => s.Name), reached);
        Assert.False(game.Storage!.WaitForReapply);
        Assert.Contains(logs, e => e.IsError && e.Message.Contains("ApplySave"));
    }

    [Fact]
    public void AFirstSaveThatCannotBeWrittenIsLoggedAndTheGameStillStarts()
    {
        using var world = GameWorld.Create();
        Directory.CreateDirectory(world.SaveFile);   // folders where the file and its stand-in should go: every write fails
        Directory.CreateDirectory(Path.Combine(world.DataFolder, LocalStorage.BesideFileName));
        var logs = Capture(world);

        var game = world.StartGame();

        Assert.True(Mirecove.Game.App.State.GameController.GameStarted);
        Assert.False(game.Storage!.WaitForReapply);
        // With nothing readable on disk the game goes on with a fresh record in memory, hence the
        // 300 coins.
        Assert.Equal(300, game.GetCoins());
        Assert.Contains(logs, e => e.IsError && e.Message.Contains(LocalStorage.BesideFileName));
    }

    [Fact]
    public void ASaveFileThatIsAFolderIsToldOnceAndTheGameSavesBesideItAndReadsThatBack()
    {
        using var world = GameWorld.Create();
        // Two writes are needed here: the file is about to be replaced by a folder, and only the
        // backup can then supply level 7.
        var local = SavedTwiceAtLevel(7);
        File.Delete(world.SaveFile);
        Directory.CreateDirectory(world.SaveFile);
        world.Restart();
        var logs = Capture(world);

        var game = world.StartGame();
        Assert.Equal(7, game.GetMatch3Level());   // the backup of the file the folder replaced
        AddCoinsSaved(game, 40, 2);

        // Both saves meet the folder, yet the notice must appear once. Saving beside it counts as
        // success, so no error about the save may be logged either.
        Assert.Single(logs, e => e.Message.Contains("is a folder"));
        Assert.DoesNotContain(logs, e => e.IsError && e.Message.Contains("save", StringComparison.OrdinalIgnoreCase));
        world.Restart();
        game = world.StartGame();
        // 300 coins plus the 40 and 2 added before the restart: the start must find the file
        // written beside the folder and prefer it to the older backup.
        Assert.Equal(342, game.GetCoins());

        string beside = Path.Combine(world.DataFolder, LocalStorage.BesideFileName);
        Directory.Delete(world.SaveFile);   // the folder goes while the game runs: the next save is home, the older one goes
        game.AddCoins(1, ignoreSave: false);
        game.Storage!.FinishWrites();
        Assert.False(File.Exists(beside));
        Assert.Equal(343, ReadBack(world).progressData.Coins);

        File.Move(world.SaveFile, beside);   // a session that ended beside the folder, and the folder gone before the next read
        Assert.Equal(343, ReadBack(world).progressData.Coins);
        Assert.True(File.Exists(world.SaveFile));
        Assert.False(File.Exists(beside));
    }

    [Fact]
    public void ABackupThatIsAFolderIsToldOnceAndTheGameKeepsSavingWithItsBackupBesideIt()
    {
        using var world = GameWorld.Create();
        SavedTwiceAtLevel(7);
        string backup = world.SaveFile + LocalStorage.BackupSuffix, beside = world.SaveFile + LocalStorage.BesideBackupSuffix;
        // Only the backup's name is blocked. The save itself can still be written, so what is
        // tested is where the replaced file goes.
        File.Delete(backup);
        Directory.CreateDirectory(backup);
        world.Restart();
        var logs = Capture(world);

        var game = world.StartGame();
        AddCoinsSaved(game, 40, 2);

        Assert.Single(logs, e => e.Message.Contains("is a folder"));
        Assert.DoesNotContain(logs, e => e.IsError && e.Message.Contains("save", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(342, ReadBack(world).progressData.Coins);
        // The backup must exist under its second name, since a save that went on without one would
        // pass the checks above as well.
        Assert.True(File.Exists(beside));

        world.Restart();
        File.WriteAllText(world.SaveFile, "damaged");   // the backup beside the folder is what the next start falls back on
        game = world.StartGame();
        Assert.Equal(342, game.GetCoins());
        Assert.True(File.Exists(world.SaveFile + LocalStorage.CorruptSuffix));

        Directory.Delete(backup);   // the folder goes: the backup takes its own name again, the older one beside it goes
        // Two saves take 342 to 344. Each one hands the file it replaces to the backup, which can
        // use its ordinary name again now that the folder is gone.
        AddCoinsSaved(game, 1, 1);
        Assert.True(File.Exists(backup));
        Assert.False(File.Exists(beside));
        Assert.Equal(344, ReadBack(world).progressData.Coins);
    }

    [Fact]
    public void ABackupThatCannotBeReplacedIsToldOnceAndTheGameKeepsSavingWithItsBackupBesideIt()
    {
        using var world = GameWorld.Create();
        SavedTwiceAtLevel(7);
        string backup = world.SaveFile + LocalStorage.BackupSuffix, beside = world.SaveFile + LocalStorage.BesideBackupSuffix;
        world.Restart();
        var logs = Capture(world);
        var game = world.StartGame();
        // "data.json.bak" made immutable: the file system refuses to replace it.
        game.Storage!.LocalStorage.ReplaceWithBackup = (source, target, kept) =>
        {
            if (kept == backup) throw new UnauthorizedAccessException($"Access to the path '{backup}' is denied.");
            File.Replace(source, target, kept, ignoreMetadataErrors: true);
        };

        AddCoinsSaved(game, 40, 2);
        Assert.True(game.Storage.SaveNow());                // a grant's save is on disk, so the store may confirm it

        // Two added amounts and SaveNow all come after the refusal was set up, but the player's
        // log may carry the notice only once.
        Assert.Single(logs, e => e.Message.Contains("cannot be replaced"));
        Assert.DoesNotContain(logs, e => e.IsError && e.Message.Contains("save", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(342, ReadBack(world).progressData.Coins);
        Assert.True(File.Exists(beside));

        world.Restart();
        File.WriteAllText(world.SaveFile, "damaged");       // the newer backup beside the fixed one is what the next start falls back on
        game = world.StartGame();
        Assert.Equal(342, game.GetCoins());

        AddCoinsSaved(game, 1, 1);                          // writable again: the backup takes its own name, the one beside it goes
        Assert.False(File.Exists(beside));
        Assert.Equal(344, ReadBack(world).progressData.Coins);
    }

    [Fact]
    public void NegativeHeartsCoinsAndLevelAreReadAsTheirLeastAndToldOnce()
    {
        using var world = GameWorld.Create();
        var record = JsonNode.Parse(new SaveUserData(init: true).ToString())!;
        var progress = record["progressData"]!;
        progress["Hearts"] = -3;
        progress["Match3Level"] = -2;
        // Sets each currency to -100, so coins and stars are both below their least value.
        foreach (var currency in progress["Currencys"]!.AsArray()) currency!["value"] = -100;
        GlobalStorageController.Instance.LocalStorage.WriteSaveText(record.ToJsonString());
        var logs = Capture(world);

        var game = world.StartGame();

        // Hearts and currencies rise to 0, but the level rises to 1, the lowest there is.
        Assert.Equal((0, 0, 0, 1), (game.GetHearts(), game.GetCoins(), game.GetStars(), game.GetMatch3Level()));
        // One message gathers the corrected values, and it must quote what was found, such as
        // -100, and not the value put in its place.
        var told = Assert.Single(logs, e => e.Message.Contains("no play can reach"));
        Assert.Contains("Coins -100", told.Message);
    }

    [Fact]
    public void ASaveLargerThanAnyTheGameWritesIsKeptAsideUnreadAndTheBackupWins()
    {
        using var world = GameWorld.Create();
        var local = SavedTwiceAtLevel(9);
        // SetLength gives the file its size without building the content in memory. One byte above
        // the limit is the smallest size that must be refused.
        using (var huge = File.Create(world.SaveFile)) huge.SetLength(LocalStorage.MaxSaveBytes + 1);
        var logs = Capture(world);
        // Makes the next read go to disk instead of returning the record just written. The files
        // stay as they are, so the read still meets the huge one.
        local.ClearSave();

        Assert.Equal(9, local.ReadLocalSaves()?.progressData.Match3Level);
        Assert.Contains(logs, e => e.IsError && e.Message.Contains("16.0 MB a save may be"));
        // The full length shows that the file was set aside whole and not cut short.
        Assert.Equal(LocalStorage.MaxSaveBytes + 1, new FileInfo(world.SaveFile + LocalStorage.CorruptSuffix).Length);
    }

    [Fact]
    public void ASaveTooLargeToBeReadBackIsNotWrittenAndTheLastOneStays()
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        local.WriteLocalSaves(new SaveUserData(init: true));
        byte[] last = File.ReadAllBytes(world.SaveFile);
        var record = JsonNode.Parse(new SaveUserData(init: true).ToString())!;
        // The padding alone fills the limit, so the rest of the record takes the text over it. The
        // limit fits an int, which the string constructor needs.
        record["userData"]!["padding"] = new string('x', (int)LocalStorage.MaxSaveBytes);

        // The size has to be checked before the old file is touched: a write that failed halfway
        // would cost the last good save, which the byte comparison below rules out.
        Assert.Throws<IOException>(() => local.WriteSaveText(record.ToJsonString()));

        Assert.Equal(last, File.ReadAllBytes(world.SaveFile));
    }

    /// <summary>
    /// The two ends of long lie far outside what a date can hold, so converting either one
    /// unclamped would throw during the start or a frame.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void AnOutOfRangeSavedTimeIsClampedAndTheFrameUpdateRuns(long time)
    {
        using var world = GameWorld.Create();
        var record = JsonNode.Parse(new SaveUserData(init: true).ToString())!;
        record["progressData"]!["devToDev"]!["lastSaveTime"] = time;
        record["progressData"]!["InfinityLivesFinishTime"] = time;
        GlobalStorageController.Instance.LocalStorage.WriteSaveText(record.ToJsonString());
        var logs = Capture(world);

        var game = world.StartGame();
        world.Host.StepFrames(3);

        Assert.DoesNotContain(logs, e => e.Type == LogType.Exception);
        // Whichever extreme was stored, lastSaveTime must agree with the world's clock after the
        // start and three frames.
        Assert.Equal(world.UnixNow, game.Storage!.data!.progressData.devToDev.lastSaveTime);
    }

    /// <summary>
    /// The main section is of the wrong type in the first two rows, missing in the third, and in
    /// the last the record is not even an object.
    /// </summary>
    [Theory]
    [InlineData("{\"progressData\":\"x\"}")]
    [InlineData("{\"progressData\":[1,2]}")]
    [InlineData("{}")]
    [InlineData("[]")]
    public void ARecordWithAnUnreadableMainSectionIsKeptAsideAndTheBackupIsRead(string damaged)
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        var good = new SaveUserData(init: true);
        good.progressData.Match3Level = 9;
        local.WriteLocalSaves(good);
        local.WriteSaveText(damaged);   // the good file becomes the backup

        var game = world.StartGame();
        // Saves twice on purpose. A single save could leave the backup untouched by luck, while a
        // second one would already push out the good record if the wrong file were promoted.
        game.AddCoins(1, ignoreSave: false);
        game.Storage!.FinishWrites();
        game.AddCoins(1, ignoreSave: false);
        game.Storage!.FinishWrites();

        Assert.Equal(9, game.GetMatch3Level());
        Assert.True(File.Exists(world.SaveFile + LocalStorage.CorruptSuffix));
        Assert.Equal(9, ReadBack(world).progressData.Match3Level);
        // With the file gone only the backup can answer, so level 9 here proves that the saves did
        // not overwrite it with reset values.
        File.Delete(world.SaveFile);
        local.ClearSave();
        Assert.Equal(9, local.ReadLocalSaves()?.progressData.Match3Level);   // the backup still holds the progress
    }

    [Fact]
    public void ARecordReadWithADamagedSectionIsCopiedAsideAndNeverBecomesTheBackup()
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        var older = new SaveUserData(init: true);
        older.progressData.Match3Level = 4;
        local.WriteLocalSaves(older);
        // Level 5 marks the newer, partly damaged file and level 4 the sound older one, which the
        // second write turns into the backup.
        var newer = JsonNode.Parse(new SaveUserData(init: true).ToString())!;
        newer["progressData"]!["Match3Level"] = 5;
        newer["shopData"] = "x";   // one section reads as its default
        local.WriteSaveText(newer.ToJsonString());
        // Both files are read before the start because the game copies and rewrites them from then
        // on.
        byte[] backup = File.ReadAllBytes(world.SaveFile + LocalStorage.BackupSuffix);
        byte[] damaged = File.ReadAllBytes(world.SaveFile);

        var game = world.StartGame();
        Assert.Equal(5, game.GetMatch3Level());
        // Three saves, so that a backup lost only on the second or third write would show as well.
        for (int save = 0; save < 3; save++)
        {
            game.AddCoins(1, ignoreSave: false);
            game.Storage!.FinishWrites();
        }

        // The backup still holds level 4 byte for byte, while the damaged file lives on in its own
        // copy. The main file carries the level 5 that was played from.
        Assert.Equal(backup, File.ReadAllBytes(world.SaveFile + LocalStorage.BackupSuffix));
        Assert.Equal(damaged, File.ReadAllBytes(world.SaveFile + LocalStorage.CorruptSuffix));
        Assert.Equal(5, ReadBack(world).progressData.Match3Level);
        Assert.Equal(game.GetCoins(), ReadBack(world).progressData.Coins);
    }

    [Fact]
    public void WithoutABackupAFileReadWithDamageBecomesTheBackupRatherThanBeingLost()
    {
        using var world = GameWorld.Create();
        var damaged = JsonNode.Parse(new SaveUserData(init: true).ToString())!;
        damaged["progressData"]!["Match3Level"] = 5;
        damaged["shopData"] = "x";
        // This is the first write in this world, so there is no backup yet. Keeping the damaged
        // file out of the backup, as the test above demands, would here leave no copy of what it
        // held.
        GlobalStorageController.Instance.LocalStorage.WriteSaveText(damaged.ToJsonString());
        byte[] original = File.ReadAllBytes(world.SaveFile);

        var game = world.StartGame();
        game.AddCoins(1, ignoreSave: false);
        game.Storage!.FinishWrites();

        Assert.Equal(original, File.ReadAllBytes(world.SaveFile + LocalStorage.BackupSuffix));
    }

    [Fact]
    public void StaleTempFilesOfAKilledWriteAreRemovedAtStart()
    {
        using var world = GameWorld.Create();
        string folder = world.DataFolder;
        string stale = Path.Combine(folder, $".data.json.{Guid.NewGuid():N}.tmp");
        string fresh = Path.Combine(folder, $".data.json.{Guid.NewGuid():N}.tmp");
        string other = Path.Combine(folder, ".notes.tmp");
        foreach (string f in new[] { stale, fresh, other }) File.WriteAllText(f, "half");
        // Only this file is made an hour old. The fresh one differs from it in age alone, and the
        // third has a name that no save write uses.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        world.Restart();

        world.StartGame();

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));   // may belong to a write still running
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void AByteOrderMarkBeforeTheSaveIsAccepted()
    {
        using var world = GameWorld.Create();
        var local = GlobalStorageController.Instance.LocalStorage;
        var record = new SaveUserData(init: true);
        record.progressData.Match3Level = 6;
        local.WriteLocalSaves(record);
        // The argument is built before WriteAllBytes opens the file, so the old content is read in
        // full and then written back behind the mark.
        File.WriteAllBytes(world.SaveFile, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(world.SaveFile)]);
        local.ClearSave();

        Assert.Equal(6, local.ReadLocalSaves()?.progressData.Match3Level);
        // Level 6 could be read while the file was still treated as damaged, so the absence of a
        // set-aside copy is checked too.
        Assert.False(File.Exists(world.SaveFile + LocalStorage.CorruptSuffix));
    }

    /// <summary>
    /// Plain int addition would turn int.MaxValue - 10 plus 100 into a large negative number. The
    /// sum must stop at the limit instead, likewise at the lower end, while 300 plus 25 stays an
    /// ordinary 325.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MinValue + 10, -100, int.MinValue)]
    [InlineData(300, 25, 325)]
    public void CurrencyAmountsSaturateInsteadOfWrapping(int held, int added, int expected)
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        game.GetProgress().SetCurrency(held, SoftCurrencyType.Coins);

        game.AddCurrency(added, SoftCurrencyType.Coins, ignoreSave: true);

        Assert.Equal(expected, game.GetCoins());
    }

    [Fact]
    public void TheCredentialFileIsTheUsersAloneAndSoIsTheDataFolder()
    {
        // Unix file modes cannot be read on Windows, where GetUnixFileMode throws, so the test
        // ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var world = GameWorld.Create();
        var store = new KeyChainStorage(world.DataFolder);
        store.SetData("game_token", "secret");

        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(owner, File.GetUnixFileMode(Path.Combine(world.DataFolder, KeyChainStorage.FileName)));
        // The folder needs the execute bit as well, since without it the owner could not open
        // files inside. Group and others get nothing on either, and equality catches any extra
        // bit.
        Assert.Equal(owner | UnixFileMode.UserExecute, File.GetUnixFileMode(world.DataFolder));
    }

    /// <summary>A fresh record at <paramref name="level"/> written twice, so that the file and its backup both hold it.</summary>
    // Each amount added and saved, one write after the other.
    private static void AddCoinsSaved(Mirecove.Game.App.State.GameController game, params int[] amounts)
    {
        foreach (int amount in amounts)
        {
            game.AddCoins(amount, ignoreSave: false);
            // Waiting inside the loop gives each amount its own write. From 300 coins, the amounts
            // 40 and 2 save 340 and then 342, so the replacing of file and backup is exercised
            // more than once.
            game.Storage!.FinishWrites();
        }
    }

    /// <summary>
    /// The first write creates the file and the second moves it to the backup. After a single write
    /// there would be no backup to fall back on. The storage is returned for tests that read from
    /// it directly.
    /// </summary>
    private static LocalStorage SavedTwiceAtLevel(int level)
    {
        var local = GlobalStorageController.Instance.LocalStorage;
        var record = new SaveUserData(init: true);
        record.progressData.Match3Level = level;
        local.WriteLocalSaves(record);
        local.WriteLocalSaves(record);
        return local;
    }

    /// <summary>
    /// The returned list goes on growing as messages arrive, so a test can take it before the start
    /// and examine it afterwards.
    /// </summary>
    private static List<LogEntry> Capture(GameWorld world)
    {
        var logs = new List<LogEntry>();
        world.Host.Runtime.LogHub.MessageLogged += logs.Add;
        return logs;
    }

    /// <summary>
    /// Clears the record held in memory first, so the answer comes from the files and not from what
    /// the game last wrote. It is a real read with its side effects: a save found only beside its
    /// usual place is moved home. No readable save at all throws, which fails the test with a clear
    /// reason.
    /// </summary>
    private static SaveUserData ReadBack(GameWorld world)
    {
        var local = GlobalStorageController.Instance.LocalStorage;
        local.ClearSave();
        return local.ReadLocalSaves() ?? throw new InvalidDataException("no save read back");
    }
}
