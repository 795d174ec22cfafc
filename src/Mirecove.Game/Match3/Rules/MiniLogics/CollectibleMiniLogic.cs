using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>
/// A collectible joins the refill while fewer than its total were born and fewer than its limit are on the
/// board; complete once the total was born (from the start unless the record asks for collecting).
/// </summary>
internal sealed class CollectibleMiniLogic : LevelMiniLogic
{
    public int id, chance, totalCount, maxOnField;
    private int _bornedCount, _onFieldCount;
    private bool _waitForGeneration;
    private readonly HashSet<Chip> _seen = [];

    public int BornedCount => _bornedCount;
    public int OnFieldCount => _onFieldCount;
    public bool IsWaiting => _waitForGeneration;

    public void Initialize(CollectibleItem item, FieldData fd)
    {
        Initialize(fd);
        id = item.id;
        chance = item.chance;
        totalCount = item.total;
        maxOnField = item.maxOnField;
        _bornedCount = _onFieldCount = MiniLogicSet.Cells(fd).Count(c => c.fruit == id);
        _complete = !item.collectible || _bornedCount >= totalCount;
        // The pieces the board started with are counted already.
        if (Board.Field is { } board)
            foreach (var chip in board.allChips)
                if (chip.id == id) _seen.Add(chip);
    }

    protected override void Update(in FrameTime time)
    {
        Track();
        // The number on the board is what is capped, not the number born.
        if (_waitForGeneration || !_playing || _bornedCount >= totalCount || _onFieldCount >= maxOnField) return;
        _waitForGeneration = true;
        if (!Board.Chips.HasChip(id)) Board.Chips.AddExtraChip(id, chance);
    }

    // New chips of the id are counted as born and on the board; each one leaving the board lowers the count.
    private void Track()
    {
        if (Board.Field is not { } board) return;
        foreach (var chip in board.allChips)
            if (chip.id == id && !chip.IsDestroyed && _seen.Add(chip)) OnCreated(chip);
        _seen.RemoveWhere(c =>
        {
            if (!c.IsDestroyed) return false;
            OnDestroyed(c);
            return true;
        });
    }

    public void OnCreated(Chip chip)
    {
        _bornedCount++;
        _onFieldCount++;
        if (_waitForGeneration && (_onFieldCount >= maxOnField || _bornedCount >= totalCount))
        {
            if (Board.Chips.HasChip(id)) Board.Chips.RemoveChip(id);
            _waitForGeneration = false;
        }
        if (_bornedCount >= totalCount) _complete = true;
    }

    public void OnDestroyed(Chip chip)
    {
        _onFieldCount = Math.Max(0, _onFieldCount - 1);
        if (_bornedCount >= totalCount) _complete = true;
    }

    public override void ResetAll()
    {
        base.ResetAll();
        _bornedCount = _onFieldCount = 0;
        _waitForGeneration = false;
        _seen.Clear();
    }
}
