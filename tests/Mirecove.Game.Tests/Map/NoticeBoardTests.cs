/*
 * Checks two things a building on the map can set off: the board's stickers following the
 * daily-bonus state, and figures being sent to a spot when a building is tapped. The sticker test
 * uses a map without townsfolk and sets the bonus controller's fields by hand. The tests about
 * sending use TownsfolkWorld, where the readers exist, and look into the action queues of their
 * AI. The weighting of stages is checked on plain objects, with no map at all.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Story.Characters.Nodes;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.Quests;
using Mirecove.Game.Tests.Story.Characters;

namespace Mirecove.Game.Tests.Map;

/// <summary>The daily-bonus notice board and the characters a tap on a building sends, on the real map.</summary>
[Collection(nameof(BubbleAndTapTests))]
public sealed class NoticeBoardTests
{
    /// <summary>
    /// MapWorld runs this callback after setting its own StoryOptions and before the content
    /// starts, so the townsfolk are already switched off when the map opens.
    /// </summary>
    private static MapWorld QuietMap() => new(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = false }));

    // Collected (true) or not (false) per sticker; null when both looks are hidden.
    private static bool?[] Looks(DailyBonusBoardBuilding board) =>
        [.. board.stickers.Select(s => s.state1!.ActiveSelf ? true : s.state0!.ActiveSelf ? false : (bool?)null)];

    [Fact]
    public void TheBoardsStickersCountTheGiftsOfTheCircleOnceItIsPutUp()
    {
        using var world = QuietMap();
        var board = world.View(DailyBonusBoardBuilding.BUILDING_NAME).GetComponent<DailyBonusBoardBuilding>()!;
        var bonus = DailyBonusController.Instance!;
        // The same noon that MapWorld starts its wall clock at, so the bonus controller and the
        // map agree on the day.
        long now = new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        bonus.Clock = () => (true, now);
        (bonus.day, bonus.index) = (4, [0, 1, 2]);                             // three gifts of the circle collected
        Assert.Equal(NoticeBoard.Stickers, board.stickers.Length);

        board.Refresh();
        Assert.All(Looks(board), look => Assert.Null(look));                 // not put up yet: every sticker hidden

        // Nothing calls Refresh between this step and the check: putting the board up must itself
        // bring the stickers out, three collected and four not.
        world.Locations.ProgressBuilding(DailyBonusBoardBuilding.BUILDING_NAME, "Board_Built", isOnlyInCode: false);
        Assert.Equal([true, true, true, false, false, false, false], Looks(board));

        // The server check comes before the reward, and the board must again follow without a
        // Refresh from the test.
        bonus.OnServerChecked();
        bonus.ApplyReward(0);                                                 // the fourth gift of the circle
        Assert.Equal([true, true, true, true, false, false, false], Looks(board));
        bonus.index = [];
        board.Refresh();                                                      // nothing known: the stickers stay
        Assert.Equal([true, true, true, true, false, false, false], Looks(board));
    }

    [Fact]
    public void TappingTheBoardSendsTheMayorOrBexarineToReadIt()
    {
        using var world = TownsfolkWorld.Open();
        var readers = NoticeBoard.Readers.Select(world.Figure).ToList();

        world.TapBuilding(DailyBonusBoardBuilding.BUILDING_NAME);

        // A queue entry holds a queue of its own, so the walk to the board is looked for one level
        // down. Single fails both when nobody was sent and when more than one reader was.
        var reader = readers.Single(r => r.CharacterAI!.ActionQueue.Any(s => s.ActionQueue.OfType<GoToNamedPointNode>().Any(n => n.pointName == NoticeBoard.Spot)));
        var spot = Flat(reader.MovementController!.pathfinder!.GetNamedPoint(NoticeBoard.Spot));
        Assert.True(world.Host.StepUntil(() => Vector2.Distance(reader.Transform.Position, spot) < 0.3f, 30), $"{reader.characterName} did not reach the board");
    }

    // weights of the stages: the stage (by index) in each cell of the weighted array; null for no array
    [Theory]
    [InlineData(new[] { 3, 1 }, new[] { 0, 0, 0, 1 })]
    [InlineData(new[] { 0 }, new[] { 0 })]                 // a lone stage plays whatever its weight
    [InlineData(new[] { 0, 2, 0 }, new[] { 1, 1 })]
    [InlineData(new[] { 0, 0 }, null)]                     // no weight at all: nothing to draw from
    [InlineData(new int[0], new int[0])]
    public void EachStageFillsAsManyCellsAsItsWeight(int[] weights, int[]? cells)
    {
        // ToList fixes one set of stage objects; a lazy query would build new ones on each pass,
        // and IndexOf could not trace a cell back to its stage.
        var stages = weights.Select(w => new ActionStage("") { Weight = w }).ToList();
        var weighted = BuildingInteractModifier.ByWeight(stages);
        Assert.Equal(cells, weighted?.Select(s => stages.IndexOf(s)).ToArray());
    }

    [Fact]
    public void AModifierWithoutItsAssetOrItsTargetsLogsAndSendsNobody()
    {
        using var world = TownsfolkWorld.Open();
        var lighthouse = world.View("Lighthouse").SceneObject;
        // Each modifier lacks just one thing: the first has a target but no such asset, the second
        // a real asset but no targets. Each therefore has to produce its own log line.
        var missing = lighthouse.AddComponent(new BuildingInteractGoToModifier { objectName = "Nope", targets = ["Mayor"] });
        var nobody = lighthouse.AddComponent(new BuildingInteractGoToModifier { objectName = NoticeBoard.InteractAsset });
        // The inner ToList copies each queue as it is now. No frame runs before the comparison, so
        // the figures cannot change their queues by themselves in between.
        var queues = NoticeBoard.Readers.Select(world.Figure).Select(f => f.CharacterAI!.ActionQueue.ToList()).ToList();

        missing.StartInteract();
        nobody.StartInteract();

        Assert.Contains(world.Logs, l => l.Contains("BuildingInteractScriptableObjects/Nope Transform:Lighthouse"));
        Assert.Contains(world.Logs, l => l.Contains("Lighthouse BuildingInteractGoToModifier \"Targets\" are empty."));
        Assert.Equal(queues, NoticeBoard.Readers.Select(world.Figure).Select(f => f.CharacterAI!.ActionQueue.ToList()));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
