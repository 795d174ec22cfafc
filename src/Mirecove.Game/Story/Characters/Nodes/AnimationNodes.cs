/*
 * Story nodes that turn a figure and drive its animator. Start looks the name up among the
 * characters and, in the plain, random, bool and float nodes, falls back to the animation objects
 * of that name; it then hands the work to the MovementController and the
 * CharacterAnimatorController. Nodes that wait for an animation poll the controller's
 * isSetAnimationEnd in Update, while the delay node leaves its timing to a routine hosted by the
 * ActionManager. Three nodes derive from AnimationNode and share its fields, and the bool and
 * random ones also run its Start.
 */
using Mirecove.Engine.Routines;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Story.Characters.Nodes;

/// <summary>
/// Plays a named animation on a figure (or, when no figure has the name, on the scene animation objects of that name)
/// and waits for its end: a bool held <see cref="Time"/> seconds with <see cref="PlayCount"/> 0, else a trigger.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal class AnimationNode : CharacterNode
{
    public string CharacterName = "";
    public int DirectionToLook = -1;
    public string Animation = "";
    public int PlayCount = 1;
    public bool PlayInReverse;
    public float Time;

    protected BaseCharacter? character;
    /// <summary>
    /// Filled only when no character has the name; Update turns to it once character is null or
    /// destroyed.
    /// </summary>
    protected List<AnimationObject>? animationObjects;

    public override void Start()
    {
        base.Start();
        character = FindCharacter(CharacterName);
        animationObjects = null;
        if (character is not null)
        {
            // SetDirection only stores the angle to reach, and the controller turns in its own
            // updates, so the animation starts while the figure is still turning. Compass.Keep
            // leaves the facing alone.
            character.MovementController?.SetDirection(DirectionToLook);
            character.AnimController?.PlayAnimation(Animation, Time, PlayCount, PlayInReverse);
        }
        else
        {
            animationObjects = CharacterRegistry.Current?.GetAnimationObjectByName(OwnedName(CharacterName));
            // With neither a figure nor an object of the name there is nothing to wait for, so the
            // node ends here and the story goes on.
            if (animationObjects is not { Count: > 0 })
            {
                base.Finish();
                return;
            }
            foreach (var o in animationObjects)
            {
                o.GetComponent<Movement.MovementController>()?.SetDirection(DirectionToLook);
                o.GetComponent<CharacterAnimatorController>()?.PlayAnimation(Animation, Time, PlayCount, PlayInReverse);
            }
        }
        // A base call, so a Finish override in a derived node does not run from here.
        if (DoNotWaitForFinish) base.Finish();
    }

    public override void Update()
    {
        if (character is { IsDestroyed: false })
        {
            // The pattern also matches a null AnimController, so a figure without one ends the
            // node instead of holding it up.
            if (character.AnimController is not { isSetAnimationEnd: false }) base.Finish();
            return;
        }
        // A figure destroyed in mid-animation lands here with a null list, which ends the node.
        // Otherwise the slowest object decides: with three objects, two done and one still
        // playing, the node waits. Destroyed objects and those without a controller count as done.
        if (animationObjects is not { Count: > 0 } || animationObjects.All(o => o.IsDestroyed || o.GetComponent<CharacterAnimatorController>() is not { isSetAnimationEnd: false }))
            base.Finish();
    }
}

/// <summary>Turns a figure and holds a bool animation for <see cref="AnimationNode.Time"/> seconds.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class AnimWithDirectionNode : AnimationNode
{
    public override void Start()
    {
        // The state is set by hand because base.Start would play the animation with the node's own
        // PlayCount and fall back to animation objects.
        CurrentState = DoNotWaitForFinish ? State.RunningDetached : State.Running;
        character = FindCharacter(CharacterName);
        animationObjects = null;
        if (character is null)
        {
            Finish();
            return;
        }
        character.MovementController?.SetDirection(DirectionToLook);
        // A play count of 0 selects the bool held for Time seconds; the inherited PlayCount and
        // PlayInReverse are not read here.
        character.AnimController?.PlayAnimation(Animation, Time, 0, false);
    }

    public override void Update()
    {
        if (character is not { IsDestroyed: false } || character.AnimController is not { isSetAnimationEnd: false }) Finish();
    }
}

