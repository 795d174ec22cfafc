using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// The window database: entries by window name, in slot order (the slot is also the window's drawing order among
/// database windows). The copy in the UI bundle ("PopupDatabase") takes over once that bundle loads: its entries win
/// (see <see cref="Take"/>), and windows built in code that it does not list stay.
/// </summary>
internal sealed class PopupDatabase : ScriptableAsset
{
    public const string NAME = "PopupDatabase";

    /// <summary>Where the asset sits in the UI bundle.</summary>
    public const string ASSET_PATH = "Assets/SettingsBundles/UI/PopupDatabase.asset";

    [JsonConverter(typeof(TaggedListConverter<ReferenceWindow>))]
    public List<ReferenceWindow?> popups = [];

    public PopupDatabase() => name = NAME;

    /// <summary>
    /// The template of the first present entry named <paramref name="name"/> when it is a <typeparamref name="T"/>;
    /// <paramref name="index"/> is that entry's slot, or −1 when no entry has the name.
    /// </summary>
    public T? GetWindow<T>(Runtime runtime, string name, out int index) where T : UIBaseWindow
    {
        index = popups.FindIndex(e => e is not null && !e.IsDestroyed && e.name == name);
        return index < 0 ? null : popups[index]!.GetSource(runtime) as T;
    }

    /// <summary>The first present entry named <paramref name="name"/>, or null.</summary>
    public ReferenceWindow? Find(string name)
    {
        // A loop, not a predicate: the HUD asks every frame and a capturing lambda would be garbage each time.
        foreach (var e in popups)
            if (e is not null && !e.IsDestroyed && e.name == name) return e;
        return null;
    }

    /// <summary>Adds an entry for each window built in code whose name is not here yet.</summary>
    public void AddCodeWindows(IEnumerable<string> names)
    {
        foreach (string name in names)
            if (Find(name) is null) popups.Add(new DirectReferenceWindow { name = name, asset = name });
    }

    /// <summary>
    /// Puts <paramref name="package"/>'s entries in: an entry of a name already here takes that slot, a new name goes at
    /// the end. Entries the package lacks (windows registered in code) keep their slots; the package asset is not changed.
    /// </summary>
    public void Take(PopupDatabase package)
    {
        if (ReferenceEquals(package, this)) return;
        foreach (var entry in package.popups)
        {
            if (entry is null || entry.IsDestroyed) continue;
            int index = popups.FindIndex(e => e is not null && !e.IsDestroyed && e.name == entry.name);
            if (index < 0) popups.Add(entry);
            else popups[index] = entry;
        }
    }

    /// <summary>The database the manager starts with: the service popups, built in code.</summary>
    public static PopupDatabase BuiltIn()
    {
        var database = new PopupDatabase();
        database.AddCodeWindows(ServiceWindowTemplates.Names);
        return database;
    }
}
