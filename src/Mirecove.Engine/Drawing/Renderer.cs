using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Drawing;

/// <summary>Components on the same object as a renderer that want to hear when a camera starts or stops seeing it.</summary>
public interface IVisibilityListener
{
    /// <summary>Called after the frame in which the renderer was first drawn by a screen camera.</summary>
    void OnBecameVisible();

    /// <summary>Called after the frame in which no screen camera drew it any more (or it was disabled).</summary>
    void OnBecameInvisible();
}

/// <summary>
/// Base of everything drawn in the world (sprites, lines, particles, world text). While active and enabled it is
/// submitted once per frame to each camera that sees its bounds and whose culling mask holds its object's layer.
/// Subclasses that override <see cref="OnEnable"/> or <see cref="OnDisable"/> must call the base.
/// </summary>
public abstract class Renderer : Component, ISlotted
{
    private Material? _material;
    private string _sortingLayerName = SortingLayers.Default;

    int ISlotted.Slot { get; set; } = -1;

    internal int SeenBuild;

    /// <summary>The sorting layer by name ("Default" unless set).</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material shared with other renderers (none draws plainly).</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            OwnsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the shared one is copied on first use so changes stay local.</summary>
    public Material Material
    {
        get
        {
            if (!OwnsMaterial)
            {
                _material = _material is null ? new Material(Name) : new Material(_material);
                OwnsMaterial = true;
            }
            return _material!;
        }
        set
        {
            _material = value;
            OwnsMaterial = true;
        }
    }

    /// <summary>True when <see cref="Material"/> made or was given a material of its own.</summary>
    public bool OwnsMaterial { get; private set; }

    /// <summary>Whether a screen camera drew it in the last frame.</summary>
    public bool IsVisible { get; private set; }

    public event Action? BecameVisible;
    public event Action? BecameInvisible;

    /// <summary>World bounds, used to cull against each camera's view.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Adds this renderer's drawing to the frame, through the context's camera.</summary>
    protected internal abstract void Submit(DrawContext context);

    protected override void OnEnable() => Graphics.Of(Runtime).Register(this);

    protected override void OnDisable()
    {
        Graphics.Of(Runtime).Unregister(this);
        if (IsVisible) SetVisible(false);
    }

    internal void SetVisible(bool visible)
    {
        IsVisible = visible;
        try
        {
            if (visible) BecameVisible?.Invoke();
            else BecameInvisible?.Invoke();
        }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"[{GetType().Name}.Visibility]"); }
        if (!IsAttached || SceneObject.IsDestroyed) return;
        foreach (var c in SceneObject.ComponentList)
        {
            if (c is not IVisibilityListener listener || c.IsDestroyed) continue;
            try
            {
                if (visible) listener.OnBecameVisible();
                else listener.OnBecameInvisible();
            }
            catch (Exception e) { Diagnostics.Log.Exception(e, $"[{c.GetType().Name}.Visibility]"); }
        }
    }
}
