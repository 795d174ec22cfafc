/*
 * Orients a corner belt and shows the empty belt during a move. UpdateDirection asks IsRight which
 * way the path bends, then picks rotation and picture from the next cell for a right turn or from
 * the previous cell otherwise. During a move a separate object stands in for the resting empty
 * picture: BeforeMoveAction swaps them, MoveAction places it and AfterMoveAction swaps back.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>A corner belt: one of four corner pictures, turned and mirrored for left and right turns.</summary>
internal sealed class TransporterAngle : TransporterPart
{
    public enum Direction { none = 0, right = 1, left = 2, up = 3, down = 4 }

    public SceneObject? m_StraightEmptyObject;
    public SpriteRenderer? m_AngleRenderer;
    public string[] m_AngleSprites = [];

    /// <summary>
    /// Only single steps have a direction; a jump such as (2, 0) gives none, which makes IsRight
    /// false.
    /// </summary>
    public static Direction GetVectorDirection(int dx, int dy) => (dx, dy) switch
    {
        (1, 0) => Direction.right, (-1, 0) => Direction.left, (0, 1) => Direction.up, (0, -1) => Direction.down, _ => Direction.none,
    };

    /// <summary>The step in (previous to this cell) and the step out (this cell to the next) make a right turn.</summary>
    public bool IsRight()
    {
        // Coming from (1, 1) through (2, 1) to (2, 0) is right, then down, so it counts as a right
        // turn.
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
        // An index past the end of the array leaves the current picture in place.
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
        // In both branches the picture index follows the side of the neighbour consulted: 0 for
        // greater y, 1 for smaller x, 2 for smaller y, 3 for greater x.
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
        // IsEmpty has to be set before this call, which TransporterBack does from the chip now in
        // the slot.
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
