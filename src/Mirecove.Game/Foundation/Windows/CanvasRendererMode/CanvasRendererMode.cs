using System.Text.Json.Serialization;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.Windows.CanvasRendererMode;

/// <summary>A named render-mode preset of the UI canvas; it remembers what it replaced while applied.</summary>
internal sealed class CanvasRendererMode
{
    public string id = "";
    public RenderMode mode = RenderMode.ScreenSpaceOverlay;
    public string sortingLayerName = "Default";
    public int orderLayer;
    public int planeDistance = 100;

    [JsonIgnore] public Canvas? m_Canvas;
    [JsonIgnore] public RenderMode m_RenderMode;
    [JsonIgnore] public string m_SortingLayer = "";
    [JsonIgnore] public float m_PlaneDistance;
    [JsonIgnore] public int m_SortingOrder;

    /// <summary>Applies the preset to the manager's canvas with <paramref name="camera"/>, saving the canvas's values.</summary>
    public void ApplyMode(Camera? camera)
    {
        if (UIMainController.Instance?.Canvas is not { } canvas) return;
        m_Canvas = canvas;
        m_RenderMode = canvas.RenderMode;
        m_SortingLayer = canvas.SortingLayerName;
        m_PlaneDistance = canvas.PlaneDistance;
        m_SortingOrder = canvas.SortingOrder;
        canvas.RenderMode = mode;
        canvas.WorldCamera = camera;
        canvas.SortingLayerName = sortingLayerName;
        canvas.SortingOrder = orderLayer;
        canvas.PlaneDistance = planeDistance;
    }

    /// <summary>Puts the saved values back (not the camera) and forgets the canvas.</summary>
    public void RevertMode()
    {
        if (m_Canvas is not { } canvas) return;
        canvas.RenderMode = m_RenderMode;
        canvas.SortingLayerName = m_SortingLayer;
        canvas.PlaneDistance = m_PlaneDistance;
        canvas.SortingOrder = m_SortingOrder;
        m_Canvas = null;
    }
}
