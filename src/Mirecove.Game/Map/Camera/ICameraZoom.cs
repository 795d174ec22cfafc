namespace Mirecove.Game.Map.Camera;

/// <summary>How the view size approaches its target.</summary>
internal interface ICameraZoom
{
    float Zoom(float currentZoom, float targetZoom);
}
