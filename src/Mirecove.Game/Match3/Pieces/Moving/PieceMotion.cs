using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>How the driving and walking pieces move: straight toward a point at a steady speed.</summary>
internal static class PieceMotion
{
    /// <summary>Each frame moves <paramref name="mover"/> toward <paramref name="target"/> by at most
    /// <paramref name="speed"/> × the frame time, until it stands exactly there.</summary>
    public static IEnumerator<Wait> MoveTo(Transform mover, Vector2 target, float speed)
    {
        var time = mover.SceneObject.Runtime.Time;
        while (Vector2.Distance(mover.Position, target) > 0.0001f)
        {
            var delta = target - mover.Position;
            float step = speed * (float)time.Delta;
            mover.Position = delta.Length() <= step ? target : mover.Position + Vector2.Normalize(delta) * step;
            yield return Wait.NextFrame;
        }
        mover.Position = target;
    }
}
