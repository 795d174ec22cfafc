using System.Globalization;
using System.Text;

namespace Mirecove.Game.Analytics;

/// <summary>
/// The set as three typed maps (integers and booleans, floating point, text), each in put order, and the text
/// encoding the back-office client carries them in: "key=value" then "bo_sep" and a line feed per entry.
/// </summary>
public sealed partial class CustomParams
{
    public const string MapSeparator = "bo_sep";

    public void PutInt(string key, int value) => Put(key, (long)value);

    public void PutLong(string key, long value) => Put(key, value);

    public void PutBool(string key, bool value) => Put(key, value);

    public void PutDouble(string key, double value) => Put(key, value);

    public void PutString(string key, string? value) => Put(key, value);

    public int GetInt(string key) => (int)GetLong(key);

    public long GetLong(string key) => Find(key, Kind.Int) is { } e ? e.Int : 0;

    public double GetDouble(string key) => Find(key, Kind.Double) is { } e ? e.Double : 0;

    /// <summary>True only for an integer entry of exactly 1.</summary>
    public bool GetBool(string key) => Find(key, Kind.Int) is { Int: 1 };

    public string? GetString(string key) => Find(key, Kind.Text)?.Text;

    public bool ContainsInt(string key) => Find(key, Kind.Int) is not null;

    public bool ContainsLong(string key) => ContainsInt(key);

    public bool ContainsBool(string key) => ContainsInt(key);

    public bool ContainsDouble(string key) => Find(key, Kind.Double) is not null;

    public bool ContainsString(string key) => Find(key, Kind.Text) is not null;

    public int Size => Count;

    public IEnumerable<KeyValuePair<string, double>> MapDouble => OfKind(Kind.Double).Select(static e => KeyValuePair.Create(e.Key, e.Double));

    public IEnumerable<KeyValuePair<string, long>> MapLong => OfKind(Kind.Int).Select(static e => KeyValuePair.Create(e.Key, e.Int));

    public IEnumerable<KeyValuePair<string, string>> MapString => OfKind(Kind.Text).Select(static e => KeyValuePair.Create(e.Key, e.Text));

    public string DoubleMap() => MapToString(Kind.Double);

    public string LongMap() => MapToString(Kind.Int);

    public string StringMap() => MapToString(Kind.Text);

    /// <summary>
    /// The set from the three map texts (null or empty for none): integers, then doubles, then texts. A line without
    /// "=" or with a value that does not parse is skipped.
    /// </summary>
    public static CustomParams FromMaps(string? doubles, string? longs, string? texts)
    {
        var set = new CustomParams();
        foreach (var (key, value) in Lines(longs))
            if (long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n)) set.Put(key, n);
        foreach (var (key, value) in Lines(doubles))
            if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)) set.Put(key, d);
        foreach (var (key, value) in Lines(texts)) set.Put(key, value);
        return set;
    }

    private Entry? Find(string key, Kind kind) => TryGet(key, out var e) && e.Type == kind ? e : null;

    private string MapToString(Kind kind)
    {
        var text = new StringBuilder();
        foreach (var e in OfKind(kind)) text.Append(e.Key).Append('=').Append(e.ValueText).Append(MapSeparator).Append('\n');
        return text.ToString();
    }

    private static IEnumerable<(string Key, string Value)> Lines(string? map)
    {
        if (string.IsNullOrEmpty(map)) yield break;
        foreach (string line in map.Split(MapSeparator + "\n", StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = line.IndexOf('=');
            if (eq > 0) yield return (line[..eq], line[(eq + 1)..]);
        }
    }
}
