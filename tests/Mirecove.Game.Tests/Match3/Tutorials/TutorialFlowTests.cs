using Mirecove.Engine.Core;
using Mirecove.Game.Match3.UI.HUD;
using System.Numerics;
using Match3Engine;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Engine.Input;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Tests.Match3.Tutorials;

/// <summary>A new player's first levels teach themselves, through the real scene, pointer and windows.</summary>
public sealed class TutorialFlowTests
{
    [Fact]
    public void LevelOneTeachesItsSwapAcceptsOnlyThatSwapThenPlaysOnAndIsNotShownAgain()
    {
        using var w = new TutorialWorld();
        w.Open(1);
        Assert.True(w.StepUntil(() => w.ShownText() is { Length: > 0 }, 30), string.Join("\n", w.Logs.TakeLast(20)));
        Assert.StartsWith("Welcome to Mirecove", w.ShownText());
        Assert.NotNull(FUEController.fueInProgress(w.Host.Runtime));
        w.Host.StepSeconds(1.5);
        // One presenter, in the text panel: no second portrait floats above it.
        var frame = w.Host.Draws.LastFrame;
        var presenters = frame.BySprite(FUEWindowTemplate.PortraitSprite);
        var panel = frame.BoundsOf("TextPanel");
        Assert.True(presenters.Count <= 1, $"{presenters.Count} presenters on screen");
        Assert.All(presenters, p => Assert.True(panel.Contains(p.Bounds.Center), $"the presenter at {p.Bounds} is outside the text panel {panel}"));
        w.TapTextPanel();
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Swipe this chip up"), 10));
        Assert.True(w.StepUntil(w.Calm, 10));
        w.Host.StepSeconds(1.2);

        // The swap arrow stands between the two cells it teaches, not beside them.
        var pointer = w.Host.Runtime.Scenes.FindObjectsOfType<AdditionalSwapItem>().Single(p => p.SceneObject.ActiveInHierarchy);
        var arrow = pointer.Transform.Position;
        Vector2 from = w.CellScreen(2, 1), to = w.CellScreen(2, 2);
        float cell = Vector2.Distance(from, to);
        Assert.True(Math.Abs(arrow.X - from.X) < cell * 0.35f && arrow.Y > Math.Min(from.Y, to.Y) - cell * 0.2f && arrow.Y < Math.Max(from.Y, to.Y) + cell * 0.2f,
            $"arrow at {arrow}, cells at {from} and {to}");

        // Another swap that would make a line is refused: nothing moves, no move is spent.
        int moves = CurrentBoard.Model.MovesCount;
        int colour = w.Board.GetChip(0, 0)!.id;
        w.Swipe(0, 0, 1, 0);
        w.Host.StepSeconds(1);
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);
        Assert.Equal(colour, w.Board.GetChip(0, 0)!.id);

        // The taught swap: the chip below the gap goes up and makes a line of three.
        w.Swipe(2, 1, 2, 2);
        Assert.True(w.StepUntil(() => CurrentBoard.Model.MovesCount == moves - 1, 5), "the taught swap was not taken");
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Collect the chips"), 10));
        w.Host.StepSeconds(0.5);
        // The hand stands below the level's goal (the red chips) where the HUD draws it, not at a corner of the screen.
        var goal = HUDController.Instance!.ProgressPanel!.GetSlot(1)!.GetPos();
        var hands = w.Host.Runtime.Scenes.FindObjectsOfType<AdditionalHandItem>().Where(i => i.SceneObject.ActiveInHierarchy).ToList();
        Assert.Contains(hands, h => Vector2.Distance(h.Transform.Position, new Vector2(goal.X, goal.Y - 140)) < 1f);
        w.TapTextPanel();
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Every swap uses one move"), 10));
        w.Host.StepSeconds(0.5);
        w.TapTextPanel();
        Assert.True(w.StepUntil(() => FUEController.fueInProgress(w.Host.Runtime) is null, 10));
        Assert.True(w.StepUntil(() => !ControlAssistant.IsInputLocked(w.Host.Runtime) && w.Calm(), 10));
        Assert.Contains("level_1", StorageController.Instance!.data!.fueData.match3FUEs);
        Assert.Equal(["fue_level_1_step_1_start", "fue_level_1_step_1_finish", "fue_level_1_step_2_start", "fue_level_1_step_2_finish",
            "fue_level_1_step_3_start", "fue_level_1_step_3_finish", "fue_level_1_step_4_start", "fue_level_1_step_4_finish"], w.Reported);

