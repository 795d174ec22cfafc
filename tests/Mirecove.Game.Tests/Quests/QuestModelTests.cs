/*
 * Feeds small XML stories to QuestSystem and checks the model built from them and how it moves on.
 * Most tests go through Read, which insists that the text is accepted, then call Start, Complete
 * or the timer methods on a quest and look at what that opened. Completing one quest can open
 * others, change the day and switch the chapter within the same call, so tests that care about
 * order record state from the system's events. The later tests cover lookups beside the model:
 * chapter indexes, location codes, pinned points and the day bar.
 */
using Mirecove.Game.Economy;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Days;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The quests file read into chapters, days, packs and groups, and the story moving through it.</summary>
public sealed class QuestModelTests
{
    /// <summary>
    /// Shared by the reading test and the event pack test, so a change here touches both. Only t2
    /// is named by another quest; t1, t3 and e1 are named by none. The root element is called
    /// differently from the one in Story, and both are accepted.
    /// </summary>
    private const string Small = """
        <root>
          <mainstory>
            <chapter id="training" locationindex="1">
              <day>
                <quest id="t1" questsOnStart="" questsOnFinish="t2" autostart="true" />
                <quest id="t2" questsOnStart="" questsOnFinish="NEXTDAY" priceStars="5" duration="600" />
              </day>
              <day>
                <quest id="t3" questsOnStart="" questsOnFinish="">
                  <levelcurrency />
                  <currency type="Coins" value="200" />
                </quest>
              </day>
            </chapter>
          </mainstory>
          <events>
            <eventpack id="spring" name="spring" continueWhenAnyQuestComplete="false">
              <quests><quest id="e1" questsOnStart="" questsOnFinish="" eventsquest="true" /></quests>
            </eventpack>
          </events>
        </root>
        """;

    /// <summary>
    /// Asserting here makes a mistake in a test's XML fail at once, instead of showing up later as
    /// a missing quest.
    /// </summary>
    private static QuestSystem Read(string text)
    {
        var system = new QuestSystem();
        Assert.True(system.Initialize(text));
        return system;
    }

    /// <summary>
    /// Puts the days into a first chapter, "training", at location 1. Further chapters are appended
    /// after it, so the story moves on to them in the order written.
    /// </summary>
    private static string Story(string days, string chapters = "") => $"""
        <quests><mainstory><chapter id="training" locationindex="1">{days}</chapter>{chapters}</mainstory></quests>
        """;

    [Fact]
    public void ReadingOpensTheUnreferencedQuestsAndStandsAtTheFirstDay()
    {
        var system = Read(Small);
        Assert.Equal(Quest.State.Available, system.GetQuestByName("t1")!.Status);
        Assert.Equal(Quest.State.Locked, system.GetQuestByName("t2")!.Status);
        Assert.Equal(1, system.GetQuestByName("t2")!.RequiredQuests);
        // t3 is open although it belongs to the second day: a quest starts Locked because another
        // one names it, not because its day has yet to come.
        Assert.Equal(Quest.State.Available, system.GetQuestByName("t3")!.Status);
        Assert.Equal(Quest.State.Available, system.GetQuestByName("e1")!.Status);
        Assert.Equal("training", system.CurrentChaperId);
        Assert.Equal(["t1", "t2"], system.GetCurrentDayPack()!.Quests.Keys);
        // Price keys are currency numbers: 0 holds stars and 1 holds coins, as the two quests' XML
        // shows.
        Assert.Equal(new Dictionary<int, int> { [0] = 5 }, system.GetQuestByName("t2")!.PriceCurrency);
        Assert.Equal(new Dictionary<int, int> { [1] = 200 }, system.GetQuestByName("t3")!.PriceCurrency);
        // An empty attribute is read as a list with one empty name, not as an empty list, so code
        // walking these names has to cope with it.
        Assert.Equal([""], system.GetQuestByName("t1")!.QuestsOnStart);
        Assert.Equal(["t1", "t2", "t3", "e1"], system.AllQuests.Keys);
        Assert.False(system.EventPacks["spring"].continueWhenAnyQuestComplete);
    }

