using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.App.Startup;

/// <summary>The loading screen's wheel: cabins placed on its rim by the angle, each hanging upright.</summary>
internal sealed class WheelManager : Component
{
    public List<RectTransform> Cabins = [];
    public List<RectTransform> Spokes = [];
    public float radius = 230;

    /// <summary>Places the cabins (and the spokes' ends) at the wheel's angle; cabins never tilt.</summary>
    public void Turn(float degrees)
    {
        for (int i = 0; i < Cabins.Count; i++)
        {
            double a = (degrees + i * 360.0 / Cabins.Count) * Math.PI / 180.0;
            Cabins[i].AnchoredPosition = new Vector2((float)(Math.Cos(a) * radius), (float)(Math.Sin(a) * radius) - 34);
        }
        for (int i = 0; i < Spokes.Count; i++)
        {
            double a = (degrees + i * 360.0 / Spokes.Count) * Math.PI / 180.0;
            Spokes[i].AnchoredPosition = new Vector2((float)(Math.Cos(a) * radius * 0.5), (float)(Math.Sin(a) * radius * 0.5));
        }
    }
}
