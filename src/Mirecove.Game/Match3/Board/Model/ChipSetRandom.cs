using Mirecove.Engine.Core;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>The weighted draw of the chip sets, over the world's shared generator.</summary>
internal static class ChipSetRandom
{
    /// <summary>
    /// A uniform value in [0, 1] times the sum of the weights, walked in order: the first index whose weight is above
    /// what remains. When the walk runs off the end (rounding), the last index of positive weight, so a weight of 0
    /// or below is never picked while another can be; the last index when none is positive; −1 for no weights.
    /// </summary>
    public static int Sample(IReadOnlyList<float> weights)
    {
        if (weights.Count == 0) return -1;
        float sum = 0;
        for (int i = 0; i < weights.Count; i++) sum += weights[i];
        float remaining = Runtime.Current.Random.Value * sum;
        for (int i = 0; i < weights.Count; i++)
        {
            if (weights[i] > remaining) return i;
            remaining -= weights[i];
        }
        for (int i = weights.Count - 1; i >= 0; i--)
            if (weights[i] > 0) return i;
        return weights.Count - 1;
    }
}