    /// <summary>
    /// Amounts in the same currency add up: 5 stars from the attribute and 3 from the level
    /// currency give "0:8". With priceType="Coins" the priceStars number counts as coins. A
    /// currency element without a levelcurrency element before it is ignored, so the last row costs
    /// 2 stars and no coins.
    /// </summary>
    [Theory]
    [InlineData("""priceType="Coins" priceStars="100" """, "", "1:100")]
    [InlineData("""priceStars="5" """, """<levelcurrency /><currency type="Stars" value="3" />""", "0:8")]
    [InlineData("""priceStars="0" """, """<levelcurrency /><currency type="Stars" value="3" /><currency type="Coins" value="50" />""", "0:3,1:50")]
    [InlineData("", "", "")]
    [InlineData("""priceStars="2" """, """<currency type="Coins" value="50" />""", "0:2")]
    public void PricesMergeTheStarPriceWithTheLevelCurrencies(string attributes, string inner, string expected)
    {
        var system = Read(Story($"""<day><quest id="q" questsOnStart="" questsOnFinish="" {attributes}>{inner}</quest></day>"""));
        string price = string.Join(",", system.GetQuestByName("q")!.PriceCurrency.Select(p => $"{p.Key}:{p.Value}"));
        Assert.Equal(expected, price);
    }

    /// <summary>
    /// The coin entry of -40 is left out altogether, not kept as zero, and the 2 stars beside it
    /// survive.
    /// </summary>
    [Fact]
    public void ANegativePriceIsDroppedAtReadingSoItIsNeverTakenAfterTheStart()
    {
        var system = Read(Story("""<day><quest id="q" questsOnStart="" questsOnFinish="" priceStars="2"><levelcurrency /><currency type="Coins" value="-40" /></quest></day>"""));
        Assert.Equal(new Dictionary<int, int> { [0] = 2 }, system.GetQuestByName("q")!.PriceCurrency);
    }

    /// <summary>
    /// The rows in turn: no id, no questsOnStart, an id repeated within a day, an id repeated
    /// across days, a duration that is no number, an autostart that is no boolean, an unknown price
    /// type, a currency given twice, and XML cut short.
    /// </summary>
    [Theory]
    [InlineData("""<day><quest questsOnStart="" questsOnFinish="" /></day>""")]
    [InlineData("""<day><quest id="a" questsOnFinish="" /></day>""")]
    [InlineData("""<day><quest id="a" questsOnStart="" questsOnFinish="" /><quest id="a" questsOnStart="" questsOnFinish="" /></day>""")]
    [InlineData("""<day><quest id="a" questsOnStart="" questsOnFinish="" /></day><day><quest id="a" questsOnStart="" questsOnFinish="" /></day>""")]
    [InlineData("""<day><quest id="a" questsOnStart="" questsOnFinish="" duration="ten" /></day>""")]
    [InlineData("""<day><quest id="a" questsOnStart="" questsOnFinish="" autostart="yes" /></day>""")]
    [InlineData("""<day><quest id="a" questsOnStart="" questsOnFinish="" priceType="Gems" priceStars="1" /></day>""")]
    [InlineData("""<day><quest id="a" questsOnStart="" questsOnFinish=""><levelcurrency /><currency type="Coins" value="1" /><currency type="Coins" value="2" /></quest></day>""")]
    [InlineData("""<day><quest id="a" questsOnStart="" questsOnFinish="" """)]
    public void AnAuthoringErrorLeavesAnEmptyModel(string days)
    {
        var system = new QuestSystem();
        // Initialize reports a bad file by returning false and does not throw. One bad quest
        // rejects the whole story, leaving no quests and a null current chapter, so callers must
        // check the result.
        Assert.False(system.Initialize(Story(days)));
        Assert.False(system.IsRead);
        Assert.Empty(system.AllQuests);
        Assert.Null(system.GetCurrentChapter());
    }

