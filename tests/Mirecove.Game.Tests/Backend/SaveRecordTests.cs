/*
 * Pins how a SaveUserData record turns into JSON through ToString and comes back through
 * JsonMapper.FromJson. Many tests start from a hand-written fragment of a save, so that they show
 * what reading fills in, ignores or refuses. Others call the steps around saving and loading on
 * ProgressData or the whole record, such as Update followed by Apply, and check that repeating
 * them or shifting the clock does no harm. The last ones cover event entries stored with a type
 * tag and shop items matched by index.
 */
using System.Text.Json;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Backend;

/// <summary>The record's JSON form and reading rules, the currency table, the level groups and the packed event list.</summary>
public sealed class SaveRecordTests
{
    [Fact]
    public void TheRecordWritesItsSeventeenSectionsInOrderAndProgressItsMembersInOrder()
    {
        using var world = GameWorld.Create();
        using var doc = JsonDocument.Parse(new SaveUserData(init: true).ToString());

        // The comparison covers order as well as names, so a section that is added, renamed or
        // moved fails here.
        Assert.Equal(
            ["progressData", "questData", "buildingData", "businessData", "characterData", "areaData", "adsData", "requestData",
             "userData", "iapData", "adjustData", "mailData", "fueData", "abData", "shopData", "eventData", "dailyBonusData"],
            doc.RootElement.EnumerateObject().Select(p => p.Name));
        var progress = doc.RootElement.GetProperty("progressData").EnumerateObject().Select(p => p.Name).ToList();
        // The count catches an added or removed member, while the two checks below fix only the
        // first three and the last four names.
        Assert.Equal(42, progress.Count);
        Assert.Equal(["Hearts", "gdpr", "Match3Level"], progress.Take(3));
        Assert.Equal(["Currencys", "did", "devToDev", "teamData"], progress.TakeLast(4));
        Assert.Equal(["cameraPosition", "questPosition", "langCode", "lastSaveTime", "userInputs"],
            doc.RootElement.GetProperty("userData").EnumerateObject().Select(p => p.Name));
        // Raw text is compared to fix the number form too: zero is written as 0, not 0.0.
        Assert.Equal("""{"x":0,"y":0,"z":0}""", doc.RootElement.GetProperty("userData").GetProperty("cameraPosition").GetRawText());
    }

    [Fact]
    public void TheVideosLastTimesComeBackWholeFromTheSave()
    {
        using var world = GameWorld.Create();
        var save = new SaveUserData(init: true);
        save.adsData.firstLaunch = 1_700_000_000;
        // An entry made through a constructor with arguments must still be rebuilt from JSON with
        // both its values.
        save.adsData.advertisements.Add(new SAdvertisement(PlayType.OnOutOfMoves, 1_700_000_500));

        var read = JsonMapper.FromJson<SaveUserData>(save.ToString(), out bool whole)!;

        Assert.True(whole);                                         // nothing of the save read as damaged
        var video = Assert.Single(read.adsData.advertisements);
        Assert.Equal((PlayType.OnOutOfMoves, 1_700_000_500L), (video.playType, video.time));
        Assert.Equal(1_700_000_000, read.adsData.firstLaunch);
    }

    [Fact]
    public void MissingSectionsAndMembersReadAsDefaultsAndUnknownMembersAreIgnored()
    {
        using var world = GameWorld.Create();
        // The unknown parts hold an array and an object, so the reader has to skip nested values
        // whole and carry on behind them.
        var read = JsonMapper.FromJson<SaveUserData>("""{"progressData":{"Match3Level":9,"futureMember":[1,2]},"laterSection":{"a":1}}""")!;

        Assert.Equal(9, read.progressData.Match3Level);
        // Absent members take the values of a new record: 5 hearts, empty text instead of null, an
        // array of 11 boosters. Code that uses the record can rely on them being there.
        Assert.Equal(5, read.progressData.Hearts);
        Assert.Equal("", read.progressData.mk);
        Assert.Equal(11, read.progressData.Boosters.Length);
        Assert.NotNull(read.dailyBonusData);
        Assert.Equal("", read.abData.groupId);
        // The "Materials" group is present at level 1 although the fragment has no group list.
        Assert.Contains(read.progressData.additionalMatch3Levels, g => g.key == "Materials" && g.level == 1);
    }

    [Fact]
    public void ASavedCurrencyListIsCompletedFromTheSettings()
    {
        using var world = GameWorld.Create();
        var read = JsonMapper.FromJson<SaveUserData>("""{"progressData":{"Currencys":[{"type":1,"value":50},{"type":1002,"value":9}]}}""")!;
        var progress = read.progressData;

        Assert.Equal(50, progress.Coins);
        Assert.Equal(0, progress.Stars);
        Assert.False(progress.HasCurrency(SoftCurrencyType.LarkmoorBirthday));   // kept saved, not in the table
        // Saved entries keep their places, and Stars, which the save lacked, is appended with
        // amount 0. The entry outside the table stays in the list, so saving again does not lose
        // it.
        Assert.Equal([SoftCurrencyType.Coins, SoftCurrencyType.LarkmoorBirthday, SoftCurrencyType.Stars], progress.Currencys.Select(c => c.type));

        progress.SetHiddenCurrency(20, SoftCurrencyType.Hallowen);
        progress.SetHiddenCurrency(99, SoftCurrencyType.Hallowen);   // an existing entry keeps its amount
        Assert.Equal(20, progress.GetCurrency(SoftCurrencyType.Hallowen));
    }

