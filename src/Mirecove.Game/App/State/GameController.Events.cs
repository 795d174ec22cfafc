using Mirecove.Game.Events;

namespace Mirecove.Game.App.State;

// The special events: built at the first start, restarted after a soft reset, updated on every arrival on the map.
public sealed partial class GameController
{
    public EventController? Events => EventController.Current;

    /// <summary>The first start builds the controller over the schedule (the back-end's, or offline the shipped one) and
    /// the save's event section; a restart after a soft reset rebuilds its list.</summary>
    private void StartSpecialEvents()
    {
        if (Events is { } running)
        {
            running.Restart();
            return;
        }
        if (SpecialEventSettings.Load() is not { } settings)
        {
            Engine.Diagnostics.Log.Warning("[GameController.StartSpecialEvents] No SpecialEventsSettings: no events run");
            return;
        }
        var storage = new EventStorageHandler();
        IServerHandler server = Backend.Network.ConstantsNetwork.HasServer()
            ? new EventGameServer(Backend.Network.GameServer.Instance)
            : new OfflineEventSchedule(() => settings, static () => Backend.Save.StorageController.Instance?.data?.eventData, EventClock.Device);
        EventController.Build(Runtime, server, storage).Init(settings);
    }

    private void UpdateSpecialEvents() => Events?.UpdateEvents();
}
