/*
 * Plays sample levels 60 to 72 to their goals, one test case per level. The Levels table holds two
 * functions for each number: one that checks the pieces on the board, and one that picks the slots
 * worth playing for. Both are handed to PieceLevelPlayTests.PlayToGoals, which does the playing.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Tests.Match3.Pieces;

/// <summary>The sample levels of the collectible goal pieces, played through real swaps until their goals are met.</summary>
public sealed class GoalLevelPlayTests
{
    /// <summary>
    /// Where a piece is helped by clearing what lies beneath it, as with hats and juice, aim picks
    /// cells below it; the perfume and colour bottle levels accept any cell.
    /// </summary>
    private static readonly Dictionary<int, (Func<FieldAssistant, bool> shows, Func<Slot, bool> aim)> Levels = new()
    {
        [60] = (b => Count<ColoredItem>(b) == 4 && b.GetSlot(1, 5)!.locked, s => s.GetChip() is ColoredItem),
        [61] = (b => Count<ColorBall>(b) == 6, s => s.GetChip() is ColorBall),
        [62] = (b => Count<EasterEgg>(b) == 6, s => s.GetChip() is EasterEgg),
        [63] = (b => Count<RiddleBox>(b) == 2, s => s.GetChip() is RiddleBox),
        [64] = (b => Count<Pumpkin>(b) == 1 && Count<DummyChip>(b) == 4, s => s.GetChip() is DummyChip),
        [65] = (b => Count<ToyBox>(b) == 6, s => s.GetChip() is ToyBox),
        [66] = (b => Count<CandyBox>(b) == 2 && b.field!.blocks[2, 5] == CandyBox.Candies, s => s.GetBlock() is BlockPart),
        [67] = (b => Count<HeartBox>(b) == 5, s => s.GetChip() is HeartBox),
        [68] = (b => Count<SantaHat>(b) == 3 && Count<Collector>(b) == 8, s => s.GetChip() is not SantaHat && HatAbove(s)),
        [69] = (b => Count<Perfum>(b) == 2 && b.allPerfums.Count == 2, _ => true),
        [70] = (b => Count<ColorBottle>(b) == 2, _ => true),
        [71] = (b => Count<Bottle>(b) == 4 && Count<ColorShirt>(b) == 4, s => s.GetBlock() is Bottle or ColorShirt),
        [72] = (b => b.GetSlot(2, 8)!.GetComponentInChildren<Mirecove.Game.Match3.Board.Session.ChipGenerator>() is not null, s => s.GetChip()?.GetComponent<Juice>() is null && JuiceAbove(s)),
    };

    /// <summary>
    /// Only the number goes into the test data, and the functions are looked up inside the test, so
    /// a new table entry is a new case.
    /// </summary>
    public static TheoryData<int> GoalLevels() => [.. Levels.Keys];

    [Theory]
    [MemberData(nameof(GoalLevels))]
    public void AGoalPieceLevelShowsItsPiecesAndIsWonThroughRealMoves(int number) =>
        PieceLevelPlayTests.PlayToGoals(number, Levels[number].shows, Levels[number].aim);

    /// <summary>
    /// Looks up to two cells above; at the top edge the missing slot gives null, which counts as no
    /// hat.
    /// </summary>
    private static bool HatAbove(Slot s) => s.topSlot?.GetChip() is SantaHat || s.topSlot?.topSlot?.GetChip() is SantaHat;

    private static bool JuiceAbove(Slot s) => s.topSlot?.GetChip()?.GetComponent<Juice>() is not null;

    /// <summary>
    /// Destroyed components are left out, as they may still be found under the slot folder.
    /// </summary>
    private static int Count<T>(FieldAssistant board) where T : Mirecove.Engine.Scenes.Component =>
        board.slotFolder!.GetComponentsInChildren<T>().Count(c => !c.IsDestroyed);
}
