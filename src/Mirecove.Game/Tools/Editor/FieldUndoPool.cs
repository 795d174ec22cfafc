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

    private readonly NewestRing<UndoData> _undoPool;
    private int _undoOffset;

    public FieldUndoPool(int capacity = DefaultCapacity)
    {
        _undoPool = new NewestRing<UndoData>(capacity);
        _undoPool.Reset();
    }

    /// <summary>One stored state: the level it restores and a copy of its board.</summary>
    public sealed record UndoData(LevelData target, FieldData fieldData);

    public int Count => _undoPool.Count;

    /// <summary>How many steps the level stands behind the newest snapshot.</summary>
    public int Offset => _undoOffset;

    public bool UndoAvailable => Count >= 2 && _undoOffset + 1 < Count;

    public bool RedoAvailable => _undoOffset > 0;

    public void Reset()
    {
        _undoPool.Reset();
        _undoOffset = 0;
    }

    /// <summary>Takes a snapshot of <paramref name="target"/>'s board; the states that had been undone are dropped first.</summary>
    public void Add(LevelData target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_undoOffset != 0)
        {
            _undoPool.Remove(_undoOffset);
            _undoOffset = 0;
        }
        _undoPool.Add(new UndoData(target, (target.levelData ?? new FieldData()).DeepClone()));
    }

    public bool Undo()
    {
        if (_undoOffset + 1 >= Count) return false;
        _undoOffset++;
        Install(_undoPool[_undoOffset]!);
        return true;
    }

    public bool Redo()
    {
        if (_undoOffset < 1) return false;
        _undoOffset--;
        Install(_undoPool[_undoOffset]!);
        return true;
    }

    private static void Install(UndoData data) => data.target.levelData = data.fieldData.DeepClone();
}
