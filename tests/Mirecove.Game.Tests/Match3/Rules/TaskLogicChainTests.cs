/*
 * Checks how the chain of task-logic handlers is built, sorted and driven. TaskLogicChain.Build
 * joins the built-in handlers with event parts by priority, and EventManager then delivers calls
 * to all of them, the first, the last, or the first one that accepts. Recording parts write each
 * call into one shared list, so most tests compare that list with the expected order. The last
 * tests cover routines played in turn and the hooks of a bare event part.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Tests.Match3.Rules;

public sealed class TaskLogicChainTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the host and the call list
    /// start fresh each time.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    /// <summary>An event part that records what reaches it; <see cref="Takes"/> makes it a try-again handler that takes the exit.</summary>
    private sealed class Part(string name, int prior, List<string> calls) : Match3TaskLogicEventPart, ITryAgainHandler
    {
        public bool Takes { get; init; }
        /// <summary>
        /// Seconds the finish routine waits between its begin and end records; zero means it ends
        /// without yielding.
        /// </summary>
        public double Holds { get; init; }
        public string Name => name;

        /// <summary>
        /// The empty setter keeps the priority given to the constructor, whatever is assigned
        /// later.
        /// </summary>
        public override int Prior { get => prior; set { } }
        public override void FirstMove() => calls.Add(name);
        /// <summary>
        /// Refuses at once, so the caller's second action runs while the first and third are left
        /// alone.
        /// </summary>
        public override void TryExitFromLevel(Action? success, Action? denied, Action? stay) { calls.Add(name + ".exit"); denied?.Invoke(); }
        public bool CanShow() { calls.Add(name + "?"); return Takes; }
        public void Exit(Action tryAgain, Action exit, Action stay) => calls.Add(name + ".takes");

        public override IEnumerator<Wait> FinishLevelRoutine()
        {
            calls.Add(name + ".begin");
            if (Holds > 0) yield return Wait.Seconds(Holds);
            calls.Add(name + ".end");
        }
    }

    /// <summary>
    /// An unexpected handler type shows as "?", so it fails the comparison instead of going
    /// unnoticed.
    /// </summary>
    private static string Names(IEnumerable<IMatch3TaskLogic> chain) =>
        string.Join(",", chain.Select(h => h switch { Part p => p.Name, ShareTaskLogic => "share", StandardTaskLogic => "standard", _ => "?" }));

    [Theory]
    [InlineData(false, false, "standard")]
    [InlineData(true, false, "standard")]          // the level may be shared but the settings say no
    [InlineData(false, true, "standard")]
    [InlineData(true, true, "share,standard")]
    public void ShareJoinsOnlyWhenTheLevelAndTheSettingsAllowIt(bool levelShares, bool settingsShare, string expected)
    {
        var chain = TaskLogicChain.Build(BoardContext.Of(Runtime.Current), new LevelBalance { levelId = "st004", share = levelShares }, settingsShare, "", Match3Type.Default, []);
        Assert.Equal(expected, Names(chain));
        if (chain[0] is ShareTaskLogic share) Assert.Equal(new Share(true, "st004", "", Match3Type.Default), share.Share);
    }

    [Fact]
    public void EventPartsSortAroundTheBuiltInHandlersAndEqualPrioritiesKeepTheirOrder()
    {
        // The parts are given out of order. Both 50s must land after the standard handler with a50
        // still ahead of b50, so the sort has to be stable, which List.Sort does not promise.
        var parts = new IMatch3TaskLogic[] { new Part("late", 60, _calls), new Part("a50", 50, _calls), new Part("early", 10, _calls), new Part("b50", 50, _calls) };
        var chain = TaskLogicChain.Build(BoardContext.Of(Runtime.Current), new LevelBalance { share = true }, true, "", Match3Type.Default, parts);
        Assert.Equal("early,share,standard,a50,b50,late", Names(chain));
    }

    [Fact]
    public void EveryFirstAndLastDeliveryWalkTheChainInOrder()
    {
        var chain = new List<IMatch3TaskLogic> { new Part("b", 20, _calls), new Part("a", 10, _calls), new Part("c", 30, _calls) };
        // Sorts the list in place, and must come before AddHandlers so that the handlers are
        // registered as a, b, c.
        TaskLogicChain.Sort(chain);
        EventManager.Of(Runtime.Current).AddHandlers(chain);

        EventManager.Of(Runtime.Current).Notify<IMatch3TaskLogic>(h => h.FirstMove());
        EventManager.Of(Runtime.Current).NotifyFirst<IMatch3TaskLogic>(h => h.FirstMove());
        bool exited = false;
        EventManager.Of(Runtime.Current).NotifyLast<IMatch3TaskLogic>(h => h.TryExitFromLevel(() => _calls.Add("retry"), () => exited = true, null));

        // Notify gives a, b, c, NotifyFirst gives the second a, and NotifyLast reaches only c. Its
        // refusal sets exited, and "retry" is never recorded.
        Assert.Equal(["a", "b", "c", "a", "c.exit"], _calls);
        Assert.True(exited);
    }

    [Fact]
    public void TheStandardHandlerLastTakesTheTryAgainAction()
    {
        // The level balance may be null when sharing is off. The part at priority 10 sorts ahead
        // of the standard handler, so an "early.exit" record would mean the wrong end of the chain
        // was called.
        EventManager.Of(Runtime.Current).AddHandlers(TaskLogicChain.Build(BoardContext.Of(Runtime.Current), null, false, "", Match3Type.Default, [new Part("early", 10, _calls)]));
        EventManager.Of(Runtime.Current).NotifyLast<IMatch3TaskLogic>(h => h.TryExitFromLevel(() => _calls.Add("retry"), () => _calls.Add("map"), null));
        Assert.Equal(["retry"], _calls);
    }

    [Fact]
    public void TheResponsibilityQueueGivesTheExitToTheLastHandlerThatTakesIt()
    {
        EventManager.Of(Runtime.Current).AddHandler(new Part("a", 1, _calls) { Takes = true });
        EventManager.Of(Runtime.Current).AddHandler(new Part("b", 2, _calls) { Takes = true });
        EventManager.Of(Runtime.Current).AddHandler(new Part("c", 3, _calls));

        EventManager.Of(Runtime.Current).NotifyResponsibilityQueue<ITryAgainHandler>(h => h.CanShow(), h => h.Exit(() => { }, () => { }, () => { }), desc: true);

        // Descending order asks c first, which refuses, then b, which accepts and ends the walk,
        // so a is never asked although it would accept too.
        Assert.Equal(["c?", "b?", "b.takes"], _calls);
    }

    [Fact]
    public void RoutinesPlayOneAfterAnotherAndAWaitingOneHoldsBackTheRest()
    {
        EventManager.Of(Runtime.Current).AddHandler(new Part("share", 25, _calls) { Holds = 1.0 });
        EventManager.Of(Runtime.Current).AddHandler(new Part("standard", 50, _calls));
        var owner = new SceneObject("logic").AddComponent<Host>();
        bool done = false;
        owner.StartRoutine(Play());

        // Half a second is less than the one second the first part holds, so the second part must
        // not have begun. The next step brings the total to 1.1 seconds, past the wait.
        _host.StepSeconds(0.5);
        Assert.Equal(["share.begin"], _calls);
        _host.StepSeconds(0.6);
        Assert.Equal(["share.begin", "share.end", "standard.begin", "standard.end"], _calls);
        // Extra frames let the outer routine resume after the nested one and set done.
        _host.StepFrames(2);
        Assert.True(done);

        IEnumerator<Wait> Play()
        {
            yield return Wait.For(TaskLogicChain.PlayRoutines(owner, h => h.FinishLevelRoutine()));
            done = true;
        }
    }

    [Fact]
    public void AnEventPartRaisesItsHooksAndPassesTheSameRewardList()
    {
        var part = new Plain();
        var rewards = new List<LevelReward> { new() { type = SoftCurrencyType.Coins, count = 30 } };
        List<LevelReward>? seen = null;
        int completed = 0;
        part.OnSendRewardsBeforeConvert += r => seen = r;
        part.OnCompleteLevel += () => completed++;

        part.SendRewardsBeforeConvert(rewards);
        var routine = part.FinishLevelRoutine();
        Assert.Equal(0, completed);       // asking for the routine runs nothing yet
        // Drives the routine by hand without a host, so anything it yields is stepped over rather
        // than waited for.
        while (routine.MoveNext()) { }

        Assert.Same(rewards, seen);
        Assert.Equal(1, completed);
        part.NoMoves();                   // no subscriber: nothing happens
    }

    /// <summary>
    /// Overrides nothing, so the test sees the behaviour of the base class itself.
    /// </summary>
    private sealed class Plain : Match3TaskLogicEventPart;

    /// <summary>
    /// An empty component that exists to give the routines an owner to run on.
    /// </summary>
    private sealed class Host : Component;
}
