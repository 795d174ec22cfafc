using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A piece that carries a stack of abilities: a chip or a cell. Each lock flag reads as the root's own flag or any
/// ability's; writing sets the root's own flag only. Board events reach the top ability first and stop at the
/// first that takes them; when none does, the root's own <c>Do…</c> handler answers. The root parents the
/// abilities' objects but does not own them beyond that.
/// </summary>
public abstract partial class AbilityRoot : BoardComponent, IAbility
{
    private bool _lockSwap, _lockDestroy, _lockGravity, _lockMatch, _lockReplace, _lockMatchNear;

    // Index 0 is the top (the newest ability); every entry implements IAbility.
    private readonly List<Component> _abilities = [];

    public abstract int X { get; }
    public abstract int Y { get; }

    /// <summary>The root's own sorting layer.</summary>
    public abstract int GetInstanceLayer();

    public abstract void SetInstanceLayer(int layer);
    public abstract AbilityRoot? GetRoot();
    public abstract void SetRoot(AbilityRoot? root);

    protected abstract bool DoMatch();
    protected abstract bool DoExplode(Interact.Explosion type);
    protected abstract bool DoMatchNear(int nearId);
    protected abstract void DoFocused();
    protected abstract void DoUnocused();

    public bool LockSwap { get => _lockSwap || AnyAbility(static a => a.LockSwap); set => _lockSwap = value; }
    public bool LockDestroy { get => _lockDestroy || AnyAbility(static a => a.LockDestroy); set => _lockDestroy = value; }
    public bool LockGravity { get => _lockGravity || AnyAbility(static a => a.LockGravity); set => _lockGravity = value; }
    public bool LockMatch { get => _lockMatch || AnyAbility(static a => a.LockMatch); set => _lockMatch = value; }
    public bool LockReplace { get => _lockReplace || AnyAbility(static a => a.LockReplace); set => _lockReplace = value; }
    public bool LockMatchNear { get => _lockMatchNear || AnyAbility(static a => a.LockMatchNear); set => _lockMatchNear = value; }

    // The root's own flags alone: blocks and fountains save and restore a chip's locks through these.
    public bool LockSwapSelf { get => _lockSwap; set => _lockSwap = value; }
    public bool LockDestroySelf => _lockDestroy;
    public bool LockGravitySelf => _lockGravity;
    public bool LockMatchSelf => _lockMatch;
    public bool LockReplaceSelf => _lockReplace;
    public bool LockMatchNearSelf => _lockMatchNear;

    /// <summary>No ability lies on the root.</summary>
    public bool EmptyAbilityList => _abilities.Count == 0;

    public bool OnMatch()
    {
        for (int i = 0; i < _abilities.Count; i++)
            if (At(i).OnMatch()) return true;
        return DoMatch();
    }

    public bool OnExplode(Interact.Explosion type)
    {
        for (int i = 0; i < _abilities.Count; i++)
            if (At(i).OnExplode(type)) return true;
        return DoExplode(type);
    }

    public bool OnMatchNear(int nearId) => OnMatchNearCovers(nearId) || DoMatchNear(nearId);

    /// <summary>Offers a near match to the abilities alone, from the top; false when none took it (the root's own
    /// handler is not asked).</summary>
    public bool OnMatchNearCovers(int nearId)
    {
        for (int i = 0; i < _abilities.Count; i++)
            if (At(i).OnMatchNear(nearId)) return true;
        return false;
    }

    /// <summary>Focuses the root itself; the abilities on it are not told.</summary>
    public void OnFocused() => DoFocused();

    /// <summary>Unfocuses the root itself; the abilities on it are not told.</summary>
    public void OnUnfocused() => DoUnocused();

    /// <summary>The layer of the top ability, or the root's own layer when none lies on it.</summary>
    public int GetLayer() => _abilities.Count > 0 ? At(0).GetLayer() : GetInstanceLayer();

    /// <summary>Lays every ability anew above the root, two layers apart from the bottom up; the argument plays no part.</summary>
    public void SetLayer(int layer)
    {
        int below = GetInstanceLayer();
        for (int i = _abilities.Count - 1; i >= 0; i--)
        {
            var ability = At(i);
            ability.SetLayer(below + 2);
            below = ability.GetLayer();
        }
    }

    private IAbility At(int index) => (IAbility)_abilities[index];

    private bool AnyAbility(Func<IAbility, bool> flag)
    {
        for (int i = 0; i < _abilities.Count; i++)
            if (flag(At(i))) return true;
        return false;
    }
}
