using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Effects;

/// <summary>When enabled, shows the objects of <see cref="Enable"/> and then hides those of <see cref="Disable"/>.</summary>
internal sealed class ActivateGameObject : Component
{
    public List<SceneObject?> Enable = [];
    public List<SceneObject?> Disable = [];

    protected override void OnEnable()
    {
        foreach (var o in Enable) if (o is { IsDestroyed: false }) o.SetActive(true);
        foreach (var o in Disable) if (o is { IsDestroyed: false }) o.SetActive(false);
    }
}

/// <summary>A two-way switch bound in templates: one group follows the switch, the other does the opposite.</summary>
internal sealed class ActiveHelper : Component
{
    public SceneObject?[] enableGO = [];
    public SceneObject?[] disableGO = [];

    public void SetActive(bool active)
    {
        foreach (var o in enableGO) if (o is { IsDestroyed: false }) o.SetActive(active);
        foreach (var o in disableGO) if (o is { IsDestroyed: false }) o.SetActive(!active);
    }
}

/// <summary>Hides its object when it starts (authoring helpers that must not show in the game).</summary>
internal sealed class DisableComponent : Component
{
    protected override void Start() => SceneObject.SetActive(false);
}

/// <summary>Marks objects that only the editor hides; does nothing in the game.</summary>
internal sealed class DisableIfEditor : Component;

/// <summary>Puts its renderer on a sorting layer and order when it starts.</summary>
internal sealed class RendererSortLayer : Component
{
    public Renderer? renderer;
    public string sortingLayerName = SortingLayers.Default;
    public int sortingOrder;

    protected override void Start()
    {
        renderer ??= GetComponent<Renderer>();
        if (renderer is null) return;
        renderer.SortingLayerName = sortingLayerName;
        renderer.SortingOrder = sortingOrder;
    }
}
