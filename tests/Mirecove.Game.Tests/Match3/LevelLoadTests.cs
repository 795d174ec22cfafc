/*
 * Checks how a level number becomes a playable board: LevelLoadController opens level, balance and
 * A/B scheme XML through an asset source, picks the level and its balance row, and LoadLevel
 * builds the field from them. World creates the headless host, collects its log messages and plugs
 * in an in-memory source; tests then fetch the controller from the runtime, so the host has to
 * exist first. GetFieldData leaves its result on the controller as the current data, balance row
 * and variant, so a later call in the same test replaces what an earlier one left. The remaining
 * classes swap the source for a recording one, a designer folder on disk or a loaded settings
 * bundle.
 */
using System.Text;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3;

public sealed class LevelLoadTests
{
    /// <summary>
    /// One row of two open cells with two equally likely colours. The building tests depend on it:
    /// width 2, height 1 and two chips.
    /// </summary>
    private const string Board = "<Row><Clmn cell=\"true\"/><Clmn cell=\"true\"/></Row><Fruits><fruit color=\"0\" chance=\"1\"/><fruit color=\"1\" chance=\"1\"/></Fruits>";

    /// <summary>
    /// The extra XML goes inside Level, after the board's own elements.
    /// </summary>
    private static string Level(string extra = "") => $"<root><Level>{Board}{extra}</Level></root>";

    /// <summary>
    /// st001 stands in two groups with 20 and 9 steps, so a lookup that ignored the group's type or
    /// key would show itself. st012_c has a row of its own (31 steps) beside st012 (25), and st007
    /// has no row, which the fallback check needs.
    /// </summary>
    private const string Balance = """
        <root><LevelGroupData>
          <LevelGroup type="Default" key="" typeId="0"><LevelData>
            <level file="st001" steps="20" capacity="0" coins="10" time="0" boosterStep="0"/>
            <level file="st012" steps="25" capacity="0" coins="15" time="0" boosterStep="3" d="2"/>
            <level file="st012_c" steps="31" capacity="0" coins="15" time="0" boosterStep="3"/>
          </LevelData></LevelGroup>
          <LevelGroup type="Event" key="winter" typeId="3"><LevelData>
            <level file="st001" steps="9" capacity="0" coins="1" time="60" boosterStep="0"/>
          </LevelData></LevelGroup>
        </LevelGroupData></root>
        """;

    /// <summary>
    /// Only st012 has variants, and only for group B. Their suffixes run a, b, c in the order they
    /// are listed, which the variant test relies on to turn an index into a name.
    /// </summary>
    private const string Scheme = """
        <root><LevelGroups><LevelGroup type="Default" key=""><ABGroups>
          <ABGroup name="B"><Levels><Level key="st012"><Variants>
            <Variant filename="st012_a"/><Variant filename="st012_b"/><Variant filename="st012_c"/>
          </Variants></Level></Levels></ABGroup>
        </ABGroups></LevelGroup></LevelGroups></root>
        """;

    /// <summary>
    /// Answers from a dictionary keyed by the asset name as the loader asks for it, folder included
    /// and extension left out. An unknown name gives null, which stands for a missing asset.
    /// </summary>
    private sealed class MemorySource(Dictionary<string, string> assets) : ILevelAssetSource
    {
        public int Reads;

        public Stream? Open(string assetName)
        {
            // Counted before the lookup, so a request for a missing asset is a read too.
            Reads++;
            return assets.TryGetValue(assetName, out var xml) ? new MemoryStream(Encoding.UTF8.GetBytes(xml)) : null;
        }
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it. Leaving assets null gives the full
    /// default set, while an empty dictionary means that no asset exists at all.
    /// </summary>
    private static (HeadlessHost host, MemorySource source, List<string> logs) World(Dictionary<string, string>? assets = null)
    {
        var host = HeadlessHost.Create(seed: 7);
        var logs = new List<string>();
        // The list is filled live, so a test can take it before the call whose messages it checks.
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var source = new MemorySource(assets ?? new()
        {
            ["Levels/Match3Levels"] = Balance,
            ["Levels/ABTestScheme"] = Scheme,
            ["Levels/st001"] = Level(),
            ["Levels/st007"] = Level(),
            ["Levels/st012"] = Level(),
            ["Levels/st012_a"] = Level(),
            ["Levels/st012_b"] = Level(),
            ["Levels/st012_c"] = Level(),
            ["Levels/st1234"] = Level(),
        });
        // The controller is looked up through the current runtime and not through host, so this
        // relies on Create having made the new runtime the current one.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = source;
        return (host, source, logs);
    }

