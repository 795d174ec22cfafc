using Mirecove.Game.Backend.Save.Sections;
using System.Text.Json.Serialization;
using Assets.Scripts.Cutscene;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Events;

/// <summary>The base of an event's parts: each hears the event's init, start, update, end, save and load in the
/// designer's order. Every end step may run many times.</summary>
public abstract class EventPart : Node
{
    [JsonIgnore] public SpecialEventItem? EventItem { get; set; }

    private SpecialEventItem? _loadedBy;

    /// <summary>The world of the event this part belongs to (null before the part is loaded or inited).</summary>
    public Engine.Core.Runtime? Runtime => (EventItem ?? _loadedBy)?.Runtime;

    /// <summary>Reads the record for <paramref name="item"/>, which may not have inited its parts yet.</summary>
    public void Load(SpecialEventItem item, EventData.SEvent sEvent)
    {
        _loadedBy = item;
        Load(sEvent);
    }

    public void Init(SpecialEventItem item)
    {
        EventItem = item;
        OnInit();
    }

    public abstract void OnInit();

    public virtual void StartEvent() { }

    public virtual void UpdateEvent() { }

    public virtual void EndEvent() { }

    public virtual void Save(EventData.SEvent sEvent) { }

    public virtual void Load(EventData.SEvent sEvent) { }

    public virtual bool IsAvailable => true;

    /// <summary>The event is cleared: subscriptions the part holds are given back.</summary>
    public virtual void Clear() { }

    /// <summary>The world's level progress, or null while no game state runs.</summary>
    protected LevelProgress? Levels => Runtime?.Services.Find<LevelProgress>();
}

/// <summary>A part that binds its event to a branch of levels: its maximum level, a restart of the branch when the
/// event starts, and the event's popup after a level of the branch.</summary>
internal class LevelEventPart : EventPart
{
    public AdditionalMatch3Data match3Data = new();
    public bool clearOnStart;

    /// <summary>The completed count the popup showed last.</summary>
    [JsonIgnore] public int Progress { get; set; }

    public override void OnInit()
    {
        if (Runtime is { } runtime && ResourceManager.GetGameSettings(runtime) is { } settings && settings.GetMaxMatch3Level(match3Data.type, match3Data.key ?? "") == 0)
            settings.AddMaxMatch3Level(match3Data.type, match3Data.key ?? "", match3Data.level);
    }

    public override void StartEvent()
    {
        if (clearOnStart && Levels is { } levels && !IsMain) levels.GetMatch3Data(match3Data.key ?? "", match3Data.type).level = 1;
    }

    public override void UpdateEvent()
    {
        if (LevelLoadController.In(Runtime) is { } loader && loader.Match3Type == match3Data.type && loader.LevelKey == (match3Data.key ?? ""))
            UpdateFromLevel((Levels?.GetWinningStreakValue() ?? 0) != 0);
    }

    /// <summary>After a level of the branch: the event's popup, once any cutscene is over.</summary>
    public virtual void UpdateFromLevel(bool win) => CutsceneGate.WhenNoCutscene(Runtime, () => EventItem?.ShowPopup());

    /// <summary>The branch's counter: the number of its next level (the record is made at 1 when missing).</summary>
    public int BranchLevel => Levels?.GetMatch3Level(match3Data.key ?? "", match3Data.type) ?? 1;

    private bool IsMain => match3Data.type == Match3Type.Default && string.IsNullOrEmpty(match3Data.key);

    public override void Load(EventData.SEvent sEvent) => Progress = sEvent.progress;

    public override void Save(EventData.SEvent sEvent) => sEvent.progress = Progress;
}

/// <summary>A part that joins every level while its event runs: its logic is handed to the level's chain, where it
/// sorts by its authored priority.</summary>
internal abstract class Match3LogicEventPart : EventPart
{
    public int m_Prior;

    private Match3TaskLogicEventPart? _logic;

    [JsonIgnore] public Match3TaskLogicEventPart Logic => _logic ??= CreateLogic();

    protected abstract Match3TaskLogicEventPart CreateLogic();

    public override void OnInit() => Logic.Prior = m_Prior;
}

/// <summary>The clocks an event's dates are compared with.</summary>
internal static class EventClock
{
    /// <summary>The device's clock as the world of <paramref name="runtime"/> reads it (the system's outside a world).</summary>
    public static long Device(Engine.Core.Runtime? runtime) => DateTimeUtils.GetCurrentTime(runtime);

    /// <summary>Whether <see cref="Trusted(Engine.Core.Runtime)"/> reads the back-end's clock (it has answered) rather than the device's.</summary>
    public static bool IsBackends(Engine.Core.Runtime? runtime) =>
        runtime is not null && Backend.Network.ConstantsNetwork.HasServer(runtime) && runtime.Services.Find<Backend.Network.GameServer>() is { } server
        && server.GetServerTime().status != Backend.Network.GameServerTimerStatus.NotConnected;

    /// <summary>The back-end's clock of the world of <paramref name="runtime"/> once it has answered (carried on by
    /// the engine's real time while the server is away or the device clock runs off), the device's clock while the
    /// game plays offline: so setting the device clock back or forward moves no event's end while the back-end is there.</summary>
    public static long Trusted(Engine.Core.Runtime runtime)
    {
        if (Backend.Network.ConstantsNetwork.HasServer(runtime) && Backend.Network.GameServer.Find(runtime) is { } server)
        {
            var result = server.GetServerTime();
            if (result.status != Backend.Network.GameServerTimerStatus.NotConnected) return ServerTimeCarry.Of(runtime, server).Read(result);
        }
        return Device(runtime);
    }
}
