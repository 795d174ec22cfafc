using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.UI;

/// <summary>
/// Base of everything a canvas draws (images, raw images, text, lines). Its mesh is built in its rectangle around the
/// pivot when something changed (<see cref="SetVerticesDirty"/>, a resize), then handed to the mesh modifiers on its
/// object; it is drawn in hierarchy order, tinted by <see cref="Color"/> and the canvas groups above it.
/// With <see cref="RaycastTarget"/> it takes pointer hits inside its rectangle, subject to <see cref="IsRaycastLocationValid"/>.
/// </summary>
public abstract partial class Graphic : Component
{
    private MeshBuilder _mesh = new();
    private Color _color = Color.White;
    private bool _dirty = true;
    private Rect _meshRect;
    private Action? _dirtyVertices;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>A second colour multiplied in at drawing (control state tints, toggle marks); white by default.</summary>
    public Color CanvasTint { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Drawing parameters for the backends (fill, grey-scale, holes …), or none.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public Canvas? Canvas => Canvas.Of(SceneObject);

    /// <summary>The sprite drawn, if any (images).</summary>
    public virtual Sprite? MainSprite => null;

    /// <summary>The texture drawn, if any (raw images).</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>The mesh as last built (after modifiers).</summary>
    public MeshBuilder Mesh
    {
        get
        {
            EnsureMesh();
            return _mesh;
        }
    }

    /// <summary>Asks for the mesh to be rebuilt before it is next drawn.</summary>
    public void SetVerticesDirty()
    {
        _dirty = true;
        try { _dirtyVertices?.Invoke(); }
        catch (Exception e) { Diagnostics.Log.Exception(e, $"[{GetType().Name}.SetVerticesDirty]"); }
    }

    /// <summary>Asks the layout around it to be rebuilt (its preferred size changed).</summary>
    public void SetLayoutDirty()
    {
        if (IsAttached && Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Called whenever <see cref="SetVerticesDirty"/> runs.</summary>
    public void RegisterDirtyVerticesCallback(Action callback) => _dirtyVertices += callback;

    public void UnregisterDirtyVerticesCallback(Action callback) => _dirtyVertices -= callback;

    /// <summary>
    /// The hit test asked for pointer events after the rectangle test passed; true means this graphic takes the hit.
    /// Overrides may let points through (a hole in a mask).
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Fills the mesh (local positions around the pivot). The default is one quad over the rectangle.</summary>
    protected virtual void OnPopulateMesh(MeshBuilder mesh)
    {
        var r = RectTransform.Rect;
        mesh.Quad(r.Min, r.Max, Vector2.Zero, Vector2.One, _color);
    }

    protected override void Awake()
    {
        if (Transform is not RectTransform _) throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI element.");
    }

    protected override void OnEnable()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected override void OnDisable() => SetLayoutDirty();

    internal void EnsureMesh()
    {
        // A clone starts with its template's builder; it gets one of its own before its first build.
        if (!ReferenceEquals(_mesh.Owner, this))
        {
            if (_mesh.Owner is not null) _mesh = new MeshBuilder();
            _mesh.Owner = this;
            _dirty = true;
        }
        var rect = RectTransform.Rect;
        if (!_dirty && rect == _meshRect) return;
        _dirty = false;
        _meshRect = rect;
        _mesh.Clear();
        OnPopulateMesh(_mesh);
        foreach (var c in SceneObject.ComponentList)
            if (c is IMeshModifier modifier && c.IsActiveAndEnabled)
            {
                try { modifier.ModifyMesh(_mesh); }
                catch (Exception e) { Diagnostics.Log.Exception(e, $"[{c.GetType().Name}.ModifyMesh]"); }
            }
    }
}
