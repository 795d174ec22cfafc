using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Tools.SceneCreator;

/// <summary>How a tool acts on a cell.</summary>
internal enum CreatorActionType { Toggle = 0, Add = 1, Remove = 2 }

/// <summary>A palette tool: selected from its button, then applied to every clicked cell.</summary>
internal abstract class BaseCreatorAction
{
    /// <summary>The caption of its button.</summary>
    public string name = "";

    /// <summary>The tool is selected (its button shows grey).</summary>
    public bool isActive;

    public virtual void ActiveHover() => isActive = true;

    public virtual void DisActiveHover() => isActive = false;

    public virtual void SetAction(CreatorControlAssistant control) => control.SetDelegate(this);

    public abstract void DoAction(CreatorSlot slot);

    /// <summary>Marks the board changed; false (nothing marked) when the tool needs a cell that does not exist.</summary>
    protected static bool Begin(CreatorSlot slot, bool needsCell)
    {
        if (needsCell && !slot.exist) return false;
        slot.owner.Ischanged = true;
        return true;
    }

    protected static Field FieldOf(CreatorSlot slot) => slot.owner.field;
}

/// <summary>The selected tool of the editor; a click on a cell goes to it.</summary>
internal sealed class CreatorControlAssistant
{
    public BaseCreatorAction? currentDelegate { get; private set; }

    public void SetDelegate(BaseCreatorAction? actionDelegagte)
    {
        currentDelegate?.DisActiveHover();
        currentDelegate = actionDelegagte;
        currentDelegate?.ActiveHover();
    }

    public void DoAction(CreatorSlot slot) => currentDelegate?.DoAction(slot);

    /// <summary>A pointer click on a cell: the tool acts, and stays selected.</summary>
    public void Click(CreatorSlot slot)
    {
        DoAction(slot);
        SetDelegate(currentDelegate);
    }
}

/// <summary>Places, replaces or removes a chip id (a colour, juice, acorn, cap, bomb, rainbow); colour -1 is a random colour.</summary>
internal class AddChipAction : BaseCreatorAction
{
    public int chipType = 7;
    public CreatorActionType creatorActionType;

    public override void DoAction(CreatorSlot slot)
    {
        if (!Begin(slot, needsCell: true)) return;
        int t = chipType;
        if (t == -1)
        {
            switch (creatorActionType)
            {
                case CreatorActionType.Toggle:
                    if (slot.color != -1 || slot.piece is null) slot.AddChip(-1);
                    else slot.RemoveChip(-1);
                    break;
                case CreatorActionType.Add: slot.AddChip(-1); break;
                case CreatorActionType.Remove: slot.RemoveChip(-1); break;
            }
            return;
        }
        if (slot.color != -1 && slot.color != t) slot.RemoveChip(slot.color);
        switch (creatorActionType)
        {
            case CreatorActionType.Toggle:
                if (slot.color == t) slot.RemoveChip(t);
                else slot.AddChip(t);
                break;
            case CreatorActionType.Add: slot.AddChip(t); break;
            case CreatorActionType.Remove: slot.RemoveChip(t); break;
        }
    }
}

/// <summary>The simple chips: the six colours and the random colour.</summary>
internal sealed class AddSimpleChipAction : AddChipAction;

/// <summary>Steps the moves of a placed cap: 1, 2 … up to its art's count, then 1 again.</summary>
internal sealed class AddMovesCount : BaseCreatorAction
{
    public int chipType = 8;

    public override void DoAction(CreatorSlot slot)
    {
        if (!Begin(slot, needsCell: true)) return;
        if (FieldOf(slot).chips[slot.x, slot.y] != chipType + 1 || slot.piece is not { kind: CreatorPieceKind.Cap } cap) return;
        cap.MovesCount++;
        if (cap.MovesCount - 1 < 0 || cap.MovesCount - 1 >= Match3.Pieces.PieceTemplates.CAP_LEVELS) cap.MovesCount = 1;
    }
}

/// <summary>Tools that only mark the board changed: there is nothing of theirs to place in this editor.</summary>
internal sealed class MarkOnlyAction(bool needsCell) : BaseCreatorAction
{
    public CreatorActionType creatorActionType;

    public override void DoAction(CreatorSlot slot) => Begin(slot, needsCell);
}

/// <summary>Boxes (or stones): each click one level more, until the art runs out and the block goes.</summary>
internal sealed class BlockAction : BaseCreatorAction
{
    public bool isStone;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        var field = FieldOf(slot);
        int old = field.blocks[slot.x, slot.y];
        field.blocks[slot.x, slot.y] = old + 1;
        if (old != 0)
        {
            if (slot.block is not { } block) return;
            block.level = old + 1;
            if (block.Levels >= block.level) return;
            slot.block = null;
            field.blocks[slot.x, slot.y] = 0;
            return;
        }
        slot.block = new CreatorBlock(isStone) { level = 1 };
    }
}

