using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Buildings.Animations;

namespace Mirecove.Game.Map.Buildings.BuildingChildItems;

/// <summary>One child of a skin that appears on its own little schedule within the skin's animation.</summary>
internal class ChildItem
{
    public Transform? child;
    public float duration = 0.2f;
    public float delayDuration;

    public void SetActive(bool state) => child?.SceneObject.SetActive(state);

    /// <summary>Inside its window of the skin's time (a step's worth of slack at the end).</summary>
    protected bool InWindow(float time, float deltaTime) => delayDuration <= time && time <= delayDuration + duration + deltaTime;
}

/// <summary>A child that flies from its start to its end place, moved by per-step deltas.</summary>
internal sealed class ChildMoveItem : ChildItem
{
    public float maxDistanceDelta = 0.015f;
    public Vector2 startPosition, endPosition;
    public MovementType movementType;

    public void SetStartPosition() { if (child is not null) child.LocalPosition = startPosition; }

    public void SetEndPosition() { if (child is not null) child.LocalPosition = endPosition; }

    public void Move(float time, float deltaTime, bool activateChild)
    {
        if (child is null) return;
        if (InWindow(time, deltaTime))
        {
            SetActive(activateChild);
            var step = (endPosition - startPosition) * deltaTime / duration;
            if (Vector2.Distance(child.LocalPosition + step, endPosition) <= maxDistanceDelta) SetEndPosition();
            else child.LocalPosition += step;
        }
        else if (time > delayDuration + duration + deltaTime) SetEndPosition();
    }
}

/// <summary>A child that grows from its start to its end scale, scaled by per-step deltas.</summary>
internal sealed class ChildScaleItem : ChildItem
{
    public float maxScaleDelta = 0.15f;
    public Vector2 startScale, endScale = Vector2.One;

    public void SetStartScale() { if (child is not null) child.LocalScale = startScale; }

    public void SetEndScale() { if (child is not null) child.LocalScale = endScale; }

    public void Scale(float time, float deltaTime, bool activateChild)
    {
        if (child is null || !InWindow(time, deltaTime)) return;
        SetActive(activateChild);
        var step = (endScale - startScale) * deltaTime / duration;
        if (Vector2.Distance(child.LocalScale + step, endScale) <= maxScaleDelta) step = endScale - child.LocalScale;
        child.LocalScale += step;
    }
}