    /// <summary>
    /// An empty list is treated as a new player's and gets the starting coins; a list with entries
    /// keeps its own amounts, as the 50 coins in the test above show.
    /// </summary>
    [Fact]
    public void AnEmptySavedListStartsAtThreeHundredCoins()
    {
        using var world = GameWorld.Create();
        var progress = JsonMapper.FromJson<SaveUserData>("""{"progressData":{"Currencys":[]}}""")!.progressData;
        Assert.Equal(300, progress.Coins);
        Assert.Equal(300, progress.SavedCoins);
    }

    [Fact]
    public void GroupsAreSeededOnceAndLookupsByTypeAndKeyCreateThem()
    {
        using var world = GameWorld.Create();
        var progress = new SaveUserData(init: true).progressData;
        // Seeding must check for an existing group, since these calls recur over a record's life;
        // three of them still leave one "Materials".
        progress.Update();
        progress.Update();
        progress.Apply();
        Assert.Single(progress.additionalMatch3Levels, g => g.key == "Materials");

        var created = progress.GetMatch3Data("Forest", Match3Type.Additional);
        // Same instance, so changes made through one lookup are seen by the next.
        Assert.Same(created, progress.GetMatch3Data("Forest", Match3Type.Additional));
        Assert.Equal(1, created.level);
        // Without a type, the lookup only searches and returns null for an unknown key.
        Assert.Null(progress.GetMatch3Data("Lake"));
    }

    /// <summary>
    /// Unlimited lives end 7200 seconds after the start. Going back 30 seconds is tolerated as
    /// clock drift; going back 3600 makes the save look an hour ahead of now and clears the time.
    /// Going forward 3600 leaves another hour, so it is kept.
    /// </summary>
    [Theory]
    [InlineData(-30, true)]
    [InlineData(-3600, false)]
    [InlineData(3600, true)]
    public void ApplyingASaveGatheredInTheFutureEndsUnlimitedLives(long clockShift, bool kept)
    {
        using var world = GameWorld.Create();
        var progress = new SaveUserData(init: true).progressData;
        progress.InfinityLivesFinishTime = world.UnixNow + 7200;
        // Must run before the clock moves, because Apply judges the save by the time at which it
        // was gathered.
        progress.Update();
        world.Advance(clockShift);

        progress.Apply();

        Assert.Equal(kept, progress.InfinityLivesFinishTime > 0);
    }

    [Fact]
    public void TheSyncValueIsNeverTheLargestInteger()
    {
        using var world = GameWorld.Create();
        var progress = new ProgressData();
        for (int i = 0; i < 200; i++)
        {
            progress.UpdateSyncValue();
            // syncValue is text, hence the comparison with the number's string form.
            Assert.NotEqual(int.MaxValue.ToString(), progress.syncValue);
        }
    }

    [Fact]
    public void APackedEventListKeepsItsKindsAndDropsOnlyAnElementOfAnUnknownTag()
    {
        using var world = GameWorld.Create();
        var record = new SaveUserData(init: true);
        record.eventData.events.Add(new EventData.STournamentEvent { id = "cup", j = 1 });
        record.eventData.events.Add(new EventData.SEvent { id = "plain", progress = 4 });
        string json = record.ToString();
        Assert.Contains("\"fullName\":\"EventData+STournamentEvent\"", json);
        // A program type's own name is no tag: it is refused like any other unknown one.
        string damaged = json.Replace("\"EventData+SEvent\"", "\"Mirecove.Game.Backend.Save.Sections.EventData+SEvent\"");

        var logs = new List<string>();
        world.Host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var read = JsonMapper.FromJson<SaveUserData>(damaged)!;

        var only = Assert.Single(read.eventData.events);
        // IsType demands the exact class, so the tag must restore the tournament kind and not just
        // the base event, together with its own member j.
        Assert.Equal(1, Assert.IsType<EventData.STournamentEvent>(only).j);
        Assert.Contains(logs, m => m.Contains("Mirecove.Game.Backend.Save.Sections.EventData+SEvent"));
    }

    [Fact]
    public void AStoredTypeThatIsNotAnEventSaveIsNeverMade()
    {
        using var world = GameWorld.Create();
        var element = new JSONSerializedElement
        {
            typeInfo = new TypeSerializationInfo { fullName = typeof(Probe).FullName! },
            JSONnodeData = "{}",
        };
        Assert.Null(SerializationHelper.Deserialize<EventData.SEvent>(element));
        // A null result alone would not show whether the constructor had run; the counter does.
        Assert.Equal(0, Probe.Made);
        Assert.Throws<ArgumentException>(() => SerializationHelper.Serialize(null));
    }

    [Fact]
    public void StableIdsFollowTheirIndexAndUnknownKeysStayAsTheyAre()
    {
        using var world = GameWorld.Create();
        // The list has to be registered before the ids are worked out, as positions in it are what
        // Ind refers to.
        world.Host.Runtime.Resources.Register("ObjectIdSettings", """{"ShopItems":{"Array":["fountain","bench_blue","oak"]}}""");
        var record = JsonMapper.FromJson<SaveUserData>(
            """{"shopData":{"shopItems":[{"keyId":{"Ind":1,"StringID":"bench"},"key":"bench","status":2},{"key":"oak"},{"key":"statue"}]}}""")!;

        record.UpdateIDs();
        record.ApplyIDs();

        var items = record.shopData.shopItems;
        // Index 1 now names "bench_blue", so the stored key "bench" is replaced. "oak" had no
        // index and gets 2 from its place in the list; "statue" is not listed and keeps its key
        // with -1.
        Assert.Equal(["bench_blue", "oak", "statue"], items.Select(i => i.key));
        Assert.Equal([1, 2, -1], items.Select(i => i.keyId.Ind));
    }

    /// <summary>
    /// The counter is static so that the test can see an instance it never gets hold of.
    /// </summary>
    public sealed class Probe
    {
        public static int Made;

        public Probe() => Made++;
    }
}
