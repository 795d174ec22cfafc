using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Tools.Debug;

/// <summary>Walker's alias method: draws an index with probability proportional to its weight in constant time.</summary>
internal sealed class FastSample
{
    public readonly float[] distro;
    public readonly int[] aliases;
    public readonly float mean;

    public FastSample(float[] weights)
    {
        distro = (float[])weights.Clone();
        int n = distro.Length;
        aliases = new int[n];
        Log.Info($"Distro: {string.Join(", ", distro)}");
        mean = n == 0 ? 0 : distro.Average();
        Log.Info($"Mean: {mean}");
        // Short indices from the front, tall ones from the back.
        var order = new int[n];
        int front = 0, back = n - 1;
        for (int i = 0; i < n; i++)
            if (distro[i] < mean) order[front++] = i;
            else order[back--] = i;
        Log.Info($"Sep: {string.Join(", ", order)}");
        Log.Info($"Tall marker: {front}");
        var work = (float[])distro.Clone();
        for (int i = 0; i < n; i++) aliases[i] = i;
        int tall = front;
        for (int s = 0; s < front && tall < n; s++)
        {
            int shortIndex = order[s], tallIndex = order[tall];
            aliases[shortIndex] = tallIndex;
            work[tallIndex] -= mean - work[shortIndex];
            if (work[tallIndex] < mean)
            {
                // The tall one became short: it needs a partner of its own, taken from further on.
                order[s] = tallIndex;
                s--;
                tall++;
            }
        }
        distro = work;
    }

    /// <summary>An index drawn by weight.</summary>
    public int Next()
    {
        int n = distro.Length;
        float r = Runtime.Current.Random.Value * n;
        int b = Math.Min((int)r, n - 1);
        return mean * (r - b) < distro[b] ? b : aliases[b];
    }
}
