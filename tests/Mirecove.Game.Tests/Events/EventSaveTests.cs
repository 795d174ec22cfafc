/*
 * Checks how the event section turns its records into tagged JSON and back, and how it treats bad
 * input. Each record is an item with a type tag and a payload that is itself a JSON string; the
 * tag picks the record class when reading. A refused tag or broken payload costs only its own
 * record. Most tests build or parse a section directly, while one runs a real chest event through
 * the controller and a whole save.
 */
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Events;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Events;

/// <summary>The event section of the save: its five record kinds by tag, the shared store, and what it refuses.</summary>
public sealed class EventSaveTests
{
    [Fact]
    public void EveryRecordKindIsWrittenUnderItsTagAndReadBackWithItsFields()
    {
        using var world = GameWorld.Create();
        var section = new EventData();
        section.events.Add(new EventData.SEvent { id = "plain", progress = 3, rewards = [5] });
        section.events.Add(new EventData.STournamentEvent { id = "cup", j = 1, ps = [new() { id = "t1", s = 40 }] });
        section.events.Add(new EventData.SInfinityEvent { id = "endless", levelBlocks = [new LevelBlock { stage = 2, randomGeneratedLevels = [4, 9] }] });
        section.events.Add(new EventData.SPiggyBankEvent { id = "piggy", balance = 120 });
        section.events.Add(new SChestEvent { id = "chests", match3Levels = [new ChestMatch3Data { step = 5, lockChest = true, rewardIndexex = [1, 0] }] });
        section.GetPrefs().SetString("seen", "1");

        string json = JsonMapper.ToJson(section);
        // Loops over the registered tags, so a tag added there without a matching record in the
        // list above fails here.
        foreach (string tag in EventData.RecordTags.Keys) Assert.Contains("\"fullName\":\"" + tag + "\"", json);
        var read = JsonMapper.FromJson<EventData>(json)!;

        Assert.Equal(["plain", "cup", "endless", "piggy", "chests"], read.events.Select(e => e.id));
        // IsType demands the exact class, so a record read back as its plain base record would
        // fail even with the right id.
        Assert.Equal(40, Assert.IsType<EventData.STournamentEvent>(read.events[1]).ps[0].s);
        Assert.Equal([4, 9], Assert.IsType<EventData.SInfinityEvent>(read.events[2]).levelBlocks[0].randomGeneratedLevels);
        Assert.Equal(120, Assert.IsType<EventData.SPiggyBankEvent>(read.events[3]).balance);
        Assert.Equal([1, 0], Assert.IsType<SChestEvent>(read.events[4]).match3Levels[0].rewardIndexex);
        Assert.Equal("1", read.GetPrefs().GetString("seen"));
    }

    /// <summary>
    /// The first case ends in a valid tag but carries a namespace, so the match must be on the
    /// whole tag. The next two name types that exist but are not event records.
    /// </summary>
    [Theory]
    [InlineData("Mirecove.Game.Events.EventData+SEvent")]
    [InlineData("Mirecove.Game.Backend.Save.SaveUserData")]
    [InlineData("System.Object")]
    [InlineData("EventData+Nothing")]
    [InlineData("")]
    public void ATagOutsideTheFiveIsRefusedAndTheOtherRecordsStillLoad(string tag)
    {
        using var world = GameWorld.Create();
        var logs = new List<string>();
        world.Host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        // Doubled braces insert the tag and single ones are literal JSON. The payload is a string
        // inside the JSON, hence its escaped quotes. The good record comes second, so reading must
        // carry on after the refusal.
        string json = $$"""{"items":[{"typeInfo":{"fullName":"{{tag}}"},"JSONnodeData":"{\"id\":\"bad\"}"},{"typeInfo":{"fullName":"EventData+SEvent"},"JSONnodeData":"{\"id\":\"good\"}"}]}""";
        var read = JsonMapper.FromJson<EventData>(json)!;
        Assert.Equal("good", Assert.Single(read.events).id);
        Assert.Contains(logs, m => m.Contains("[EventData]") && m.Contains("bad"));
    }

