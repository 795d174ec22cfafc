using Mirecove.Engine.Animation;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>Plays clips by name on the clip animation component of its own object (looked up when created).</summary>
internal class AnimationController : Component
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
