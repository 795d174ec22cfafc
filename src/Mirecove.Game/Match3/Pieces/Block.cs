using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A blocker standing on a cell above (or instead of) its chip: it breaks one layer per hit, and while it stands the
/// cell's gravity is closed and the chip under it is locked and hidden. A match in its own cell is absorbed; matches
/// next to it and explosions on its cell hit it. When its last layer breaks it restores the chip's own locks,
/// reports itself to the goals and vanishes. The base of the larger blockers and of <see cref="BlockPart"/>.
/// </summary>
public class Block : Immovable
{
    /// <summary>The cell; set by the builder before <see cref="Initialize"/>.</summary>
    public Slot? slot;

    /// <summary>Layers left; 0 means broken.</summary>
    public int level = 1;

    /// <summary>−1 for a block any match next to it hits; else the chip id that must match next to it.</summary>
    public int color = -1;

    /// <summary>The pooled effect played when the block is destroyed without a goal.</summary>
    public string DestroyEffect = "";

    /// <summary>The board-event count at the last hit (or at creation): a near match hits once per event.</summary>
    public int eventCountBorn;

    private bool _defChipLockSwap, _defChipLockMatch, _defChipLockGravity, _defChipLockReplace;
    private bool _defSlotGravity = true;

    public override Chip? GetChip() => slot?.GetChip();

    public override void Initialize()
    {
        eventCountBorn = BoardSession.main.EventCount;
        TryBlockChip();
        SetArt();
    }

    /// <summary>A match in the block's own cell is absorbed and does nothing to the block.</summary>
    public virtual bool ProcessMatchIn() => true;

    public virtual bool ProcessExplodeIn()
    {
        TryCrush(true);
        return true;
    }

    public virtual bool ProcessMatchNear(int nearId)
    {
        if (color == -1 || color == nearId) TryCrush(false);
        return true;
    }

    /// <summary>
    /// Takes one layer: an explosion every time, a near match once per board event. At the last layer the chip is
    /// freed and the block reported to the goals; a goal that takes it flies it, otherwise it breaks with its effect.
    /// </summary>
    public virtual void TryCrush(bool isExplosion)
    {
        if (level == 0) return;
        var session = BoardSession.main;
        if (!isExplosion)
        {
            if (eventCountBorn == session.EventCount) return;
            eventCountBorn = session.EventCount;
        }
        level--;
        if (slot?.board is { } board && board.Contains(slot.x, slot.y)) board.blocks[slot.x, slot.y] = level;
        UpdateArt();
        if (level > 0) return;

        TryUnblockChip();
        bool collected = session.Collect(new CollectItemData
        {
            id = id,
            item = SceneObject,
            bornPos = Transform.Position,
            prefabName = Constants.BLOCK_COLLECT_EFFECT,
        });
        if (collected) SceneObject.Destroy();
        else DestroyBlock();
    }

    /// <summary>Shows the removal of a layer; the base has no art of its own.</summary>
    protected virtual void UpdateArt() { }

    /// <summary>Shows the layers left; the base has no art of its own.</summary>
    protected virtual void SetArt() { }

    /// <summary>Breaks the block: its object goes at the end of the frame.</summary>
    protected virtual void DestroyBlock() => SceneObject.Destroy();

    /// <summary>Closes the cell's gravity and locks and hides its chip, saving the chip's own locks first.</summary>
    public void TryBlockChip()
    {
        if (slot is null) return;
        _defSlotGravity = slot.gravity;
        slot.gravity = false;
        if (slot.GetChip() is not { } chip) return;
        _defChipLockMatch = chip.LockMatchSelf;
        _defChipLockSwap = chip.LockSwapSelf;
        _defChipLockGravity = chip.LockGravitySelf;
        _defChipLockReplace = chip.LockReplaceSelf;
        chip.LockMatch = chip.LockSwap = chip.LockGravity = chip.LockReplace = true;
        (chip.artRoot ?? chip.SceneObject).SetActive(false);
    }

    /// <summary>Opens the cell's gravity again and gives the chip back its own locks and its art.</summary>
    public void TryUnblockChip()
    {
        if (slot is null) return;
        slot.gravity = _defSlotGravity;
        if (slot.GetChip() is not { } chip) return;
        chip.LockSwap = _defChipLockSwap;
        chip.LockMatch = _defChipLockMatch;
        chip.LockGravity = _defChipLockGravity;
        chip.LockReplace = _defChipLockReplace;
        (chip.artRoot ?? chip.SceneObject).SetActive(true);
    }
}

/// <summary>The interface of a blocker spanning several cells; its parts pass their hits on to it.</summary>
public interface IBlocker
{
    void ProcessMatchIn();
    void ProcessExplodeIn();
    void ProcessMatchNear(int nearId);
    void OnClick();
}

/// <summary>The piece on each further cell of a multi-cell blocker: it answers for its parent and has no layers.</summary>
public class BlockPart : Block
{
    public IBlocker? Parent { get; set; }

    /// <summary>Hides the chip of its cell; nothing else.</summary>
    public override void Initialize() => slot?.GetChip()?.HideChip();

    public override bool ProcessExplodeIn()
    {
        Parent?.ProcessExplodeIn();
        return true;
    }

    /// <summary>Passes a near match to the parent once per board event.</summary>
    public override bool ProcessMatchNear(int nearId)
    {
        int events = BoardSession.main.EventCount;
        if (eventCountBorn != events)
        {
            eventCountBorn = events;
            Parent?.ProcessMatchNear(nearId);
        }
        return true;
    }

    /// <summary>A part has no layers of its own.</summary>
    /// <exception cref="InvalidOperationException">Always: "DO NOT USE [TryCrush] FOR BLOCK PARTS!!!".</exception>
    public override void TryCrush(bool isExplosion) => throw new InvalidOperationException("DO NOT USE [TryCrush] FOR BLOCK PARTS!!!");

    public void OnClick() => Parent?.OnClick();
}
