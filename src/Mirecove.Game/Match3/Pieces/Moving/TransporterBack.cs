/*
 * Chooses between the straight and the corner part of a belt and passes the conveyor's move calls
 * on to the chosen one. Transporter fills in slot and transporter and then calls Initialize; until
 * that has picked m_CurrentPart, the move calls do nothing.
 */
using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The belt under a conveyor cell: a straight part or a corner, whichever the ring's shape asks for.</summary>
internal sealed class TransporterBack : BoardComponent
{
    public Slot? slot;
    public Transporter? transporter;
    public TransporterPart? m_StraightObject, m_AngleObject;
    public TransporterPart? m_CurrentPart;

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    public void Initialize(Transporter prev, Transporter next)
    {
        if (slot is null || prev.slot is not { } p || next.slot is not { } n) return;
        float distToPrev = Math.Abs(p.y - slot.y) + Math.Abs(p.x - slot.x);
        float distToNext = Math.Abs(n.y - slot.y) + Math.Abs(n.x - slot.x);
        // With two cells both neighbours coincide, so one link is lengthened to 2 and no longer
        // counts as adjacent: the previous one for the head, the next one for the other cell.
        if (ReferenceEquals(prev, next))
        {
            if (transporter?.Main == true) distToPrev += 1;
            else distToNext += 1;
        }
        // From (0, 1) through (1, 1) to (1, 2) the neighbours differ by one on both axes and each
        // is one step away, so it is a corner; (0, 1) to (2, 1) is straight.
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
        // Stored once per move, so the part keeps the same answer until the move ends.
        m_CurrentPart.IsEmpty = transporter.IsEmptyCell();
        m_CurrentPart.BeforeMoveAction();
    }

    public void MoveAction(Vector2 pos) => m_CurrentPart?.MoveAction(pos);
    public void AfterMoveAction() => m_CurrentPart?.AfterMoveAction();
    public void TryToActivateEmpty() => m_CurrentPart?.SetEmpty(transporter?.IsEmptyCell() ?? false);
    public bool IsEmptyCell() => transporter?.IsEmptyCell() ?? false;
}
