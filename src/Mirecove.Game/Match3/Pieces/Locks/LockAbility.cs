using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A chain binding a chip (usually above its ice): matches, and matches of the chip's own plain colour next to it,
/// take at most one link per board event, explosions one link each. When the last link breaks the chain reports
/// itself (goal 30) and frees the chip.
/// </summary>
public sealed class LockAbility : Cover
{
    /// <summary>The tap animation of each power: entry p − 1 plays at power p.</summary>
    public SceneObject?[] _levelsAnims = [];

    private int _power;
    private int _eventCountBorn;
    private Constants.ChipType _lockType;
    private Routine? _clickRef;

    public int Power => _power;

    /// <summary>The goal id the chain reports when it breaks.</summary>
    public Constants.ChipType LockType => _lockType;

    /// <exception cref="ArgumentOutOfRangeException">A power below 1, or one without a picture.</exception>
    public void Initialize(int power)
    {
        if (power < 1) throw new ArgumentOutOfRangeException(nameof(power), "Power must be > 0!");
        if (power - 1 >= powerSprites.Length) throw new ArgumentOutOfRangeException(nameof(power), "Power must be < power sprites list.");
        // Every chain reports as a one-level lock, whatever its power.
        _lockType = Constants.ChipType.OneLevelLock;
        _power = power;
        ShowPower(power);
    }

    public void SetSkin(int index) => ShowPower(index + 1);

    public override bool OnMatch()
    {
        PieceFeedback.Sound(Runtime, Constants.CHAIN_MATCHED_SOUND, 0.8f);
        return AttackLock(false);
    }

    public override bool OnExplode(Interact.Explosion type)
    {
        PieceFeedback.Sound(Runtime, Constants.CHAIN_MATCHED_SOUND, 0.8f);
        return AttackLock(true);
    }

    public override bool OnMatchNear(int nearId)
    {
        if (CoveredChip is { } chip && nearId == chip.id && IsPlainColour(nearId)) AttackLock(false);
        return true;
    }

    public override bool OnClick(IHandlerVisitor visitor)
    {
        visitor.OnClick(this);
        PieceFeedback.Sound(Runtime, Constants.CHAIN_CLICK_SOUND);
        return true;
    }

    public override bool OnSwap(IHandlerVisitor visitor, Side swapSide)
    {
        visitor.OnSwap(this, swapSide);
        return true;
    }

    public override void OnFocused() { }

    /// <summary>One link off: matches once per board event, explosions always. The last link reports and frees the chip.</summary>
    public bool AttackLock(bool isExplosion)
    {
        if (_power < 1) return true;
        var session = Session;
        if (!isExplosion)
        {
            if (_eventCountBorn == session.EventCount) return true;
            _eventCountBorn = session.EventCount;
        }
        PieceFeedback.Effect(Runtime, Constants.LOCK_CRUSH_EFFECT, Transform.Position);
        PieceFeedback.Sound(Runtime, Constants.ROPE_BREAK_SOUND);
        _power--;
        if (_power >= 1)
        {
            ShowPower(_power);
            return true;
        }
        session.Collect(new CollectItemData
        {
            id = (int)_lockType,
            item = SceneObject,
            bornPos = Transform.Position,
            prefabName = GetLockLevelPrefab(_lockType),
            upScale = 1,
        });
        Remove();
        return true;
    }

    /// <exception cref="ArgumentOutOfRangeException">A level other than 1 or 2.</exception>
    internal static Constants.ChipType GetLockType(int level) => level switch
    {
        1 => Constants.ChipType.OneLevelLock,
        2 => Constants.ChipType.TwoLevelLock,
        _ => throw new ArgumentOutOfRangeException(nameof(level), "Lock type index must be 1 or 2"),
    };

    /// <exception cref="ArgumentOutOfRangeException">A type other than the two lock types.</exception>
    internal static string GetLockLevelPrefab(Constants.ChipType lockType) => lockType switch
    {
        Constants.ChipType.OneLevelLock => Constants.ONE_LEVEL_LOCK_COLLECT_EFFECT,
        Constants.ChipType.TwoLevelLock => Constants.TWO_LEVEL_LOCK_COLLECT_EFFECT,
        _ => throw new ArgumentOutOfRangeException(nameof(lockType), "Lock type must be OneLevelLock or TwoLevelLock"),
    };

    /// <summary>Plays the tap animation of the current power for a second, once at a time.</summary>
    public void Click()
    {
        if (_clickRef is not null || _power <= 0) return;
        _clickRef = StartRoutine(ClickRoutine());
    }

    public bool IsClickPlaying => _clickRef is not null;

    private IEnumerator<Wait> ClickRoutine()
    {
        skin?.SceneObject.SetActive(false);
        var anim = _power - 1 < _levelsAnims.Length ? _levelsAnims[_power - 1] : null;
        anim?.SetActive(true);
        yield return Wait.Seconds(1);
        anim?.SetActive(false);
        skin?.SceneObject.SetActive(true);
        _clickRef = null;
    }
}
