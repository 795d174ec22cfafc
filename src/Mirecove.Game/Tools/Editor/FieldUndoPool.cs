using Mirecove.Game.Foundation.Pools;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.Editor;

/// <summary>
/// The editor's undo history: a ring of the newest snapshots of a level's board (index 0 the newest). A snapshot is
/// taken after each change, so the newest equals the level; undo and redo install a fresh copy of a snapshot, so later
/// edits never change one.
/// </summary>
internal sealed class FieldUndoPool
{
    public const int DefaultCapacity = 127;

    private readonly NewestRing<UndoData> undoPool;
    private int undoOffset;

    public FieldUndoPool(int capacity = DefaultCapacity)
    {
        undoPool = new NewestRing<UndoData>(capacity);
        undoPool.Reset();
    }

    /// <summary>One stored state: the level it restores and a copy of its board.</summary>
    public sealed record UndoData(LevelData target, FieldData fieldData);

    public int Count => undoPool.Count;

    /// <summary>How many steps the level stands behind the newest snapshot.</summary>
    public int Offset => undoOffset;

    public bool UndoAvailable => Count >= 2 && undoOffset + 1 < Count;

    public bool RedoAvailable => undoOffset > 0;

    public void Reset()
    {
        undoPool.Reset();
        undoOffset = 0;
    }

    /// <summary>Takes a snapshot of <paramref name="target"/>'s board; the states that had been undone are dropped first.</summary>
    public void Add(LevelData target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (undoOffset != 0)
        {
            undoPool.Remove(undoOffset);
            undoOffset = 0;
        }
        undoPool.Add(new UndoData(target, (target.levelData ?? new FieldData()).DeepClone()));
    }

    public bool Undo()
    {
        if (undoOffset + 1 >= Count) return false;
        undoOffset++;
        Install(undoPool[undoOffset]!);
        return true;
    }

    public bool Redo()
    {
        if (undoOffset < 1) return false;
        undoOffset--;
        Install(undoPool[undoOffset]!);
        return true;
    }

    private static void Install(UndoData data) => data.target.levelData = data.fieldData.DeepClone();
}
