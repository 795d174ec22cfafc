/*
 * Draws a straight belt piece, turned along the ring and ended by a joint or a cap on each side.
 * Init stores the neighbours, has UpdateDirection turn the part, then picks the two border
 * pictures by distance. During a move the empty picture follows the position it is given and
 * returns to the cell's centre afterwards.
 */
using System.Numerics;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>A straight belt: joints toward ring neighbours beside it, end caps elsewhere.</summary>
internal sealed class TransporterStraight : TransporterPart
{
    public SpriteRenderer? m_prevBorder, m_nextBorder;
    public string m_borderSprite = "", m_connectSprite = "";

    public override void Init(Transporter prev, Transporter next, Slot slot, float distToPrev, float distToNext)
    {
        base.Init(prev, next, slot, distToPrev, distToNext);
        // A distance of 1 means the neighbour touches this cell; a jump, or the lengthened link of
        // a two-cell ring, gets the cap.
        m_prevBorder?.SetSprite(distToPrev == 1 ? m_connectSprite : m_borderSprite);
        m_nextBorder?.SetSprite(distToNext == 1 ? m_connectSprite : m_borderSprite);
    }

    public override void UpdateDirection()
    {
        if (m_Slot is null) return;
        // An adjacent previous cell decides the turn, otherwise the next cell does. The second set
        // of tests is reversed to match: for cell (2, 2), a previous cell at (2, 3) and a next
        // cell at (2, 1) both give Orient(0, 1).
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
