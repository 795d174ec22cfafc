using Mirecove.Game.Match3.Board.Model;
using static Mirecove.Game.Match3.Board.Model.Constants;

namespace Mirecove.Game.Match3.PowerUps.Finders.Dragon;

/// <summary>
/// The dragon rocket's finders, one per goal id, made once for the level. A known id whose finder comes back short
/// is topped up with random plain chips; an id without a finder yields nothing.
/// </summary>
internal sealed class DragonTargetFinder
{
    public const int AnyChip = -1;

    private Dictionary<int, IFinder<Slot>>? _finderlist;

    public DragonTargetFinder()
    {
        _finderlist = new()
        {
            [AnyChip] = new RandomChipFinder(),
            [(int)ChipType.Nut] = new AcornFinder(),
            [(int)ChipType.Strawberry] = new JuiceFinder(),   // jam: the juice pieces
            [(int)ChipType.Ground] = new GroundFinder(),
            [(int)ChipType.Ladybug] = new BerriesBushFinder(),
            [(int)ChipType.Lizard] = new BaloonFinder(),
            [(int)ChipType.Honey] = new HoneyFinder(),
            [(int)ChipType.Grass] = new GrassFinder(),
            [(int)ChipType.Rainbow] = new RainbowFinder(),
            [(int)ChipType.Block] = new BlockFinder(),
            [(int)ChipType.Stone] = new StoneFinder(),
            [(int)ChipType.OneLevelLock] = new LockFinder(),
            [(int)ChipType.TwoLevelLock] = new LockFinder(),
            [(int)ChipType.Lawnmower] = new LawnmowerFinder(),
            [(int)ChipType.ColorBottle] = new ColorBottleFinder(),
            [(int)ChipType.ColoredItem] = new ColoredItemFinder(),
            [(int)ChipType.Snowflake] = new SnowflakeFinder(),
            [(int)ChipType.SantaHat] = new SantaHatFinder(),
            [(int)ChipType.PackedShoes] = new IceMushroomFinder(),
            [(int)ChipType.ColorBall] = new ColorBallFinder(),
            [(int)ChipType.ToyBox] = new ToyBoxFinder(),
            [(int)ChipType.EasterEgg] = new EasterEggFinder(),
            [(int)ChipType.Panther] = new PantherFinder(),
        };
        foreach (var colour in new[] { ChipType.Cherry, ChipType.Apple, ChipType.Bilberry, ChipType.Lemon, ChipType.Grape, ChipType.Raspberry, ChipType.Water })
            _finderlist[(int)colour] = new BerriFinder((int)colour);
        for (int r = 0; r <= 3; r++) _finderlist[(int)ChipType.Bomb_R0 + r] = new BombFinder(r);
    }

    /// <summary>Whether goal <paramref name="targetID"/> has a finder.</summary>
    public bool Knows(int targetID) => _finderlist?.ContainsKey(targetID) ?? false;

    /// <summary>Fills <paramref name="result"/> (empty on entry) with up to <paramref name="count"/> cells for the goal.</summary>
    public void Get(ref List<Slot> result, int targetID, int count, FieldAssistant field)
    {
        if (_finderlist is null || !_finderlist.TryGetValue(targetID, out var finder)) return;
        finder.Get(ref result, count, field);
        if (result.Count < count) _finderlist[AnyChip].Get(ref result, count - result.Count, field);
    }

    public void Destroy()
    {
        if (_finderlist is null) return;
        foreach (var finder in _finderlist.Values) finder.Destroy();
        _finderlist.Clear();
        _finderlist = null;
    }
}
