using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Engine.Tweens;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The belt under a conveyor cell: a straight part or a corner, whichever the ring's shape asks for.</summary>
public sealed class TransporterBack : Component
{
    public Slot? slot;
    public Transporter? transporter;
    public TransporterPart? m_StraightObject, m_AngleObject;
    public TransporterPart? m_CurrentPart;

    protected override void Awake() => FieldAssistant.main?.CacheItem(this);

    protected override void OnDestroy() => FieldAssistant.main?.RemoveCachedItem(this);

    public void Initialize(Transporter prev, Transporter next)
    {
        if (slot is null || prev.slot is not { } p || next.slot is not { } n) return;
        float distToPrev = Math.Abs(p.y - slot.y) + Math.Abs(p.x - slot.x);
        float distToNext = Math.Abs(n.y - slot.y) + Math.Abs(n.x - slot.x);
        if (ReferenceEquals(prev, next))
        {
            if (transporter?.Main == true) distToPrev += 1;
            else distToNext += 1;
        }
        bool corner = Math.Abs(p.y - n.y) == 1 && Math.Abs(p.x - n.x) == 1 && distToNext == 1 && distToPrev == 1;
        m_AngleObject?.SceneObject.SetActive(corner);
        m_StraightObject?.SceneObject.SetActive(!corner);
        m_CurrentPart = corner ? m_AngleObject : m_StraightObject;
        m_CurrentPart?.Init(prev, next, slot, distToPrev, distToNext);
        m_CurrentPart?.SetEmpty(transporter?.IsEmptyOnStart ?? false);
    }

    public void BeforeMoverAction()
    {
        if (m_CurrentPart is null || transporter is null) return;
        m_CurrentPart.IsEmpty = transporter.IsEmptyCell();
        m_CurrentPart.BeforeMoveAction();
    }

    public void MoveAction(Vector2 pos) => m_CurrentPart?.MoveAction(pos);
    public void AfterMoveAction() => m_CurrentPart?.AfterMoveAction();
    public void TryToActivateEmpty() => m_CurrentPart?.SetEmpty(transporter?.IsEmptyCell() ?? false);
    public bool IsEmptyCell() => transporter?.IsEmptyCell() ?? false;
}

/// <summary>A belt part: knows its ring neighbours, turns toward them, and shows the empty belt where no chip rides.</summary>
public abstract class TransporterPart : Component
{
    public Transporter? m_Prev, m_Next;
    public Slot? m_Slot;
    public float m_DistToPrev, m_DistToNext;
    public TransporterSlide? m_Slide;
    public SceneObject? m_EmptyObject;

    /// <summary>The cell held the empty chip when the current move began.</summary>
    public bool IsEmpty { get; set; }

    public virtual void SetEmpty(bool isEmpty) => m_EmptyObject?.SetActive(isEmpty);

    public virtual void Init(Transporter prev, Transporter next, Slot slot, float distToPrev, float distToNext)
    {
        (m_Prev, m_Next, m_Slot, m_DistToPrev) = (prev, next, slot, distToPrev);
        UpdateDirection();
    }

    public abstract void UpdateDirection();
    public abstract void BeforeMoveAction();
    public abstract void MoveAction(Vector3 position);
    public abstract void AfterMoveAction();

    public void MoveAction(Vector2 position) => MoveAction(new Vector3(position, 0));

    protected void Orient(float rotation, float scaleX)
    {
        Transform.LocalRotation = rotation;
        Transform.LocalScale = new Vector2(scaleX, 1);
    }
}

/// <summary>A straight belt: joints toward ring neighbours beside it, end caps elsewhere.</summary>
public sealed class TransporterStraight : TransporterPart
{
    public SpriteRenderer? m_prevBorder, m_nextBorder;
    public string m_borderSprite = "", m_connectSprite = "";

    public override void Init(Transporter prev, Transporter next, Slot slot, float distToPrev, float distToNext)
    {
        base.Init(prev, next, slot, distToPrev, distToNext);
        m_prevBorder?.SetSprite(distToPrev == 1 ? m_connectSprite : m_borderSprite);
        m_nextBorder?.SetSprite(distToNext == 1 ? m_connectSprite : m_borderSprite);
    }

    public override void UpdateDirection()
    {
        if (m_Slot is null) return;
        if (m_Prev?.slot is { } p && m_DistToPrev == 1)
        {
            if (p.x == m_Slot.x && p.y > m_Slot.y) Orient(0, 1);
            else if (p.x == m_Slot.x && p.y < m_Slot.y) Orient(180, -1);
            else if (p.y == m_Slot.y && p.x < m_Slot.x) Orient(90, -1);
            else if (p.y == m_Slot.y && p.x > m_Slot.x) Orient(-90, 1);
        }
        else if (m_Next?.slot is { } n)
        {
            if (n.x == m_Slot.x && n.y < m_Slot.y) Orient(0, 1);
            else if (n.x == m_Slot.x && n.y > m_Slot.y) Orient(180, -1);
            else if (n.y == m_Slot.y && n.x > m_Slot.x) Orient(90, -1);
            else if (n.y == m_Slot.y && n.x < m_Slot.x) Orient(-90, 1);
        }
    }

    public override void BeforeMoveAction()
    {
        SetEmpty(IsEmpty);
        m_Slide?.StartMove();
    }

    public override void MoveAction(Vector3 position)
    {
        if (m_EmptyObject is not null) m_EmptyObject.Transform.Position = new Vector2(position.X, position.Y);
    }

