using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.PowerUps;

internal sealed partial class BoostManager
{
    /// <summary>
    /// A well's conversion: up to <paramref name="pointsCount"/> random replaceable chips whose colour is no well's
    /// become chips of <paramref name="chipId"/>, each flying in from the next of <paramref name="pos"/>. Nothing
    /// without a manager in the scene or without a cell at the centre.
    /// </summary>
    public static void ApplyChipConvertWell(BoardContext board, Vector2[] pos, int centerX, int centerY, int chipId, int pointsCount)
    {
        if (Of(board.Runtime) is not { } manager || board.Field is not { } field || field.GetSlot(centerX, centerY) is null || pos.Length == 0) return;
        var cells = ChooseConvertCells(field, pointsCount);
        if (cells.Count > pos.Length) cells.RemoveRange(pos.Length, cells.Count - pos.Length);
        manager.StartRoutine(FruitThrow.Run(board, cells, chipId, i => pos[i]));
    }

    /// <summary>The cells a well conversion takes: chosen one by one at random, each holding a chip of no well's
    /// colour that may be replaced; fewer when the board has fewer.</summary>
    public static List<Slot> ChooseConvertCells(FieldAssistant field, int pointsCount)
    {
        var wellIds = (field.GetCachedItems<Well>() ?? []).Where(w => w.IsAlive()).Select(w => w.id).Distinct().ToHashSet();
        // A shuffled list taken from the front: every subset of the candidates is as likely as drawing one by one.
        var chosen = new List<Slot>();
        field.GetSlots(s => s.GetChip() is { } c && !wellIds.Contains(c.id) && SessionAssistant.CanReplaceChip(s, true, false), ref chosen);
        Utils.ShuffleList(field.Runtime.Random, chosen);
        if (chosen.Count > pointsCount) chosen.RemoveRange(pointsCount, chosen.Count - pointsCount);
        return chosen;
    }
}
