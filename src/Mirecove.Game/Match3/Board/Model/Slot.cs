using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// One cell of the board, made by the builder from the "SlotEmpty" template with its companions on the same object:
/// the chip holder <see cref="SlotForChip"/>, <see cref="SlotGravity"/> and, on refill cells, <see cref="SlotGenerator"/>.
/// It knows its coordinates, its eight neighbours and the walls on its sides, keeps the pieces lying on it in layers
/// (a stack of blocks, a collector, an obstacle) and is where matches and explosions arrive. Covers (honey and the
/// like) stack on it as on chips. Its object owns, as children, the chips and pieces standing on it.
/// </summary>
public sealed partial class Slot : AbilityRoot
{
    public enum ListenerType { MatchIn = 0, ExplodeIn = 1, MatchNear = 2, ExplodeNear = 3 }

    /// <summary>A hole: no tile, and falling chips pass through without stopping.</summary>
    public bool passable;

    /// <summary>Seized by a piece: its chip neither falls nor is swapped, replaced or counted as free.</summary>
    public bool locked;

    /// <summary>Chips may fall into and through the cell; false makes it a gravity blocker.</summary>
    public bool gravity = true;

    /// <summary>A chip is on its way into the cell: refill and swaps leave it alone.</summary>
    public bool waitChip;

    public bool simpleBack;

    /// <summary>An explosion will reach the cell; cleared when it does.</summary>
    public bool willBeExploded;

    public int x, y;

    /// <summary>Right, top, left, bottom.</summary>
    public static readonly IReadOnlyList<(int dx, int dy)> straightSidesOffsets = [(1, 0), (0, 1), (-1, 0), (0, -1)];

    public Slot? topSlot, bottomSlot, leftSlot, rightSlot, topLeftSlot, topRightSlot, bottomLeftSlot, bottomRightSlot;
    public bool topWall, bottomWall, leftWall, rightWall;
    public bool initialized;

    private readonly Stack<Block> _blocks = new();
    private readonly Dictionary<ListenerType, List<ChipBehaviour>> _listeners = new()
    {
        [ListenerType.MatchIn] = [],
        [ListenerType.ExplodeIn] = [],
        [ListenerType.MatchNear] = [],
        [ListenerType.ExplodeNear] = [],
    };
    private Obstacle? _obstacle;
    private Collector? _collector;
    private int _lastMatchFrame = -1, _lastMatchNearFrame = -1;

    private SlotForChip? _slotForChip;
    private SlotGravity? _slotGravity;

    /// <summary>The chip holder on the same object.</summary>
    public SlotForChip? slotForChip => _slotForChip.IsAlive() ? _slotForChip : _slotForChip = GetComponent<SlotForChip>();

    /// <summary>The gravity companion on the same object.</summary>
    public SlotGravity? slotGravity => _slotGravity.IsAlive() ? _slotGravity : _slotGravity = GetComponent<SlotGravity>();

    public override int X => x;
    public override int Y => y;

    public Slot? this[Side side] => GetNearSlot(side);

    protected override void OnDestroy() => Board.Field?.allSlots.Remove(this);

    /// <summary>The neighbour on one of the eight sides; null for any other value, a missing cell or a cut link.</summary>
    public Slot? GetNearSlot(Side side) => side switch
    {
        Side.Top => topSlot,
        Side.Bottom => bottomSlot,
        Side.Left => leftSlot,
        Side.Right => rightSlot,
        Side.TopLeft => topLeftSlot,
        Side.TopRight => topRightSlot,
        Side.BottomLeft => bottomLeftSlot,
        Side.BottomRight => bottomRightSlot,
        _ => null,
    };

    /// <summary>Sets the link of one of the eight sides; other values are ignored.</summary>
    public void SetNearSlot(Side side, Slot? slot)
    {
        switch (side)
        {
            case Side.Top: topSlot = slot; break;
            case Side.Bottom: bottomSlot = slot; break;
            case Side.Left: leftSlot = slot; break;
            case Side.Right: rightSlot = slot; break;
            case Side.TopLeft: topLeftSlot = slot; break;
            case Side.TopRight: topRightSlot = slot; break;
            case Side.BottomLeft: bottomLeftSlot = slot; break;
            case Side.BottomRight: bottomRightSlot = slot; break;
        }
    }

