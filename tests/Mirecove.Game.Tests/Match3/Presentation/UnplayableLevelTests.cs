/*
 * Runs broken level files through the headless match-3 scene and checks that each is refused with
 * a reason and a way out, then checks that the shipped levels pass the same kind of test. The
 * constructor copies the shipped levels into a temporary folder and adds broken ones numbered 90
 * to 95, so the card's button still has a good level to open. The scene is disposed when the test
 * method ends, before Dispose deletes the folder.
 */
using System.Numerics;
using System.Text;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3.Presentation;

/// <summary>Levels that can never be played, through the real scene: a card says why and leads to a level that can,
/// instead of an empty screen or a board that reloads for ever.</summary>
public sealed class UnplayableLevelTests : IDisposable
{
    /// <summary>
    /// The new GUID keeps cases apart, since xUnit builds this class, and so the folder, once for
    /// each case.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mirecove-levels-" + Guid.NewGuid().ToString("N"));

    public UnplayableLevelTests()
    {
        string levels = Path.Combine(_root, "Levels");
        Directory.CreateDirectory(levels);
        foreach (string file in Directory.GetFiles(Path.Combine(SampleLevelTests.LevelsFolder(), "Levels")))
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
        // Level 89 is left unwritten on purpose, as the case of a level that does not exist.
        Write(90, Board(6, 6), """<fruit color="0" chance="100" />""");
        Write(91, Board(6, 6), "");
        // Colours listed with a chance of 0 count as no colours, so this level is refused with the
        // same reason as 91, which lists none.
        Write(92, Board(6, 6), """<fruit color="0" chance="0" /><fruit color="1" chance="0" />""");
        Write(93, Board(6, 6, cell: false), Colours);
        Write(94, Board(20, 20), Colours);
        Write(95, Board(2, 1), Colours);   // two cells: three of a colour can never stand
    }

    /// <summary>
    /// Three colours that can all drop, so levels 93 to 95 can be refused only for their boards.
    /// </summary>
    private const string Colours = """<fruit color="0" chance="100" /><fruit color="1" chance="100" /><fruit color="2" chance="100" />""";

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(89, "does not exist")]
    [InlineData(90, "one colour")]
    [InlineData(91, "no chip colours")]
    [InlineData(92, "no chip colours")]
    [InlineData(93, "no cells")]
    [InlineData(94, "boards go up to 16×16")]
    [InlineData(95, "No move can ever be made")]
    public void AnUnplayableLevelIsRefusedOnceWithACardThatLeadsToAPlayableLevel(int level, string reason)
    {
        using var w = new SceneWorld(level: level, levelsFolder: _root);
        var hud = w.Flow.hud!;

        Assert.True(w.Host.StepUntil(() => hud.IsUnavailableShown, 15));
        w.Host.StepSeconds(5);   // long enough for a reload loop to show itself

        w.Host.StepFrames(1);
        var frame = w.Host.Draws.LastFrame;
        Assert.NotNull(frame.FindText($"Level {level} cannot be played"));
        Assert.NotNull(frame.FindText(reason));
        // The space after the number stops a longer number with the same first digits from
        // matching; a second refusal in the log would fail the check.
        Assert.Single(w.Logs, m => m.Contains($"Level {level} ") && m.Contains("cannot be played"));
        Assert.DoesNotContain(w.Logs, m => m.Contains("at Mirecove."));   // no stack trace

        var back = frame.BoundsOf("UnavailableBack");
        w.Host.Input.Click(new Vector2(back.X + back.Width / 2, back.Y + back.Height / 2));
        Assert.True(w.Host.StepUntil(() => w.Flow.IsIntroDone, 10));
        // Flow was looked up once, when the SceneWorld was built, so the same flow that refused
        // the level must now be playing level 1.
        Assert.Equal(1, w.Flow.Level);
        Assert.False(hud.IsUnavailableShown);
        Assert.NotEmpty(w.Board.allSlots);
    }

    [Fact]
    public void EveryShippedLevelIsPlayable()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(SampleLevelTests.LevelsFolder(), "Levels"), "st*.xml"))
        {
            using var stream = File.OpenRead(file);
            var data = new LevelLoaderXML(stream).Load<LevelData>().levelData!;
            // WhyUnplayable returns null for a playable level and a reason otherwise; the file
            // name shows which level failed.
            Assert.True(LevelLoadController.WhyUnplayable(data) is null, Path.GetFileName(file));
        }
    }

    /// <summary>
    /// D3 pads the number, so 90 becomes st090.xml. Rows and fruits go in unescaped and must
    /// already be well-formed XML.
    /// </summary>
    private void Write(int number, string rows, string fruits) =>
        File.WriteAllText(Path.Combine(_root, "Levels", $"st{number:D3}.xml"),
            $"""<?xml version="1.0" encoding="utf-8"?><root><Level>{rows}<Fruits>{fruits}</Fruits><Goal1 fruit="0" sum="5" /></Level></root>""");

    private static string Board(int width, int height, bool cell = true)
    {
        var text = new StringBuilder();
        for (int y = 0; y < height; y++)
        {
            text.Append("<Row>");
            // Only cells in the first row, y = 0, get the birth mark; with cell false each column
            // is empty, which gives a board with no cells.
            for (int x = 0; x < width; x++) text.Append(cell ? (y == 0 ? """<Clmn cell="true" birth="true" />""" : """<Clmn cell="true" />""") : "<Clmn />");
            text.Append("</Row>");
        }
        return text.ToString();
    }
}
