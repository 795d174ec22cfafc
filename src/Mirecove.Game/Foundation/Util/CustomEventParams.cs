namespace Mirecove.Game.Foundation.Util;

/// <summary>The typed parameter set of a custom analytics event: integer, long, double and string values by name,
/// in the order they were added.</summary>
internal sealed class CustomEventParams
{
    private readonly List<KeyValuePair<string, object>> _entries = [];

    public IReadOnlyList<KeyValuePair<string, object>> Entries => _entries;

    public int Count => _entries.Count;

    public void AddParam(string name, int value) => _entries.Add(new(name, value));

    public void AddParam(string name, long value) => _entries.Add(new(name, value));

    public void AddParam(string name, double value) => _entries.Add(new(name, value));

    public void AddParam(string name, string value) => _entries.Add(new(name, value));
}

internal static class CustomEventParamsExtensions
{
    /// <summary>
    /// The parameter set of a map of values, in its order: bools as 1 or 0, 16- and 32-bit integers as integers, 64-bit
    /// ones as longs, doubles, strings; nulls and every other kind (unsigned, float, dates, objects) are skipped.
    /// </summary>
    public static CustomEventParams ToDev2DevParams(this IEnumerable<KeyValuePair<string, object?>> dictionary)
    {
        var result = new CustomEventParams();
        foreach (var (name, value) in dictionary)
        {
            switch (value)
            {
                case bool b: result.AddParam(name, b ? 1 : 0); break;
                case short s: result.AddParam(name, (int)s); break;
                case int i: result.AddParam(name, i); break;
                case long l: result.AddParam(name, l); break;
                case double d: result.AddParam(name, d); break;
                case string text: result.AddParam(name, text); break;
            }
        }
        return result;
    }
}