    /// <summary>
    /// c is named once by a's start and once by b's finish, which makes RequiredQuests 2. The first
    /// of these events must leave it Locked, whichever comes first.
    /// </summary>
    [Fact]
    public void AQuestReferencedTwiceOpensOnlyWhenBothHaveHappenedInEitherOrder()
    {
        const string days = """
            <day>
              <quest id="a" questsOnStart="c" questsOnFinish="" duration="60" />
              <quest id="b" questsOnStart="" questsOnFinish="c" />
              <quest id="c" questsOnStart="" questsOnFinish="" />
            </day>
            """;
        foreach (bool startFirst in new[] { true, false })
        {
            // Read anew for each order, because the first pass leaves its quests started and
            // completed.
            var system = Read(Story(days));
            var c = system.GetQuestByName("c")!;
            Assert.Equal(2, c.RequiredQuests);
            if (startFirst) system.GetQuestByName("a")!.Start();
            else system.GetQuestByName("b")!.Complete();
            Assert.Equal(Quest.State.Locked, c.Status);
            if (startFirst) system.GetQuestByName("b")!.Complete();
            else system.GetQuestByName("a")!.Start();
            Assert.Equal(Quest.State.Available, c.Status);
        }
    }

    [Fact]
    public void FinishEntriesOpenInOrderAroundTheDayChange()
    {
        const string days = """
            <day><quest id="a" questsOnStart="" questsOnFinish="b,NEXTDAY,c" /><quest id="b" questsOnStart="" questsOnFinish="" /></day>
            <day><quest id="c" questsOnStart="" questsOnFinish="" /><quest id="z" questsOnStart="" questsOnFinish="" autostart="true" /></day>
            """;
        var system = Read(Story(days));
        var seen = new List<string>();
        var b = system.GetQuestByName("b")!;
        var c = system.GetQuestByName("c")!;
        var z = system.GetQuestByName("z")!;
        // The handlers write down the statuses at the moment of the event; looking after Complete
        // has returned would show only the final state. Entries of questsOnFinish are worked from
        // left to right, so b is already open when the day changes while c still waits.
        system.OnDayChanged += () => seen.Add($"day {system.GetCurrentChapter()!.CurrentDayId}: b {b.Status}, c {c.Status}, z {z.Status}");
        system.OnQuestComplete += () => seen.Add($"complete: c {c.Status}");
        system.GetQuestByName("a")!.Complete();
        // The new day's autostart quest completes (inside the day change) before c opens; then a's own completion.
        Assert.Equal(["day 2: b Available, c Locked, z Available", "complete: c Locked", "complete: c Available"], seen);
        Assert.Equal(Quest.State.Complete, z.Status);
        Assert.Equal(2, system.GetCurrentChapter()!.CurrentDayId);
    }

    [Fact]
    public void TheLastDaySwitchesChaptersAndTheLastChapterStays()
    {
        const string second = """
            <chapter id="boutique" locationindex="2"><day><quest id="x" questsOnStart="" questsOnFinish="NEXTDAY" /></day></chapter>
            """;
        // Chapter switches are announced through the events of a host's runtime, so a host has to
        // exist before the quest that ends the chapter completes.
        using var host = Mirecove.Engine.Hosting.HeadlessHost.Create();
        var system = Read(Story("""<day><quest id="a" questsOnStart="" questsOnFinish="NEXTDAY" /></day>""", second));
        string? switched = null;
        QuestEvents.Of(host.Runtime).OnChapterSwitchEvent += OnSwitch;

        system.GetQuestByName("a")!.Complete();
        Assert.Equal("boutique", switched);
        Assert.Equal("boutique", system.CurrentChaperId);
        Assert.Equal(2, system.CurrentLocationIndex);
        // The day number runs on across chapters: the one day of "training" plus the first of
        // "boutique" gives 2, while the chapter's own CurrentDayId is 1.
        Assert.Equal(2, system.GetCurrentDay());
        // Cleared so that an event from the second completion would be noticed. There is no
        // chapter after this one, so NEXTDAY must leave both chapter and day as they are.
        switched = null;
        system.GetQuestByName("x")!.Complete();
        Assert.Null(switched);
        Assert.Equal("boutique", system.CurrentChaperId);
        Assert.Equal(1, system.GetCurrentChapter()!.CurrentDayId);
        void OnSwitch(string id) => switched = id;
    }

