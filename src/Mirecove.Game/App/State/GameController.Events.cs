using Mirecove.Game.Events;

namespace Mirecove.Game.App.State;

// The special events: built at the first start, restarted after a soft reset, updated on every arrival on the map.
internal sealed partial class GameController
{
    public EventController? Events => EventController.Current;

    /// <summary>The first start builds the controller over the schedule (the back-end's, or offline the shipped one) and
    /// the save's event section; a restart after a soft reset rebuilds its list.</summary>
    private void StartSpecialEvents()
    {
        // The piggy bank is an event of the store: its map widget's look and windows are known before any event starts.
        Store.PiggyBank.Windows.PiggyBankWindows.Register(Runtime);
        if (Runtime.Services.Find<Game.Events.InfinityLevels.InfinityLevelsDifficultyDistribution>() is null)
            Game.Events.InfinityLevels.InfinityLevelsDifficultyDistribution.Build(Runtime);
        if (Events is { } running)
        {
            running.Restart();
            return;
        }
        if (SpecialEventSettings.Load(Runtime) is not { } settings)
        {
            Engine.Diagnostics.Log.Warning("[GameController.StartSpecialEvents] No SpecialEventsSettings: no events run");
            return;
        }
        var storage = new EventStorageHandler(runtime: Runtime);
        bool online = Backend.Network.ConstantsNetwork.HasServer();
        IServerHandler server = online
            ? new EventGameServer(Backend.Network.GameServer.Instance)
            : new OfflineEventSchedule(() => settings, static () => Backend.Save.StorageController.Instance?.data?.eventData, () => EventClock.Device(Runtime));
        var events = EventController.Build(Runtime, server, storage);
        // A schedule asked for before the login answers empty: each login asks again.
        if (online) Backend.Network.GameServer.Instance.OnLogin += _ => events.Refresh();
        events.Init(settings);
    }

    private void UpdateSpecialEvents() => Events?.UpdateEvents();
}
