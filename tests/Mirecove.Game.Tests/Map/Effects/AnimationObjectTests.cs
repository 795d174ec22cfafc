/*
 * Checks how state behaviours on one animator reach other animators by object name, through the
 * props and characters the game has registered. The behaviour tests create the world, add targets
 * with Prop, then build the calling animator with Caller. The behaviour under test sits on the
 * caller's Ring state, so raising "go" for a frame runs its enter hook and lowering it runs its
 * exit hook. The assertions mainly read the target's parameters, not the caller's.
 */
using Mirecove.Engine.Animation;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Map.Effects.Behaviours;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Tests.Map.Effects;

/// <summary>Named animated props on the map and the behaviours that reach other animators through them.</summary>
public sealed class AnimationObjectTests
{
    /// <summary>
    /// No transition uses "ring", so once set the trigger is never consumed and tests can still
    /// read it with GetBool.
    /// </summary>
    private static AnimatorController Bell()
    {
        var c = new AnimatorController("bell").AddParameter("ring", AnimatorParameterType.Trigger).AddParameter("swing", AnimatorParameterType.Bool);
        c.Root.AddState("Still");
        return c;
    }

    // A prop with its own animator controller, registered under its name.
    private static (AnimationObject Prop, Animator Animator) Prop(string objectName)
    {
        var o = new SceneObject(objectName);
        var controller = o.AddComponent(new CharacterAnimatorController { controller = Bell() });
        var prop = o.AddComponent(new AnimationObject { ObjectName = objectName });
        // Called by hand because no frame has run yet, and the return below needs
        // controller.Animator to be filled in.
        controller.GetComponents();
        return (prop, controller.Animator!);
    }

    // A figure whose state "Ring" runs the behaviour under test when entered and left.
    private static Animator Caller(HeadlessHost host, StateMachineBehaviour behaviour)
    {
        var c = new AnimatorController("caller").AddParameter("go", AnimatorParameterType.Bool);
        var idle = c.Root.AddState("Idle");
        var ring = c.Root.AddState("Ring");
        idle.AddTransition(ring).When(ConditionMode.If, "go");
        ring.AddTransition(idle).When(ConditionMode.IfNot, "go");
        ring.AddBehaviour(behaviour);
        var animator = host.Spawn("Caller").AddComponent(new Animator { Controller = c });
        // This frame starts the caller in Idle, so a later change of "go" is a real entry into
        // Ring.
        host.StepFrames(1);
        return animator;
    }

    /// <summary>
    /// Each change gets a frame of its own. Raising and lowering "go" within one frame would leave
    /// it false when transitions are checked, and Ring would never be entered.
    /// </summary>
    private static void EnterAndLeave(HeadlessHost host, Animator caller)
    {
        caller.SetBool("go", true);
        host.StepFrames(1);
        caller.SetBool("go", false);
        host.StepFrames(1);
    }

    [Fact]
    public void APropTakesItsControllersAndRegistersOnceWhenTheGameIsThere()
    {
        using var world = new MapWorld();
        var (prop, _) = Prop("Bell");
        // Nothing here adds the prop to the game by hand; it registers itself during these frames.
        world.Host.StepFrames(2);
        Assert.True(prop.m_Inited);
        Assert.NotNull(prop.AnimController);
        Assert.Equal([prop], world.Game.GetAnimationObjectByName("Bell"));
        Assert.DoesNotContain(world.Logs, l => l.StartsWith("This object already present"));
    }

    [Theory]
    [InlineData("Bell", true)]
    [InlineData("Gong", false)]      // neither a figure nor a prop
    [InlineData("", false)]
    public void LeavingAStateSetsATriggerOnTheNamedProp(string target, bool rung)
    {
        using var world = new MapWorld();
        var (_, bell) = Prop("Bell");
        var caller = Caller(world.Host, new SetTargetTriggerOnExit { targetName = target, variableName = "ring" });
        caller.SetBool("go", true);
        world.Host.StepFrames(1);
        // Entering alone must leave the trigger unset, which ties the later change to the exit.
        Assert.False(bell.GetBool("ring"));
        caller.SetBool("go", false);
        world.Host.StepFrames(1);
        Assert.Equal(rung, bell.GetBool("ring"));
    }

    [Fact]
    public void LeavingAStateSetsTheTriggerOnAFigureBeforeAPropOfTheSameName()
    {
        using var world = new MapWorld();
        var (_, prop) = Prop("Fox");
        var figure = new SceneObject("Fox");
        var controller = figure.AddComponent(new CharacterAnimatorController { controller = Bell() });
        var character = figure.AddComponent(new Game.Story.BaseCharacter { characterName = "Fox", AnimController = controller });
        controller.GetComponents();
        world.Game.AddCharacter(character);
        // Hidden first, so that finding it active afterwards proves the behaviour switched it on.
        figure.SetActive(false);

        EnterAndLeave(world.Host, Caller(world.Host, new SetTargetTriggerOnExit { targetName = "Fox", variableName = "ring" }));

        Assert.True(figure.ActiveSelf);   // the figure is shown to take it
        Assert.True(controller.Animator!.GetBool("ring"));
        Assert.False(prop.GetBool("ring"));
    }

    [Theory]
    [InlineData("Bell", 2)]
    [InlineData("", 0)]
    public void EnteringAStatePlaysTheAnimationOnEveryPropOfTheName(string name, int played)
    {
        using var world = new MapWorld();
        // Two props share a name and one differs: a count of 2 shows that both Bells were reached
        // and Door was not.
        var props = new[] { Prop("Bell"), Prop("Bell"), Prop("Door") };
        world.Host.StepFrames(2);
        var caller = Caller(world.Host, new PlayAnimationToOtherObject { AnimationObjectName = name, AnimationName = "swing" });
        caller.SetBool("go", true);
        world.Host.StepFrames(1);
        Assert.Equal(played, props.Count(p => p.Animator.GetBool("swing")));
        // The behaviour also keeps the props it found, so its list must be as long as the number
        // of animators that got "swing".
        Assert.Equal(played, caller.GetBehaviour<PlayAnimationToOtherObject>()!.animationObjects.Count);
    }
}
