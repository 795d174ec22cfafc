using Mirecove.Engine.Cameras;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>Placed in a scene: moves the UI canvas onto the scene's camera while the scene is loaded and gives the
/// earlier camera back when it goes.</summary>
internal sealed class UIChangeCanvasRendererMode : Component
{
    public Camera? canvasCamera;
    public string sortingLayerName = "Default";
    public int layer;

    private Canvas? _canvas;
    private string _sortingLayerName = "";
    private Camera? _cam;
    public RenderMode m_Mode;

    protected override void Awake()
    {
        if (UIMainController.Instance is not { } manager || manager.Canvas is not { } canvas) return;
        _canvas = canvas;
        _sortingLayerName = canvas.SortingLayerName;
        _cam = canvas.WorldCamera;
        canvas.WorldCamera = canvasCamera;
        canvas.SortingOrder = layer;
        canvas.SortingLayerName = sortingLayerName;
    }

    protected override void OnDestroy()
    {
        if (_canvas is not { IsDestroyed: false } canvas) return;
        canvas.SortingOrder = 0;
        canvas.SortingLayerName = _sortingLayerName;
        canvas.WorldCamera = _cam;
    }
}
