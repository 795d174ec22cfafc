using Mirecove.Engine.Animation;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>One look of a business's building: its sprites show see-through while a zone is chosen, and
/// <see cref="readyState"/> shows while the business is ready.</summary>
public class BusinessBuildingSkin : Component
{
    public SpriteRenderer?[] sprites = [];
    public SceneObject? readyState;

    public virtual void ChangeState(BusinessBuilding.State state)
    {
        if (state == BusinessBuilding.State.Transperent) SetColor(new Color(1, 1, 1, 0.5f));
        else if (state == BusinessBuilding.State.Visible) SetColor(Color.White);
    }

    public void SetColor(Color color)
    {
        foreach (var sprite in sprites) if (sprite is { IsDestroyed: false }) sprite.Color = color;
    }

    public void SetReady(bool shown)
    {
        if (readyState is { IsDestroyed: false } ready && ready.ActiveSelf != shown) ready.SetActive(shown);
    }
}

/// <summary>A business look that plays its clip on every change of state (a bus that bobs once it is placed).</summary>
public sealed class BusinessAnimatedBuildingSkin : BusinessBuildingSkin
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