    /// <summary>The chip in the cell, or null.</summary>
    public Chip? GetChip() => slotForChip?.GetChip();

    /// <summary>The cell's current block: the top of its stack while that block exists, else null.</summary>
    public Block? block => GetBlock();

    public Block? GetBlock() => _blocks.TryPeek(out var top) && top.IsAlive() ? top : null;

    public void AddBlock(Block newBlock) => _blocks.Push(newBlock);

    public Block? RemoveBlock() => _blocks.TryPop(out var top) ? top : null;

    public Obstacle? GetObstacle() => _obstacle.IsAlive() ? _obstacle : null;
    public void SetObstacle(Obstacle? obstacle) => _obstacle = obstacle;
    public Collector? GetCollector() => _collector.IsAlive() ? _collector : null;
    public void SetCollector(Collector? collector) => _collector = collector;

    private Acorn? _acorn;

    /// <summary>The acorn skin of the current chip, or null.</summary>
    public Acorn? GetAcornIfChipExist() => GetChip()?.GetComponent<Acorn>();

    /// <summary>The cached acorn while it is alive and still the cell's chip, else looked up again.</summary>
    public Acorn? GetAcorn() => _acorn.IsAlive() && ReferenceEquals(_acorn!.GetChip(), GetChip()) ? _acorn : _acorn = GetAcornIfChipExist();

    /// <summary>The chip's gravity lock (with its covers); false without a chip.</summary>
    public bool GetChipGravity() => GetChip()?.LockGravity ?? false;

    /// <summary>Whether chips stop above the cell: a block, a gravity-locked chip, or gravity switched off.</summary>
    public bool HasGravityBlocker()
    {
        if (GetBlock() is not null || GetFountain() is not null) return true;
        if (GetChip() is { } chip && chip.LockGravity) return true;
        return !gravity;
    }

    /// <summary>The chip's layer, or 20 without a chip.</summary>
    public override int GetInstanceLayer() => GetChip()?.GetLayer() ?? 20;

    /// <summary>A cell has no own drawing layer to set.</summary>
    /// <exception cref="NotSupportedException">Always.</exception>
    public override void SetInstanceLayer(int layer) => throw new NotSupportedException("[Slot.SetInstanceLayer] A cell has no own layer.");

    /// <summary>A cell is a root itself.</summary>
    /// <exception cref="NotSupportedException">Always.</exception>
    public override AbilityRoot GetRoot() => throw new NotSupportedException("[Slot.GetRoot] A cell has no root.");

    /// <exception cref="NotSupportedException">Always.</exception>
    public override void SetRoot(AbilityRoot? root) => throw new NotSupportedException("[Slot.SetRoot] A cell has no root.");

    /// <summary>Appends a behaviour to the list of its kind, kept sorted by ascending priority.</summary>
    public void AddListener(ListenerType type, ChipBehaviour behaviour)
    {
        var list = _listeners[type];
        int at = list.Count;
        while (at > 0 && list[at - 1].Priority > behaviour.Priority) at--;
        list.Insert(at, behaviour);
    }

    public void RemoveListener(ListenerType type, ChipBehaviour behaviour) => _listeners[type].Remove(behaviour);

    /// <summary>Sends <paramref name="message"/> to each listener of the kind in order, stopping after the first whose
    /// <see cref="ChipBehaviour.StopDispatch"/> is set.</summary>
    public void DispatchListeners(ListenerType type, Action<ChipBehaviour> message)
    {
        foreach (var behaviour in _listeners[type].ToArray())
        {
            message(behaviour);
            if (behaviour.StopDispatch) break;
        }
    }

    /// <summary>The grids of the board the cell was built for.</summary>
    internal Field? board;

    internal void WriteChipId(int chipId)
    {
        if (board is not null && board.Contains(x, y)) board.chips[x, y] = chipId;
    }
}
