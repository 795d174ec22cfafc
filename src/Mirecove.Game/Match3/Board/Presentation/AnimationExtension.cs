using Mirecove.Engine.Animation;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>Clip playing on any clip animation component.</summary>
internal static class AnimationExtension
{
    /// <summary>Plays the clip called <paramref name="name"/> (queued when <paramref name="queue"/>) and returns its
    /// length in seconds; 0 and nothing played without a component or such a clip.</summary>
    public static float PlayAnimation(this ClipAnimation? animation, string name, bool queue)
    {
        if (animation is null || animation.IsDestroyed || animation.GetClip(name) is not { } clip) return 0;
        if (queue) animation.PlayQueued(name);
        else animation.Play(name);
        return clip.Length;
    }

    /// <summary>The name of the last playing state in the component's state order; null without a component or when
    /// nothing plays.</summary>
    public static string? GetPlayingAnimation(this ClipAnimation? animation) => animation?.PlayingClipName;
}
