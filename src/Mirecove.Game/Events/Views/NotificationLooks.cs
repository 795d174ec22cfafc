using Mirecove.Engine.Core;

namespace Mirecove.Game.Events.Views;

/// <summary>The looks a map widget of an event can take in one world: the events' own, and those other folders add
/// when they start (the piggy bank's).</summary>
internal sealed class NotificationLooks
{
    private readonly Dictionary<string, (string Sprite, Func<UIEventNotification> Make)> _looks = new(UIEventNotification.EventLooks, StringComparer.Ordinal);

    /// <summary>The looks of <paramref name="runtime"/>, made on first use with the events' own.</summary>
    public static NotificationLooks Of(Runtime runtime) => runtime.Services.Get<NotificationLooks>();

    public bool Has(string look) => _looks.ContainsKey(look);

    /// <summary>Adds the look of another folder's event (kept when one of that name is there already).</summary>
    public void Add(string look, string sprite, Func<UIEventNotification> make) => _looks.TryAdd(look, (sprite, make));

    public bool TryGet(string look, out (string Sprite, Func<UIEventNotification> Make) kind) => _looks.TryGetValue(look, out kind);
}
