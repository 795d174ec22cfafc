using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>How a portrait animation moves its portrait.</summary>
public enum PortraitMotion
{
    /// <summary>Swells and settles once over the animation.</summary>
    Pop = 0,
    /// <summary>Rises and sinks a little, round and round.</summary>
    Bob = 1,
}

/// <summary>One named animation of a portrait: its length and its motion.</summary>
public sealed record PortraitClip(string name, float duration, PortraitMotion motion);

/// <summary>
/// Plays a portrait's named animations on one track, on scaled game time times <see cref="TimeScale"/>: the set one
/// plays from its start, once (then holds its end) or looping.
/// </summary>
public sealed class UISkeletonAnimation : Component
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

/// <summary>
/// A wardrobe portrait's entrance: each time it is enabled it waits until its target shows, plays the start
/// animation once and then loops the idle one.
/// </summary>
public sealed class UICharacterController : Component
{
    public UISkeletonAnimation? skelAnim;
    public string startAnim = "";
    public string idleAnim = "";
    public SceneObject? tergetObj;
    public List<string> animationName = [];
    public float animDuration;
    public float scaleTime = 1;
    public bool activObj;

    protected override void OnEnable()
    {
        if (skelAnim is null) Log.Error("Not Assigned Skeleton Animation");
        else skelAnim.TimeScale = scaleTime;
        if (tergetObj is null) Log.Error("Not Assigned tergetObj");
        activObj = true;
    }

    protected override void Update(in FrameTime time)
    {
        if (tergetObj is not { ActiveInHierarchy: true } || !activObj) return;
        PlayIntro();
        activObj = false;
    }

    private void PlayIntro()
    {
        if (string.IsNullOrEmpty(startAnim) || skelAnim?.Duration(startAnim) is not { } duration)
        {
            Log.Error("Fill in the field startAnim");
            return;
        }
        skelAnim.SetAnimation(0, startAnim, false);
        animDuration = duration / scaleTime;
        StartRoutine(ThenIdle());
    }

    private IEnumerator<Wait> ThenIdle()
    {
        yield return Wait.Seconds(animDuration);
        if (string.IsNullOrEmpty(idleAnim)) Log.Error("Fill in the field idleAnim");
        else skelAnim?.SetAnimation(0, idleAnim, true);
    }
}
