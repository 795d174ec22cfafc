using Mirecove.Engine.Timing;
using Mirecove.Engine.Routines;

namespace Mirecove.Game.Match3.Board.Model;

internal static partial class Utils
{
    /// <summary>
    /// A routine that ends once <paramref name="condition"/> has held in consecutive frames for more than
    /// <paramref name="delay"/> seconds of scaled time: each frame in which it holds adds the frame's time, a frame in
    /// which it fails starts the count again. A negative delay ends at once.
    /// </summary>
    public static IEnumerator<Wait> WaitFor(GameTime time, Func<bool> condition, float delay)
    {
        double count = 0;
        while (count <= delay)
        {
            count = condition() ? count + time.Delta : 0;
            yield return Wait.NextFrame;
        }
    }
}
