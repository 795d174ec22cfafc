/*
 * Covers the EventManager registry, which calls handlers by interface, the ChangingValue record,
 * which raises an event when its value changes, and the null-tolerant EventHelper.SafeCall.
 * Handler logs "name:product" and then runs an optional callback, so tests can remove handlers or
 * throw in the middle of a notification and read the call order from the log. EventManager is
 * static but its registry belongs to a host, so each registry test creates a HeadlessHost before
 * using it.
 */
using Assets.Scripts.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Foundation.Core;

/// <summary>
/// Does not extend IEventHandler: registration goes by IEventHandler and Notify picks by this
/// interface, so Handler implements both.
/// </summary>
public interface IPurchaseProbe
{
    void OnPurchased(string product);
}

public sealed class EventManagerTests
{
    private sealed class Handler(string name, List<string> log, Action<Handler>? onCall = null) : IEventHandler, IPurchaseProbe
    {
        public void OnPurchased(string product)
        {
            // Logged before the callback, so a handler that throws or removes itself still leaves
            // its entry.
            log.Add($"{name}:{product}");
            onCall?.Invoke(this);
        }
    }

    /// <summary>
    /// Can be registered but lacks the probe interface, so Notify has to pass over it.
    /// </summary>
    private sealed class Bystander : IEventHandler;

    [Fact]
    public void NotifiesOnlyHandlersOfTheInterfaceInRegistrationOrder()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        EventManager.Notify<IPurchaseProbe>(h => h.OnPurchased("none"));   // empty registry: nothing
        EventManager.AddHandlers([new Handler("a", log), new Bystander(), new Handler("c", log)]);

        EventManager.Notify<IPurchaseProbe>(h => h.OnPurchased("gems"));

        Assert.Equal(["a:gems", "c:gems"], log);
    }

    [Fact]
    public void AddingTheSameHandlerTwiceThrowsAndKeepsItOnce()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        var handler = new Handler("a", log);
        EventManager.AddHandler(handler);

        var e = Assert.Throws<InvalidOperationException>(() => EventManager.AddHandler(handler));
        Assert.Equal($"Handler {typeof(Handler).FullName} already exist!", e.Message);

        EventManager.Notify<IPurchaseProbe>(h => h.OnPurchased("x"));
        // A single entry shows that the refused second add left one registration, not two or none.
        Assert.Equal(["a:x"], log);
        EventManager.RemoveHandler(new Bystander());   // not registered: silent
    }

    [Fact]
    public void AHandlerRemovingItselfDoesNotMakeTheNextOneMissed()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        // Removing "a" during the pass moves "b" into its slot; a plain index loop would then step
        // over "b".
        EventManager.AddHandler(new Handler("a", log, self => EventManager.RemoveHandler(self)));
        EventManager.AddHandler(new Handler("b", log));
        EventManager.AddHandler(new Handler("c", log));

        EventManager.Notify<IPurchaseProbe>(h => h.OnPurchased("1"));
        EventManager.Notify<IPurchaseProbe>(h => h.OnPurchased("2"));

        Assert.Equal(["a:1", "b:1", "c:1", "b:2", "c:2"], log);
    }

    [Fact]
    public void AHandlerRemovedByAnEarlierOneIsNotCalled()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        var b = new Handler("b", log);
        // "b" is still registered when the pass begins, so calling from a snapshot alone would
        // reach it; the registration has to count at the moment of the call.
        EventManager.AddHandler(new Handler("a", log, _ => EventManager.RemoveHandler(b)));
        EventManager.AddHandler(b);
        EventManager.AddHandler(new Handler("c", log));

        EventManager.Notify<IPurchaseProbe>(h => h.OnPurchased("1"));

        Assert.Equal(["a:1", "c:1"], log);
    }

    [Fact]
    public void AFailingHandlerIsLoggedByNameAndTheOthersStillHearTheResult()
    {
        using var host = HeadlessHost.Create();
        var errors = new List<LogEntry>();
        host.Runtime.LogHub.MessageLogged += errors.Add;
        var log = new List<string>();
        EventManager.AddHandler(new Handler("a", log, _ => throw new InvalidOperationException("broken")));
        EventManager.AddHandler(new Handler("b", log));

        // Must return normally: the exception from "a" goes to the host's log instead of the
        // caller, and the pass goes on to "b".
        EventManager.Notify<IPurchaseProbe>(h => h.OnPurchased("gems"));

        Assert.Equal(["a:gems", "b:gems"], log);
        var error = Assert.Single(errors);
        Assert.Equal(LogType.Exception, error.Type);
        Assert.Contains(typeof(Handler).FullName!, error.Message);
        Assert.Contains("broken", error.Message);
    }

    [Fact]
    public void EachWorldHasItsOwnRegistry()
    {
        var log = new List<string>();
        using var one = HeadlessHost.Create();
        EventManager.AddHandler(new Handler("a", log));
        // The host created last is the one EventManager uses, so the notification below meets an
        // empty registry although "a" is still registered in the first.
        using var two = HeadlessHost.Create();

        EventManager.Notify<IPurchaseProbe>(h => h.OnPurchased("x"));

        Assert.Empty(log);
    }
}

public sealed class ChangingValueTests
{
    [Fact]
    public void RaisesOnlyOnARealChangeAfterStoringTheValue()
    {
        var seen = new List<(int, int, int)>();
        var value = new ChangingValue<int>(3);
        // Assignment copies the stored number but shares the event object, so the listener added
        // through one is heard through the other.
        var copy = value;
        // The third number is read from the copy during the call; seeing 4 there proves the value
        // is stored before the event is raised.
        value.OnValueChanged.AddListener((o, n) => seen.Add((o, n, copy.Value)));

        value.Value = 3;
        Assert.Empty(seen);

        copy.Value = 4;                       // a copy shares the event
        Assert.Equal([(3, 4, 4)], seen);
        // The original keeps its own 3, since only the event is shared.
        Assert.Equal(3, value.Value);
    }

    [Fact]
    public void ADefaultRecordHandsOutAnEventThatKeepsItsListeners()
    {
        // default runs no constructor, so the event has to be created on first access and kept. A
        // getter that returned a new one each time would lose the listener and leave calls at 0.
        var value = default(ChangingValue<int>);
        int calls = 0;
        value.OnValueChanged.AddListener((_, _) => calls++);

        value.Value = 1;

        Assert.Equal(1, calls);
    }

    [Fact]
    public void SafeCallSkipsUnsetCallbacks()
    {
        // The casts choose the overload; a bare null would not tell the compiler which one is
        // meant.
        EventHelper.SafeCall((Action?)null);
        EventHelper.SafeCall<int>((Action<int>?)null, 1);
        EventHelper.SafeCall<int, string>((Action<int, string>?)null, 1, "a");
        EventHelper.SafeCall((GameEvent?)null);
        EventHelper.SafeCall((GameEvent<int>?)null, 1);
        EventHelper.SafeCall((GameEventDelegate<ValueChangedArgs<int>>?)null, new ValueChangedArgs<int>(1, 2));

        var got = new List<string>();
        Action<int, string>? both = (n, s) => got.Add($"1:{n}{s}");
        // Adding to the delegate chains the two callbacks, and one SafeCall must run both in the
        // order they were added.
        both += (n, s) => got.Add($"2:{n}{s}");
        EventHelper.SafeCall(both, 7, "x");
        Assert.Equal(["1:7x", "2:7x"], got);
    }
}
