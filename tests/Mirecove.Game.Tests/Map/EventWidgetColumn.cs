using Mirecove.Game.Events;
using Mirecove.Game.Events.Views;

namespace Mirecove.Game.Tests.Map;

/// <summary>The map HUD's right column filled as the shipped events fill it: the test world runs one event with a
/// widget, shown here under five names, which fills the column and starts a second one.</summary>
internal static class EventWidgetColumn
{
    /// <summary>The five widgets' ids, once made.</summary>
    public static List<string> FillRight(UIEventNotificationController widgets)
    {
        var item = EventController.Current!.GetEvents<EventItem>().Find(e => e.GetNotificationElementPrefab() is not null)!;
        string name = item.id;
        item.anchor = NotificationAnchor.RightMiddle;
        var ids = Enumerable.Range(0, 5).Select(i => name + i).ToList();
        foreach (string id in ids)
        {
            item.id = id;
            widgets.CreateNotification(item);
        }
        item.id = name;
        return ids;
    }
}
