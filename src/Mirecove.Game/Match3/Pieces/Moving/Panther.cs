using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Tweens;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A walking chip on a path drawn over the board: it never falls, and shows the pose of the way it walks. It is not
/// counted among the board's chips.
/// </summary>
public sealed class Panther : Chip
{
    public SceneObject? m_IdleState, m_WalkTopState, m_WalkBottomState, m_WalkRightState, m_WalkLeftState;
    public float moveSpeed = 5f;

    /// <summary>Times the panther was tapped into a meow (it shakes its head).</summary>
    public int Meows { get; private set; }

    protected override void Awake()
    {
        artRoot ??= SceneObject;
        shellRoot ??= SceneObject;
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    protected override void Update(in Engine.Timing.FrameTime time) { }

    public void MoveTo(Slot target, Action<Slot, Slot> callback)
    {
        if (parentSlot?.slot is { } from) StartRoutine(MoveToRoutine(from, target, callback));
    }

    public IEnumerator<Wait> MoveToRoutine(Slot fromSlot, Slot toSlot, Action<Slot, Slot> callback)
    {
        var target = toSlot.Transform.Position;
        UpdateState(new Vector2(toSlot.x - fromSlot.x, toSlot.y - fromSlot.y));
        yield return Wait.For(PieceMotion.MoveTo(Transform, target, moveSpeed));
        toSlot.SetChip(this);
        callback(fromSlot, toSlot);
    }

    public void UpdateState(Vector2 direction)
    {
        m_IdleState?.SetActive(direction == Vector2.Zero);
        m_WalkTopState?.SetActive(direction.Y == 1);
        m_WalkBottomState?.SetActive(direction.Y == -1);
        m_WalkRightState?.SetActive(direction.X == 1);
        m_WalkLeftState?.SetActive(direction.X == -1);
    }

    public void SetMoveDirection(Vector2 direction) => UpdateState(direction);

    public void SetLookDirection(Vector2 direction) => UpdateState(Vector2.Zero);

    public void Meow()
    {
        Meows++;
        Transform.PunchScale(0.15f, 0.3f);
    }
}