internal sealed class RemoveBlockAction : BaseCreatorAction
{
    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        var field = FieldOf(slot);
        if (!field.slots[slot.x, slot.y] || field.blocks[slot.x, slot.y] == 0) return;
        field.blocks[slot.x, slot.y] = 0;
        slot.block = null;
    }
}

/// <summary>Jelly under the chips ("grass"): one level more a click, gone past its art.</summary>
internal sealed class GrassAction : BaseCreatorAction
{
    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        var field = FieldOf(slot);
        if (!field.slots[slot.x, slot.y]) return;
        int old = field.jellies[slot.x, slot.y];
        field.jellies[slot.x, slot.y] = old + 1;
        slot.jelly = old + 1;
        if (old != 0 && old + 1 > Match3.Pieces.PieceTemplates.JELLY_LEVELS)
        {
            slot.jelly = 0;
            field.jellies[slot.x, slot.y] = 0;
        }
    }
}

internal sealed class GroundAction : BaseCreatorAction
{
    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        slot.AddOrRemoveGround();
    }
}

internal sealed class GroundDiamondAction : BaseCreatorAction
{
    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        slot.AddOrRemoveGroundDiamond();
    }
}

/// <summary>Places a hidden object of <see cref="type"/> with its lower left corner on the cell.</summary>
internal sealed class GnomeAction : BaseCreatorAction
{
    public int type = 1;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        slot.AddHiddenObject(type);
    }
}

/// <summary>Removes the hidden object over the cell; it does not count as an unsaved change.</summary>
internal sealed class RemoveGnomeAction : BaseCreatorAction
{
    public override void DoAction(CreatorSlot slot) => slot.RemoveHiddenObject();
}

internal sealed class FlowerbedAction : BaseCreatorAction
{
    public int chipType;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        slot.AddOrRemoveFlowerbed(chipType);
    }
}

/// <summary>Balloon holes of a colour (-1 any colour), optionally an extra birth point.</summary>
internal sealed class LizardAction : BaseCreatorAction
{
    public CreatorActionType creatorActionType;
    public int lizardId;
    public bool lizardPlus;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        bool has = FieldOf(slot).lizard[slot.x, slot.y];
        switch (creatorActionType)
        {
            case CreatorActionType.Remove: Log.Info("Remove action"); SetLizard(false, slot); break;
            case CreatorActionType.Add: Log.Info("Add action"); SetLizard(true, slot); break;
            case CreatorActionType.Toggle: Log.Info($"Toogle action, hasLizard {has} "); SetLizard(!has, slot); break;
        }
    }

    public void SetLizard(bool value, CreatorSlot slot)
    {
        var field = FieldOf(slot);
        bool has = field.lizard[slot.x, slot.y];
        Log.Info($"Set lizard,  value{value}, hasLizard {has} ");
        if (!value)
        {
            Log.Info("Delete lizard ");
            if (!has) return;
            field.lizard[slot.x, slot.y] = false;
            slot.lizardHole = null;
            return;
        }
        if (has) return;
        Log.Info("Put lizard ");
        field.lizard[slot.x, slot.y] = true;
        Log.Info("Slot" + slot);
        slot.lizardHole = new CreatorLizardHole(lizardId, lizardPlus);
    }
}

internal enum WallSide { rightWall = 0, topWall = 1 }

/// <summary>A wall on the right of the cell or on its top.</summary>
internal sealed class WallAction : BaseCreatorAction
{
    public CreatorActionType creatorActionType;
    public WallSide ThisWall;
    public bool hasWall;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        var field = FieldOf(slot);
        if (ThisWall == WallSide.topWall) hasWall = field.wallsH[slot.x, slot.y];
        else if (ThisWall == WallSide.rightWall) hasWall = field.wallsV[slot.x, slot.y];
        switch (creatorActionType)
        {
            case CreatorActionType.Remove: Log.Info("Remove action"); SetWall(false, slot); break;
            case CreatorActionType.Add: Log.Info("Add action"); SetWall(true, slot); break;
            case CreatorActionType.Toggle: Log.Info($"Toogle action, hasWall {hasWall} "); SetWall(!hasWall, slot); break;
        }
    }

    public void SetWall(bool value, CreatorSlot slot)
    {
        Log.Info($"Set wall,  value{value}, hasWall {hasWall} ");
        var field = FieldOf(slot);
        if (value)
        {
            if (hasWall) return;
            if (ThisWall == WallSide.topWall) field.wallsH[slot.x, slot.y] = true;
            else if (ThisWall == WallSide.rightWall) field.wallsV[slot.x, slot.y] = true;
            return;
        }
        Log.Info("Delete wall ");
        if (!hasWall) return;
        if (ThisWall == WallSide.rightWall) field.wallsV[slot.x, slot.y] = false;
        if (ThisWall == WallSide.topWall) field.wallsH[slot.x, slot.y] = false;
    }
}

