using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The ice shell of an acorn: taps and swaps pass through to the acorn, and the first explosion or neighbouring
/// match (once, while the level plays) makes it freeze the four cells around it once the board is calm, after which
/// the acorn stays plain. While it lies on top the acorn counts as a bonus, out of chip replacement.
/// </summary>
internal sealed class IceChestnutAbility : Cover
{
    /// <summary>Plays while the freeze is under way.</summary>
    public SceneObject? _processParticles;

    private bool _freezeDone;

    public bool FreezeDone => _freezeDone;

    public void Initialize() => _processParticles?.SetActive(false);

    public override bool OnMatch() => true;

    public override bool OnExplode(Interact.Explosion type)
    {
        Freeze();
        return true;
    }

    public override bool OnMatchNear(int nearId)
    {
        Freeze();
        return true;
    }

    public override bool OnClick(UI.Input.IHandlerVisitor visitor) => false;

    public override bool OnSwap(UI.Input.IHandlerVisitor visitor, Side swapSide) => false;

    public override void OnFocused()
    {
        if (CoveredChip is { } chip) chip.bonus = Chip.BonusType.Bonus;
    }

    public override void OnUnfocused()
    {
        if (CoveredChip is { } chip) chip.bonus = Chip.BonusType.None;
    }

    public override void SetLayer(int layer)
    {
        if (skin is not null) skin.SortingOrder = layer;
    }

    /// <summary>Starts the freeze once, and only while the level plays.</summary>
    public void Freeze()
    {
        if (_freezeDone || !IceFreeze.LevelPlays(Board)) return;
        _freezeDone = true;
        StartRoutine(FreezeRoutine());
    }

    /// <summary>The cell may be frozen by the shell: no block cover, no honey and no block on it.</summary>
    public static bool SlotClear(Slot slot) =>
        slot.GetAbility<BlockAbility>() is null && slot.GetAbility<HoneyAbility>() is null && slot.GetBlock() is null;

    private IEnumerator<Wait> FreezeRoutine()
    {
        var acorn = CoveredChip;
        _processParticles?.SetActive(true);
        yield return Wait.For(IceFreeze.WaitCalm(Board));
        var session = Session;
        session.animate++;
        session.matching++;
        try
        {
            int x = acorn?.X ?? 0, y = acorn?.Y ?? 0;
            if (GetRoot() is { } root) root.RemoveAbility(this);
            yield return Wait.Seconds(0.1);
            _processParticles?.SetActive(false);
            PieceFeedback.Effect(Runtime, Constants.FROST_BOOM_EFFECT, Transform.Position);
            if (acorn is not null && Board.Field is { } board)
            {
                foreach (var (dx, dy) in IceFreeze.FreezeMap)
                    if (board.GetSlot(x + dx, y + dy) is { } slot && SlotClear(slot)) IceFreeze.FreezeSlot(slot, MayFreeze);
                acorn.bonus = Chip.BonusType.None;
            }
            PieceFeedback.Effect(Runtime, Constants.ICE_CRUSH_EFFECT, Transform.Position);
        }
        finally
        {
            session.matching--;
            session.animate--;
            SceneObject.Destroy();
        }
    }

    // Chips already iced, shelled or locked are left alone (ground, shells and panthers too, when they come).
    private static bool MayFreeze(Chip chip) =>
        chip.GetAbility<IceAbility>() is null && chip.GetAbility<IceChestnutAbility>() is null && chip.GetAbility<LockAbility>() is null;
}
