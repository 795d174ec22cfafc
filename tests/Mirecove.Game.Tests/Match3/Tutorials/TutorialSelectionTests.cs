/*
 * Checks the parts of the tutorial system that need no running level: choosing an entry for a
 * level, the record of finished keys, reading step lines, and the geometry of the mask and text
 * box. The selection tests build their settings in memory through a small entry helper and compare
 * keys or mechanic names. The layout tests create a headless host first, then build elements by
 * hand and read back the sizes or vertices the components produce.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Tutorials;

namespace Mirecove.Game.Tests.Match3.Tutorials;

/// <summary>Which tutorial a level gets, the record of finished ones, the step table, and the mask's pieces.</summary>
public sealed class TutorialSelectionTests
{
    /// <summary>
    /// Builds an entry with one step for each tuple; range picks the kind of entry, which decides
    /// how its start level is matched. Each mechanic is named key plus level ("two" at level 3
    /// gives "two3"), so a test can tell which step a mechanic came from.
    /// </summary>
    private static FUEItem Entry(string key, bool range, params (int level, Match3Type type, string branch)[] steps)
    {
        FUEItem item = range ? new FUESettingsRangeItem() : new FUESettingsItem();
        item.key = key;
        foreach (var (level, type, branch) in steps)
            item.steps.Add(new FUELevel
            {
                mechanic = new FUEMechanic { name = key + level },
                condition = new FUELevelCondition { match3Level = level, match3Type = type, match3TypeKey = branch },
            });
        return item;
    }

    [Theory]
    [InlineData("exact7,range5", 7, "exact7")]       // an exact entry beats a range entry in either order
    [InlineData("range5,exact7", 7, "exact7")]
    [InlineData("range3,range5", 7, "range3")]       // two range entries: the earlier
    [InlineData("exact7,exact7b", 7, "exact7")]      // two exact entries: the earlier
    [InlineData("range3,exact7,range5", 7, "range3")] // the last range entry drops out, the first left wins
    [InlineData("range5", 4, null)]                  // a range never reaches below its start
    [InlineData("exact7", 8, null)]
    public void TheEntryOfALevelFollowsThePrecedenceRules(string entries, int level, string? expected)
    {
        var settings = new FUESettings();
        foreach (var e in entries.Split(','))
        {
            bool range = e.StartsWith("range", StringComparison.Ordinal);
            // The start level is read out of the entry's name: TrimStart strips any leading run of
            // the letters in "range" and "exact", TrimEnd the suffix that keeps two keys apart, so
            // "exact7b" gives 7. A new name in the data may use only those letters before its
            // number.
            int from = int.Parse(e.TrimStart('r', 'a', 'n', 'g', 'e', 'x', 'c', 't').TrimEnd('b'));
            settings.settings.Add(Entry(e, range, (from, Match3Type.Default, "")));
        }
        Assert.Equal(expected, settings.GetFUE(level, Match3Type.Default, "")?.key);
    }

    [Fact]
    public void ABranchKeyMustMatchAndTheMechanicIsThatOfTheBranchsFirstEntry()
    {
        var item = Entry("two", false, (3, Match3Type.Additional, "park"), (5, Match3Type.Additional, "park"));
        var settings = new FUESettings { settings = [item] };
        Assert.Same(item, settings.GetFUE(5, Match3Type.Additional, "park"));
        Assert.Null(settings.GetFUE(5, Match3Type.Additional, "beach"));
        Assert.Null(settings.GetFUE(5, Match3Type.Default, "park"));
        // GetMechanic takes no level, so it answers with the first step of the branch: "two3",
        // even though the entry was found through level 5.
        Assert.Equal("two3", item.GetMechanic(Match3Type.Additional, "park")!.name);
        Assert.True(new FUESettings { disableFUE = true }.DisableFUE);    // the kill switch is read
    }

    [Fact]
    public void TheRecordKeepsEachKeyOnceAndForgetsOnlyWhatItHas()
    {
        var data = new FUEData();
        data.SaveFue("a");
        data.SaveFue("b");
        data.SaveFue("a");
        Assert.Equal(["a", "b"], data.match3FUEs);
        // Forgetting a key that was never saved changes nothing and does not throw.
        data.ResetFue("zzz");
        data.ResetFue("a");
        Assert.Equal(["b"], data.match3FUEs);
        // Keys are compared with case: "b" is still recorded here, yet "B" does not count as
        // completed.
        Assert.False(data.IsFueCompleted("B"));
        data.ResetAllFue();
        Assert.Empty(data.match3FUEs);
    }

    [Theory]
    [InlineData("12\tlevel_3_start", 12, "level_3_start")]
    [InlineData("12 level_3_start and more words", 12, "level_3_start")]
    [InlineData("5 fue_a-b", 5, "fue_a")]               // the key stops at a character outside its set
    [InlineData("# 4 comment", null, null)]
    [InlineData("", null, null)]
    [InlineData("7", null, null)]
    public void StepLinesAreTakenByTheirNumberAndKey(string line, int? id, string? key)
    {
        var settings = new TutorialStepIdSettings();
        settings.Fill([line]);
        // A line without both a leading number and a key adds no step at all, rather than a step
        // with an empty part.
        if (id is null) Assert.Empty(settings.steps);
        else Assert.Equal((id.Value, key), (settings.steps.Single().tutorialId, settings.steps.Single().stepId));
    }

    [Theory]
    [InlineData(0, 0, true)]        // the left and bottom edges belong to the hole
    [InlineData(99.9f, 49.9f, true)]
    [InlineData(100, 20, false)]    // the right and top edges do not
    [InlineData(20, 50, false)]
    [InlineData(-0.1f, 10, false)]
    public void TheHoleIsHalfOpen(float x, float y, bool inside) =>
        Assert.Equal(inside, CutOutImage.InHole(new Rect(0, 0, 100, 50), new Vector2(x, y)));

    /// <summary>
    /// With a width of −5 the rectangle runs from x = 10 back to 5, and the point (8, 12) lies
    /// inside that span. It is still refused, so a negative size is not turned round into a
    /// positive one.
    /// </summary>
    [Fact]
    public void AHoleOfNegativeSizeHoldsNoPoint() => Assert.False(CutOutImage.InHole(new Rect(10, 10, -5, 20), new Vector2(8, 12)));

    /// <summary>
    /// Lines count 60 each. One line would need 60 and is raised to the minimum of 180; five need
    /// 300 and get it; ten would need 600 and are held at 390. The box is taller than its text by
    /// 90 with extra, 50 with skip and 10 with neither. The returned height is the box's less 10.
    /// </summary>
    [Theory]
    [InlineData("one line", true, false, 180, 270)]
    [InlineData("a\nb\nc\nd\ne", false, true, 300, 350)]
    [InlineData("a\nb\nc\nd\ne\nf\ng\nh\ni\nj", false, false, 390, 400)]
    public void TheTextBoxFitsItsLinesBetweenTheMinimumAndTheLimit(string text, bool extra, bool skip, float textHeight, float boxHeight)
    {
        using var host = HeadlessHost.Create();
        var (box, label) = TextBox(text);
        float h = box.CalculateHeight(extra, skip);
        Assert.Equal(textHeight, label.RectTransform.Size.Y);
        Assert.Equal(boxHeight, box.RectTransform.Size.Y);
        Assert.Equal(boxHeight - 10, h);
    }

    [Fact]
    public void ALongLineCountsOncePerFortyCharacters()
    {
        using var host = HeadlessHost.Create();
        var (box, label) = TextBox(new string('x', 85));
        box.CalculateHeight(false, false);
        Assert.Equal(180, label.RectTransform.Size.Y);           // 1 + 85 / 40 = 3 lines of 60
        var (longer, text) = TextBox(new string('x', 200));
        longer.CalculateHeight(false, false);
        // An exact multiple still adds the extra line: 200 / 40 = 5, plus 1 makes 6 lines, 6 × 60
        // = 360.
        Assert.Equal(360, text.RectTransform.Size.Y);            // 1 + 5 lines
    }

    [Fact]
    public void TheMeshFrameTakesItsCornersInAnyOrder()
    {
        using var host = HeadlessHost.Create();
        var element = new UIElement("Dark") { Box = RectBox.Centered(400, 400) };
        element.AddComponent(new Image { SpriteName = "White" });
        // The corners arrive shuffled and describe a hole from (−30, −20) to (50, 60), well inside
        // the 400 × 400 quad centred on zero.
        var mesh = element.AddComponent(new UIFueMesh { corners = [new(50, 60), new(-30, 60), new(50, -20), new(-30, -20)] });
        var builder = new MeshBuilder();
        builder.Quad(new Vector2(-200), new Vector2(200), Vector2.Zero, Vector2.One, new Color32(0, 0, 0, 255));
        mesh.ModifyMesh(builder);
        // ModifyMesh also rewrites corners in a fixed order: smallest x and y first, then up,
        // across and back down. The 16 vertices are four bands of four, so the full quad put into
        // the builder has been replaced, not added to.
        Assert.Equal([new(-30, -20), new(-30, 60), new(50, 60), new(50, -20)], mesh.corners);
        // Four bands around the hole: nothing covers its centre, everything else is covered.
        Assert.Equal(16, builder.VertexCount);
    }

    /// <summary>
    /// The starting heights, 300 for the box and 100 for the label, differ from the ones the tests
    /// expect of each, so a matching size can only come from CalculateHeight. The label is both a
    /// child of the box and its textObject; the tests read its size through the returned TextBlock.
    /// </summary>
    private static (FUETextBox box, TextBlock label) TextBox(string text)
    {
        var root = new UIElement("Box") { Box = RectBox.Centered(900, 300) };
        var label = new Label("Text") { Box = RectBox.Centered(700, 100) };
        label.TextBlock.Text = text;
        root.Children.Add(label);
        var box = root.AddComponent(new FUETextBox { textObject = label.TextBlock });
        return (box, label.TextBlock);
    }
}
