/*
 * Feeds nut chips into the refill through the base spawner: Initialize sets weight and limit, then
 * ReachedLimit handles each chip generated while the base waits.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>Acorns join the refill while fewer than the limit are on the board; in ice when the level says so.</summary>
internal sealed class NutsMiniLogic : SpawnerMiniLogic
{
    private bool _ice;

    protected override int ChipId => (int)Constants.ChipType.Nut;

    protected override int OnField => Count<Acorn>();

    public override void Initialize(Levels.FieldData fd)
    {
        base.Initialize(fd);
        _complete = true;
        // Without nut data the limit stays 0, so the base never starts waiting.
        if (fd.nuts is not { } nuts) return;
        _ice = nuts.ice;
        _bornChance = nuts.chance;
        _maxOnField = nuts.max;
    }

    protected override bool ReachedLimit(Chip generated)
    {
        if (generated.id != ChipId) return false;
        if (_ice && Board.Content?.GetItem<IceChestnutAbility>(Constants.ICE_CHESTNUT_ABILITY, generated.Transform.Position) is { } shell)
        {
            shell.Initialize();
            generated.AddAbility(shell, setParent: true);
            generated.bonus = Chip.BonusType.Bonus;
        }
        // With a limit of 3, a count of 3 ends the wait and removes the id from the refill; at 2,
        // Update starts waiting again.
        return OnField >= _maxOnField;
    }
}
