/*
 * Tests how an Animator plays a state machine of clips: which state is current, when transitions
 * start and end, and what behaviours hear on the way. A test builds a controller, gives it to an
 * Animator spawned in a headless host, then alternates inputs such as SetTrigger with stepped
 * frames before it reads the state, the journal or the transform. The hosts run at 10 frames a
 * second, so one frame is 0.1 seconds and the expected numbers follow from counting frames.
 * Several recorders share one journal list, which is how the order of hooks across states and
 * machines can be checked.
 */
using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Hosting;

namespace Mirecove.Engine.Tests.Animation;

/// <summary>Writes every hook it hears into a shared journal.</summary>
public sealed class Recorder(List<string> journal, string label) : StateMachineBehaviour
{
    /// <summary>
    /// The label tells where the recorder was added and info.Name which state it heard about. They
    /// differ for a recorder on a machine, which also hears its states: "root:enter Idle".
    /// </summary>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) => journal.Add($"{label}:enter {info.Name}");
    public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) => journal.Add($"{label}:exit {info.Name}");
    public override void OnStateMachineEnter(Animator animator, int hash) => journal.Add($"{label}:machine enter");
    public override void OnStateMachineExit(Animator animator, int hash) => journal.Add($"{label}:machine exit");
}

/// <summary>Counts down while its state plays, then sets a trigger (like the waiting behaviours of the map).</summary>
public sealed class WaitThenTrigger : StateMachineBehaviour
{
    /// <summary>
    /// Wait in game seconds, copied into Left on entry. With zero or less the trigger is not set,
    /// because the update returns at its first check.
    /// </summary>
    public float Seconds = 1f;
    public string Trigger = "";
    public float Left;
    /// <summary>
    /// Kept per instance, so a test can tell an animator's own copy from the template it was made
    /// from.
    /// </summary>
    public int Fired;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) => Left = Seconds;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer)
    {
        // Left stays at or below zero once the wait is over, so the trigger is set once per entry
        // and not again in later frames.
        if (Left <= 0) return;
        // This takes the runtime's frame time, not the state's time, so the animator's Speed has
        // no part in the sum.
        Left -= animator.Runtime.Time.DeltaF;
        if (Left > 0) return;
        Fired++;
        animator.SetTrigger(Trigger);
    }
}

/// <summary>Reports its own field as wrong.</summary>
public sealed class Picky : StateMachineBehaviour
{
    public int Variants;

    /// <summary>
    /// Null means nothing is wrong, and a text is what ends up in the log: 1 gives "Variants is 1",
    /// while 2 or more gives null.
    /// </summary>
    public override string? Validate() => Variants < 2 ? $"Variants is {Variants}" : null;
}

public sealed class AnimatorTests
{
    /// <summary>
    /// Scale.x runs from 1 to 2 over the length, so within the first pass it reads 1 plus the
    /// normalized time, whatever the length.
    /// </summary>
    private static AnimationClip Clip(string name, float length, ClipWrap wrap) =>
        new AnimationClip(name, wrap).SetCurve("", "Scale.x", Curve.Linear(0, 1, length, 2));

    /// <summary>
    /// Builds a new controller on each call, so a test can add parameters and behaviours without
    /// touching another's. Idle is added first and is where play starts.
    /// </summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Jump) Controller()
    {
        var c = new AnimatorController("gift")
            .AddParameter("jump", AnimatorParameterType.Trigger)
            .AddParameter("isIdle", AnimatorParameterType.Bool, 1)
            .AddParameter("variant", AnimatorParameterType.Int);
        var idle = c.Root.AddState("Idle", Clip("idle", 1f, ClipWrap.Loop));
        idle.Tag = "rest";
        var jump = c.Root.AddState("Jump", Clip("jump", 0.5f, ClipWrap.Once));
        idle.AddTransition(jump).When(ConditionMode.If, "jump");
        // Exit time counts in clip lengths, so 1 means after Jump's full 0.5 seconds. There is no
        // condition, so Jump returns by itself.
        jump.AddTransition(idle).AtExitTime(1f);
        return (c, idle, jump);
    }