    [Fact]
    public void TimersCompleteAtOnceWithoutADurationAndNeverGoBelowZero()
    {
        var system = Read(Story("""<day><quest id="a" questsOnStart="" questsOnFinish="" /><quest id="b" questsOnStart="" questsOnFinish="" duration="30" /></day>"""));
        var a = system.GetQuestByName("a")!;
        a.Start();
        Assert.Equal(Quest.State.Complete, a.Status);
        var b = system.GetQuestByName("b")!;
        b.Start();
        Assert.Equal(Quest.State.Building, b.Status);
        // b is Building with a duration of 30 but names no TimedBuilding yet, and both the time
        // left and the skip price read 0.
        Assert.Equal(0, b.GetRemainingTime());
        Assert.Equal(0, b.GetSkipPrice());
        // A timer whose building the location does not have ends the quest at the next check, and its skip costs nothing.
        b.TimedBuilding = "Nowhere";
        b.StartTimer();
        Assert.True(b.TimerActive);
        Assert.True(b.SkipTimer());
        Assert.Equal(Quest.State.Complete, b.Status);
        // Complete is final: making the quest available again, even with true passed, does not
        // reopen it.
        a.MakeAvailable(true);
        Assert.Equal(Quest.State.Complete, a.Status);
    }

    [Fact]
    public void GroupsShowTheirFirstOpenQuestAndCountTheirProgress()
    {
        const string days = """
            <day>
              <quest id="g1" groupId="g" questsOnStart="" questsOnFinish="g2" progressbar="true" />
              <quest id="g2" groupId="g" questsOnStart="" questsOnFinish="" />
              <quest id="solo" questsOnStart="" questsOnFinish="" />
            </day>
            """;
        var system = Read(Story(days));
        var day = system.GetCurrentDayPack()!;
        // A quest without a groupId gets a group of its own under its id, so "solo" stands beside
        // "g".
        Assert.Equal(["g", "solo"], day.QuestGroups.Keys);
        var group = day.QuestGroups["g"];
        Assert.Equal("g1", group.GetAvalailableQuest()!.Id);
        system.GetQuestByName("g1")!.Complete();
        Assert.Equal("g2", group.GetAvalailableQuest()!.Id);
        Assert.Equal(1, group.GetCompletedGuestsCount());
        // The group counts g1 as done but the day does not: progressbar="true" marks a quest that
        // is left out of the day's count.
        Assert.Equal(0, day.GetCompletedQuestsCount());
        Assert.True(day.QuestGroups["solo"].IsSingleQuestGroup());
    }

    [Fact]
    public void AnEventPackOpensByItsConditionsOrOnceAnyOfItsQuestsIsComplete()
    {
        var system = Read(Small);
        var spring = system.EventPacks["spring"];
        Assert.True(spring.IsEventPackUnlocked());
        // The condition asks for t3, which is not complete, so the pack closes and offers no
        // groups although e1 itself is Available.
        spring.Conditions.Add(new Mirecove.Game.Story.Nodes.CompleteQuestConditionNode { QuestName = "t3" });
        Assert.False(spring.IsEventPackUnlocked());
        Assert.Empty(spring.GetAvailableQuestGroups());
        system.GetQuestByName("e1")!.Complete();
        // Completing e1 is not enough while the flag is false. Once it is true, one completed
        // quest opens the pack even though the condition on t3 is still unmet.
        Assert.False(spring.IsEventPackUnlocked());
        spring.continueWhenAnyQuestComplete = true;
        Assert.True(spring.IsEventPackUnlocked());
    }

