using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Explosions;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The panther's walking: whenever a piece is destroyed on any path cell it walks its path through every open cell,
/// one cell at a time, holding the board busy; on a target it collects it and stops, leaving the board when the
/// target was the path's end.
/// </summary>
internal sealed class PantherAIContloller : BoardComponent, IJellyEventHandler, IBlockDestroyEventHandler, IBombDestroyHandler, IColorBottleDestroyHandler
{
    public Panther? _owner;
    public PantherPathFinder? _pathFinder;
    private bool _processing, _walking;
    private bool _initialize;
    private readonly List<Slot> _path = [];

    // The cells this walk has stood on: a path looping back to them ends the walk there.
    private readonly HashSet<Slot> _walked = [];

    public bool Processing => _processing;

    protected override void Awake()
    {
        _owner ??= GetComponent<Panther>();
        _pathFinder ??= GetComponent<PantherPathFinder>();
        Match3Engine.Core.EventSystem.EventManager.Of(Runtime).AddHandler(this);
    }

    // A panther taken off the board mid-walk gives the board back.
    protected override void OnDestroy()
    {
        Match3Engine.Core.EventSystem.EventManager.Of(Runtime).RemoveHandler(this);
        if (_walking) Release();
    }

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        if (_initialize || _owner?.parentSlot?.slot is not { } cell) return;
        _initialize = true;
        _owner.SetLookDirection(GetLookDirection(cell, out var look) ? look : Vector2.Zero);
    }

    public void OnChipDestroy(Slot slot)
    {
        if (_processing || !PantherPathFinder.PathPoint(slot) || _owner is null || _pathFinder is null) return;
        _processing = true;
        // The board holds still until the frame's destructions have left their cells and the path is looked at.
        Board.Session.animate++;
        StartRoutine(StartWalk());
    }

    private IEnumerator<Wait> StartWalk()
    {
        var session = Board.Session;
        bool walking = false;
        try
        {
            yield return Wait.EndOfFrame;
            if (_owner?.parentSlot?.slot is { } from) _pathFinder!.GetPath(from, null, _path);
            else _path.Clear();
            if (_path.Count == 0) yield break;
            session.matching++;
            walking = _walking = true;
            _walked.Clear();
            _walked.Add(_owner!.parentSlot!.slot!);
            _owner.MoveTo(Dequeue(), MoveToTargetCallBack);
        }
        finally
        {
            if (!walking)
            {
                session.animate--;
                _processing = false;
            }
        }
    }

    public void OnBlockDestroy(Slot slot) => OnChipDestroy(slot);
    public void OnBottleDestroy(Slot slot) => OnChipDestroy(slot);
    public void OnBomb(int radius, IExplosion? explosion, Slot slot) => OnChipDestroy(slot);
    public void OnBomb(int radius) { }

    public void MoveToTargetCallBack(Slot fromSlot, Slot toSlot)
    {
        _walked.Add(toSlot);
        if (toSlot.GetAbility<PantherTargetAbility>() is not { } target)
        {
            if (_path.Count == 0)
            {
                _pathFinder?.GetPath(toSlot, null, _path);
                int back = _path.FindIndex(_walked.Contains);
                if (back >= 0) _path.RemoveRange(back, _path.Count - back);
            }
            if (_path.Count == 0)
            {
                Finish(fromSlot, toSlot);
                return;
            }
            _owner?.MoveTo(Dequeue(), MoveToTargetCallBack);
            return;
        }
        target.Collect();
        Finish(fromSlot, toSlot);
        if (toSlot.GetAbility<PantherPathAbility>() is not { Direction: not Side.Null } && _owner is not null)
        {
            _owner.ParentRemove();
            _owner.SceneObject.Destroy();
        }
    }

    private void Finish(Slot fromSlot, Slot toSlot)
    {
        _owner?.SetLookDirection(GetLookDirection(fromSlot, toSlot));
        Release();
    }

    private void Release()
    {
        var session = Board.Session;
        session.animate--;
        session.matching--;
        _walking = _processing = false;
    }

    private Slot Dequeue()
    {
        var first = _path[0];
        _path.RemoveAt(0);
        return first;
    }

    public static bool GetLookDirection(Slot slot, out Vector2 direction)
    {
        direction = Vector2.Zero;
        if (slot.GetAbility<PantherPathAbility>() is not { Direction: not Side.Null } path || slot.GetNearSlot(path.Direction) is not { } next) return false;
        direction = new Vector2(next.x - slot.x, next.y - slot.y);
        return true;
    }

    public static Vector2 GetLookDirection(Slot prevSlot, Slot slot) =>
        GetLookDirection(slot, out var direction) ? direction : slot.Transform.Position - prevSlot.Transform.Position;
}