    [Fact]
    public void ATriggerTakesItsTransitionOnceAndExitTimeBringsItBack()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var (controller, _, _) = Controller();
        var animator = host.Spawn("gift").AddComponent<Animator>();
        animator.Controller = controller;

        host.StepFrames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("rest"));
        animator.SetTrigger("jump");
        host.StepFrames(1);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Base Layer.Jump"));
        Assert.False(animator.GetBool("jump"));   // the transition used it up
        Assert.Equal(0.5f, info.Length);

        // Jump was entered at time 0 in the frame before, so four more frames give 0.4 / 0.5 =
        // 0.8. The fifth reaches 1 and takes the exit-time transition.
        host.StepFrames(4);
        Assert.Equal("Jump", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(0.8f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        host.StepFrames(1);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void AnInstantTransitionExitsTheOldStateBeforeEnteringTheNew()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var (controller, idle, jump) = Controller();
        var journal = new List<string>();
        idle.AddBehaviour(new Recorder(journal, "idle"));
        jump.AddBehaviour(new Recorder(journal, "jump"));
        controller.Root.AddBehaviour(new Recorder(journal, "root"));
        var animator = host.Spawn("gift").AddComponent<Animator>();
        animator.Controller = controller;

        host.StepFrames(1);
        animator.SetTrigger("jump");
        host.StepFrames(1);
        // On the way out the state's behaviour hears before its machine's, and on the way in the
        // machine's hears first. Both halves happen within the single stepped frame.
        Assert.Equal(["root:enter Idle", "idle:enter Idle", "idle:exit Idle", "root:exit Idle", "root:enter Jump", "jump:enter Jump"], journal);
    }

    [Fact]
    public void ATimedTransitionEntersAtItsStartAndExitsAtItsEnd()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var c = new AnimatorController("fish").AddParameter("go", AnimatorParameterType.Bool);
        var journal = new List<string>();
        // The two clips hold x at 0 and at 10, so during the cross-fade x is ten times the weight
        // of Arrive.
        var swim = c.Root.AddState("Swim", new AnimationClip("swim", ClipWrap.Loop).SetCurve("", "Position.x", Curve.Constant(0, 1, 0)));
        var sub = c.Root.AddSubMachine("Stage");
        var arrive = sub.AddState("Arrive", new AnimationClip("arrive", ClipWrap.Loop).SetCurve("", "Position.x", Curve.Constant(0, 1, 10)));
        sub.AddBehaviour(new Recorder(journal, "stage"));
        swim.AddBehaviour(new Recorder(journal, "swim"));
        // The target is a machine, not a state, so the animator has to resolve it to a state
        // inside, here Arrive. The 0.4 seconds last four frames.
        swim.AddTransition(sub).When(ConditionMode.If, "go").Over(0.4f);
        var animator = host.Spawn("fish").AddComponent<Animator>();
        animator.Controller = c;

        host.StepFrames(1);
        animator.SetBool("go", true);
        host.StepFrames(1);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("Arrive", animator.GetNextAnimatorStateInfo(0).Name);
        Assert.Equal(["swim:enter Swim", "stage:machine enter", "stage:enter Arrive"], journal);
        // The frame above started the transition at weight 0, so two more give 0.2 / 0.4 = 0.5 and
        // x = 5. Another two complete it, and only then does Swim hear its exit.
        host.StepFrames(2);
        Assert.Equal(5f, animator.SceneObject.Transform.LocalPosition.X, 3);   // half-way through the cross-fade
        host.StepFrames(2);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("Arrive", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(["swim:enter Swim", "stage:machine enter", "stage:enter Arrive", "swim:exit Swim"], journal);
        Assert.Equal(10f, animator.SceneObject.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void AnyStateTransitionsWinAndCanRefuseToRestartTheirTarget()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var (controller, _, jump) = Controller();
        var journal = new List<string>();
        jump.AddBehaviour(new Recorder(journal, "jump"));
        controller.AddParameter("hit", AnimatorParameterType.Trigger);
        // The flag is set on the transition that When returns. It stops a second "hit" from
        // restarting Jump.
        controller.Root.AddAnyStateTransition(jump).When(ConditionMode.If, "hit").CanTransitionToSelf = false;
        var animator = host.Spawn("gift").AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetTrigger("hit");
        // Three frames are stepped in this test, fewer than the five Jump needs, so its exit-time
        // return to Idle cannot add journal lines.
        host.StepFrames(2);
        Assert.Equal("Jump", animator.GetCurrentAnimatorStateInfo(0).Name);
        animator.SetTrigger("hit");
        host.StepFrames(1);
        Assert.Equal(["jump:enter Jump"], journal);
        Assert.True(animator.GetBool("hit"));   // not used: the only way was back into the same state
    }

    [Fact]
    public void BehavioursSetTriggersAndEachAnimatorHasItsOwnCopies()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var (controller, idle, _) = Controller();
        var template = idle.AddBehaviour(new WaitThenTrigger { Seconds = 0.5f, Trigger = "jump" });
        var a = host.Spawn("a").AddComponent<Animator>();
        a.Controller = controller;
        var b = host.Spawn("b").AddComponent<Animator>();
        b.Controller = controller;
        b.Speed = 0;   // b stays in Idle's first frame… but its behaviour still counts game time
        // A disabled animator does not run its behaviours, so b's count stays 0 while a's reaches
        // 1, which also shows that the two share no instance.
        b.Enabled = false;

        // Seven frames are more than the 0.5 second wait needs, yet too few for Jump to end and
        // Idle to start a second countdown.
        host.StepFrames(7);
        Assert.Equal("Jump", a.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(1, a.GetBehaviour<WaitThenTrigger>()!.Fired);
        Assert.Equal(0, b.GetBehaviour<WaitThenTrigger>()!.Fired);
        Assert.Equal(0, template.Fired);
    }

    [Fact]
    public void PlayAndManualStepping()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var (controller, _, _) = Controller();
        var animator = host.Spawn("gift").AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = AnimatorUpdateMode.Manual;

        // In manual mode host frames do not even initialize the animator; the Play call below
        // makes the state readable without a frame.
        host.StepFrames(5);
        Assert.False(animator.IsInitialized);
        animator.Play("Jump", 0, 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        // Play started at normalized time 0.5. Stepping 0.1 of 0.5 seconds adds 0.2, giving 0.7
        // and a Scale.x of 1.7.
        animator.Update(0.1f);
        Assert.Equal(0.7f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(1.7f, animator.SceneObject.Transform.LocalScale.X, 3);
        Assert.True(animator.HasState(0, Animator.StringToHash("Idle")));
        animator.SetInteger("variant", 3);
        Assert.Equal(3, animator.GetInteger("variant"));
        Assert.True(animator.GetBool("isIdle"));
    }

    [Fact]
    public void ClipEventsReachTheAnimatorsObject()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var c = new AnimatorController("door");
        c.Root.AddState("Open", new AnimationClip("open").AddEvent(0.25f, "AnimationSound", "ambient/door"));
        var door = host.Spawn("door");
        var log = door.AddComponent<EventLog>();
        door.AddComponent<Animator>().Controller = c;

        host.StepFrames(5);
        // The time is 0.2 after the second frame and 0.3 after the third, so the event at 0.25 is
        // called in frame 3. The integer was not given and shows as 0.
        Assert.Equal(["AnimationSound(ambient/door,0)@3"], log.Seen);
    }

    [Fact]
    public void WhatABehaviourReportsWrongIsLoggedOnceWhenTheFirstAnimatorTakesTheController()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var logs = new List<string>();
        // Must be subscribed before the controller is assigned, as the check runs during the
        // assignment and no frame is stepped here.
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var c = new AnimatorController("prop");
        var machine = c.Root.AddSubMachine("Idles");
        machine.AddState("Yawn").AddBehaviour(new Picky { Variants = 1 });
        machine.AddBehaviour(new Picky { Variants = 3 });

        host.Spawn("a").AddComponent<Animator>().Controller = c;
        host.Spawn("b").AddComponent<Animator>().Controller = c;

        // Only Yawn's behaviour is reported, since 3 variants are valid, and the second animator
        // adds no line. The path runs from the layer through the machine to the state.
        Assert.Equal(["[AnimatorController] prop Base Layer.Idles.Yawn: Picky: Variants is 1"], logs);
    }
}
