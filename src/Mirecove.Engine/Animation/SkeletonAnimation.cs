using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Engine.Animation;

/// <summary>
/// A stand-in for a 2D skeletal figure: plays the named, timed animations of its <see cref="Skeleton"/> on tracks
/// (<see cref="AnimationState"/>), wears a skin, and poses a child object named "Pose" (made on first use) by the
/// motion of track 0's animation. The pose shows the skin's sprite: "&lt;skeleton&gt;.&lt;skin&gt;" when the sprite library has
/// it, else "&lt;skeleton&gt;" (an image under a canvas, a sprite renderer elsewhere). Stepped while enabled, after the component
/// updates, on scaled time × <see cref="TimeScale"/>. <see cref="IsReady"/> turns true on its first step with data
/// (and again on the first step after <see cref="Initialize"/>).
/// </summary>
public sealed class SkeletonAnimation : Component, IAnimated
{
    private SceneObject? _pose;

    public SkeletonAnimation() => AnimationState = new SkeletonAnimationState(this);

    public SkeletonData? Skeleton { get; set; }

    public SkeletonAnimationState AnimationState { get; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The skin worn; a name the skeleton lacks is refused by <see cref="SetSkin"/>.</summary>
    public string Skin { get; private set; } = "default";

    /// <summary>True once the figure has data and has been stepped since it was initialised.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The child the figure's pose is applied to.</summary>
    public SceneObject Pose => _pose ??= SceneObject.Find("Pose") ?? MakePose();

    public bool SetSkin(string skin)
    {
        if (Skeleton is null || !Skeleton.HasSkin(skin))
        {
            Diagnostics.Log.Warning($"[SkeletonAnimation.SetSkin] {Name}: no skin '{skin}'");
            return false;
        }
        Skin = skin;
        ShowSkin();
        return true;
    }

    /// <summary>The sprite the pose shows for the worn skin.</summary>
    public string? SkinSpriteName
    {
        get
        {
            if (Skeleton is null) return null;
            string specific = $"{Skeleton.Name}.{Skin}";
            return Graphics.Of(Runtime).Sprites.Contains(specific) ? specific : Skeleton.Name;
        }
    }

    /// <summary>Starts over: tracks cleared (with <paramref name="overwrite"/> the skin goes back to the first one),
    /// pose reset; ready again on the next step.</summary>
    public void Initialize(bool overwrite = false)
    {
        AnimationState.ClearTracks();
        if (overwrite && Skeleton is { } data) Skin = data.Skins[0];
        ApplyPose(SkeletonMotion.Still, 0);
        ShowSkin();
        IsReady = false;
    }

    protected override void OnEnable() => AnimationSystem.Of(Runtime).Add(this);

    protected override void OnDisable() => AnimationSystem.Of(Runtime).Remove(this);

    void IAnimated.Step(in FrameTime time)
    {
        if (Skeleton is null) return;
        if (!IsReady) ShowSkin();
        IsReady = true;
        AnimationState.Advance((float)time.Delta * TimeScale);
        if (AnimationState.GetCurrent(0) is { } entry)
        {
            float t = entry.Loop ? entry.TrackTime % entry.Duration / entry.Duration : Math.Min(1f, entry.TrackTime / entry.Duration);
            ApplyPose(entry.Data.Motion, t);
        }
    }

    private SceneObject MakePose()
    {
        SceneObject pose;
        if (Transform is RectTransform)
        {
            pose = new UIElement("Pose") { Box = RectBox.Fill() };
            pose.AddComponent(new Image { RaycastTarget = false });
        }
        else
        {
            pose = new SceneObject("Pose");
            pose.AddComponent<SpriteRenderer>();
        }
        pose.SetParent(SceneObject, worldPositionStays: false);
        return pose;
    }

    private void ShowSkin()
    {
        if (SkinSpriteName is not { } name) return;
        if (Pose.GetComponent<Image>() is { } image) image.SpriteName = name;
        else if (Pose.GetComponent<SpriteRenderer>() is { } renderer) renderer.SetSprite(name);
    }

    /// <summary>The pose of a motion at normalised time <paramref name="t"/>: offset, scale and turn of the "Pose" child.</summary>
    private void ApplyPose(SkeletonMotion motion, float t)
    {
        float s = MathF.Sin(t * MathF.Tau);
        (Vector2 offset, Vector2 scale, float turn) = motion switch
        {
            SkeletonMotion.Idle => (Vector2.Zero, new Vector2(1f + 0.03f * s, 1f - 0.03f * s), 0f),
            SkeletonMotion.Jump => t < 0.25f
                ? (Vector2.Zero, new Vector2(1f + 0.6f * t, 1f - 0.6f * t), 0f)
                : (new Vector2(0, 0.5f * MathF.Sin((t - 0.25f) / 0.75f * MathF.PI)), Vector2.One, 0f),
            SkeletonMotion.Open => (Vector2.Zero, new Vector2(1f + 0.25f * MathF.Sin(MathF.Min(t * 2f, 1f) * MathF.PI) + 0.1f * t), 0f),
            SkeletonMotion.Swing => (Vector2.Zero, Vector2.One, 12f * s),
            SkeletonMotion.Spin => (Vector2.Zero, Vector2.One, 360f * t),
            _ => (Vector2.Zero, Vector2.One, 0f),
        };
        var p = Pose.Transform;
        p.LocalPosition = offset;
        p.LocalScale = scale;
        p.LocalRotation = turn;
    }
}
