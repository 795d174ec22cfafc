using System.Numerics;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>The cell as the board's input target: pointer events go to what lies on top of it.</summary>
public sealed partial class Slot : IInputHandler
{
    public void OnPointerDown(IHandlerVisitor visitor) => OnPressDown(visitor);

    public void OnPointerUp(IHandlerVisitor visitor) => OnPressUp(visitor);

    public void OnPointerMove(IHandlerVisitor visitor, Vector2 position) => OnMove(visitor, position);

    /// <summary>A click goes to the cell's block by its kind, else down the cell's own chain (covers, then the chip
    /// or the cell); <see cref="OnPressOnSlot"/> is raised after it whatever took it.</summary>
    public void OnPointerClick(IHandlerVisitor visitor)
    {
        switch (GetBlock())
        {
            case null when GetFountain() is { } fountain: visitor.OnClick(fountain); break;
            case null: OnClick(visitor); break;
            case BlockPart part: visitor.OnClick(part); break;
            case Stone stone: visitor.OnClick(stone); break;
            case Flowerbed bed: visitor.OnClick(bed); break;
            case BerriesBush bush: visitor.OnClick(bush); break;
            case MultiBlock crate: visitor.OnClick(crate); break;
            case BucketOfGel bucket: visitor.OnClick(bucket); break;
            case Perfum perfum: visitor.OnClick(perfum); break;
            case ColorBottle bottle: visitor.OnClick(bottle); break;
            case ColorShirt shirt: visitor.OnClick(shirt); break;
            case var other: visitor.OnClick(other); break;
        }
        OnPressOnSlot?.Invoke();
    }

    /// <summary>A swipe goes to the cell's block, else down the cell's own chain.</summary>
    public void OnPointerSwap(IHandlerVisitor visitor, Side swapSide)
    {
        if (GetBlock() is { } cellBlock) visitor.OnSwap(cellBlock, swapSide);
        else OnSwap(visitor, swapSide);
    }

    public bool OnPressDown(IHandlerVisitor visitor) => PointerAbilities.Offer(this, a => a.OnPressDown(visitor)) || DoPressDown(visitor);

    public bool OnPressUp(IHandlerVisitor visitor) => PointerAbilities.Offer(this, a => a.OnPressUp(visitor)) || true;

    public bool OnClick(IHandlerVisitor visitor) => PointerAbilities.Offer(this, a => a.OnClick(visitor)) || DoClick(visitor);

    public bool OnSwap(IHandlerVisitor visitor, Side swapSide) => PointerAbilities.Offer(this, a => a.OnSwap(visitor, swapSide)) || DoSwap(visitor, swapSide);

    public bool OnMove(IHandlerVisitor visitor, Vector2 position) => PointerAbilities.Offer(this, a => a.OnMove(visitor, position)) || DoMove(visitor, position);

    // A press clears a blast preview on show; a bomb pressed under the default visitor shows its own.
    private bool DoPressDown(IHandlerVisitor visitor)
    {
        if (ExplosionMapAssistant.Of(Runtime).IsMapShowed) ClearBlastPreview(Runtime);
        if (GetChip() is { IsBomb: true } chip and Bomb bomb && visitor is DefaultHandlerVisitor)
        {
            chip.OnPressDown(visitor);
            bomb.ShowExplosionMap(new Vector2(x, y), null, false);
            foreach (var cell in ExplosionMapAssistant.Of(Runtime).slotsInExplosionArea) cell.ShowBombSelection();
        }
        return true;
    }

    private bool DoClick(IHandlerVisitor visitor)
    {
        if (GetChip() is { } chip) chip.OnClick(visitor);
        else visitor.OnClick(this);
        return true;
    }

    private bool DoSwap(IHandlerVisitor visitor, Side swapSide)
    {
        if (GetChip() is { } chip) chip.OnSwap(visitor, swapSide);
        else visitor.OnSwap(this, swapSide);
        return true;
    }

    private bool DoMove(IHandlerVisitor visitor, Vector2 position)
    {
        if (GetChip() is { } chip && visitor is DefaultHandlerVisitor) chip.OnMove(visitor, position);
        return true;
    }

    /// <summary>Hides the bomb area of every marked cell and forgets the preview.</summary>
    public static void ClearBlastPreview(Engine.Core.Runtime runtime)
    {
        var preview = ExplosionMapAssistant.Of(runtime);
        foreach (var cell in preview.slotsInExplosionArea)
            if (!cell.IsDestroyed) cell.HideBombSelection();
        preview.ClearExplosionMap();
    }
}
