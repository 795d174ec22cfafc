using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A coffee blot on a chip: taps and swaps pass through to the chip as if it were bare, and the first match or
/// explosion washes the blot away together with its chip (goal 100), once per board event.
/// </summary>
internal sealed class BlotAbility : Cover
{
    /// <summary>Seconds the chip takes to leave after the wash.</summary>
    public float destroyTime = 0.25f;

    private int _eventCountBorn = -1;
    private bool _isDestroying;

    public bool IsDestroying => _isDestroying;

    public override bool OnMatch()
    {
        DestroyBlot();
        return true;
    }

    public override bool OnExplode(Interact.Explosion type)
    {
        DestroyBlot();
        return true;
    }

    public override bool OnMatchNear(int nearId) => true;

    public override bool OnClick(IHandlerVisitor visitor)
    {
        if (CoveredChip is { } chip) visitor.OnClick(chip);
        return true;
    }

    public override bool OnSwap(IHandlerVisitor visitor, Side swapSide)
    {
        if (CoveredChip is { } chip) visitor.OnSwap(chip, swapSide);
        return true;
    }

    public override void OnFocused() { }

    public override void SetLayer(int layer)
    {
        if (skin is not null) skin.SortingOrder = layer;
    }

    public string GetLayerName() => skin?.SortingLayerName ?? Constants.DEFAULT_RENDER_LAYER;

    public void SetLayerName(string name)
    {
        if (skin is not null) skin.SortingLayerName = name;
    }

    /// <summary>Washes the blot and its chip away, once: a second hit in the same event or during the wash does nothing.</summary>
    public void DestroyBlot()
    {
        var session = Session;
        if (_isDestroying || _eventCountBorn == session.EventCount) return;
        session.matching++;
        _washOn = session;
        _eventCountBorn = session.EventCount;
        _isDestroying = true;
        StartRoutine(WashRoutine());
    }

    public void PlayEffect()
    {
        PieceFeedback.Effect(Runtime, Constants.COFFEE_CRUSH_EFFECT, Transform.Position);
        PieceFeedback.Effect(Runtime, Constants.COFFEE_SPLASH_CRUSH_EFFECT, Transform.Position);
        PieceFeedback.Sound(Runtime, Constants.BLOT_DESTROY_SOUND);
    }

    private IEnumerator<Wait> WashRoutine()
    {
        var session = Session;
        var chip = CoveredChip;
        session.Collect(new CollectItemData { id = (int)Constants.ChipType.BlotOrange, item = SceneObject, bornPos = Transform.Position });
        if (skin is not null) skin.Enabled = false;
        PlayEffect();
        RaiseAbilityRemove();
        yield return Wait.Seconds(destroyTime);
        session.matching--;
        _isDestroying = false;
        chip?.HideChip();
        SceneObject.Destroy();
    }

    // Torn down mid-wash (the level's scene unloading): the wash's hold is let go on the session it was taken on.
    protected override void OnDestroy()
    {
        if (_isDestroying) (_washOn ?? Session).matching--;
    }

    private IBoardSession? _washOn;
}
