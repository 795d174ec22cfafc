namespace Mirecove.Engine.Tweens;

/// <summary>The offsets of punches and shakes.</summary>
internal static class Vibrations
{
    /// <summary>Out to the punch, back past the start by <paramref name="elasticity"/> of it, and so on, dying away
    /// over <paramref name="vibrato"/> swings.</summary>
    public static T[] Punch<T>(T punch, int vibrato, float elasticity) where T : struct
    {
        var math = TweenMath<T>.Default;
        int swings = Math.Max(1, vibrato);
        var offsets = new T[swings + 2];
        for (int k = 1; k <= swings; k++)
        {
            float amplitude = 1f - (k - 1f) / swings;
            float sign = (k & 1) == 1 ? 1f : -Math.Clamp(elasticity, 0f, 1f);
            offsets[k] = math.Scale(punch, amplitude * sign);
        }
        return offsets;
    }

    /// <summary>Random offsets within <paramref name="strength"/> per axis, about <paramref name="vibrato"/> a second,
    /// each turned about half a circle from the last, give or take <paramref name="randomness"/> degrees, shrinking to 0.</summary>
    public static System.Numerics.Vector2[] Shake(Randomness.GameRandom random, float duration, System.Numerics.Vector2 strength, int vibrato, float randomness)
    {
        int steps = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        var offsets = new System.Numerics.Vector2[steps + 1];
        float angle = random.Range(0f, 360f);
        for (int k = 1; k < steps; k++)
        {
            float decay = 1f - (float)k / steps;
            float rad = angle * MathF.PI / 180f;
            offsets[k] = new System.Numerics.Vector2(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y) * decay;
            angle += 180f + random.Range(-randomness, randomness);
        }
        return offsets;
    }

    /// <summary>Alternating swings of up to <paramref name="strength"/>, each a random share of it, shrinking to 0.</summary>
    public static float[] Shake(Randomness.GameRandom random, float duration, float strength, int vibrato, float randomness)
    {
        int steps = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        var offsets = new float[steps + 1];
        float spread = Math.Clamp(randomness / 180f, 0f, 1f);
        for (int k = 1; k < steps; k++)
        {
            float decay = 1f - (float)k / steps;
            float sign = (k & 1) == 1 ? 1f : -1f;
            offsets[k] = sign * strength * decay * (1f - spread * random.Value);
        }
        return offsets;
    }
}
