using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>
/// Plays a portrait's named animations on one track, on scaled game time times <see cref="TimeScale"/>: the set one
/// plays from its start, once (then holds its end) or looping.
/// </summary>
internal sealed class UISkeletonAnimation : Component
{
    public List<PortraitClip> animations = [];
    public float TimeScale = 1;

    private PortraitClip? _clip;
    private double _time;
    private Vector2 _rest;
    private bool _restKnown;

    public string CurrentAnimation => _clip?.name ?? "";

    public bool Loop { get; private set; }

    /// <summary>The length of the animation of that name, or null when there is none.</summary>
    public float? Duration(string name) => animations.Find(a => a.name == name)?.duration;

    public void SetAnimation(int track, string name, bool loop)
    {
        _clip = animations.Find(a => a.name == name);
        Loop = loop;
        _time = 0;
    }

    protected override void Update(in FrameTime time)
    {
        if (_clip is not { duration: > 0 } clip || SceneObject is not UIElement element) return;
        if (!_restKnown) (_rest, _restKnown) = (element.RectTransform.AnchoredPosition, true);
        _time += time.Delta * TimeScale;
        double t = Loop ? _time % clip.duration : Math.Min(_time, clip.duration);
        float phase = (float)(t / clip.duration);
        switch (clip.motion)
        {
            case PortraitMotion.Pop:
                Transform.LocalScale = Vector2.One * (1f + 0.12f * MathF.Sin(phase * MathF.PI));
                break;
            case PortraitMotion.Bob:
                Transform.LocalScale = Vector2.One;
                element.RectTransform.AnchoredPosition = _rest + new Vector2(0, 6f * MathF.Sin(phase * MathF.Tau));
                break;
        }
    }
}
