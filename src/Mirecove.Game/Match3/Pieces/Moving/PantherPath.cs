using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>Told when a block has been destroyed on a cell (the panther walks then).</summary>
internal interface IBlockDestroyEventHandler : Match3Engine.Core.EventSystem.IEventHandler
{
    void OnBlockDestroy(Slot slot);
}

/// <summary>A mark on a path cell that takes no hit and no pointer action: everything passes on to the cell.</summary>
public abstract class PathMark : Ability, IPointerAbility
{
    public SpriteRenderer? _bodyRenderer;

    public override void SetLayer(int layer) { }
    public override void OnFocused() { }
    public override void OnUnfocused() { }
    public override bool OnMatch() => false;
    public override bool OnExplode(Interact.Explosion type) => false;
    public override bool OnMatchNear(int nearId) => false;
    public bool OnPressDown(IHandlerVisitor visitor) => false;
    public bool OnPressUp(IHandlerVisitor visitor) => false;
    public virtual bool OnClick(IHandlerVisitor visitor) => false;
    public bool OnSwap(IHandlerVisitor visitor, Side swapSide) => false;
    public bool OnMove(IHandlerVisitor visitor, System.Numerics.Vector2 position) => false;
}

/// <summary>A cell of a panther's path: it points to the next path cell and lets every action through to the cell.</summary>
internal sealed class PantherPathAbility : PathMark
{
    public SceneObject? m_track;
    public Side Direction;

    public void Initialize(Side directionSide)
    {
        Direction = directionSide;
        InitTrackRotation();
    }

    private void InitTrackRotation()
    {
        if (m_track is null) return;
        m_track.Transform.LocalRotation = Direction switch { Side.Top => 180, Side.Right => 90, Side.Left => -90, _ => 0 };
    }

    /// <summary>The paw mark toward the next cell shows where the path goes on; the path's end shows none.</summary>
    public void UpdateBorder() => m_track?.SetActive(Direction != Side.Null);

    public override int GetLayer() => (_bodyRenderer?.SortingOrder ?? 0) + 1;
}

/// <summary>A target on a panther's path: the panther collects it (goal 601) when it steps onto its cell; until then
/// no chip falls onto it.</summary>
public sealed class PantherTargetAbility : PathMark
{
    public int TargetId;

    /// <summary>No chip falls onto the bowl: its cell stays free for the panther.</summary>
    public PantherTargetAbility() => _lockGravity = true;

    public void Collect()
    {
        Board.Session.Collect(new CollectItemData
        {
            id = (int)Constants.ChipType.BeastDog, item = SceneObject, bornPos = Transform.Position, prefabName = "BeastCollectEffect_" + TargetId,
        });
        GetRoot()?.RemoveAbility(this);
        SceneObject.Destroy();
    }

    public override int GetLayer() => _bodyRenderer?.SortingOrder ?? 0;

    public override bool OnClick(IHandlerVisitor visitor)
    {
        visitor.OnClick(this);
        return true;
    }
}

/// <summary>
/// The panther's path search: from its cell along the path directions through every open cell, stopping before a
/// closed one, at the path's end, or on a cell already taken (a path that loops back on itself ends there).
/// </summary>
internal sealed class PantherPathFinder : BoardComponent
{
    public static bool PathPoint(Slot? slot) => slot?.GetAbility<PantherPathAbility>() is not null;

    public static bool OpenPointPath(Slot slot)
    {
        if (slot.locked || slot.GetBlock() is not null || slot.GetAbility<BlockAbility>() is not null || slot.GetChip() is not null) return false;
        return slot.GetAbility<PantherTargetAbility>() is not null || !slot.LockSwap;
    }

    public void GetPath(Slot? start, Slot? finish, List<Slot> path)
    {
        path.Clear();
        if (start is null || !PathPoint(start)) return;
        var visited = new HashSet<Slot> { start };
        var current = start.GetAbility<PantherPathAbility>();
        while (current is { Direction: not Side.Null } ability && ability.GetRoot() is Slot cell)
        {
            if (cell.GetNearSlot(ability.Direction) is not { } next || !OpenPointPath(next) || !visited.Add(next)) return;
            path.Add(next);
            current = next.GetAbility<PantherPathAbility>();
        }
    }
}
