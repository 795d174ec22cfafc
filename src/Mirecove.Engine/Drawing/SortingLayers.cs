using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// The named sorting layers in drawing order (earlier layers draw first). "Default" always exists; the game sets its
/// own order with <see cref="SetOrder"/>. A name never declared is added at the end on first use, with one warning.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> _names = [Default];
    private readonly Dictionary<string, int> _ranks = new(StringComparer.Ordinal) { [Default] = 0 };

    /// <summary>Bumped whenever the order changes, so renderers can cache their rank.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the order; "Default" is kept where it is listed, or put first when missing.</summary>
    public void SetOrder(params string[] names)
    {
        _names.Clear();
        _ranks.Clear();
        if (Array.IndexOf(names, Default) < 0) Add(Default);
        foreach (var name in names) Add(name);
        Version++;
    }

    /// <summary>The layer's position in drawing order.</summary>
    public int RankOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return _ranks[Default];
        if (_ranks.TryGetValue(name, out int rank)) return rank;
        Log.Warning($"[SortingLayers.RankOf] Unknown sorting layer \"{name}\" added after \"{_names[^1]}\"");
        Add(name);
        Version++;
        return _ranks[name];
    }

    public bool Contains(string name) => _ranks.ContainsKey(name);

    private void Add(string name)
    {
        if (_ranks.ContainsKey(name)) return;
        _ranks[name] = _names.Count;
        _names.Add(name);
    }
}
