namespace Mirecove.Engine.Curves;

/// <summary>
/// A keyframed curve: cubic Hermite segments between keys sorted by time, each shaped by the out tangent of its
/// first key and the in tangent of its second. Evaluating allocates nothing; curves are plain data that settings
/// assets carry and that tweens use as eases (time and value both 0 to 1).
/// </summary>
public sealed class Curve
{
    /// <summary>The keys in time order. Edit them through <see cref="AddKey"/> or set a whole list and call <see cref="Sort"/>.</summary>
    public List<Keyframe> Keys = [];
    public CurveWrap PreWrap = CurveWrap.Clamp;
    public CurveWrap PostWrap = CurveWrap.Clamp;

    public Curve() { }

    public Curve(params Keyframe[] keys)
    {
        Keys.AddRange(keys);
        Sort();
    }

    public int Length => Keys.Count;

    public Keyframe this[int index] => Keys[index];

    /// <summary>A straight line between two points (tangents equal to its slope).</summary>
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new Curve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth step between two points: flat tangents at both ends.</summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A flat curve holding one value between two times.</summary>
    public static Curve Constant(float timeStart, float timeEnd, float value) => EaseInOut(timeStart, value, timeEnd, value);

    /// <summary>Adds a key at its time order; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = 0;
        while (i < Keys.Count && Keys[i].Time <= key.Time) i++;
        Keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Puts the keys in time order (stable for equal times), in place: curves are built as effects spawn, and
    /// their few keys need no sorter.</summary>
    public void Sort()
    {
        for (int i = 1; i < Keys.Count; i++)
        {
            var key = Keys[i];
            int j = i - 1;
            for (; j >= 0 && Keys[j].Time > key.Time; j--) Keys[j + 1] = Keys[j];
            Keys[j + 1] = key;
        }
    }

    /// <summary>A copy with its own key list.</summary>
    public Curve Clone() => new() { Keys = [.. Keys], PreWrap = PreWrap, PostWrap = PostWrap };

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        int count = Keys.Count;
        if (count == 0) return 0f;
        if (count == 1) return Keys[0].Value;

        float start = Keys[0].Time, end = Keys[count - 1].Time;
        if (time < start) time = Wrap(time, start, end, PreWrap);
        else if (time > end) time = Wrap(time, start, end, PostWrap);

        if (time <= start) return Keys[0].Value;
        if (time >= end) return Keys[count - 1].Value;

        int hi = FirstKeyAfter(time);
        return Segment(Keys[hi - 1], Keys[hi], time);
    }

    private static float Wrap(float time, float start, float end, CurveWrap wrap)
    {
        float length = end - start;
        if (wrap == CurveWrap.Clamp || length <= 0f) return Math.Clamp(time, start, end);
        float offset = time - start;
        if (wrap == CurveWrap.Loop) return start + PositiveModulo(offset, length);
        float cycle = PositiveModulo(offset, 2f * length);
        return start + (cycle <= length ? cycle : 2f * length - cycle);
    }

    private static float PositiveModulo(float x, float m)
    {
        float r = x % m;
        return r < 0f ? r + m : r;
    }

    // Binary search for the first key whose time is above the given one (keys 1..count-1).
    private int FirstKeyAfter(float time)
    {
        int lo = 1, hi = Keys.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Keys[mid].Time > time) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    private static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
