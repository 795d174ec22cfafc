using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Events;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Events;

/// <summary>A headless world with an event controller over templates made in code, a schedule the test answers, the
/// save's event section, and a clock and real time the test moves.</summary>
internal sealed class EventFixture : IDisposable
{
    public readonly GameWorld World = GameWorld.Create();
    public readonly EventData Section = new();
    public readonly ScriptedSchedule Schedule = new();
    public long Now = 1_700_000_000;
    public double RealTime = 100;

    public EventFixture() => World.Host.Runtime.MakeCurrent();

    public SpecialEventSettings Settings { get; } = new();

    public EventController Controller { get; private set; } = null!;

    /// <summary>A new controller over the same save section and settings (a new start of the game).</summary>
    public EventController Start()
    {
        Controller = EventController.Build(World.Host.Runtime, Schedule, new EventStorageHandler(() => Section));
        Controller.Clock = () => Now;
        Controller.RealTime = () => RealTime;
        Controller.OnMap = static () => false;
        Controller.Init(Settings);
        return Controller;
    }

    /// <summary>Saves through the controller and reads the section back from its JSON, as the save file does.</summary>
    public void SaveAndReload()
    {
        Controller.Save();
        string json = Engine.Json.JsonMapper.ToJson(Section);
        var read = Engine.Json.JsonMapper.FromJson<EventData>(json)!;
        Section.events = read.events;
        Section.m_Prefs = read.m_Prefs;
    }

    public static ServerEventData Entry(string id, long start, long end) => new() { id = id, start = start * 1000, end = end * 1000 };

    public void Dispose() => World.Dispose();

    /// <summary>The schedule: each request is kept until the test answers it.</summary>
    internal sealed class ScriptedSchedule : IServerHandler
    {
        public readonly List<Action<IServerEventData[]?>> Pending = [];

        public int Requests;

        public void GetEvents(Action<IServerEventData[]?> callback)
        {
            Requests++;
            Pending.Add(callback);
        }

        public void Answer(params IServerEventData[]? entries)
        {
            var waiting = Pending.ToList();
            Pending.Clear();
            foreach (var callback in waiting) callback(entries);
        }
    }
}

/// <summary>A part that counts its hooks.</summary>
public sealed class CountingPart : EventPart
{
    public int Inits, Starts, Updates, Ends;

    public override void OnInit() => Inits++;

    public override void StartEvent() => Starts++;

    public override void UpdateEvent() => Updates++;

    public override void EndEvent() => Ends++;
}
