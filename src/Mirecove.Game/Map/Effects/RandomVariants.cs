using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Effects;

/// <summary>Shows one of its objects, drawn at random each time it is enabled (with <see cref="autoStart"/>) or asked.</summary>
public class RandomGameObject : Component
{
    public bool autoStart = true;
    public SceneObject?[] objects = [];

    protected override void OnEnable()
    {
        if (autoStart) SetRandom();
    }

    /// <summary>Hides all, then shows one drawn uniformly; nothing to draw from an empty list.</summary>
    public virtual void SetRandom()
    {
        HideAll();
        if (objects.Length == 0) return;
        objects[Runtime.Random.Range(0, objects.Length)]?.SetActive(true);
    }

    public virtual void HideAll()
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}

/// <summary>Makes a copy of one of its templates, drawn at random, as a child at <see cref="localOffset"/>; the copy
/// it made before is removed first.</summary>
internal sealed class InstantiateRandomObject : RandomGameObject
{
    public System.Numerics.Vector2 localOffset;
    public List<SceneObject> spawnedGameObjects = [];

    public override void SetRandom()
    {
        HideAll();
        if (objects.Length == 0 || objects[Runtime.Random.Range(0, objects.Length)] is not { IsDestroyed: false } template) return;
        var copy = template.Clone(SceneObject);
        copy.Transform.LocalPosition = localOffset;
        copy.SetActive(true);
        spawnedGameObjects.Add(copy);
    }

    public override void HideAll()
    {
        foreach (var o in spawnedGameObjects) o.Destroy();
        spawnedGameObjects.Clear();
    }
}

/// <summary>Gives its renderer one of its materials, drawn at random when enabled (with <see cref="autoStart"/>) or asked.</summary>
internal sealed class RandomMaterial : Component
{
    public bool autoStart = true;
    public Renderer? renderer;
    public Material?[] objects = [];

    protected override void OnEnable()
    {
        if (autoStart) SetRandom();
    }

    public void SetRandom()
    {
        renderer ??= GetComponent<Renderer>();
        if (renderer is null || objects.Length == 0) return;
        renderer.SharedMaterial = objects[Runtime.Random.Range(0, objects.Length)];
    }
}
