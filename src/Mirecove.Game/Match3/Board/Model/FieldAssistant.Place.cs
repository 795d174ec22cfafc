using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>Moves <paramref name="obj"/> to the cell's centre and makes it a child of the cell, so it goes with the board.</summary>
    internal static void PlaceOn(SceneObject obj, Slot slot)
    {
        obj.Transform.Position = slot.Transform.Position;
        obj.SetParent(slot.SceneObject, worldPositionStays: true);
    }

    /// <summary>
    /// A new piece from <paramref name="template"/> placed on <paramref name="slot"/> and named <paramref name="name"/>;
    /// null, with a log line naming the step, the level and the cell, when the board has no such piece.
    /// </summary>
    internal SceneObject? MakePiece(string step, string template, Slot slot, string name)
    {
        if (Board.Content is not { } catalogue || !catalogue.HasItem(template))
        {
            Log.Warning($"[FieldAssistant.{step}] No piece \"{template}\" on this board: cell {slot.x}x{slot.y} of level {fieldData?.LevelId} is left without it.");
            return null;
        }
        var obj = catalogue.GetItem(template);
        if (obj is null) return null;
        PlaceOn(obj, slot);
        obj.Name = name;
        return obj;
    }

    /// <summary>The component <typeparamref name="T"/> of a new piece placed on the cell, or null (logged).</summary>
    internal T? MakePiece<T>(string step, string template, Slot slot, string name) where T : Component
    {
        var obj = MakePiece(step, template, slot, name);
        if (obj is null) return null;
        if (obj.GetComponent<T>() is { } piece) return piece;
        Log.Error($"[FieldAssistant.{step}] Piece \"{template}\" has no {typeof(T).Name}; cell {slot.x}x{slot.y} of level {fieldData?.LevelId} is left without it.");
        obj.DestroyImmediate();
        return null;
    }

    /// <summary>The cell (x, y) of a step that needs it; a missing one is logged with the step, the level and the cell.</summary>
    internal Slot? SlotForStep(string step, int x, int y, string what)
    {
        if (GetSlot(x, y) is { } slot) return slot;
        Log.Warning($"[FieldAssistant.{step}] {what} at {x}x{y} of level {fieldData?.LevelId} has no cell: skipped.");
        return null;
    }

    // The level data of board cell (x, y): data lines run from the top.
    internal Rules.Levels.CellData CellAt(int x, int y) => fieldData!.GetCell(x, field!.height - 1 - y);
}