    // A board with the piece templates, for the loader to build levels on.
    private static FieldAssistant NewBoard()
    {
        var root = new Mirecove.Engine.Scenes.SceneObject("Match3");
        root.AddComponent(new ContentAssistant { cItems = BoardTemplates.All() });
        // The loader is not handed this board; tests keep the reference only to inspect what
        // LoadLevel did to it.
        return root.AddComponent<FieldAssistant>();
    }

    /// <summary>
    /// Three digits is the least width, not a limit: 7 is padded to st007, while 1234 keeps all
    /// four digits.
    /// </summary>
    [Theory]
    [InlineData(7, "st007")]
    [InlineData(1234, "st1234")]
    public void LevelsAreNamedStAndThreeDigits(int number, string name)
    {
        var (host, _, _) = World();
        using var _h = host;
        Assert.Equal(name, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(number, false)!.LevelId);
        // The same call also leaves its result on the controller, which is where later steps read
        // the level from.
        Assert.Equal(name, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).currFieldData!.LevelId);
    }

    [Fact]
    public void TheBalanceRowIsFoundByBranchKeyAndName()
    {
        var (host, _, _) = World();
        using var _h = host;

        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(12, false);
        // Both numbers come from the st012 row: steps="25" and d="2". With no A/B group set, the
        // 31 steps of st012_c must not appear.
        Assert.Equal((25, 2), (LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).currLevelBalance!.steps, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetCurrentComplexity()));
        Assert.Equal(20, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelBallance(1)!.steps);
        // Level number 1 resolves to st001 here too, but the Event group keyed winter gives 9
        // steps, not the default group's 20.
        Assert.Equal(9, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelBallance(Match3Type.Event, "winter", 1)!.steps);
        // The type matches but the key does not; the lookup must give null and not fall back to
        // another Event group.
        Assert.Null(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelBallance(Match3Type.Event, "summer", 1));

        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(7, false); // no row: the level logic falls back to its defaults
        // Level 12 left a row here a moment ago, so null shows that a level without a row clears
        // it instead of keeping the old one.
        Assert.Null(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).currLevelBalance);
        Assert.Equal("", LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey);
    }

    [Fact]
    public void APlayerOfAnABGroupGetsOneOfTheLevelsVariants()
    {
        var (host, _, _) = World();
        using var _h = host;
        // The group has to be set before GetFieldData, since the variant is chosen during that
        // call.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.ABTestGroupId = "B";
        var seen = new HashSet<string>();
        // Many draws are needed to see all three variants. If the choice is even, 30 draws miss
        // one of them about 1.6 times in 100,000.
        for (int i = 0; i < 30; i++)
        {
            var data = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(12, false)!;
            var variant = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentABVariant!;
            // The id is the variant's position in the scheme, counted from 0: id 1 must go with
            // st012_b.
            Assert.Equal($"st012_{"abc"[variant.id]}", data.LevelId);
            Assert.True(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).IsABTestLevel());
            Assert.Equal("B", LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentABGroupId);
            seen.Add(data.LevelId!);
        }
        Assert.Equal(3, seen.Count);

        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(7, false); // a level without variants loads as it is
        // The last pass of the loop left a variant behind, so this also proves that loading a
        // plain level drops it.
        Assert.False(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).IsABTestLevel());
        Assert.Equal("", LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentABGroupId);
    }

    [Fact]
    public void WithoutASchemeEveryoneGetsTheBaseLevel()
    {
        // The scheme is left out of the assets, so opening it gives null even though the player
        // has a group.
        var (host, _, logs) = World(new() { ["Levels/Match3Levels"] = Balance, ["Levels/st012"] = Level() });
        using var _h = host;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.ABTestGroupId = "B";
        Assert.Equal("st012", LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(12, false)!.LevelId);
        Assert.Null(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetABTestVariant(Match3Type.Default, "", "B", "st012"));
        // A missing scheme is a normal state and stays out of the log, unlike a missing level or
        // balance table.
        Assert.DoesNotContain(logs, l => l.Contains("ABTestScheme"));
    }

    [Fact]
    public void ACachedLevelIsNotReadAgain()
    {
        var (host, source, _) = World();
        using var _h = host;
        var first = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(1, false);
        // Taken after the first load, because that load may open tables as well as the level; only
        // growth from here on counts.
        int reads = source.Reads;
        // With true the controller may hand back the level it already holds, so the very same
        // object is expected. The false call below must build a new one for the same number.
        Assert.Same(first, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(1, true));
        Assert.Equal(reads, source.Reads);
        Assert.NotSame(first, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(1, false));
    }

    [Fact]
    public void AReloadBuildsTheLevelAgainFromItsKeptDataAndReadsItWhenTheKeptDataIsAnotherLevels()
    {
        var (host, source, _) = World();
        using var _h = host;
        // The board has to exist before LoadLevel, which builds onto it.
        var board = NewBoard();
        var loader = LevelLoadController.Of(host.Runtime);
        loader.LoadLevel(1);
        var data = loader.currFieldData;
        var firstField = board.field;
        int reads = source.Reads;
        // Set by hand so that the later check proves the reload cleared it.
        loader.Completed = true;

        loader.ReloadCurrLevel();

        Assert.Equal(reads, source.Reads);
        Assert.Same(data, loader.currFieldData);
        // The data object is reused, but the field made from it must be new, or changes made
        // during play would survive the reload.
        Assert.NotSame(firstField, board.field);
        // Two and not four: the first board's chips have to leave the list before the new ones are
        // added.
        Assert.Equal(2, board.allChips.Count);
        Assert.False(loader.Completed);
        Assert.Equal(20, loader.currLevelBalance!.steps);

        // Level 12's data read (a window asking after its goals) while level 1 plays: level 1 is read again.
        loader.GetFieldData(12, false);
        loader.ReloadCurrLevel();
        Assert.Equal("st001", loader.currFieldData!.LevelId);
        Assert.Equal(20, loader.currLevelBalance!.steps);
        Assert.Equal(1, loader.loadedLevelNum);
    }

    /// <summary>
    /// The cases are a bad boolean, a document that ends too early, a level with no rows and a
    /// wrong root. The third is well-formed XML, so it has to be turned down for its content and
    /// not by the parser.
    /// </summary>
    [Theory]
    [InlineData("<root><Level><Row><Clmn cell=\"yes\"/></Row></Level></root>")]
    [InlineData("<root><Level>")]
    [InlineData("<root><Level></Level></root>")]
    [InlineData("<html/>")]
    public void ABrokenLevelIsLoggedAndNotBuilt(string xml)
    {
        var (host, _, logs) = World(new() { ["Levels/Match3Levels"] = Balance, ["Levels/st003"] = xml });
        using var _h = host;
        // A board is present on purpose: without one, a null field would say nothing about the
        // refusal.
        var board = NewBoard();

        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LoadLevel(3);

        Assert.Null(board.field);
        // The message must carry both the method tag and the asset name, so that a broken level
        // can be found from the log.
        Assert.Contains(logs, l => l.StartsWith("[LevelLoadController.GetFieldData]") && l.Contains("st003"));
    }

    [Fact]
    public void AMissingLevelOrTableIsLogged()
    {
        // An empty dictionary, not null: null would bring in the default assets and nothing would
        // be missing.
        var (host, _, logs) = World(new());
        using var _h = host;
        Assert.Null(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(5, false));
        Assert.Null(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetBallance());
        Assert.Contains(logs, l => l.Contains("Cant find Levels/st005"));
        Assert.Contains(logs, l => l.Contains("Cant find Levels/Match3Levels"));
    }

    [Fact]
    public void GoalsAreListedAsTheLevelPlaysThem()
    {
        var cells = """<Row><Clmn cell="true" oldMud="GROUND_WITH_DIAMONDS"/><Clmn cell="true" oldMud="GROUND_WITH_DOUBLE_DIAMONDS"/><Clmn cell="true" coins="2"/></Row>""";
        // Goal1 asks for 20 of colour 3 and Goal2 for 0 of colour 0, so only the first may appear
        // in the list.
        var level = $"""<root><Level>{cells}<Jam jamId="7" goal="12"/><Goal1 fruit="3" sum="20"/><Goal2 fruit="0" sum="0"/></Level></root>""";
        var (host, _, _) = World(new() { ["Levels/Match3Levels"] = Balance, ["Levels/st002"] = level, ["Levels/st004"] = Level() });
        using var _h = host;

        // Tasks can be asked for without building a board, as no FieldAssistant is created here.
        var tasks = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelTasks(2)!;

        // The gems the ground cells hold (their coins), not the editor's ground names; goal 2 needs nothing.
        Assert.Equal([("CollectJam", 7, 12), ("Ground", 12, 2), ("Lemon", 3, 20)],
            tasks.Select(t => (t.Key, t.Value.id, t.Value.amount)));
        // A level without goals gives null and not an empty list, so callers have to check for it.
        Assert.Null(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelTasks(4));
    }

    [Fact]
    public void LoadingBuildsTheBoardAndStartsItsSession()
    {
        var (host, _, _) = World();
        using var _h = host;
        var board = NewBoard();
        // Left over from an earlier level, as it were; loading has to reset it.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Completed = true;

        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LoadLevel(1);

        Assert.Equal((2, 1), (board.field!.width, board.field.height));
        Assert.Equal(2, board.allChips.Count);
        // Building the board is not enough: LoadLevel also has to set the session playing.
        Assert.True(Mirecove.Game.Match3.Board.BoardContext.Of(Mirecove.Engine.Core.Runtime.Current).Session.isPlaying);
        Assert.False(LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Completed);
        Assert.Equal(1, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).loadedLevelNum);
    }
}