    /// <summary>
    /// The index is the place in the list counted from 1, not the number in the name: "chapter15"
    /// is 16. An unknown name falls back to 1.
    /// </summary>
    [Theory]
    [InlineData("training", 1)]
    [InlineData("boutique", 2)]
    [InlineData("chapter15", 16)]
    [InlineData("nowhere", 1)]
    public void ChapterIndexesFollowTheChapterList(string chapter, int index) => Assert.Equal(index, QuestSystem.ChapterIndexOf(chapter));

    /// <summary>
    /// The code is not simply the text before the D: "Storm5D1" loses its 5, while "L3D2q" keeps
    /// its 3. With no D, or nothing before it, the result is empty.
    /// </summary>
    [Theory]
    [InlineData("Storm5D1", "Storm")]
    [InlineData("DX", "")]
    [InlineData("abc", "")]
    [InlineData("L3D2q", "L3")]
    public void LocationCodesArePartsBeforeTheFirstD(string quest, string code) => Assert.Equal(code, PinnedQuestPositions.GetLocCode(quest));

    [Fact]
    public void APointNumberPastItsListStandsAtTheDefault()
    {
        // LocNumber counts from 0, so 1 picks the second point, (2, 2), and 2 is already past the
        // list of two. "L2D1a" has neither an entry nor a list and also gets the default.
        var positions = new PinnedQuestPositions
        {
            DefaultPosition = new(9, 9, 0),
            Positions = [new() { Name = "L1D1a", LocNumber = 1 }, new() { Name = "L1D1b", LocNumber = 2 }],
            LocPoints = [new() { Name = "L1", Points = [new(1, 1, 0), new(2, 2, 0)] }],
        };
        Assert.Equal(new System.Numerics.Vector3(2, 2, 0), positions.GetPosition("L1D1a"));
        Assert.Equal(new System.Numerics.Vector3(9, 9, 0), positions.GetPosition("L1D1b"));
        Assert.Equal(new System.Numerics.Vector3(9, 9, 0), positions.GetPosition("L2D1a"));
    }

    // The bar is full only when every quest of the day that fills it is complete; the first day counts like any other.
    [Theory]
    [InlineData(1, 6, 0, 2, 0.333f, "34%")]
    [InlineData(1, 6, 0, 5, 0.833f, "84%")]
    [InlineData(2, 5, 0, 4, 0.8f, "80%")]      // one quest to go: not full
    [InlineData(2, 5, 0, 5, 1f, "100%")]
    [InlineData(2, 5, 1, 4, 1f, "100%")]       // a quest that fills no bar is left out of both counts
    [InlineData(2, 1, 1, 0, 0f, "0%")]         // nothing on the day fills the bar
    public void TheDaySliderFillsByTheDaysCompletedQuests(int day, int quests, int notFilling, int completed, float value, string percent)
    {
        // The quests that fill no bar are put last, so taking the first ones below completes
        // quests that do count.
        string Day(int d) => "<day>" + string.Concat(Enumerable.Range(0, quests).Select(i =>
            $"""<quest id="d{d}q{i}" questsOnStart="" questsOnFinish="" progressbar="{(i >= quests - notFilling ? "true" : "false")}" />""")) + "</day>";
        var system = Read(Story(Day(1) + Day(2)));
        system.GetCurrentChapter()!.CurrentDayId = day;
        // The status is set directly, without Complete, so no day change or other follow-up
        // disturbs the count.
        foreach (var quest in system.GetCurrentDayPack()!.Quests.Values.Take(completed)) quest.Status = Quest.State.Complete;
        // Two of six gives 0.333 and is shown as "34%", so the percentage rounds up. With five
        // quests, one of them not counting, four done give 4 / 4 = 1. When nothing counts the
        // value is 0, not a division by zero.
        Assert.Equal(value, UIDayController.BarValue(system), 3);
        Assert.Equal(percent, UIDayController.Percent(UIDayController.BarValue(system)));
    }
}
