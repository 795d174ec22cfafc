using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>A belt part: knows its ring neighbours, turns toward them, and shows the empty belt where no chip rides.</summary>
internal abstract class TransporterPart : Component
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
