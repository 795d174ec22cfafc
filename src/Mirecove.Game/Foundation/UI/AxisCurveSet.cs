using Mirecove.Engine.Curves;

namespace Mirecove.Game.Foundation.UI;

/// <summary>Three curves, one per axis; a new set is flat at 0.</summary>
internal sealed class AxisCurveSet
{
    public Curve X = Curve.EaseInOut(0, 0, 1, 0);
    public Curve Y = Curve.EaseInOut(0, 0, 1, 0);
    public Curve Z = Curve.EaseInOut(0, 0, 1, 0);

    /// <summary>A set whose three curves are the same ease-in-out curve.</summary>
    public static AxisCurveSet EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) => new()
    {
        X = Curve.EaseInOut(timeStart, valueStart, timeEnd, valueEnd),
        Y = Curve.EaseInOut(timeStart, valueStart, timeEnd, valueEnd),
        Z = Curve.EaseInOut(timeStart, valueStart, timeEnd, valueEnd),
    };
}
