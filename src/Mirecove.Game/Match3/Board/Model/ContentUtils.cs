using Mirecove.Engine.Core;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>Per-name counters of a world, so that later copies of a template draw above earlier ones
/// (flying coins take their sorting order plus <see cref="GetLayersIncrease"/>).</summary>
internal static class ContentUtils
{
    private sealed class Counters
    {
        public readonly Dictionary<string, int> layersIncrement = [];
    }

    private static Dictionary<string, int> Map(Runtime runtime) => runtime.Services.Get<Counters>().layersIncrement;

    /// <summary>The counter of <paramref name="objectName"/> becomes 0.</summary>
    public static void ResetIncrementing(Runtime runtime, string objectName) => Map(runtime)[objectName] = 0;

    /// <summary>The counter grows by one; the new value. Reset a name before its first use.</summary>
    /// <exception cref="KeyNotFoundException">The name was never reset.</exception>
    public static int GetLayersIncrease(Runtime runtime, string objectName)
    {
        var map = Map(runtime);
        return map[objectName] = map[objectName] + 1;
    }
}
