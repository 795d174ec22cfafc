using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>What the freezing pieces share: the four cells they freeze, the calm wait, and freezing one cell.</summary>
internal static class IceFreeze
{
    /// <summary>Below, left, right, above (y grows upward).</summary>
    public static readonly IReadOnlyList<(int dx, int dy)> FreezeMap = [(0, -1), (-1, 0), (1, 0), (0, 1)];

    /// <summary>The layers of the ice a freeze lays.</summary>
    public const int FreezePower = 2;

    /// <summary>The level logic plays and has not finished.</summary>
    public static bool LevelPlays(BoardContext board) => board.SessionAssistant?.Logic is { IsPlaying: true, IsFinished: false };

    /// <summary>Waits until the board has been calm (playing, nothing animating, matching or falling) for more than 0.15 seconds.</summary>
    public static IEnumerator<Wait> WaitCalm(BoardContext context) => Utils.WaitFor(context.Runtime.Time, () =>
    {
        var s = context.Session;
        return s.isPlaying && s.animate == 0 && s.matching == 0 && s.gravity == 0;
    }, 0.15f);

    /// <summary>
    /// Freezes one cell: an empty cell gets an iced placeholder chip, a chip that <paramref name="mayFreeze"/> accepts
    /// gets ice of two layers; any other chip is left as it is.
    /// </summary>
    public static void FreezeSlot(Slot slot, Func<Chip, bool> mayFreeze)
    {
        if (slot.Board.Field is not { } board) return;
        if (slot.GetChip() is not { } chip)
        {
            FreezeParent(board, slot);
            return;
        }
        if (mayFreeze(chip)) board.AddIce(chip, FreezePower);
    }

    /// <summary>A new placeholder chip with ice of two layers, set into <paramref name="slot"/>.</summary>
    public static void FreezeParent(FieldAssistant board, Slot slot)
    {
        var dummy = slot.Board.Content?.GetItem<Chip>(Constants.DUMMY_CHIP, slot.Transform.Position);
        if (dummy is null) return;
        board.AddIce(dummy, FreezePower);
        slot.SetChip(dummy);
    }
}
