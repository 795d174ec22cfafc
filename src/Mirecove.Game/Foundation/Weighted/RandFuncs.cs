using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Weighted;

/// <summary>
/// The random draws under the weighted collections, all on the world's shared generator (<c>runtime.Random</c>):
/// floats in [0, 1] with both ends possible, integer ranges without their upper bound.
/// </summary>
internal static class RandFuncs
{
    public static int[] Indices(int num)
    {
        var result = new int[Math.Max(0, num)];
        for (int i = 0; i < result.Length; i++) result[i] = i;
        return result;
    }

    public static float Rnd() => Runtime.Current.Random.Value;

    public static int RndRange(int first, int last) => Runtime.Current.Random.Range(first, last);

    public static int RndRange(int last) => RndRange(0, last);

    /// <summary>An in-place Fisher-Yates shuffle: every order is equally likely.</summary>
    public static void Shuffle(int[] ints)
    {
        for (int i = ints.Length - 1; i > 0; i--)
        {
            int j = RndRange(i + 1);
            (ints[i], ints[j]) = (ints[j], ints[i]);
        }
    }

    public static int Sum(int[] ints)
    {
        int sum = 0;
        foreach (int v in ints) sum += v;
        return sum;
    }

    public static float Sum(float[] floats)
    {
        float sum = 0;
        foreach (float v in floats) sum += v;
        return sum;
    }

    /// <summary>
    /// An index drawn in proportion to its weight. When the draw runs past the end (a value of exactly 1, rounding),
    /// it falls back to the last index of positive weight, so an item of weight 0 is never drawn; an array with no
    /// positive weight gives its last index.
    /// </summary>
    public static int Sample(float[] distro, float total) => Sample(distro, total, Rnd());

    /// <summary>The weighted draw for a given uniform value in [0, 1].</summary>
    internal static int Sample(float[] distro, float total, float value)
    {
        float r = value * total;
        for (int i = 0; i < distro.Length; i++)
        {
            if (r < distro[i]) return i;
            r -= distro[i];
        }
        for (int i = distro.Length - 1; i >= 0; i--)
            if (distro[i] > 0) return i;
        return distro.Length - 1;
    }

    public static int Sample(float[] distro) => Sample(distro, Sum(distro));

    public static int Sample(int[] distro) => Sample(Array.ConvertAll(distro, static v => (float)v));

    /// <summary><paramref name="numSamples"/> distinct numbers from [0, <paramref name="maxNum"/>), every set equally
    /// likely, in ascending order (selection sampling).</summary>
    public static int[] SampleRemove(int maxNum, int numSamples)
    {
        var result = new int[Math.Max(0, numSamples)];
        int n = result.Length, m = maxNum;
        if (n == 0) return result;
        while (m >= 1)
        {
            float p = (float)n / m;
            float v = Rnd();
            m--;
            if (v < p)
            {
                n--;
                result[n] = m;
                if (n == 0) return result;
            }
        }
        result[0] = 0;
        return result;
    }

    public static string Dump(int[] ints) => ints.Length == 0 ? "<Empty>" : string.Join(", ", ints);

    public static string Dump(float[] floats) => floats.Length == 0 ? "<Empty>" : string.Join(", ", floats);
}
