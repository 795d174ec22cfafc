namespace Mirecove.Engine.Audio;

/// <summary>
/// Renders <see cref="SoundRecipe"/>s into clips, and makes a recipe for any sound name: the words in the name choose the
/// kind (a click, an opening sweep, a coin, a jingle, a blast, a clock, music…), and a hash of the whole name chooses
/// pitch, waveform and detune, so every name sounds and no two names sound alike. Deterministic.
/// </summary>
public static partial class SoundSynth
{
    public const int SampleRate = 22050;

    // Rendered samples by name and recipe, as the 16-bit samples the clips keep: clips share them (a clip's samples are
    // never written), so a later world's clip costs nothing and no float copy is kept beside the clip's.
    private static readonly Core.ProcessCache<RenderKey, short[]> s_rendered = new(64L << 20, pcm => pcm.LongLength * sizeof(short));

    private readonly record struct RenderKey(
        string Name, Waveform Wave, float Frequency, float EndFrequency, float Duration, float Attack, float Release,
        float Volume, string Notes, float Noise, int Repeats, float Gap);

    public static AudioClip Render(string name, SoundRecipe recipe)
    {
        var key = new RenderKey(name, recipe.Wave, recipe.Frequency, recipe.EndFrequency, recipe.Duration, recipe.Attack, recipe.Release,
            recipe.Volume, string.Join(',', recipe.Notes), recipe.Noise, recipe.Repeats, recipe.Gap);
        if (s_rendered.TryGet(key, out var pcm)) return new AudioClip(name, pcm, SampleRate);
        // Rendered when first played, from a copy: the recipe given may change after. A clip of the same sound rendered
        // meanwhile lends its samples.
        var copy = Copy(recipe);
        return new AudioClip(name, Measure(copy).Total, SampleRate, () =>
        {
            if (s_rendered.TryGet(key, out var kept)) return kept;
            var made = AudioClip.ToPcm(Synthesize(name, copy));
            s_rendered.Add(key, made);
            return made;
        });
    }

    private static SoundRecipe Copy(SoundRecipe r) => new()
    {
        Wave = r.Wave, Frequency = r.Frequency, EndFrequency = r.EndFrequency, Duration = r.Duration, Attack = r.Attack,
        Release = r.Release, Volume = r.Volume, Notes = [.. r.Notes], Noise = r.Noise, Repeats = r.Repeats, Gap = r.Gap,
    };

    // Samples of one play, of a gap, the repeats and all of them.
    private static (int Play, int Gap, int Repeats, int Total) Measure(SoundRecipe recipe)
    {
        float duration = Math.Clamp(recipe.Duration, 0.01f, 60f);
        int repeats = Math.Clamp(recipe.Repeats, 1, 64);
        int playSamples = (int)(duration * SampleRate);
        int gapSamples = (int)(Math.Max(0f, recipe.Gap) * SampleRate);
        return (playSamples, gapSamples, repeats, repeats * playSamples + (repeats - 1) * gapSamples);
    }

    private static float[] Synthesize(string name, SoundRecipe recipe)
    {
        var (playSamples, gapSamples, repeats, total) = Measure(recipe);
        var samples = new float[total];
        uint noise = Hash(name) | 1;

        int notes = Math.Max(1, recipe.Notes.Count);
        int noteSamples = Math.Max(1, playSamples / notes);
        for (int r = 0; r < repeats; r++)
        {
            int offset = r * (playSamples + gapSamples);
            double phase = 0;
            for (int n = 0; n < notes; n++)
            {
                float step = recipe.Notes.Count > 0 ? MathF.Pow(2f, recipe.Notes[n] / 12f) : 1f;
                float f0 = recipe.Frequency * step;
                float f1 = (recipe.EndFrequency > 0 ? recipe.EndFrequency : recipe.Frequency) * step;
                int start = n * noteSamples, count = n == notes - 1 ? playSamples - start : noteSamples;
                for (int i = 0; i < count; i++)
                {
                    float u = (float)i / count;
                    phase += (f0 + (f1 - f0) * u) / SampleRate;
                    float tone = Wave(recipe.Wave, phase, ref noise);
                    float hiss = recipe.Noise > 0 ? NextNoise(ref noise) : 0f;
                    float value = tone * (1f - recipe.Noise) + hiss * recipe.Noise;
                    samples[offset + start + i] = value * recipe.Volume * Envelope(i, count, recipe.Attack, recipe.Release);
                }
            }
        }
        return samples;
    }

    /// <summary>A clip for <paramref name="name"/>, made from the recipe its name gives.</summary>
    public static AudioClip ForName(string name) => Render(name, RecipeFor(name));

    private static float Envelope(int i, int count, float attack, float release)
    {
        float t = (float)i / SampleRate, left = (float)(count - i) / SampleRate;
        float a = attack > 0 ? Math.Min(1f, t / attack) : 1f;
        float r = release > 0 ? Math.Min(1f, left / release) : 1f;
        return a * r;
    }

    private static float Wave(Waveform wave, double phase, ref uint noise)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
            Waveform.Square => p < 0.5 ? 0.6f : -0.6f,
            Waveform.Saw => (float)(2 * p - 1) * 0.7f,
            Waveform.Noise => NextNoise(ref noise),
            _ => (float)Math.Sin(2 * Math.PI * p),
        };
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>FNV-1a of the name: the same name always gives the same sound.</summary>
    internal static uint Hash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return h;
    }
}
