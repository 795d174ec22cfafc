using Mirecove.Engine.Content;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Events;

/// <summary>
/// "SpecialEventsSettings" of the package "settings": the template of every event by id, how long a pause may last
/// before the schedule is asked again, and the shipped schedule the game plays offline, dated from the player's
/// first start.
/// </summary>
internal sealed class SpecialEventSettings : ScriptableAsset
{
    public const string AssetPath = "Assets/SettingsBundles/SpecialEvents/SpecialEventsSettings.asset";

    public int sleepTimeForUpdate = 300;

    [System.Text.Json.Serialization.JsonConverter(typeof(TaggedListConverter<EventItem>))]
    public List<EventItem> items = [];

    public List<ScheduledEvent> schedule = [];

    /// <summary>A clone of the template with that id, never the template itself; null when none has it.</summary>
    public EventItem? GetItem(string id) => items.Find(i => i is not null && i.id == id)?.Clone() as EventItem;

    public bool TryGetItem(string id, out EventItem? item)
    {
        item = GetItem(id);
        return item is not null;
    }

    /// <summary>The shipped settings, or null while the package "settings" is not loaded.</summary>
#pragma warning disable RS0030 // for the folders still reading their world ambiently
    public static SpecialEventSettings? Load() => Load(Engine.Core.Runtime.Current);
#pragma warning restore RS0030

    /// <summary>As <see cref="Load()"/>, with the content types of <paramref name="runtime"/>.</summary>
    public static SpecialEventSettings? Load(Engine.Core.Runtime runtime)
    {
        EventContent.Register(ContentTypes.Of(runtime));
        return ResourceManager.FromSettingsPackage<SpecialEventSettings>(runtime, AssetPath);
    }

    /// <summary>One event of the shipped schedule: from <see cref="startDay"/> days after the first start, for
    /// <see cref="days"/> days.</summary>
    public sealed class ScheduledEvent
    {
        public string id = "";
        public int priority;
        public float startDay;
        public float days = 7;
    }
}

/// <summary>The event kinds and parts the settings name by "$type".</summary>
internal static class EventContent
{
    public static void Register(ContentTypes types)
    {
        if (types.TryResolve(nameof(SpecialEventItem), out _)) return;
        types.RegisterAll<EventItem>(typeof(EventItem).Assembly);
        types.RegisterAll<EventPart>(typeof(EventPart).Assembly);
        Story.Cutscenes.CutsceneContent.Register(types);
    }
}
