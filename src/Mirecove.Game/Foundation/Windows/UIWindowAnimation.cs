using Mirecove.Engine.Animation;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>A window animation of two clips, "Open" and "Close", on a clip player; only the close plays a sound.</summary>
internal sealed class UIWindowAnimation : UIBaseWindowAnimation
{
    public const string OPEN_ANIMATION_NAME = "Open";
    public const string CLOSE_ANIMATION_NAME = "Close";

    public ClipAnimation? Animation;

    public override void PlayOpenAnimation() => Animation?.Play(OPEN_ANIMATION_NAME, PlayMode.StopSameLayer);

    public override void PlayCloseAnimation()
    {
        Animation?.Play(CLOSE_ANIMATION_NAME, PlayMode.StopSameLayer);
        PlayCloseAudio();
    }

    public override bool IsAnimationPlaying() => Animation is { IsPlaying: true };

    public override void StopAnimation() => Animation?.Stop();
}