internal sealed class WaterAction : BaseCreatorAction
{
    public CreatorActionType creatorActionType;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        bool has = FieldOf(slot).water[slot.x, slot.y];
        switch (creatorActionType)
        {
            case CreatorActionType.Toggle: SetWater(!has, slot); break;
            case CreatorActionType.Add: SetWater(true, slot); break;
            case CreatorActionType.Remove: SetWater(false, slot); break;
        }
    }

    public static void SetWater(bool value, CreatorSlot slot)
    {
        var field = FieldOf(slot);
        if (field.water[slot.x, slot.y] == value) return;
        field.water[slot.x, slot.y] = value;
        if (!value) slot.waterOnly = false;
    }
}

/// <summary>Collectors: only on the bottom edge of the board or above water.</summary>
internal sealed class CollectorAction : BaseCreatorAction
{
    public CreatorActionType creatorActionType;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        switch (creatorActionType)
        {
            case CreatorActionType.Remove: SetCollector(false, slot); break;
            case CreatorActionType.Add: SetCollector(true, slot); break;
            case CreatorActionType.Toggle: SetCollector(FieldOf(slot).collectors[slot.x, slot.y] != 1, slot); break;
        }
    }

    public static void SetCollector(bool value, CreatorSlot slot)
    {
        var field = FieldOf(slot);
        int x = slot.x, y = slot.y;
        if (!field.slots[x, y] || field.water[x, y]) return;
        if (value)
        {
            if (field.collectors[x, y] == 1 || (field.GetSlot(x, y - 1) && !field.GetWater(x, y - 1))) return;
            field.collectors[x, y] = 1;
        }
        else
        {
            if (field.collectors[x, y] != 1) return;
            field.collectors[x, y] = 0;
        }
        slot.isExitPoint = value;
    }
}

/// <summary>Birth points: new chips appear there.</summary>
internal sealed class BurnPointAction : BaseCreatorAction
{
    public CreatorActionType creatorActionType;

    public override void DoAction(CreatorSlot slot)
    {
        if (!Begin(slot, needsCell: true)) return;
        switch (creatorActionType)
        {
            case CreatorActionType.Toggle:
                bool was = slot.isBurnPoint;
                slot.isBurnPoint = !was;
                slot.DestroyBurnPoint();
                if (!was) slot.CreateBurnPoint();
                break;
            case CreatorActionType.Add:
                slot.isBurnPoint = true;
                slot.CreateBurnPoint();
                break;
            case CreatorActionType.Remove:
                slot.isBurnPoint = false;
                slot.DestroyBurnPoint();
                break;
        }
    }
}

/// <summary>Empties a cell: every piece and grid value goes, the cell stays on the board.</summary>
internal sealed class ClearSlotAction : BaseCreatorAction
{
    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        var owner = slot.owner;
        var field = owner.field;
        if (slot.piece is { kind: CreatorPieceKind.Cap } cap) cap.MovesCount = 0;
        slot.RemoveHiddenObject();
        var chip = slot.piece;
        slot.piece = null;
        slot.block = null;
        slot.jelly = 0;
        slot.RemoveGround();
        slot.flowerbed = null;
        slot.lizardHole = null;
        slot.portal = null;
        slot.burnPointSign = false;
        // The drawn line piece goes; the cell's line entry stays, and the write-back finds no conveyor under it.
        slot.linePiece = null;
        slot.ClearSlot();
        field.ClearField(slot.x, slot.y);
        // The chip's own removal, which comes last, empties the chips grid as well.
        field.chips[slot.x, slot.y] = chip is { HasChipMark: true } or { kind: CreatorPieceKind.Bomb } ? -1 : 0;
    }
}

/// <summary>Adds a cell to the board or takes it away.</summary>
internal sealed class SlotAction : BaseCreatorAction
{
    public CreatorActionType creatorActionType;

    public override void DoAction(CreatorSlot slot)
    {
        Begin(slot, needsCell: false);
        switch (creatorActionType)
        {
            case CreatorActionType.Toggle: slot.SetExist(!slot.exist); break;
            case CreatorActionType.Add: slot.SetExist(true); break;
            case CreatorActionType.Remove: slot.SetExist(false); break;
        }
    }
}
