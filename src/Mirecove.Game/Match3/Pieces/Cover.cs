using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The base of the covers of this game (ice, packs, locks, honey, blots, block covers): an ability that takes the
/// pointer events of the root it lies on (by default it swallows them all) and draws itself with one sprite renderer
/// whose picture follows its power. Its lock flags are set by its template.
/// </summary>
public abstract class Cover : Ability, IPointerAbility
{
    /// <summary>The renderer of the cover's picture; may be null (a board without drawing).</summary>
    public SpriteRenderer? skin;

    /// <summary>The picture of each power: entry p − 1 is shown at power p.</summary>
    public string[] powerSprites = [];

    /// <summary>Set by the template: which flags this kind of cover locks on its root.</summary>
    public void SetLocks(bool swap = false, bool destroy = false, bool gravity = false, bool match = false, bool replace = false, bool matchNear = false)
    {
        _lockSwap = swap;
        _lockDestroy = destroy;
        _lockGravity = gravity;
        _lockMatch = match;
        _lockReplace = replace;
        _lockMatchNear = matchNear;
    }

    /// <summary>The number of powers the cover can show.</summary>
    public int MaxPower => powerSprites.Length;

    protected IBoardSession Session => Board.Session;

    /// <summary>The chip under the cover when it lies on a chip; null on a cell.</summary>
    protected Chip? CoveredChip => GetRoot() as Chip;

    /// <summary>Shows the picture of <paramref name="power"/>; a power without a picture hides the renderer.</summary>
    protected void ShowPower(int power)
    {
        if (skin is null) return;
        bool valid = power >= 1 && power <= powerSprites.Length;
        skin.Enabled = valid;
        if (valid) skin.SetSprite(powerSprites[power - 1]);
    }

    /// <summary>Takes the cover off its root, tells the listeners and destroys its object.</summary>
    protected void Remove(bool raiseEvent = true)
    {
        if (GetRoot() is { } root) root.RemoveAbility(this);
        if (raiseEvent) RaiseAbilityRemove();
        SceneObject.Destroy();
    }

    public override void OnUnfocused() { }

    public override int GetLayer() => skin?.SortingOrder ?? 0;

    public override void SetLayer(int layer) { }

    public virtual bool OnPressDown(IHandlerVisitor visitor) => true;

    public virtual bool OnPressUp(IHandlerVisitor visitor) => true;

    public virtual bool OnClick(IHandlerVisitor visitor) => true;

    public virtual bool OnSwap(IHandlerVisitor visitor, Side swapSide) => true;

    public virtual bool OnMove(IHandlerVisitor visitor, Vector2 position) => true;

    /// <summary>The id is a plain colour (0 to 5) or water (10).</summary>
    protected static bool IsPlainColour(int id) => id is >= 0 and <= 5 or 10;
}
