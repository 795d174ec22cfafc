using Mirecove.Engine.Animation;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Map.Effects.Behaviours;

/// <summary>
/// When its state ends, sets a trigger on another animator: that of the registered figure named
/// <see cref="targetName"/> (shown first), else that of the first animation object of the name.
/// </summary>
internal sealed class SetTargetTriggerOnExit : StateMachineBehaviour
{
    public string targetName = "";
    public string variableName = "";

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Target() is not { } target) return;
        target.ResetTrigger(variableName);
        target.SetTrigger(variableName);
    }

    private Animator? Target()
    {
        if (CharacterRegistry.Current is not { } cast) return null;
        if (cast.GetCharacterByName(targetName, true) is { } figure) return AnimatorOf(figure.AnimController, figure.SceneObject);
        return cast.GetFirstAnimationObjectByName(targetName) is { } prop ? AnimatorOf(prop.AnimController, prop.SceneObject) : null;
    }

    private static Animator? AnimatorOf(Story.Characters.CharacterAnimatorController? controller, Engine.Scenes.SceneObject owner) =>
        controller?.Animator ?? owner.GetComponent<Animator>() ?? owner.GetComponentInChildren<Animator>(includeInactive: true);
}

/// <summary>When its state starts, every animation object named <see cref="AnimationObjectName"/> plays <see cref="AnimationName"/>.</summary>
internal sealed class PlayAnimationToOtherObject : StateMachineBehaviour
{
    public string AnimationObjectName = "";
    public string AnimationName = "";
    public List<AnimationObject> animationObjects = [];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animationObjects = CharacterRegistry.Current?.GetAnimationObjectByName(AnimationObjectName) ?? [];
        foreach (var o in animationObjects)
            if (o is { IsDestroyed: false, AnimController: { } controller }) controller.PlayAnimation(AnimationName, 1, 0, false);
    }

    public override StateMachineBehaviour Clone()
    {
        var copy = (PlayAnimationToOtherObject)base.Clone();
        copy.animationObjects = [];
        return copy;
    }
}
