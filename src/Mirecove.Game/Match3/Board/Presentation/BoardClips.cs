/*
 * Builds the board's clips once, in the constructor, from a few curve builders: Squash, Grow,
 * Shrink and Nudge. The empty path in each curve means the object holding the player, so one clip
 * serves any piece. ChipSet gathers the clips a chip needs, some in named slots and the rest in a
 * list looked up by name. Squash, Grow and Nudge end at rest, while Shrink and the lightning fade
 * end with the art invisible, so another clip or a reset has to bring it back.
 */
using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The board's animation clips, made in code: each animates the object that holds the clip player (a piece's art),
/// and ends at rest (scale 1, no offset), so a clip never leaves the art out of shape. Clips are shared per world.
/// </summary>
internal sealed class BoardClips
{
    public const string IDLE = "ChipIdle";
    public const string BUMP_DOWN = "ChipBumpDown";
    public const string APPEAR = "ChipAppear";
    public const string DESTROY = "ChipDestroy";
    public const string FADE_IN = "ChipFadeIn";
    public const string FADE_OUT = "ChipFadeOut";
    public const string LOCKED = "ChipLocked";
    public const string LIGHTNING_FADE_OUT = "LightningFadeOut";

    public BoardClips()
    {
        // Sets scale, position and rotation together, so that playing it also clears whatever an
        // interrupted or shrinking clip left behind.
        Idle = new AnimationClip(IDLE).SetCurve("", "Scale.x", Flat(1)).SetCurve("", "Scale.y", Flat(1)).SetCurve("", "Position.x", Flat(0))
            .SetCurve("", "Position.y", Flat(0)).SetCurve("", "Rotation", Flat(0));
        BumpDown = Squash(BUMP_DOWN, 0.28f, 1.16f, 0.78f, dip: -0.06f);
        TapSquash = Squash(Constants.CHIP_TAP_SQUASH_ANIM, 0.3f, 1.2f, 0.82f);
        BoxTap = Squash(Constants.BOX_TAP_ANIM, 0.3f, 1.12f, 0.88f);
        // The first and last keys are equal on each curve, so the loop restarts every 1.1 seconds
        // without a jump.
        Hint = new AnimationClip(Constants.FLASHING_ANIM, ClipWrap.Loop)
            .SetCurve("", "Scale.x", Keys((0, 1), (0.25f, 1.14f), (0.5f, 1), (0.75f, 1.14f), (1.1f, 1)))
            .SetCurve("", "Scale.y", Keys((0, 1), (0.25f, 1.14f), (0.5f, 1), (0.75f, 1.14f), (1.1f, 1)))
            .SetCurve("", "Rotation", Keys((0, 0), (0.2f, 7), (0.45f, -7), (0.7f, 5), (0.9f, 0), (1.1f, 0)));
        Born = Grow(Constants.CHIP_BORN_ANIM, 0.35f, 1.28f);
        Appear = Grow(APPEAR, 0.3f, 1.15f);
        FadeIn = Grow(FADE_IN, 0.25f, 1.05f);
        FadeOut = Shrink(FADE_OUT, 0.25f);
        Hide = Shrink(Constants.CHIP_HIDE_ANIM, 0.2f);
        Minimizing = Shrink(Constants.MINIMIZING_ANIM, 0.3f);
        Destroy = Shrink(DESTROY, 0.15f);
        // Both axes get the same factor, so this is an even pulse and not a squash: down to 0.94,
        // up to about 1.09, back to 1.
        Locked = Squash(LOCKED, 0.25f, 0.94f, 0.94f);
        // The sign gives the side of the first push: -1 is left or down, 1 is right or up.
        FailLeft = Nudge(Constants.CHIP_FAKE_MATCH_LEFT_ANIM, "Position.x", -1);
        FailRight = Nudge(Constants.CHIP_FAKE_MATCH_RIGHT_ANIM, "Position.x", 1);
        FailUp = Nudge(Constants.CHIP_FAKE_MATCH_UP_ANIM, "Position.y", 1);
        FailDown = Nudge(Constants.CHIP_FAKE_MATCH_DOWN_ANIM, "Position.y", -1);
        // Animates alpha only and is not part of ChipSet; its user takes it from the property.
        LightningFadeOut = new AnimationClip(LIGHTNING_FADE_OUT).SetCurve("", "Color.a", Keys((0, 1), (0.3f, 0)));
    }

    /// <summary>
    /// One instance per runtime, so the clips are shared by all its pieces and must not be changed
    /// for a single one.
    /// </summary>
    public static BoardClips Of(Engine.Core.Runtime runtime) => runtime.Services.Get<BoardClips>();