    public override void AfterMoveAction()
    {
        if (m_EmptyObject is not null) m_EmptyObject.Transform.LocalPosition = Vector2.Zero;
        m_Slide?.StopMove();
    }
}

/// <summary>A corner belt: one of four corner pictures, turned and mirrored for left and right turns.</summary>
public sealed class TransporterAngle : TransporterPart
{
    public enum Direction { none = 0, right = 1, left = 2, up = 3, down = 4 }

    public SceneObject? m_StraightEmptyObject;
    public SpriteRenderer? m_AngleRenderer;
    public string[] m_AngleSprites = [];

    public static Direction GetVectorDirection(int dx, int dy) => (dx, dy) switch
    {
        (1, 0) => Direction.right, (-1, 0) => Direction.left, (0, 1) => Direction.up, (0, -1) => Direction.down, _ => Direction.none,
    };

    /// <summary>The step in (previous to this cell) and the step out (this cell to the next) make a right turn.</summary>
    public bool IsRight()
    {
        if (m_Prev?.slot is not { } p || m_Next?.slot is not { } n || m_Slot is not { } s) return false;
        var into = GetVectorDirection(s.x - p.x, s.y - p.y);
        var outOf = GetVectorDirection(n.x - s.x, n.y - s.y);
        return (into, outOf) is (Direction.up, Direction.right) or (Direction.down, Direction.left) or (Direction.left, Direction.up) or (Direction.right, Direction.down);
    }

    public void SetAngleParams(float rotation, float innerRotation, int spriteIndex)
    {
        Transform.LocalRotation = rotation;
        if (m_AngleRenderer is null) return;
        m_AngleRenderer.Transform.LocalRotation = innerRotation;
        if (spriteIndex < m_AngleSprites.Length) m_AngleRenderer.SetSprite(m_AngleSprites[spriteIndex]);
    }

    public void SetScale(float scale)
    {
        Transform.LocalScale = new Vector2(scale, 1);
        if (m_AngleRenderer is not null) m_AngleRenderer.Transform.LocalScale = new Vector2(scale, 1);
    }

    public override void UpdateDirection()
    {
        if (m_Slot is not { } s) return;
        if (IsRight())
        {
            if (m_Next?.slot is not { } n) return;
            SetScale(-1);
            if (n.x == s.x && n.y > s.y) SetAngleParams(-90, -90, 0);
            else if (n.x == s.x && n.y < s.y) SetAngleParams(90, 90, 2);
            else if (n.y == s.y && n.x < s.x) SetAngleParams(0, 0, 1);
            else if (n.y == s.y && n.x > s.x) SetAngleParams(180, 180, 3);
            return;
        }
        if (m_Prev?.slot is not { } p) return;
        if (p.x == s.x && p.y > s.y) SetAngleParams(0, 0, 0);
        else if (p.x == s.x && p.y < s.y) SetAngleParams(180, -180, 2);
        else if (p.y == s.y && p.x < s.x) SetAngleParams(90, -90, 1);
        else if (p.y == s.y && p.x > s.x) SetAngleParams(-90, 90, 3);
    }

    public override void BeforeMoveAction()
    {
        SetEmpty(false);
        m_StraightEmptyObject?.SetActive(IsEmpty);
        m_Slide?.StartMove();
    }

    public override void MoveAction(Vector3 position)
    {
        if (m_StraightEmptyObject is not null) m_StraightEmptyObject.Transform.Position = new Vector2(position.X, position.Y);
    }

    public override void AfterMoveAction()
    {
        m_StraightEmptyObject?.SetActive(false);
        SetEmpty(IsEmpty);
        m_Slide?.StopMove();
    }
}

/// <summary>Scrolls the belt while chips ride: the moving pictures show and slide along, the resting ones come back after.</summary>
public sealed class TransporterSlide : Component
{
    public sealed class Pair
    {
        public SpriteRenderer? passive, active;
    }

    public Pair[] m_pairs = [];
    public float m_speed = 1f, m_maxOffset = 1f;
    public float Offset { get; private set; }
    private Routine? m_routine;
    private float[]? _baseY;

    public void StartMove()
    {
        foreach (var pair in m_pairs) Show(pair, active: true);
        Offset = 0;
        StopRoutine(m_routine);
        m_routine = StartRoutine(Scroll());
    }

    public void StopMove()
    {
        foreach (var pair in m_pairs) Show(pair, active: false);
        Offset = 0;
        Apply();
        StopRoutine(m_routine);
        m_routine = null;
    }

    private IEnumerator<Wait> Scroll()
    {
        var time = Engine.Core.Runtime.Current.Time;
        while (Offset < m_maxOffset)
        {
            Offset = Math.Min(m_maxOffset, Offset + (float)time.Delta * m_speed);
            Apply();
            yield return Wait.NextFrame;
        }
        m_routine = null;
    }

    // The belt's stripes move along the belt by the offset, wrapping each stripe's own step.
    private void Apply()
    {
        _baseY ??= [.. m_pairs.Select(p => p.active?.Transform.LocalPosition.Y ?? 0)];
        for (int i = 0; i < m_pairs.Length; i++)
            if (m_pairs[i].active is { } r) r.Transform.LocalPosition = new Vector2(0, _baseY[i] - Offset);
    }

    private static void Show(Pair pair, bool active)
    {
        if (pair.active is not null) pair.active.Enabled = active;
        if (pair.passive is not null) pair.passive.Enabled = !active;
    }
}
