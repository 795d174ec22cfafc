using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Effects;

/// <summary>One-shot spawns bound in templates: a trigger makes one copy of the template, then waits for a reset.</summary>
internal sealed class InstantiateComponent : Component
{
    public Vector2 m_position;
    public float m_rotation;
    public SceneObject? m_gameObject;
    public bool triggered;

    /// <summary>A copy at <see cref="m_position"/> (world) with <see cref="m_rotation"/>, once until <see cref="ResetTrigger"/>.</summary>
    public void InstantiateTrigger() => Spawn(asChild: false);

    /// <summary>The same, the copy a child of this object keeping its world placement.</summary>
    public void InstantiateAsChildTrigger() => Spawn(asChild: true);

    public void ResetTrigger() => triggered = false;

    private void Spawn(bool asChild)
    {
        if (triggered) return;
        OneShot.Spawn(m_gameObject, m_position, m_rotation, asChild ? SceneObject : null);
        triggered = true;
    }
}

/// <summary>Several one-shot spawns, each with its own template, placement and trigger.</summary>
internal sealed class InstantiateComponentsArray : Component
{
    public record struct ObjectData(Vector2 m_position, float m_rotation, SceneObject? m_gameObject, bool triggered);

    public ObjectData[] objects = [];

    public void InstantiateTrigger(int i) => Spawn(i, asChild: false);

    public void InstantiateAsChildTrigger(int i) => Spawn(i, asChild: true);

    public void ResetTrigger(int i)
    {
        if (Valid(i)) objects[i].triggered = false;
    }

    private void Spawn(int i, bool asChild)
    {
        if (!Valid(i) || objects[i].triggered) return;
        ref var o = ref objects[i];
        OneShot.Spawn(o.m_gameObject, o.m_position, o.m_rotation, asChild ? SceneObject : null);
        o.triggered = true;
    }

    private bool Valid(int i)
    {
        if (i >= 0 && i < objects.Length) return true;
        Log.Warning($"[InstantiateComponentsArray] {Name}: no entry {i} of {objects.Length}");
        return false;
    }
}

internal static class OneShot
{
    /// <summary>A shown copy of the template at a world placement, under <paramref name="parent"/> when given.</summary>
    public static SceneObject? Spawn(SceneObject? template, Vector2 position, float rotation, SceneObject? parent)
    {
        if (template is not { IsDestroyed: false }) return null;
        var copy = template.Clone(parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }
}
