/*
 * Limits how many pieces of one id the refill brings in, both on the board at once and over the
 * level, on top of the base spawner. Initialize takes the id and limits from the level's jam
 * record; without one it leaves them alone. WantsMore then stays true only while births are short
 * of the total, and ReachedLimit counts each birth and sets completion.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>Juice (or ice mushrooms) join the refill until the level's total was born, at most the limit at once.</summary>
internal sealed class JuiceMiniLogic : SpawnerMiniLogic
{
    private int _jamId;
    private int _total;
    private int _bornCount;

    protected override int ChipId => _jamId;

    protected override int OnField => _jamId == (int)Constants.ChipType.PackedShoes ? Count<IceMushroom>() : Count<Juice>();

    protected override bool WantsMore => base.WantsMore && _bornCount < _total;

    public int BornCount => _bornCount;

    public override void Initialize(Levels.FieldData fd)
    {
        base.Initialize(fd);
        if (fd.jam is not { } jam) return;
        _jamId = jam.jamId;
        _total = jam.total;
        _maxOnField = jam.max;
        // A chance of 0 applies when the record leaves these pieces to generators only.
        _bornChance = jam.isOnlyGenerator ? 0 : jam.chance;
        if (_jamId is not ((int)Constants.ChipType.Strawberry or (int)Constants.ChipType.PackedShoes))
        {
            Missing($"jam pieces of id {_jamId}");
            _complete = true;
            return;
        }
        // Pieces already on the board count as born: with a total of 10 and 3 placed, 7 are left.
        _bornCount = OnField;
        _complete = _bornCount >= _total;
    }

    protected override bool ReachedLimit(Chip generated)
    {
        if (generated.id != _jamId) return false;
        // The count rises inside this test, so a second call for the same chip would count it
        // twice.
        _bornCount++;
        if (_bornCount >= _total) _complete = true;
        return OnField >= _maxOnField || _bornCount >= _total;
    }

    public override void ResetAll()
    {
        base.ResetAll();
        _total = _bornCount = 0;
    }
}
