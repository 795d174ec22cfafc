using Mirecove.Game.Analytics;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>One event as a receiver got it: the system, the name and a copy of the parameters.</summary>
internal sealed record ReceivedEvent(string System, string Name, CustomParams Params)
{
    public string[] Keys => [.. Params.Entries.Select(e => e.Key)];

    public long Int(string key) => Params.TryGet(key, out var e) ? e.Int : throw new KeyNotFoundException(key);

    public string Text(string key) => Params.TryGet(key, out var e) ? e.ValueText : throw new KeyNotFoundException(key);
}

/// <summary>A receiver that keeps every event of one system (of all with a null system) it is handed.</summary>
internal sealed class RecordingReceiver(string? system = SessionLogAnalytics.SystemName) : IAnalyticsReceiver
{
    public List<ReceivedEvent> Events { get; } = [];

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void Receive(string from, string eventName, CustomParams parameters)
    {
        if (system is null || from == system) Events.Add(new(from, eventName, parameters.Copy()));
    }

    public ReceivedEvent Single(string name) => Events.Single(e => e.Name == name);

    public static RecordingReceiver Attach(string? system = SessionLogAnalytics.SystemName)
    {
        var receiver = new RecordingReceiver(system);
        AnalyticsReceivers.Current.Add(receiver);
        return receiver;
    }
}

/// <summary>A tutorial handler that keeps every completed step it is told, in order.</summary>
internal sealed class TutorialStepsRecorder : IAnalyticsHandler, ITutorialHandler
{
    public readonly List<string> Heard = [];
    public bool LogEnable { get; set; }
    public void TutorialSequence(string tutorialStepID) { }
    public void TutorialSequenceInt(string key) { }
    public void TutorialComplete(string fueKey) => Heard.Add(fueKey);
}

/// <summary>A receiver that always fails.</summary>
internal sealed class ThrowingReceiver : IAnalyticsReceiver
{
    public void Receive(string system, string eventName, CustomParams parameters) => throw new InvalidOperationException("receiver down");
}

/// <summary>A back end whose events go into a list instead of a service; it can be made to throw.</summary>
internal sealed class RecordingSystem(Engine.Core.Runtime world) : CommonAnalyticsEvents(world)
{
    public List<ReceivedEvent> Events { get; } = [];
    public bool Throws { get; set; }
    public string Label { get; set; } = "rec";

    public void Register() => AnalyticsController.Of(World).AddHandler(this);

    public void SetKey(string key) => keyAddition = key;

    protected override void CustomEvent(string eventName, CustomParams parameters)
    {
        if (Throws) throw new InvalidOperationException("system down");
        Events.Add(new(Label, eventName, parameters.Copy()));
    }

    public IEnumerable<string> Names => Events.Select(e => e.Name);
}

/// <summary>The product movements the world's product handlers are told of.</summary>
internal sealed class MovementRecorder : IProductHandler
{
    public List<TrackProductData> All { get; } = [];

    public void ProductMovements(TrackProductData data) => All.Add(data);

    public static MovementRecorder Attach()
    {
        var recorder = new MovementRecorder();
        Game.Economy.Products.ProductTracking.Handlers.Add(recorder);
        return recorder;
    }

    /// <summary>A spend of coins outside a level, as (source type, source, trigger, trigger source, coins, coins left).</summary>
    public static (int, string, string, string, int, int) CoinsSpent(TrackProductData m)
    {
        Assert.Equal((1, "Coins", 16, 0), (m.productId, m.productName, m.product_action_id, m.action));
        Assert.Equal(m.amount, m.priceCoins);
        return (m.movement_source_type_id, m.movement_source_id, m.triggerId, m.triggerSourceId, m.amount, m.product_balance);
    }
}

internal static class AnalyticsWorld
{
    /// <summary>The world's controller with <paramref name="systems"/> back ends attached (not yet started).</summary>
    public static (AnalyticsController controller, RecordingSystem[] systems) Controller(int systems)
    {
        var runtime = Engine.Core.Runtime.Current;
        var controller = AnalyticsController.Of(runtime);
        var list = new RecordingSystem[systems];
        for (int i = 0; i < systems; i++)
        {
            list[i] = new RecordingSystem(runtime) { Label = "s" + i };
            controller.AddSystem(list[i]);
        }
        return (controller, list);
    }
}
