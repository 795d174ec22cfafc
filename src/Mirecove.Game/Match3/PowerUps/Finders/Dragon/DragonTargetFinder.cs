using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.PowerUps.Finders.Dragon;

/// <summary>
/// The dragon rocket's finders, one per goal id, made once for the level. A known id whose finder comes back short
/// is topped up with random plain chips; an id without a finder yields nothing.
/// </summary>
public sealed class DragonTargetFinder
{
    public const int AnyChip = -1;

    private Dictionary<int, IFinder<Slot>>? _finderlist;

    public DragonTargetFinder()
    {
        _finderlist = new()
        {
            [AnyChip] = new RandomChipFinder(),
            [6] = new AcornFinder(),
            [7] = new JuiceFinder(),
            [12] = new GroundFinder(),
            [13] = new BerriesBushFinder(),
            [15] = new BaloonFinder(),
            [16] = new HoneyFinder(),
            [18] = new GrassFinder(),
            [25] = new RainbowFinder(),
            [27] = new BlockFinder(),
            [28] = new StoneFinder(),
            [30] = new LockFinder(),
            [31] = new LockFinder(),
            [29] = new LawnmowerFinder(),
            [39] = new ColorBottleFinder(),
            [1001] = new ColoredItemFinder(),
            [1003] = new SnowflakeFinder(),
            [1006] = new SantaHatFinder(),
            [1007] = new IceMushroomFinder(),
            [1008] = new ColorBallFinder(),
            [1009] = new ToyBoxFinder(),
            [1013] = new EasterEggFinder(),
            [1014] = new PantherFinder(),
        };
        foreach (int colour in new[] { 0, 1, 2, 3, 4, 5, 10 }) _finderlist[colour] = new BerriFinder(colour);
        for (int r = 0; r <= 3; r++) _finderlist[21 + r] = new BombFinder(r);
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
