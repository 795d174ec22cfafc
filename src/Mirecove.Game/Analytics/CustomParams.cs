using System.Globalization;

namespace Mirecove.Game.Analytics;

/// <summary>
/// The typed parameter set of one analytics event: integer, floating-point and text values by key. Each key keeps
/// the position it was first put at; writing it again replaces the value (and its kind).
/// </summary>
public sealed partial class CustomParams
{
    /// <summary>How a value is carried: booleans travel as integer 1 or 0.</summary>
    public enum Kind
    {
        Int,
        Double,
        Text,
    }

    /// <summary>One parameter in the order it was put.</summary>
    public readonly record struct Entry(string Key, Kind Type, long Int, double Double, string Text)
    {
        /// <summary>The value as plain text (invariant culture).</summary>
        public string ValueText => Type switch
        {
            Kind.Int => Int.ToString(CultureInfo.InvariantCulture),
            Kind.Double => Double.ToString("R", CultureInfo.InvariantCulture),
            _ => Text,
        };

        public object Value => Type switch
        {
            Kind.Int => Int,
            Kind.Double => Double,
            _ => Text,
        };
    }

    private readonly List<Entry> _entries = [];
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    public IReadOnlyList<Entry> Entries => _entries;

    public int Count => _entries.Count;

    public void Put(string key, long value) => Set(new Entry(key, Kind.Int, value, 0, ""));

    public void Put(string key, bool value) => Put(key, value ? 1L : 0L);

    public void Put(string key, double value) => Set(new Entry(key, Kind.Double, 0, value, ""));

    public void Put(string key, string? value) => Set(new Entry(key, Kind.Text, 0, 0, value ?? ""));

    public void Clear()
    {
        _entries.Clear();
        _index.Clear();
    }

    public bool TryGet(string key, out Entry entry)
    {
        if (_index.TryGetValue(key, out int i))
        {
            entry = _entries[i];
            return true;
        }
        entry = default;
        return false;
    }

    /// <summary>The parameters of <paramref name="kind"/> in their order.</summary>
    public IEnumerable<Entry> OfKind(Kind kind) => _entries.Where(e => e.Type == kind);

    /// <summary>A copy that later changes of this set do not reach.</summary>
    public CustomParams Copy()
    {
        var copy = new CustomParams();
        foreach (var e in _entries) copy.Set(e);
        return copy;
    }

    public override string ToString() => string.Join(", ", _entries.Select(e => e.Key + "=" + e.ValueText));

    private void Set(Entry entry)
    {
        if (_index.TryGetValue(entry.Key, out int i)) _entries[i] = entry;
        else
        {
            _index[entry.Key] = _entries.Count;
            _entries.Add(entry);
        }
    }
}
