/*
 * Blends a colour from two independent key lists, one for red, green and blue and one for alpha.
 * The property setters clamp and sort the keys as they come in, and Evaluate relies on that order
 * to find the two neighbours of a time in one forward pass. Outside the keys' range the nearest
 * end key holds.
 */
namespace Mirecove.Engine.Drawing;

/// <summary>
/// Colour over a range [0, 1] made of colour keys and alpha keys, each blended linearly between neighbours
/// (keys need not be sorted; at most 8 of each are kept). With no keys it is opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0), new(Color.White, 1)];
    private GradientAlphaKey[] _alphaKeys = [new(1, 0), new(1, 1)];

    public Gradient() { }

    /// <summary>
    /// The alpha of both colours must go into alpha keys as well, since Evaluate ignores the alpha
    /// of colour keys.
    /// </summary>
    public Gradient(Color from, Color to) => SetKeys([new(from, 0), new(to, 1)], [new(from.A, 0), new(to.A, 1)]);

    public IReadOnlyList<GradientColorKey> ColorKeys
    {
        get => _colorKeys;
        set => _colorKeys = Sorted(value);
    }

    public IReadOnlyList<GradientAlphaKey> AlphaKeys
    {
        get => _alphaKeys;
        set => _alphaKeys = SortedAlpha(value);
    }

    public void SetKeys(IReadOnlyList<GradientColorKey> colorKeys, IReadOnlyList<GradientAlphaKey> alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to [0, 1]).</summary>
    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        Color rgb = Color.White;
        if (_colorKeys.Length > 0)
        {
            rgb = _colorKeys[0].Color;
            // Handling the last key first means the loop below always finds a key at or after
            // time; with a single key the loop is empty and that key's colour holds.
            if (time >= _colorKeys[^1].Time) rgb = _colorKeys[^1].Color;
            else for (int i = 1; i < _colorKeys.Length; i++)
                {
                    if (time > _colorKeys[i].Time) continue;
                    var a = _colorKeys[i - 1];
                    var b = _colorKeys[i];
                    float span = b.Time - a.Time;
                    // Keys at 0.2 and 0.6 give time 0.3 a weight of 0.1 / 0.4 = 0.25. A time
                    // before the first key takes that key's colour unblended.
                    rgb = time <= a.Time ? a.Color : Color.LerpUnclamped(a.Color, b.Color, span <= 0 ? 1 : (time - a.Time) / span);
                    break;
                }
        }
        float alpha = 1;
        if (_alphaKeys.Length > 0)
        {
            alpha = _alphaKeys[0].Alpha;
            if (time >= _alphaKeys[^1].Time) alpha = _alphaKeys[^1].Alpha;
            else for (int i = 1; i < _alphaKeys.Length; i++)
                {
                    if (time > _alphaKeys[i].Time) continue;
                    var a = _alphaKeys[i - 1];
                    var b = _alphaKeys[i];
                    float span = b.Time - a.Time;
                    alpha = time <= a.Time ? a.Alpha : a.Alpha + (b.Alpha - a.Alpha) * (span <= 0 ? 1 : (time - a.Time) / span);
                    break;
                }
        }
        return rgb with { A = alpha };
    }

    /// <summary>
    /// Clones the arrays directly, as their keys are already clamped and sorted.
    /// </summary>
    public Gradient Copy() => new() { _colorKeys = (GradientColorKey[])_colorKeys.Clone(), _alphaKeys = (GradientAlphaKey[])_alphaKeys.Clone() };

    /// <summary>
    /// Takes the first eight keys as given, before sorting, so a ninth is lost even if its time is
    /// earliest. The sort is stable: two keys at 0.5 keep their order and make a hard step there.
    /// </summary>
    private static GradientColorKey[] Sorted(IReadOnlyList<GradientColorKey> keys) =>
        keys.Take(8).Select(k => k with { Time = Math.Clamp(k.Time, 0f, 1f) }).OrderBy(k => k.Time).ToArray();

    private static GradientAlphaKey[] SortedAlpha(IReadOnlyList<GradientAlphaKey> keys) =>
        keys.Take(8).Select(k => k with { Time = Math.Clamp(k.Time, 0f, 1f) }).OrderBy(k => k.Time).ToArray();
}
