using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Camera;

/// <summary>Input flags a map camera can read instead of the raw wheel (the camera reads the two zoom flags).</summary>
public class BaseInputController : Component
{
    public bool MovingUp, MovingDown, MovingRight, MovingLeft, ZoomIn, ZoomOut;
}