/// <summary>Plays the animation as <see cref="AnimationNode"/> does, then sets its bool to <see cref="IsPlayAnimation"/>; done at once.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class BoolAnimationNode : AnimationNode
{
    public bool IsPlayAnimation;

    public override void Start()
    {
        // May already finish the node, when nothing has the name or it need not wait; the bool
        // below is set all the same.
        base.Start();
        if (FindCharacter(CharacterName) is { } figure)
        {
            figure.MovementController?.SetDirection(DirectionToLook);
            figure.AnimController?.PlayBoolAnimation(Animation, IsPlayAnimation);
        }
        else
        {
            foreach (var o in CharacterRegistry.Current?.GetAnimationObjectByName(OwnedName(CharacterName)) ?? [])
            {
                // Disabled or inactive objects keep their bool, though base.Start above does not
                // filter them out.
                if (!o.Enabled || !o.SceneObject.ActiveInHierarchy) continue;
                o.GetComponent<Movement.MovementController>()?.SetDirection(DirectionToLook);
                o.GetComponent<CharacterAnimatorController>()?.PlayBoolAnimation(Animation, IsPlayAnimation);
            }
        }
        // Guards against a second Finish when base.Start has already completed the node.
        if (!IsCompleted) Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        // Only switching off is repeated on a forced end, and only for a figure, not for animation
        // objects.
        if (!IsPlayAnimation) FindCharacter(CharacterName)?.AnimController?.PlayBoolAnimation(Animation, false);
    }
}

/// <summary>Plays one of several animations drawn at random.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class RandomAnimationNode : AnimationNode
{
    public List<string> Animations = [];

    public override void Start()
    {
        if (Animations.Count == 0)
        {
            // Completes the node directly, without base.Start, because there is no index to draw
            // from an empty list.
            CurrentState = State.Completed;
            return;
        }
        // The draw is written into the inherited Animation field, which base.Start then plays;
        // without a runtime the first entry is taken.
        Animation = Animations[Engine.Core.Runtime.CurrentOrNull?.Random.Range(0, Animations.Count) ?? 0];
        base.Start();
    }

    /// <summary>
    /// Not reached from the inherited Start and Update, which call the base Finish; the drawn name
    /// then stays until the next Start overwrites it.
    /// </summary>
    public override void Finish()
    {
        Animation = "";
        base.Finish();
    }
}

/// <summary>Sets a float parameter of a figure's animator (or of the animation objects of the name); done at once.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class FloatAnimationNode : CharacterNode
{
    public string CharacterName = "";
    public int DirectionToLook = -1;
    /// <summary>
    /// Holds the name of the float parameter here, not of an animation.
    /// </summary>
    public string Animation = "";
    public float parameterValue;

    public override void Start()
    {
        base.Start();
        if (FindCharacter(CharacterName) is { } figure)
        {
            figure.MovementController?.SetDirection(DirectionToLook);
            figure.AnimController?.ChangeFloatParameterValueAnimation(Animation, parameterValue);
        }
        else
            foreach (var o in CharacterRegistry.Current?.GetAnimationObjectByName(OwnedName(CharacterName)) ?? [])
            {
                o.GetComponent<Movement.MovementController>()?.SetDirection(DirectionToLook);
                o.GetComponent<CharacterAnimatorController>()?.ChangeFloatParameterValueAnimation(Animation, parameterValue);
            }
        Finish();
    }
}

/// <summary>Waits, turns a figure, plays a bool or trigger animation, waits again. The routine goes on when the node is ended early.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class AnimationWithDelayNode : CharacterNode
{
    public string CharacterName = "";
    public int DirectionToLookAnimation = -1;
    public WalkAnimationType AnimationType;
    public string Animation = "";
    public bool IsPlayAnimation;
    public float DelayBeforeAnimation;
    public float DelayAfterAnimation;

    private BaseCharacter? _character;

    public override void Start()
    {
        base.Start();
        _character = FindCharacter(CharacterName);
        if (_character is null || ActionManager.Instance is not { } host)
        {
            Finish();
            return;
        }
        // The routine runs on the ActionManager and not on the node, so it keeps going after the
        // node has finished. With delays of 1 and 2 seconds the animation starts after 1 second
        // and a waiting node ends after 3.
        host.StartRoutine(Play(_character));
        if (DoNotWaitForFinish) Finish();
    }

    public override void Update()
    {
        // Play breaks off without finishing the node when the figure is destroyed, so this check
        // is what ends it in that case.
        if (_character is not { IsDestroyed: false }) Finish();
    }

    private IEnumerator<Wait> Play(BaseCharacter figure)
    {
        yield return Wait.Seconds(DelayBeforeAnimation);
        if (figure.IsDestroyed) yield break;
        figure.MovementController?.SetDirection(DirectionToLookAnimation);
        if (AnimationType == WalkAnimationType.Bool) figure.AnimController?.PlayBoolAnimation(Animation, IsPlayAnimation);
        else figure.AnimController?.PlayAnimation(Animation, 0, 1, false);
        yield return Wait.Seconds(DelayAfterAnimation);
        // The node may have ended during the waits, by DoNotWaitForFinish or by Update, and must
        // not finish twice.
        if (!IsCompleted) Finish();
    }
}