/// <summary>
/// Covers the two folders used while levels are being made: the additional test levels, and the
/// designer's folder where levels and the balance table are saved.
/// </summary>
public sealed class LevelFileToolsTests
{
    [Fact]
    public void TestLevelsComeFromTheAdditionalFolder()
    {
        using var host = HeadlessHost.Create();
        var source = new RecordingSource();
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = source;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.TestLevels = true;
        // With TestLevels on, this number wins over the one asked for: level 7 is requested below,
        // but at003 is opened.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.AdditionalLevel = 3;

        // The result is ignored, because the recording source has no data to give; only the name
        // asked for and the resulting type matter.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(7, false);

        Assert.Contains("levels/additional/at003", source.Asked);
        Assert.Equal(Match3Type.Additional, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type);
    }

    [Fact]
    public void DesignersSaveALevelWithItsBalanceRowAndReadItBack()
    {
        using var host = HeadlessHost.Create();
        // A fresh name for each run keeps parallel or aborted runs from meeting in the same
        // folder; the finally block removes it even when a check fails.
        string folder = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            // Set before any save or read, since both go to this folder.
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).DesignerFolder = folder;
            var level = new LevelData();
            level.Init("st009");

            // The first save also creates the balance row; the lookup below finds it under st009
            // although only the number 9 was passed.
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).SaveFieldData(level.levelData!, 9);
            var row = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetLevelBallance(Match3Type.Default, "", "st009")!;
            row.steps = 33;
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).SaveLevelBalanceData(row);
            // Saved again: the same row, not a second one under the bare number.
            LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).SaveFieldData(level.levelData!, 9);
            var back = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetCreatorFieldData(9);

            Assert.True(File.Exists(Path.Combine(folder, "st009.xml")));
            // The level read back carries the bare number as its id, while its file and its
            // balance row are named st009.
            Assert.Equal("9", back!.LevelId);
            Assert.Equal(9, back.width);
            // Read from disk by a separate loader, so the checks see what was written and not what
            // the controller holds in memory. Single fails if the second save added another group
            // or row.
            var table = new LevelLoaderXML(Path.Combine(folder, "Match3Levels.xml")).Load<LevelsBalance>();
            Assert.Equal(("st009", 33), (table.groups!.Single().levels!.Single().levelId, table.groups!.Single().levels!.Single().steps));
            Assert.Equal(33, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).currLevelBalance!.steps);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Notes the names it is asked for and has none of them, which is enough to test how a name is
    /// chosen.
    /// </summary>
    private sealed class RecordingSource : ILevelAssetSource
    {
        public readonly List<string> Asked = [];

        public Stream? Open(string assetName)
        {
            Asked.Add(assetName);
            return null;
        }
    }
}

