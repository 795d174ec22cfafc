using Mirecove.Engine.Core;

namespace Mirecove.Game.Analytics;

/// <summary>The receivers of the current world, in the order they were added.</summary>
internal sealed class AnalyticsReceivers
{
    private readonly List<IAnalyticsReceiver> _items = [];

    public IReadOnlyList<IAnalyticsReceiver> Items => _items;

    public static AnalyticsReceivers Current => Runtime.Current.Services.Get<AnalyticsReceivers>();

    public void Add(IAnalyticsReceiver receiver)
    {
        if (!_items.Contains(receiver)) _items.Add(receiver);
    }

    public void Remove(IAnalyticsReceiver receiver) => _items.Remove(receiver);

    /// <summary>Hands the event to every receiver; one that throws is logged and the rest still get it.</summary>
    public void Send(string system, string eventName, CustomParams parameters)
    {
        foreach (var receiver in _items.ToArray())
        {
            try { receiver.Receive(system, eventName, parameters); }
            catch (Exception e) { Engine.Diagnostics.Log.Exception(e, $"[AnalyticsReceivers] {receiver.GetType().Name} failed on {eventName}"); }
        }
    }
}
