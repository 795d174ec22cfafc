/*
 * Hangs scene objects on a figure and lets them go again, by reparenting first and moving second.
 * AttachManager picks a point by index and keeps no record of what it attached, so its Detach
 * takes whatever target it is given. AttachPoint remembers its latest target and releases only
 * that one.
 */
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;

namespace Mirecove.Game.Story.Characters;

/// <summary>A figure's attach points by index: objects hung onto one become its children and glide into place.</summary>
internal sealed class AttachManager : Component
{
    public List<Transform?> points = [];

    public void Attach(int index, Transform target, Vector3 localPosition, float speed, Ease ease)
    {
        // The pattern also rejects an empty slot or a destroyed point; with three points, index 3
        // only logs and leaves the target's parent unchanged.
        if (index < 0 || index >= points.Count || points[index] is not { SceneObject.IsDestroyed: false } point)
        {
            Log.Warning("Not find Attach point index = " + index);
            return;
        }
        // Keeping the world position makes the glide start where the target already stands,
        // without a jump.
        target.SceneObject.SetParent(point.SceneObject, worldPositionStays: true);
        var to = new Vector2(localPosition.X, localPosition.Y);
        // Zero or negative speed skips the tween and places the target at once.
        if (speed > 0) target.LocalMoveTo(to, speed, ease);
        else target.LocalPosition = to;
    }

    public void Detach(Transform target, Vector3 worldPosition, float speed, Ease ease)
    {
        target.SceneObject.SetParent(null, worldPositionStays: true);
        var to = new Vector2(worldPosition.X, worldPosition.Y);
        if (speed > 0) target.MoveTo(to, speed, ease);
        else target.Position = to;
    }
}

/// <summary>One attach point: keeps what hangs on it and glides it in over a second.</summary>
internal sealed class AttachPoint : Component
{
    public int id;
    public Ease ease = Ease.Linear;
    public Transform? m_Target;

    public void Attach(Transform target)
    {
        m_Target = target;
        target.SceneObject.SetParent(SceneObject, worldPositionStays: true);
        target.LocalMoveTo(Vector2.Zero, 1f, ease);
    }

    public void Detach(Transform target, Vector3 position)
    {
        // A target that is not the remembered one keeps its parent and position.
        if (!ReferenceEquals(target, m_Target)) return;
        m_Target = null;
        target.SceneObject.SetParent(null, worldPositionStays: true);
        target.MoveTo(new Vector2(position.X, position.Y), 1f, ease);
    }
}
