using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.UI;

/// <summary>
/// A runtime's UI canvases: each frame, before input is dispatched and before drawing, root canvases are placed over
/// the screen and dirty layouts are rebuilt; then every canvas is drawn by its camera or over the screen.
/// </summary>
public sealed partial class UISystem : IDrawSource
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly Graphics _graphics;

    private UISystem(Graphics graphics)
    {
        _graphics = graphics;
        graphics.AddSource(this);
    }

    public static UISystem Of(Runtime runtime)
    {
        if (runtime.Services.Find<UISystem>() is { } existing) return existing;
        var graphics = Graphics.Of(runtime);
        var system = new UISystem(graphics);
        runtime.Services.Set(system);
        Input.InputSystem.Of(runtime).Events.AddRaycaster(new GraphicRaycaster(system, graphics));
        return system;
    }

    public static UISystem Current => Of(Runtime.Current);

    public LayoutRebuilder Layout { get; } = new();

    /// <summary>Enabled canvases, roots and nested, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Places root canvases and rebuilds dirty layouts (runs at the start of input and of drawing).</summary>
    public void Prepare()
    {
        var screen = _graphics.Screen;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled) c.UpdatePlacement(screen);
        }
        Layout.RebuildDirty();
    }

    /// <summary>Root canvases in drawing order for one camera (null: the overlays, by sorting order).</summary>
    internal List<Canvas> RootsFor(Mirecove.Engine.Cameras.Camera? camera)
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            bool mine = camera is null
                ? c.IsOverlay
                : c.RenderMode == RenderMode.WorldSpace
                    ? (camera.CullingMask & (1 << (c.SceneObject.Layer & 31))) != 0
                    : c.RenderMode == RenderMode.ScreenSpaceCamera && ReferenceEquals(c.WorldCamera, camera);
            if (mine) _sorted.Add(c);
        }
        for (int i = 1; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            int j = i - 1;
            while (j >= 0 && _sorted[j].SortingOrder > c.SortingOrder) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = c;
        }
        return _sorted;
    }
}