/// <summary>
/// Leaves Source unset and uses the shipped level files, packed into a fake bundle.
/// </summary>
public sealed class BundleLevelSourceTests
{
    [Fact]
    public void WithoutASourceLevelsAreReadFromTheLoadedLevelsPackage()
    {
        var store = new Mirecove.Game.Tests.Content.Bundles.FakeBundleStore();
        // The manifest's version 1 has to agree with the version in the URL below, or the loader
        // would ask the store for a bundle it does not have.
        using var world = new Mirecove.Game.Tests.Content.Bundles.LoaderWorld(store, """{"data":{"settings_levels":1}}""");
        string folder = SampleLevelTests.LevelsFolder();
        (string, object) Asset(string name) =>
            ($"Assets/SettingsBundles/Levels/{name}.xml", new Mirecove.Engine.Content.TextAsset(name, File.ReadAllBytes(Path.Combine(folder, "Levels", name + ".xml"))));
        store.Files[Mirecove.Game.Tests.Content.Bundles.LoaderWorld.Url("settings_levels", 1)] =
            new Mirecove.Game.Tests.Content.Bundles.FakeBundle("settings_levels", Asset("st001"), Asset("Match3Levels"));
        world.Loader.LoadAssetBundle("settings_levels", false);
        // The load finishes over frames, so the host is stepped before the level is asked for.
        world.Host.StepFrames(2);

        var data = LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).GetFieldData(1, false);

        Assert.Equal("st001", data!.LevelId);
        // The 20 steps come from the shipped balance table packed into the bundle above, which
        // shows that the table is found there as well as the level.
        Assert.Equal(20, LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).currLevelBalance!.steps);
    }
}