    [Fact]
    public void ARecordWithoutItsListsReadsThemEmptyAndAnOldSectionLoadsUnchanged()
    {
        using var world = GameWorld.Create();
        // The first record leaves out its lists and the second has a known tag with a payload that
        // does not parse, so only the first may remain.
        var read = JsonMapper.FromJson<EventData>("""{"items":[{"typeInfo":{"fullName":"EventData+SEvent"},"JSONnodeData":"{\"id\":\"a\",\"started\":true}"},{"typeInfo":{"fullName":"SChestEvent"},"JSONnodeData":"not json"}]}""")!;
        var only = Assert.Single(read.events);
        Assert.True(only.started);
        Assert.Empty(only.cutscenes);
        Assert.Empty(only.rewards);
        Assert.NotNull(read.GetPrefs());

        var old = JsonMapper.FromJson<SaveUserData>("""{"eventData":{"items":[]}}""")!;
        Assert.Empty(old.eventData.events);
        Assert.False(old.eventData.GetPrefs().HasString("any"));
    }

    [Fact]
    public void TheSharedStoreReplacesInPlaceAppendsNewKeysAndCountsAnEmptyValueAsMissing()
    {
        var prefs = new EventPrefs();
        prefs.SetString("a", "1");
        prefs.SetString("b", "2");
        prefs.SetString("a", "3");
        prefs.SetString("c", "");
        // Setting "a" again keeps it in first place with the new value 3. The empty "c" is stored
        // all the same, though HasString below reports it as absent.
        Assert.Equal([("a", "3"), ("b", "2"), ("c", "")], prefs.d.Select(p => (p.k, p.v)));
        Assert.Null(prefs.GetString("missing"));
        Assert.False(prefs.HasString("missing"));
        Assert.False(prefs.HasString("c"));
        Assert.True(prefs.HasString("a"));
    }

    [Fact]
    public void TheRunningEventsRecordsReadBackAsAWholeSave()
    {
        var (f, _, chest) = ChestsRunning();
        // Deconstructing the tuple disposes nothing, so the fixture needs its own using variable.
        using var _f = f;
        // The save holds the same section object as the controller, not a copy, so the Save on the
        // next line shows up in the text written after it.
        var record = new SaveUserData(init: true) { eventData = f.Section };
        f.Controller.Save();
        var read = JsonMapper.FromJson<SaveUserData>(record.ToString(), out bool whole)!;
        Assert.True(whole);                                          // a damaged read would set the save aside at every start
        Assert.Equal("Chests", Assert.Single(read.eventData.events).id);
        chest.GetReward();
        Assert.Null(chest.RewardIndexes);                             // a chest not ready shows its level pack: nothing drawn
    }

    /// <summary>
    /// Starts the game, then a chest event that runs for a day, and returns it with its part. The
    /// caller owns the fixture and must dispose it.
    /// </summary>
    private static (EventFixture, Mirecove.Game.Events.Chests.ChestEventItem, Mirecove.Game.Events.Chests.ChestPart) ChestsRunning()
    {
        var f = new EventFixture();
        f.World.StartGame();
        f.Settings.items.Add(new Mirecove.Game.Events.Chests.ChestEventItem
        {
            id = "Chests",
            parts = [new Mirecove.Game.Events.Chests.ChestPart { match3Data = new ChestMatch3Data { step = 5 }, m_Pack = "ChestsEventWeighted", m_OverridePacks = "ChestsEventLevels" }],
        });
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("Chests", f.Now - 1, f.Now + 86400));
        var item = (Mirecove.Game.Events.Chests.ChestEventItem)f.Controller.GetByKey("Chests")!;
        return (f, item, item.GetPart<Mirecove.Game.Events.Chests.ChestPart>()!);
    }

    /// <summary>
    /// No event controller is built here, so Update has no running events to write out. It must
    /// leave the list alone, or a save made early in the start would wipe the events read from
    /// disk.
    /// </summary>
    [Fact]
    public void ASaveBeforeTheEventsRunKeepsTheRecordsRead()
    {
        using var world = GameWorld.Create();
        var section = new EventData();
        section.events.Add(new EventData.SEvent { id = "kept" });
        section.Update();
        Assert.Equal("kept", Assert.Single(section.events).id);
    }
}