        // Free play: any swap that makes a line works now.
        var move = w.Session.FindMoves().First(m => m.solution is not null);
        int before = CurrentBoard.Model.MovesCount;
        w.Swipe(move.fromX, move.fromY, move.toX, move.toY);
        Assert.True(w.StepUntil(() => CurrentBoard.Model.MovesCount == before - 1, 5), "free play was refused");

        // The record survives a restart: the tutorial does not come again.
        StorageController.Instance!.SaveAll(true);
        w.World.Restart();
        w.Open(1);
        w.Host.StepSeconds(8);
        Assert.Null(FUEController.fueInProgress(w.Host.Runtime));
        Assert.Null(w.ShownText());
    }

    // F11 and back, a short wide window: the board and the tutorial's canvas scale apart, and the light on the taught
    // cells keeps to them, at their size, at each shape.
    [Theory]
    [InlineData(540, 960, 1920, 1080)]
    [InlineData(540, 960, 1600, 700)]
    [InlineData(1920, 1080, 540, 960)]
    public void TheLightOnTheTaughtCellsFitsThemAtEveryShapeOfTheScreen(int width, int height, int otherWidth, int otherHeight)
    {
        using var w = new TutorialWorld();
        w.Host.Graphics.Screen.Resize(width, height);
        w.Open(1);
        Assert.True(w.StepUntil(() => w.ShownText() is { Length: > 0 }, 30));
        w.Host.StepSeconds(1.5);
        w.TapTextPanel();
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Swipe this chip up"), 10));
        w.Host.StepSeconds(1.5);

        void AssertLightFitsCells(string shape)
        {
            var frame = w.Host.Draws.LastFrame;
            var light = Assert.Single(frame.BySprite(FUEWindowTemplate.HoleSprite)).Bounds;
            var tiles = frame.ToList().Where(c => c.Name == "Tile" && c.Source?.Parent?.Name is "Slot_2x1" or "Slot_2x2").Select(c => c.Bounds).ToList();
            Assert.Equal(2, tiles.Count);
            var cells = Engine.Drawing.Rect.FromMinMax(Vector2.Min(tiles[0].Min, tiles[1].Min), Vector2.Max(tiles[0].Max, tiles[1].Max));
            float cell = tiles[0].Width, slack = cell * 0.06f;
            bool fits = Math.Abs(light.Min.X - cells.Min.X) <= slack && Math.Abs(light.Max.X - cells.Max.X) <= slack
                && Math.Abs(light.Min.Y - cells.Min.Y) <= slack && Math.Abs(light.Max.Y - cells.Max.Y) <= slack;
            Assert.True(fits, $"{shape}: the light {light} does not fit the cells {cells}");
        }

        AssertLightFitsCells($"{width} × {height}");
        foreach (var (x, y) in new[] { (otherWidth, otherHeight), (width, height), (otherWidth, otherHeight) })
        {
            w.Host.Graphics.Screen.Resize(x, y);
            w.Host.StepFrames(3);
            AssertLightFitsCells($"{x} × {y} after a resize");
        }
    }

    [Fact]
    public void LevelTwoTeachesALineOfFourThenSetsTheBombOff()
    {
        using var w = new TutorialWorld();
        w.Open(2);
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Line up four"), 30), string.Join("\n", w.Logs.TakeLast(20)));
        Assert.True(w.StepUntil(w.Calm, 10));
        w.Host.StepSeconds(1.2);
        w.Swipe(2, 0, 2, 1);
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Now tap the bomb"), 10), string.Join("\n", w.Logs.TakeLast(20)));
        Assert.True(w.StepUntil(w.Calm, 10));
        Assert.IsAssignableFrom<Mirecove.Game.Match3.PowerUps.Bomb>(w.Board.GetChip(2, 1));
        w.Host.StepSeconds(1.2);
        Assert.False(TapToContinueShown(), "the bomb step goes on with the bomb's tap, not a tap on its words");
        int movesBefore = CurrentBoard.Model.MovesCount;
        // A tap selects the bomb's cell, the second sets it off.
        w.Host.Input.Tap(w.CellScreen(2, 1));
        w.Host.StepFrames(6);
        w.Host.Input.Tap(w.CellScreen(2, 1));
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Bombs clear"), 10), string.Join("\n", w.Logs.TakeLast(20)));
        Assert.Equal(movesBefore - 1, CurrentBoard.Model.MovesCount);
        Assert.True(w.StepUntil(w.Calm, 10));
        Assert.IsNotType<Mirecove.Game.Match3.PowerUps.Bomb>(w.Board.GetChip(2, 1));
        w.Host.StepSeconds(0.5);
        Assert.True(TapToContinueShown(), "the last words go on with a tap on them");
        w.TapTextPanel();
        Assert.True(w.StepUntil(() => FUEController.fueInProgress(w.Host.Runtime) is null && !ControlAssistant.IsInputLocked(w.Host.Runtime), 10));
        Assert.Contains("level_2", StorageController.Instance!.data!.fueData.match3FUEs);
    }

    private static bool TapToContinueShown() =>
        ((UIMatch3FUEWindow)UIMainController.Instance!.GetWindow(UIConstants.POPUP_MATCH3_FUE)!).textElement!.skipImage!.ActiveSelf;

    // Level 2 from its start to the bomb step, the board calm: the taught line of four made.
    private static void ToTheBombStep(TutorialWorld w)
    {
        w.Open(2);
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Line up four"), 30), string.Join("\n", w.Logs.TakeLast(20)));
        Assert.True(w.StepUntil(w.Calm, 10));
        w.Host.StepSeconds(1.2);
        w.Swipe(2, 0, 2, 1);
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Now tap the bomb"), 10), string.Join("\n", w.Logs.TakeLast(20)));
        Assert.True(w.StepUntil(w.Calm, 10));
        w.Host.StepSeconds(1.2);
    }

    // The last text tapped away: the tutorial ends and gives the board back.
    private static void EndTutorial(TutorialWorld w)
    {
        w.Host.StepSeconds(0.5);
        w.TapTextPanel();
        Assert.True(w.StepUntil(() => FUEController.fueInProgress(w.Host.Runtime) is null && !ControlAssistant.IsInputLocked(w.Host.Runtime), 10));
    }

    // Level 2 over many random fills: the taught swap makes only the line of four its fixed chips lay out (no random
    // chip of the start joins a line and takes the chip it moved down), so the bomb step lights the bomb in its
    // authored cell.
    [Fact]
    public void LevelTwosTaughtSwapMakesOnlyItsLineAndTheBombStepLightsTheBombInItsCellWhateverTheRandomFill()
    {
        var wrong = new List<string>();
        for (int seed = 1; seed <= 50; seed++)
        {
            using var w = new TutorialWorld(seed);
            ToTheBombStep(w);
            var lit = BombStep(w).TappedCell;
            if (w.Board.GetChip(2, 1) is not Mirecove.Game.Match3.PowerUps.Bomb)
                wrong.Add($"seed {seed}: (2, 1) holds {w.Board.GetChip(2, 1)?.GetType().Name ?? "nothing"}");
            else if (lit is null || (lit.x, lit.y) != (2, 1))
                wrong.Add($"seed {seed}: the step lights {(lit is null ? "nothing" : $"({lit.x}, {lit.y})")}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // Every shipped level whose tutorial teaches a swap, over many random fills: the lines the taught swap makes on the
    // starting board hold only chips the level file places, none of the fill's.
    [Fact]
    public void EveryTaughtSwapOfTheShippedTutorialsLinesUpOnlyTheLevelsOwnChipsWhateverTheRandomFill()
    {
        var wrong = new List<string>();
        using (var probe = new TutorialWorld())
        {
            var settings = TutorialWorld.ShippedSettings(probe.Host.Runtime);
            var taught = settings.settings.OfType<FUEItem>()
                .SelectMany(item => item.steps.Select(step => (step.condition.match3Level, step.mechanic)))
                .SelectMany(e => e.mechanic!.actions.OfType<FUEMatchSlotsAction>()
                    .Where(a => a.data.centerSlot != a.data.nearSlot)
                    .Select(a => (Level: e.match3Level, From: a.data.centerSlot, To: a.data.nearSlot)))
                .ToList();
            Assert.Equal([1, 2], taught.Select(t => t.Level).Distinct().Order());
            for (int seed = 1; seed <= 50; seed++)
                foreach (var level in taught.GroupBy(t => t.Level))
                {
                    using var w = new TutorialWorld(seed);
                    w.Open(level.Key);
                    Assert.True(w.StepUntil(() => FUEController.fueInProgress(w.Host.Runtime) is not null, 30));
                    foreach (var (_, from, to) in level)
                        foreach (var cell in LinedUpBy(w, ((int)from.X, (int)from.Y), ((int)to.X, (int)to.Y)))
                            if (w.Board.fieldData!.GetCell(cell.X, w.Board.fieldData.height - 1 - cell.Y).fruit < 0)
                                wrong.Add($"seed {seed}, level {level.Key}: the fill's chip at ({cell.X}, {cell.Y}) joins the taught line");
                }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // The cells (where the chips stood before the swap) of the lines of three or more the swap of a and b makes.
    private static HashSet<(int X, int Y)> LinedUpBy(TutorialWorld w, (int X, int Y) a, (int X, int Y) b)
    {
        int Colour((int X, int Y) p)
        {
            var q = p == a ? b : p == b ? a : p;
            return w.Board.GetChip(q.X, q.Y) is { } chip && chip is not Mirecove.Game.Match3.PowerUps.Bomb ? chip.id : -1;
        }
        var cells = new HashSet<(int X, int Y)>();
        foreach (var end in new[] { a, b })
            foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
            {
                if (Colour(end) < 0) continue;
                var line = new List<(int X, int Y)> { end };
                for (int s = -1; s <= 1; s += 2)
                    for (var p = (X: end.X + s * dx, Y: end.Y + s * dy); Colour(p) == Colour(end); p = (p.X + s * dx, p.Y + s * dy))
                        line.Add(p);
                if (line.Count >= 3)
                    foreach (var p in line) cells.Add(p == a ? b : p == b ? a : p);
            }
        return cells;
    }

    private static FUETapBombAction BombStep(TutorialWorld w) =>
        LevelTutorials.Install(w.Host.Runtime).Settings!.GetFUE(2, default, "")!.GetMechanic(default, "")!.actions.OfType<FUETapBombAction>().Single();

    // A cascade carries the made bomb off the scripted cell (2, 1): the chip under it goes and the bomb falls to
    // (2, 0); the step follows it there and sets it off.
    [Theory]
    [InlineData(12345)]
    [InlineData(15)]
    public void LevelTwosBombStepFollowsTheBombToWhereverTheCascadeLeftIt(int seed)
    {
        using var w = new TutorialWorld(seed);
        ToTheBombStep(w);
        w.Board.GetChip(2, 0)!.DestroyChip(false);
        Assert.True(w.StepUntil(() => w.Calm() && w.Board.GetChip(2, 0) is Mirecove.Game.Match3.PowerUps.Bomb, 10), "the bomb did not fall");
        w.Host.StepSeconds(1.2);
        var (x, y) = (2, 0);
        Assert.Equal((x, y), (BombStep(w).TappedCell!.x, BombStep(w).TappedCell!.y));
        int movesBefore = CurrentBoard.Model.MovesCount;
        w.Host.Input.Tap(w.CellScreen(x, y));
        w.Host.StepFrames(6);
        w.Host.Input.Tap(w.CellScreen(x, y));
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Bombs clear"), 10), $"the bomb at ({x}, {y}) could not be set off");
        Assert.Equal(movesBefore - 1, CurrentBoard.Model.MovesCount);
        EndTutorial(w);
        Assert.Contains("level_2", StorageController.Instance!.data!.fueData.match3FUEs);
    }

    // The lit bomb goes while the step waits (a cascade sets it off): the step does not hold the board on an empty
    // cell; with no bomb left it ends and the tutorial goes on.
    [Fact]
    public void LevelTwosBombStepEndsWhenTheBombIsGoneBeforeItsTap()
    {
        using var w = new TutorialWorld();
        ToTheBombStep(w);
        int moves = CurrentBoard.Model.MovesCount;
        w.Board.GetChip(2, 1)!.DestroyChip(false);
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Bombs clear"), 10), "the step waited on a cell without a bomb");
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);
        EndTutorial(w);
    }

    [Fact]
    public void EscapeDuringATutorialStepAsksWhetherToLeaveAndStayGoesBackToTheStep()
    {
        using var w = new TutorialWorld();
        w.Open(2);
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Line up four"), 30), string.Join("\n", w.Logs.TakeLast(20)));
        Assert.True(w.StepUntil(w.Calm, 10));
        w.Host.StepSeconds(1.2);
        var windows = UIMainController.Instance!;
        var quit = windows.GetWindow<UIQuitMatch3Window>(UIConstants.WINDOW_QUIT_MATCH3)!;

        w.Host.Input.KeyPress(KeyCode.Escape);
        Assert.True(w.StepUntil(quit.IsWindowCompletelyOpen, 5), "Escape in a tutorial step did not ask whether to leave");
        w.Host.Input.KeyPress(KeyCode.Escape);                                   // the back key answers Stay
        Assert.True(w.StepUntil(() => quit.IsWindowCompletelyClosed() && TheBoard.Session!.isPlaying, 5));
        w.Host.StepSeconds(0.5);

        // The step holds as before: only its swap is taken, and the HUD's boosters stay shut.
        int moves = CurrentBoard.Model.MovesCount;
        w.Swipe(0, 0, 1, 0);
        w.Host.StepSeconds(1);
        Assert.Equal(moves, CurrentBoard.Model.MovesCount);
        w.Swipe(2, 0, 2, 1);
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Now tap the bomb"), 10));

        // Leave from the bomb step: the level is given up once and the tutorial is not recorded.
        w.Host.StepSeconds(1.5);
        w.Host.Input.KeyPress(KeyCode.Escape);
        Assert.True(w.StepUntil(quit.IsWindowCompletelyOpen, 5), "Escape in the bomb step did not ask whether to leave");
        w.Host.Input.Tap(w.Host.Draws.LastFrame.BoundsOf(quit.closeButton!.Name).Center);
        Assert.True(w.StepUntil(() => FUEController.fueInProgress(w.Host.Runtime) is null, 5));
        Assert.True(TheBoard.Logic!.IsLeft || TheBoard.Logic.FailsCount > 0);
        Assert.DoesNotContain("level_2", StorageController.Instance!.data!.fueData.match3FUEs);
    }

    [Fact]
    public void WhileLevelTwoTeachesItsLineTheCellsItsMovesUseTakeNoPieceFromOutside()
    {
        using var w = new TutorialWorld();
        w.Open(2);
        Assert.True(w.StepUntil(() => w.ShownText() is { } t && t.StartsWith("Line up four"), 30), string.Join("\n", w.Logs.TakeLast(20)));
        while (w.Board.ReplaceRandomChipToPowerup(1, simple: true) is not null) { }
        var plain = w.Board.allSlots.Where(s => s.GetChip() is { powerup: Mirecove.Game.Match3.Pieces.Chip.PowerupType.None }).Select(s => (s.x, s.y)).Order();
        // the swap's two cells, the line of four and its row below, and the column the bomb's cell is refilled from
        (int, int)[] kept = [(0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (2, 1), (2, 2), (2, 3), (2, 4), (2, 5), (3, 0), (3, 1), (4, 0), (4, 1)];
        Assert.Equal(kept, plain);
    }
}
