using Mirecove.Engine.Animation;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>Plays clips by name on the clip animation component of its own object (looked up when created).</summary>
public class AnimationController : Component
{
    /// <summary>The clip player of the same object, or null.</summary>
    public ClipAnimation? animation;

    protected override void Awake() => animation ??= GetComponent<ClipAnimation>();

    /// <summary>Plays <paramref name="clip"/> by its name, queued after the running clips or at once (stopping the
    /// clips of its layer); false when no clip is given.</summary>
    public virtual bool Play(AnimationClip? clip, bool queued)
    {
        if (clip is null || animation is null) return false;
        return queued ? animation.PlayQueued(clip.Name) : animation.Play(clip.Name);
    }
}

/// <summary>Clip playing on any clip animation component.</summary>
public static class AnimationExtension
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
