using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Curves;

namespace Mirecove.Game.Foundation.Util;

/// <summary>Small value, curve, list and timing helpers used everywhere. Stateless.</summary>
internal static partial class Extensions
{
    public static Vector3 SetZ(this Vector3 vector, float z) => vector with { Z = z };

    /// <summary>The text wrapped in a rich-text colour tag; a null or empty text comes back as it is.</summary>
    public static string? SetColorTag(this string? text, string color) =>
        string.IsNullOrEmpty(text) ? text : string.Format("<color={0}>{1}</color>", color, text);

    /// <summary>Raised to <paramref name="min"/>, then lowered to <paramref name="max"/> (so max wins when min &gt; max).</summary>
    public static float Clamp(this float f, float min, float max)
    {
        if (f < min) f = min;
        if (f > max) f = max;
        return f;
    }

    /// <summary>The decimal digits, most significant first; [0] for 0, empty for a negative number.</summary>
    public static List<int> GetDigits(this int number)
    {
        var digits = new List<int>();
        if (number < 0) return digits;
        if (number == 0) return [0];
        for (; number > 0; number /= 10) digits.Insert(0, number % 10);
        return digits;
    }

    /// <summary>A new curve whose inner keys (all but the first and last) have their value raised by <paramref name="offset"/>.</summary>
    public static Curve OffsetInnerKeys(this Curve curve, float offset) => MapInnerKeys(curve, v => v + offset);

    /// <summary>A new curve whose inner keys' values are each multiplied by (1 + r × <paramref name="factor"/>), r uniform in [0, 1].</summary>
    public static Curve RandomizeInnerKeys(this Curve curve, float factor) =>
        MapInnerKeys(curve, v => v * (1f + Runtime.Current.Random.Value * factor));

    private static Curve MapInnerKeys(Curve curve, Func<float, float> map)
    {
        var copy = curve.Clone();
        for (int i = 1; i < copy.Keys.Count - 1; i++)
        {
            var key = copy.Keys[i];
            key.Value = map(key.Value);
            copy.Keys[i] = key;
        }
        return copy;
    }
}
