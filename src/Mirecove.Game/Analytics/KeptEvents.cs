using System.Text.Json.Nodes;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;

namespace Mirecove.Game.Analytics;

/// <summary>
/// Events waiting for a service, oldest first, kept in the preferences store ("{itemKey}0", "{itemKey}1", … and their
/// count under the count key) so they outlive a restart. At most <c>max</c> are kept; the oldest goes first, with a
/// warning. Main thread only.
/// </summary>
internal sealed class KeptEvents(Preferences prefs, string itemKey, string countKey, int max, string owner)
{
    private readonly List<JsonObject> _items = [];

    public int Count => _items.Count;

    public JsonObject? Oldest => _items.Count > 0 ? _items[0] : null;

    /// <summary>Reads what an earlier run kept; an unreadable entry is dropped with a warning.</summary>
    public KeptEvents Load()
    {
        _items.Clear();
        int count = prefs.GetInt(countKey);
        for (int i = 0; i < count; i++)
        {
            if (Parse(prefs.GetString(itemKey + i)) is { } entry) _items.Add(entry);
            else Log.Warning($"[{owner}] Kept event {i} is unreadable and dropped");
        }
        while (_items.Count > max) _items.RemoveAt(0);
        return this;
    }

    public void Add(JsonObject entry)
    {
        _items.Add(entry);
        if (_items.Count > max)
        {
            _items.RemoveAt(0);
            Log.Warning($"[{owner}] More than {max} events wait for the service: the oldest is dropped");
        }
        Save();
    }

    /// <summary>Takes the oldest event off once the service has it (nothing when another is oldest now).</summary>
    public void Taken(JsonObject entry)
    {
        if (_items.Count > 0 && ReferenceEquals(_items[0], entry)) _items.RemoveAt(0);
        Save();
    }

    private void Save()
    {
        int before = prefs.GetInt(countKey);
        for (int i = 0; i < _items.Count; i++) prefs.SetString(itemKey + i, _items[i].ToJsonString());
        for (int i = _items.Count; i < before; i++) prefs.DeleteKey(itemKey + i);
        prefs.SetInt(countKey, _items.Count);
    }

    private static JsonObject? Parse(string text)
    {
        try { return JsonNode.Parse(text) as JsonObject; }
        catch (System.Text.Json.JsonException) { return null; }
    }
}
