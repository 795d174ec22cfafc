using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>Fireworks join the refill while fewer than the limit are on the board.</summary>
internal sealed class FireworkMiniLogic : SpawnerMiniLogic
{
    protected override int ChipId => (int)Constants.GsChipType.Firework;

    protected override int OnField => Count<PowerUps.Firework>();

    public override void Initialize(Levels.FieldData fd)
    {
        base.Initialize(fd);
        _complete = true;
        if (fd.cornSettings is not { } corn) return;
        _bornChance = corn.chance;
        _maxOnField = corn.max;
    }

    // Any chip: the board may hold the most already, whatever just fell.
    protected override bool ReachedLimit(Chip generated) => OnField >= _maxOnField;
}
