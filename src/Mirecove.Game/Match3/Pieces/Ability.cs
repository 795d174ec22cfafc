using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A cover or modifier stacked on an ability root (ice, lock, blot, honey and the like). Its lock flags come from
/// its kind (set them in the subclass); the setters do nothing. An ability that takes itself off its root raises
/// <see cref="OnAbilityRemove"/>.
/// </summary>
public abstract class Ability : BoardComponent, IAbility
{
    private AbilityRoot? _root;
    protected bool _lockSwap, _lockDestroy, _lockGravity, _lockMatch, _lockReplace, _lockMatchNear;

    /// <summary>Raised by the ability when it takes itself off its root; the board hooks the covered chip's return to it.</summary>
    public event Action? OnAbilityRemove;

    public int X => _root?.X ?? throw new InvalidOperationException($"{Name} sits on no root.");
    public int Y => _root?.Y ?? throw new InvalidOperationException($"{Name} sits on no root.");

    public virtual bool LockSwap { get => _lockSwap; set { } }
    public virtual bool LockDestroy { get => _lockDestroy; set { } }
    public virtual bool LockGravity { get => _lockGravity; set { } }
    public virtual bool LockMatch { get => _lockMatch; set { } }
    public virtual bool LockReplace { get => _lockReplace; set { } }
    public virtual bool LockMatchNear { get => _lockMatchNear; set { } }

    public AbilityRoot? GetRoot() => _root;
    public void SetRoot(AbilityRoot? root) => _root = root;

    public abstract void OnFocused();
    public abstract void OnUnfocused();
    public abstract int GetLayer();
    public abstract void SetLayer(int layer);
    public abstract bool OnMatch();
    public abstract bool OnExplode(Interact.Explosion type);
    public abstract bool OnMatchNear(int nearId);

    /// <summary>Raises <see cref="OnAbilityRemove"/>.</summary>
    protected void RaiseAbilityRemove() => OnAbilityRemove?.Invoke();
}
