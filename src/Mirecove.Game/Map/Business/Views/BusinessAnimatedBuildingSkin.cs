using Mirecove.Engine.Animation;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>A business look that plays its clip on every change of state (a bus that bobs once it is placed).</summary>
internal sealed class BusinessAnimatedBuildingSkin : BusinessBuildingSkin
{
    public AnimationClip? clip;
    public ClipAnimation? animator;

    public override void ChangeState(BusinessBuilding.State state)
    {
        base.ChangeState(state);
        PlayAnimation();
    }

    public void PlayAnimation()
    {
        if (clip is null) return;
        animator ??= GetComponent<ClipAnimation>() ?? SceneObject.AddComponent<ClipAnimation>();
        var clipState = animator[clip.Name] ?? animator.AddClip(clip);
        clipState.Speed = 1;
        animator.Play(clip.Name);
    }
}
