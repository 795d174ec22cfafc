/*
 * Drives behaviours attached to animator states and sub-machines on a headless host, then reads
 * back parameters, active flags and end reports. Machine builds the common controller, a test adds
 * behaviours to its states, Spawn gives it to an animator and Toggle flips "act" to enter or leave
 * the Act state. Tests that also need a CharacterAnimatorController on the figure re-enable the
 * animator and advance it with Update instead of host frames.
 */
using Mirecove.Engine.Animation;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Map.Effects.Behaviours;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Tests.Map.Effects;

/// <summary>The behaviours artists put on animator states: random variants, timed actions, props and animation ends.</summary>
public sealed class AnimatorBehaviourTests
{
    // An idle state and an "act" state entered while the bool "act" is set; both instant.
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Act) Machine()
    {
        var c = new AnimatorController("prop")
            .AddParameter("act", AnimatorParameterType.Bool)
            .AddParameter("go", AnimatorParameterType.Trigger)
            .AddParameter("variant", AnimatorParameterType.Int)
            .AddParameter("blend", AnimatorParameterType.Float)
            .AddParameter("inside", AnimatorParameterType.Bool);
        var idle = c.Root.AddState("Idle");
        var act = c.Root.AddState("Act");
        // Both directions test the same bool, so exactly one of the two transitions is open at a
        // time and the state follows "act". The other parameters are there for tests to wire up or
        // write to.
        idle.AddTransition(act).When(ConditionMode.If, "act");
        act.AddTransition(idle).When(ConditionMode.IfNot, "act");
        return (c, idle, act);
    }

    private static Animator Spawn(HeadlessHost host, AnimatorController c, string name = "Prop")
    {
        var animator = host.Spawn(name).AddComponent<Animator>();
        animator.Controller = c;
        // The first frame brings the animator into its default state, Idle; without it the first
        // Toggle would not start from a known state.
        host.StepFrames(1);
        return animator;
    }

    /// <summary>
    /// Runs exactly one frame after setting the bool, in which the transition it opens is taken, so
    /// callers may rely on being in the new state on return.
    /// </summary>
    private static void Toggle(HeadlessHost host, Animator animator, bool act)
    {
        animator.SetBool("act", act);
        host.StepFrames(1);
    }

    // The values seen over many entries into the "act" state.
    private static SortedSet<T> Drawn<T>(HeadlessHost host, Animator animator, Func<Animator, T> read)
    {
        // The set drops repeats and sorts, so the result compares directly with an ascending list
        // of expected values.
        var seen = new SortedSet<T>();
        // Enough entries to make a missed variant very unlikely: with five equally likely values,
        // the chance that a given one never turns up is 0.8 to the power 80, about 2 in 100
        // million.
        for (int i = 0; i < 80; i++)
        {
            Toggle(host, animator, true);
            seen.Add(read(animator));
            Toggle(host, animator, false);
        }
        return seen;
    }

    /// <summary>
    /// Variant i of n lands on i / (n - 1): five states give steps of 0.25, two give just the ends
    /// 0 and 1. These values are exact in binary, so the comparison needs no tolerance.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(2, new[] { 0f, 1f })]
    [InlineData(1, new[] { 0f })]       // nothing to spread: 0, never 0 / 0
    [InlineData(0, new[] { 0f })]
    public void ARandomFloatLandsOnOneOfItsEvenlySpreadVariants(int states, float[] expected)
    {
        using var host = HeadlessHost.Create(fps: 30);
        var (c, _, act) = Machine();
        act.AddBehaviour(new SetRandomFloat { floatParameterName = "blend", numberOfStates = states });
        Assert.Equal(expected, Drawn(host, Spawn(host, c), a => a.GetFloat("blend")));
    }

    [Fact]
    public void AOneStateRandomFloatIsReportedWhenItsControllerLoads()
    {
        using var host = HeadlessHost.Create(fps: 30);
        var logs = new List<string>();
        // Subscribed before the controller is spawned, because the report comes at load and would
        // otherwise be missed.
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var (c, _, act) = Machine();
        act.AddBehaviour(new SetRandomFloat { floatParameterName = "blend", numberOfStates = 1 });
        Spawn(host, c, "First");
        // A second animator on the same controller must not repeat the report, which is why a
        // single matching message is expected below.
        Spawn(host, c, "Second");
        Assert.Single(logs, l => l.Contains("SetRandomFloat") && l.Contains("Base Layer.Act") && l.Contains("numberOfStates is 1"));
    }

    [Fact]
    public void ARandomIntPicksEveryVariantOfItsRangeAndNoOther()
    {
        using var host = HeadlessHost.Create(fps: 30);
        var (c, _, act) = Machine();
        // The upper bound is exclusive: 3 states give 0, 1 and 2, never 3.
        act.AddBehaviour(new SetRandomInt { intParameterName = "variant", numberOfStates = 3 });
        Assert.Equal([0, 1, 2], Drawn(host, Spawn(host, c), a => a.GetInteger("variant")));
    }

    /// <summary>
    /// Counts the calls to Action and adds no timing of its own, so the count shows when the base
    /// class decides to act.
    /// </summary>
    private sealed class CountingWait : BaseWaitingBehaviour
    {
        public int Acted;
        public override void Action(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Acted++;
    }

    // loop?, seconds in the state, times it acts (waiting 10 s)
    [Theory]
    [InlineData(false, 9.9, 0)]
    [InlineData(false, 10.1, 1)]
    [InlineData(false, 35, 1)]       // once per entry
    [InlineData(true, 10.1, 1)]
    [InlineData(true, 35, 3)]        // every 10 s while the state lasts
    public void AWaitingBehaviourActsAfterItsWait(bool loop, double seconds, int acted)
    {
        // A frame lasts 0.05 s here, so 9.9 and 10.1 s lie two frames on either side of the 10 s
        // wait. With loop, 35 s holds waits ending near 10, 20 and 30 s, hence three actions.
        using var host = HeadlessHost.Create(fps: 20);
        var (c, _, act) = Machine();
        act.AddBehaviour(new CountingWait { loop = loop, waitingTime = 10 });
        var animator = Spawn(host, c);
        Toggle(host, animator, true);
        host.StepSeconds(seconds);
        Assert.Equal(acted, animator.GetBehaviour<CountingWait>()!.Acted);
    }

    [Fact]
    public void ANewEntryStartsTheWaitAgainAndAnEndedOneActsAgain()
    {
        using var host = HeadlessHost.Create(fps: 20);
        var (c, _, act) = Machine();
        act.AddBehaviour(new CountingWait { waitingTime = 2 });
        var animator = Spawn(host, c);
        var wait = animator.GetBehaviour<CountingWait>()!;
        Toggle(host, animator, true);
        host.StepSeconds(1.5);
        Toggle(host, animator, false);
        Toggle(host, animator, true);
        // Together the two stays last 3 s, longer than the 2 s wait, so a timer that survived the
        // exit would have acted by now. The extra second below brings this entry alone to 2.5 s.
        host.StepSeconds(1.5);
        Assert.Equal(0, wait.Acted);      // the first entry's wait did not carry over
        host.StepSeconds(1);
        Assert.Equal(1, wait.Acted);
        // Leaving and entering once more arms the wait again, although it had already run out in
        // the entry before.
        Toggle(host, animator, false);
        Toggle(host, animator, true);
        host.StepSeconds(2.5);
        Assert.Equal(2, wait.Acted);
    }

    [Fact]
    public void AWaitingRandomIntPicksAVariantAndSetsItsTrigger()
    {
        using var host = HeadlessHost.Create(fps: 20);
        var (c, idle, act) = Machine();
        // Yawn has no way out, so the animator is still there when the state is read, some time
        // after the trigger was used.
        var yawn = c.Root.AddState("Yawn");
        act.AddTransition(yawn).When(ConditionMode.If, "go");
        // With one state the draw can only be 0, which makes the outcome predictable.
        act.AddBehaviour(new WaitAndSetRandomInt { waitingTime = 1, trigger = "go", intParameterName = "variant", numberOfStates = 1 });
        var animator = Spawn(host, c);
        // Starts from 7 so that reading 0 later proves the behaviour wrote the value.
        animator.SetInteger("variant", 7);
        Toggle(host, animator, true);
        host.StepSeconds(1.2);
        Assert.Equal("Yawn", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(0, animator.GetInteger("variant"));
    }

    [Fact]
    public void AWaitingFloatGlidesAUnitASecondAndThenHoldsItsValue()
    {
        using var host = HeadlessHost.Create(fps: 50);
        var (c, _, act) = Machine();
        // A wait of 100 s outlasts the whole test, so no new draw replaces the target of 3 set
        // here.
        act.AddBehaviour(new WaitAndRandomFloat { ParametrName = "blend", waitingTime = 100, numberOfStates = 4, neededValue = 3 });
        var animator = Spawn(host, c);
        Toggle(host, animator, true);
        host.StepSeconds(1.5);
        Assert.Equal(1.5f, animator.GetFloat("blend"), 1);
        // Now 2.9 s into the glide at one unit a second, the value must be close to 3 but not
        // there yet.
        host.StepSeconds(1.4);
        Assert.InRange(animator.GetFloat("blend"), 2.8f, 2.99f);
        // At 3.1 s an unlimited glide would have passed 3; the exact comparison shows that it
        // stops on the target.
        host.StepSeconds(0.2);
        Assert.Equal(3f, animator.GetFloat("blend"));
        host.StepSeconds(5);
        Assert.Equal(3f, animator.GetFloat("blend"));
    }

    [Fact]
    public void AWaitingFloatWithoutLoopKeepsGlidingToItsOneDrawAfterTheWaitEnds()
    {
        using var host = HeadlessHost.Create(fps: 50);
        var (c, _, act) = Machine();
        act.AddBehaviour(new WaitAndRandomFloat { ParametrName = "blend", waitingTime = 0.5f, numberOfStates = 4 });
        var animator = Spawn(host, c);
        Toggle(host, animator, true);
        // Covers the 0.5 s wait and leaves 3.5 s of gliding, so the drawn value has to lie within
        // 3.5 units to be reached.
        host.StepSeconds(4);
        var glide = animator.GetBehaviour<WaitAndRandomFloat>()!;
        Assert.True(glide.m_Finished);
        Assert.Equal(glide.neededValue, animator.GetFloat("blend"));
        // Rounding changes nothing, so the drawn target is a whole number.
        Assert.Equal(glide.neededValue, MathF.Round(glide.neededValue));
    }

    [Theory]
    [InlineData(false, false, true)]   // props hidden and the awaited end reported when the state ends
    [InlineData(true, true, false)]    // only shows: the props stay and nothing is reported
    public void CallEventShowsItsPropsForItsStateAndReportsTheEnd(bool onlyActivate, bool propAfter, bool endReported)
    {
        using var host = HeadlessHost.Create(fps: 30);
        var (c, _, act) = Machine();
        // The name "sweep" links three parts: this behaviour, the activator's entry for the broom
        // and the animation the figure's controller is waiting for. A mismatch in one of them
        // would break the prop or the report.
        act.AddBehaviour(new CallEvent { AnimationName = "sweep", onlyActivate = onlyActivate });
        var figure = host.Spawn("Figure");
        var broom = host.Spawn("Broom");
        broom.SetParent(figure);
        figure.AddComponent(new AnimationObjectsActivator { animObjects = [new("sweep", broom)] });
        var controller = figure.AddComponent(new CharacterAnimatorController { isWaitEndAnimation = true, currentAnimation = "sweep" });
        var animator = figure.AddComponent(new Animator { Controller = c });
        animator.Enabled = true;
        host.StepFrames(1);
        animator.Enabled = true;          // the figure's controller switches it off to step it by hand
        Assert.False(broom.ActiveSelf);   // hidden when the activator is enabled

        animator.SetBool("act", true);
        // Advances the animator directly; one small step is enough, as the transition takes no
        // time.
        animator.Update(0.02f);
        Assert.True(broom.ActiveSelf);
        animator.SetBool("act", false);
        animator.Update(0.02f);
        Assert.Equal(propAfter, broom.ActiveSelf);
        Assert.Equal(endReported, controller.isSetAnimationEnd);
        // Reporting the end also clears the wait, so the two flags are opposite in both rows.
        Assert.Equal(!endReported, controller.isWaitEndAnimation);
    }

    // only one active?, the names switched on in turn, the props shown after
    [Theory]
    [InlineData(true, new[] { "sweep", "drink" }, new[] { "Cup" })]
    [InlineData(false, new[] { "sweep", "drink" }, new[] { "Broom", "Cup" })]
    [InlineData(true, new[] { "sweep", "read" }, new string[0])]
    public void AnActivatorWithOneActiveShowsOnlyTheLastAnimationsProps(bool onlyOne, string[] names, string[] shown)
    {
        using var host = HeadlessHost.Create(fps: 30);
        var figure = host.Spawn("Figure");
        SceneObject Prop(string name) { var p = host.Spawn(name); p.SetParent(figure); return p; }
        var props = new[] { Prop("Broom"), Prop("Cup"), Prop("Bucket") };
        // The list holds a second "sweep" entry without an object, which must be passed over
        // without an error. "read" has no entry, yet with one active it still hides the broom, so
        // the third row ends with nothing shown. Bucket belongs to "mop", which is never switched
        // on.
        var activator = figure.AddComponent(new AnimationObjectsActivator
        {
            OnlyOneObjActive = onlyOne,
            animObjects = [new("sweep", props[0]), new("drink", props[1]), new("sweep", null), new("mop", props[2])],
        });
        foreach (var name in names) activator.SetActiveGameObject(name, true);
        // The names come out in the order of the props array, not in the order they were switched
        // on.
        Assert.Equal(shown, props.Where(p => p.ActiveSelf).Select(p => p.Name));
    }

    [Fact]
    public void MachineBehavioursHearTheAnimatorMoveIntoAndOutOfTheirMachine()
    {
        using var host = HeadlessHost.Create(fps: 30);
        var (c, idle, _) = Machine();
        var chores = c.Root.AddSubMachine("Chores");
        var sweep = chores.AddState("Sweep");
        var dust = chores.AddState("Dust");
        // This transition targets the machine, not a state, and lands in Sweep. One "go" per frame
        // then walks Idle, Sweep, Dust and back to Idle.
        idle.AddTransition(chores).When(ConditionMode.If, "go");
        sweep.AddTransition(dust).When(ConditionMode.If, "go");
        dust.AddTransition(idle).When(ConditionMode.If, "go");
        chores.AddBehaviour(new SetStateMachineBool { variableName = "inside" });
        // Writes "act" only when the machine is left, while SetStateMachineBool above turns
        // "inside" on at entry and off at exit.
        chores.AddBehaviour(new SetStateMachineBoolOnExit { variableName = "act", variableValue = true });
        var figure = host.Spawn("Figure");
        var broom = host.Spawn("Broom");
        broom.SetParent(figure);
        figure.AddComponent(new AnimationObjectsActivator { animObjects = [new("chores", broom)] });
        chores.AddBehaviour(new CallEventStateMachine { AnimationName = "chores" });
        var animator = figure.AddComponent(new Animator { Controller = c });
        host.StepFrames(1);

        // One row per step. The step from Sweep to Dust must leave the row unchanged, since the
        // animator stays inside the machine; only the third step flips the values.
        var seen = new List<(bool Inside, bool Prop, bool Act)>();
        for (int i = 0; i < 3; i++)
        {
            animator.SetTrigger("go");
            host.StepFrames(1);
            seen.Add((animator.GetBool("inside"), broom.ActiveSelf, animator.GetBool("act")));
        }
        // Into the machine, between two of its states (no machine hooks), out of it.
        Assert.Equal([(true, true, false), (true, true, false), (false, false, true)], seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BoolsAreSetWhenAStateStartsOrEnds(bool value)
    {
        using var host = HeadlessHost.Create(fps: 30);
        var (c, _, act) = Machine();
        // Both bools start at the opposite of the value to be written (0 when it is true, 1 when
        // it is false), so a behaviour that did nothing would fail.
        c.AddParameter("entered", AnimatorParameterType.Bool, value ? 0 : 1).AddParameter("left", AnimatorParameterType.Bool, value ? 0 : 1);
        act.AddBehaviour(new SetBoolOnEnter { variableName = "entered", variableValue = value });
        act.AddBehaviour(new SetBoolOnExit { variableName = "left", variableValue = value });
        var animator = Spawn(host, c);
        Toggle(host, animator, true);
        // After the entry only "entered" has changed; "left" still holds its starting value until
        // the state ends.
        Assert.Equal((value, !value), (animator.GetBool("entered"), animator.GetBool("left")));
        Toggle(host, animator, false);
        Assert.Equal(value, animator.GetBool("left"));
    }

    [Fact]
    public void AnEndIsReportedOnEnterOrOnUpdateOnlyForTheAwaitedAnimation()
    {
        using var host = HeadlessHost.Create(fps: 30);
        var (c, idle, act) = Machine();
        act.AddBehaviour(new CallEventOnEnter { AnimationName = "wave" });
        idle.AddBehaviour(new CallEventOnUpdate { AnimationName = "wave" });
        var figure = host.Spawn("Figure");
        var controller = figure.AddComponent(new CharacterAnimatorController());
        var animator = figure.AddComponent(new Animator { Controller = c });
        host.StepFrames(1);
        animator.Enabled = true;

        controller.isWaitEndAnimation = true;
        controller.currentAnimation = "jump";
        // Gives Idle's update hook a chance to report while "jump" is awaited; the step after it
        // does the same for Act's enter hook.
        animator.Update(0.02f);
        animator.SetBool("act", true);
        animator.Update(0.02f);
        Assert.True(controller.isWaitEndAnimation);      // another animation is awaited

        controller.currentAnimation = "wave";
        // Goes out to Idle and back because the enter hook runs only on an entry; staying in Act
        // after changing the awaited name would report nothing.
        animator.SetBool("act", false);
        animator.Update(0.02f);
        animator.SetBool("act", true);
        animator.Update(0.02f);
        Assert.True(controller.isSetAnimationEnd);
        // A report also empties the awaited name, so it has to be set again before the next wait.
        Assert.Equal("", controller.currentAnimation);

        // Cleared by hand, or the last assertion would pass on the report already made.
        controller.isSetAnimationEnd = false;
        controller.isWaitEndAnimation = true;
        controller.currentAnimation = "wave";
        animator.SetBool("act", false);
        animator.Update(0.02f);                          // enters idle (no update yet)
        animator.Update(0.02f);
        Assert.True(controller.isSetAnimationEnd);
    }
}