    public AnimationClip Idle { get; }
    /// <summary>
    /// ChipSet uses this clip for landing as well, so a change here shows in both.
    /// </summary>
    public AnimationClip BumpDown { get; }
    public AnimationClip TapSquash { get; }
    public AnimationClip BoxTap { get; }
    public AnimationClip Hint { get; }
    public AnimationClip Born { get; }
    public AnimationClip Appear { get; }
    public AnimationClip FadeIn { get; }
    public AnimationClip FadeOut { get; }
    public AnimationClip Hide { get; }
    public AnimationClip Minimizing { get; }
    public AnimationClip Destroy { get; }
    public AnimationClip Locked { get; }
    public AnimationClip FailLeft { get; }
    public AnimationClip FailRight { get; }
    public AnimationClip FailUp { get; }
    public AnimationClip FailDown { get; }
    public AnimationClip LightningFadeOut { get; }

    /// <summary>The clip set of plain chips, bombs and the other chips of the board.</summary>
    public ChipAnimations ChipSet() => new()
    {
        AppearAnimation = Appear,
        DestroyAnimation = Destroy,
        IdleAnimation = Idle,
        FadeInAnimation = FadeIn,
        FadeOutAnimation = FadeOut,
        BumpDownAnimation = BumpDown,
        LandingAnimation = BumpDown,
        HintAnimation = Hint,
        LockedAnimation = Locked,
        BornAnimation = Born,
        Animations =
        [
            new(Constants.CHIP_TAP_SQUASH_ANIM, TapSquash), new(Constants.CHIP_HIDE_ANIM, Hide), new(Constants.MINIMIZING_ANIM, Minimizing),
            new(Constants.CHIP_FAKE_MATCH_LEFT_ANIM, FailLeft), new(Constants.CHIP_FAKE_MATCH_RIGHT_ANIM, FailRight),
            new(Constants.CHIP_FAKE_MATCH_UP_ANIM, FailUp), new(Constants.CHIP_FAKE_MATCH_DOWN_ANIM, FailDown),
            new(Constants.BOX_TAP_ANIM, BoxTap),
        ],
    };

    /// <summary>
    /// Two equal keys give a constant curve that still has a length, 0.02 seconds.
    /// </summary>
    private static Curve Flat(float value) => new(new Keyframe(0, value), new Keyframe(0.02f, value));

    /// <summary>
    /// Callers pass the keys in rising time order, with times in seconds from the start of the
    /// clip.
    /// </summary>
    private static Curve Keys(params (float t, float v)[] keys) => new(keys.Select(k => new Keyframe(k.t, k.v)).ToArray());

    /// <summary>
    /// Goes to the squashed shape at 30% of the length, swings past rest to the opposite shape at
    /// 65%, then settles at 1. For BumpDown (0.28, 1.16, 0.78) the width goes 1, 1.16, 0.875, 1 and
    /// the height 1, 0.78, 1.251, 1, with the middle keys at 0.084 and 0.182 seconds.
    /// </summary>
    private static AnimationClip Squash(string name, float length, float wide, float low, float dip = 0)
    {
        float a = length * 0.3f, b = length * 0.65f;
        var clip = new AnimationClip(name)
            .SetCurve("", "Scale.x", Keys((0, 1), (a, wide), (b, 2 - wide * 0.97f), (length, 1)))
            .SetCurve("", "Scale.y", Keys((0, 1), (a, low), (b, 2 - low * 0.96f), (length, 1)));
        // Without a dip the clip has no position curve and leaves the offset alone. With -0.06 the
        // art sinks by that much, then rises to 0.018 before it rests.
        if (dip != 0) clip.SetCurve("", "Position.y", Keys((0, 0), (a, dip), (b, -dip * 0.3f), (length, 0)));
        return clip;
    }

    /// <summary>
    /// Starts from nothing, passes full size at 65% of the length and settles at 1; Born reaches
    /// 1.28 at about 0.23 seconds.
    /// </summary>
    private static AnimationClip Grow(string name, float length, float overshoot) =>
        new AnimationClip(name)
            .SetCurve("", "Scale.x", Keys((0, 0), (length * 0.65f, overshoot), (length, 1)))
            .SetCurve("", "Scale.y", Keys((0, 0), (length * 0.65f, overshoot), (length, 1)));

    /// <summary>
    /// Swells to 1.1 first, then ends at scale 0 and stays there until Idle or a Grow clip sets the
    /// scale again.
    /// </summary>
    private static AnimationClip Shrink(string name, float length) =>
        new AnimationClip(name)
            .SetCurve("", "Scale.x", Keys((0, 1), (length * 0.3f, 1.1f), (length, 0)))
            .SetCurve("", "Scale.y", Keys((0, 1), (length * 0.3f, 1.1f), (length, 0)));

    // A refused swap: a short push toward the side and back, twice.
    private static AnimationClip Nudge(string name, string property, float sign) =>
        new AnimationClip(name).SetCurve("", property, Keys((0, 0), (0.08f, 0.14f * sign), (0.18f, -0.05f * sign), (0.26f, 0.05f * sign), (0.34f, 0)));
}
