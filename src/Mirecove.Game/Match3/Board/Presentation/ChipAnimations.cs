using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Animation;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The named clip set of a kind of piece: which clip it plays for each role (appear, destroy, idle, fall, fade in and
/// out, bump on landing, landing, hint, locked, defeat, born) plus further clips by key. Code asks the set to play a
/// role on a clip player; a role without a clip plays nothing. Pieces made from one template share one set.
/// </summary>
internal class ChipAnimations
{
    public AnimationClip? AppearAnimation { get; init; }
    public AnimationClip? DestroyAnimation { get; init; }
    public AnimationClip? IdleAnimation { get; init; }
    public AnimationClip? FallAnimation { get; init; }
    public AnimationClip? FadeInAnimation { get; init; }
    public AnimationClip? FadeOutAnimation { get; init; }
    public AnimationClip? BumpDownAnimation { get; init; }
    public AnimationClip? LandingAnimation { get; init; }
    public AnimationClip? HintAnimation { get; init; }
    public AnimationClip? LockedAnimation { get; init; }
    public AnimationClip? DefeatAnimation { get; init; }
    public AnimationClip? BornAnimation { get; init; }

    private readonly AnimationInfo[] _animations = [];
    private readonly Dictionary<string, string> _table = [];

    /// <summary>The further clips by key; the key table is built from them when they are set (a repeated key is an
    /// authoring error).</summary>
    public AnimationInfo[] Animations
    {
        get => _animations;
        init
        {
            _animations = value;
            _table.Clear();
            _table.EnsureCapacity(value.Length);
            foreach (var info in value)
                if (!string.IsNullOrEmpty(info.hash) && info.animation is not null) _table.Add(info.hash, info.animation.Name);
        }
    }

    public string _appearAnimName => AppearAnimation?.Name ?? "";
    public string _destroyAnimName => DestroyAnimation?.Name ?? "";
    public string _idleAnimName => IdleAnimation?.Name ?? "";
    public string _fallAnimName => FallAnimation?.Name ?? "";
    public string _fadeInAnimName => FadeInAnimation?.Name ?? "";
    public string _fadeOutAnimName => FadeOutAnimation?.Name ?? "";
    public string _bumpDownAnimName => BumpDownAnimation?.Name ?? "";
    public string _landingAnimName => LandingAnimation?.Name ?? "";
    public string _hintAnimName => HintAnimation?.Name ?? "";
    public string _lockedAnimName => LockedAnimation?.Name ?? "";
    public string _defeatAnimName => DefeatAnimation?.Name ?? "";
    public string _bornAnimName => BornAnimation?.Name ?? "";

    private AnimationClip[]? _allClips;

    /// <summary>Every clip the set names, once each, for a clip player to hold. Gathered on first use: the set does not
    /// change once made, and every new chip asks for it.</summary>
    public IReadOnlyList<AnimationClip> AllClips() => _allClips ??= GatherClips();

    private AnimationClip[] GatherClips()
    {
        AnimationClip?[] roles = [AppearAnimation, DestroyAnimation, IdleAnimation, FallAnimation, FadeInAnimation, FadeOutAnimation,
            BumpDownAnimation, LandingAnimation, HintAnimation, LockedAnimation, DefeatAnimation, BornAnimation];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var all = new List<AnimationClip>();
        foreach (var clip in roles.Concat(_animations.Select(a => a.animation)).Concat(ExtraClips()))
            if (clip is not null && seen.Add(clip.Name)) all.Add(clip);
        return [.. all];
    }

    protected virtual IEnumerable<AnimationClip?> ExtraClips() => [];

    public virtual bool PlayAnimation(ClipAnimation? anim, string hash, bool queued) =>
        anim is not null && _table.TryGetValue(hash, out var name) && Play(anim, name, queued);

    public virtual bool PlayAppearAnimation(ClipAnimation? anim, bool queued) => Play(anim, _appearAnimName, queued);
    public virtual bool PlayDestroyAnimation(ClipAnimation? anim, bool queued) => Play(anim, _destroyAnimName, queued);
    public virtual bool PlayIdleAnimation(ClipAnimation? anim, bool queued) => Play(anim, _idleAnimName, queued);
    public virtual bool PlayFallAnimation(ClipAnimation? anim, bool queued) => Play(anim, _fallAnimName, queued);
    public virtual bool PlayFadeInAnimation(ClipAnimation? anim, bool queued) => Play(anim, _fadeInAnimName, queued);
    public virtual bool PlayFadeOutAnimation(ClipAnimation? anim, bool queued) => Play(anim, _fadeOutAnimName, queued);
    public virtual bool PlayBumpDownAnimation(ClipAnimation? anim, bool queued) => Play(anim, _bumpDownAnimName, queued);
    public virtual bool PlayLandingAnimation(ClipAnimation? anim, bool queued) => Play(anim, _landingAnimName, queued);
    public virtual bool PlayHintAnimation(ClipAnimation? anim, bool queued) => Play(anim, _hintAnimName, queued);
    public virtual bool PlayLockedAnimation(ClipAnimation? anim, bool queued) => Play(anim, _lockedAnimName, queued);
    public virtual bool PlayDefeatAnimation(ClipAnimation? anim, bool queued) => Play(anim, _defeatAnimName, queued);
    public virtual bool PlayBornAnimation(ClipAnimation? anim, bool queued) => Play(anim, _bornAnimName, queued);

    public bool IsPlayBumpDownAnimation(ClipAnimation anim) => IsPlaying(anim, _bumpDownAnimName);
    public bool IsPlayIdleAnimation(ClipAnimation anim) => IsPlaying(anim, _idleAnimName);
    public bool IsPlayHintAnimation(ClipAnimation anim) => IsPlaying(anim, _hintAnimName);

    /// <summary>Plays a clip by name on <paramref name="anim"/>, queued or at once; false without a player or a name.</summary>
    protected static bool Play(ClipAnimation? anim, string name, bool queued)
    {
        if (anim is null || name.Length == 0) return false;
        if (queued) anim.PlayQueued(name);
        else anim.Play(name);
        return true;
    }

    private static bool IsPlaying(ClipAnimation anim, string name)
    {
        ArgumentNullException.ThrowIfNull(anim);
        return name.Length > 0 && anim.IsPlayingClip(name);
    }
}

/// <summary>The set of a balloon: in the top cell of its column (nothing above it) its idle role plays the attention
/// clip instead of the idle clip.</summary>
internal sealed class BalloonsChipAnimations : ChipAnimations
{
    public AnimationClip? AttentionAnimation { get; init; }

    public string _attentionAnimName => AttentionAnimation?.Name ?? "";

    protected override IEnumerable<AnimationClip?> ExtraClips() => [AttentionAnimation];

    public override bool PlayIdleAnimation(ClipAnimation? anim, bool queued)
    {
        if (anim is null) return false;
        var piece = anim.SceneObject.Parent ?? anim.SceneObject;
        bool last = BoardContext.Of(anim.Runtime).Field is { } board && board.GetSlotByPosition(piece.Transform.Position) is { } cell && board.IsLastSlot(cell);
        return Play(anim, last ? _attentionAnimName : _idleAnimName, queued);
    }
}
