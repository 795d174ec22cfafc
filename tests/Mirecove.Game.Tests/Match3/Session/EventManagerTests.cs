/*
 * Checks how EventManager picks handlers by interface and delivers calls to them, also when the
 * handlers change in the middle of a broadcast. Recording handlers append to one shared list, and
 * each test compares it with the expected order. The later tests cover the chain of
 * responsibility, both through the manager and on a bare ResponsibilityQueue, and a sequence that
 * the host's frames drive one handler at a time.
 */
using Mirecove.Engine.Core;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;

namespace Mirecove.Game.Tests.Match3.Session;

public sealed class EventManagerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Implements two interfaces, so the same recorder serves broadcasts and the accept chain. The
    /// onChange hook lets a test alter the registrations while a broadcast is running.
    /// </summary>
    private sealed class Moves(string name, List<string> calls, Action<Moves>? onChange = null) : IMovesHandler, ITryAgainHandler
    {
        public bool Accepts { get; init; }
        public void StartLevel(int startMoves) => calls.Add($"{name}.start");
        /// <summary>
        /// Records before calling the hook, so a handler that removes itself still leaves its name
        /// in the list.
        /// </summary>
        public void MovesChanged(int prevScores, int newScores) { calls.Add(name); onChange?.Invoke(this); }
        public void BuyMovesDeal(int price, int count, int product_action_Id) { }
        public bool CanShow() { calls.Add($"{name}?"); return Accepts; }
        public void Exit(Action tryAgain, Action exit, Action stay) => calls.Add($"{name}.exit");
    }

    /// <summary>
    /// Implements neither interface of the recorder, so a broadcast of moves has to pass it by.
    /// </summary>
    private sealed class Other : ISkipRewardEventHandler
    {
        public void OnSkipReward() { }
    }

    [Fact]
    public void AllFirstAndLastReachTheHandlersOfTheInterfaceInOrder()
    {
        EventManager.Of(Runtime.Current).AddHandler(new Moves("A", _calls));
        EventManager.Of(Runtime.Current).AddHandler(new Other());
        EventManager.Of(Runtime.Current).AddHandler(new Moves("C", _calls));

        EventManager.Of(Runtime.Current).Notify<IMovesHandler>(h => h.MovesChanged(20, 19));
        EventManager.Of(Runtime.Current).NotifyFirst<IMovesHandler>(h => h.MovesChanged(1, 0));
        EventManager.Of(Runtime.Current).NotifyLast<IMovesHandler>(h => h.MovesChanged(1, 0));

        // Notify gives A and C, NotifyFirst gives A, NotifyLast gives C; the handler registered
        // between them receives nothing.
        Assert.Equal(["A", "C", "A", "C"], _calls);
    }

    [Fact]
    public void RegisteringTwiceFailsAndKeepsOneEntry()
    {
        var a = new Moves("A", _calls);
        EventManager.Of(Runtime.Current).AddHandler(a);
        var e = Assert.Throws<InvalidOperationException>(() => EventManager.Of(Runtime.Current).AddHandler(a));
        // The message names the handler's type, Moves, not the "A" given to this instance.
        Assert.Equal("Handler Moves already exist!", e.Message);
        Assert.Single(EventManager.Of(Runtime.Current).Handlers);
        EventManager.Of(Runtime.Current).RemoveHandler(new Other());   // absent: ignored
        Assert.Single(EventManager.Of(Runtime.Current).Handlers);
    }

    [Fact]
    public void AHandlerRemovingItselfDuringABroadcastDoesNotHideTheNextOne()
    {
        // Once A is gone, B moves from index 1 to index 0. A plain index loop would go on to index
        // 1 and skip B, which the expected A, B, C rules out.
        EventManager.Of(Runtime.Current).AddHandler(new Moves("A", _calls, self => EventManager.Of(Runtime.Current).RemoveHandler(self)));
        EventManager.Of(Runtime.Current).AddHandler(new Moves("B", _calls));
        EventManager.Of(Runtime.Current).AddHandler(new Moves("C", _calls));

        EventManager.Of(Runtime.Current).Notify<IMovesHandler>(h => h.MovesChanged(2, 1));

        Assert.Equal(["A", "B", "C"], _calls);
    }

    [Fact]
    public void AddedDuringABroadcastIsReachedAndRemovedBeforeItsTurnIsNot()
    {
        // Declared ahead of the handlers because A's hook captures it; it is assigned before
        // Notify runs, so the hook never sees null.
        Moves? c = null;
        bool added = false;
        EventManager.Of(Runtime.Current).AddHandler(new Moves("A", _calls, _ =>
        {
            if (added) return;
            added = true;
            EventManager.Of(Runtime.Current).AddHandler(new Moves("D", _calls));
            EventManager.Of(Runtime.Current).RemoveHandler(c!);
        }));
        EventManager.Of(Runtime.Current).AddHandler(new Moves("B", _calls));
        EventManager.Of(Runtime.Current).AddHandler(c = new Moves("C", _calls));

        EventManager.Of(Runtime.Current).Notify<IMovesHandler>(h => h.MovesChanged(2, 1));

        // D was added during A's turn and is still reached at the end, while C was removed before
        // its turn and is not.
        Assert.Equal(["A", "B", "D"], _calls);
    }

    [Theory]
    [InlineData(true, "C")]
    [InlineData(false, "A")]
    public void TheChainStopsAtTheFirstThatAccepts(bool desc, string decider)
    {
        // Both handlers accept, so the direction alone decides which one is asked and acts. The
        // other must not even be asked.
        EventManager.Of(Runtime.Current).AddHandler(new Moves("A", _calls) { Accepts = true });
        EventManager.Of(Runtime.Current).AddHandler(new Moves("C", _calls) { Accepts = true });

        EventManager.Of(Runtime.Current).NotifyResponsibilityQueue<ITryAgainHandler>(h => h.CanShow(), h => h.Exit(() => { }, () => { }, () => { }), desc);

        Assert.Equal([$"{decider}?", $"{decider}.exit"], _calls);
    }

    [Fact]
    public void ALinkWithoutActionIsPassedOverAndRemovingTheMiddleLinkKeepsTheChain()
    {
        var queue = new ResponsibilityQueue();
        // Its condition holds but it has no action, so the queue must go on to the next link
        // instead of stopping here.
        var first = new ResponsibilityHandler(() => true, null);
        var middle = new ResponsibilityHandler(() => true, () => _calls.Add("middle"));
        var last = new ResponsibilityHandler(() => true, () => _calls.Add("last"));
        queue.Add(first);
        queue.Add(middle);
        queue.Add(last);

        // The first pass runs middle and stops there. With middle removed, the second pass reaches
        // last, which also shows that first was linked on to it.
        queue.Handle();
        queue.Remove(middle);
        queue.Handle();

        Assert.Equal(["middle", "last"], _calls);
        Assert.Same(last, first.Next);
    }

    [Fact]
    public void ASequenceRunsEachHandlersRoutineToItsEndBeforeTheNext()
    {
        EventManager.Of(Runtime.Current).AddHandler(new Moves("A", _calls));
        EventManager.Of(Runtime.Current).AddHandler(new Moves("B", _calls));
        _host.Spawn("runner").Routines.Start(EventManager.Of(Runtime.Current).GetSequence<IMovesHandler>(Body));

        // Ten frames leave room for both handlers' two-frame waits, one after the other.
        _host.StepFrames(10);

        Assert.Equal(["A+", "A-", "B+", "B-"], _calls);

        IEnumerator<Wait> Body(IMovesHandler h)
        {
            // The recorder does not expose its name, so it is worked out from the registration
            // order: the handler at index 0 is A.
            string name = ((Moves)h) == EventManager.Of(Runtime.Current).Handlers[0] ? "A" : "B";
            _calls.Add(name + "+");
            yield return Wait.Frames(2);
            _calls.Add(name + "-");
        }
    }
}
