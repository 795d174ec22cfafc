using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Weighted;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces.Creator;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The riddle chest (chip type 1002): a fixed chest that counts hits (blasts and matches next to it, every one
/// counts); every third opens it and throws one chip, drawn by weight from its list, onto a random plain chip of
/// the board, which it replaces. Nothing removes the chest.
/// </summary>
public sealed partial class RiddleBox : Chip
{
    /// <summary>One spawn entry: the chip to make and its weight.</summary>
    public readonly record struct ChipSetItem(Constants.ChipType Chip, float Weight) : IWeightObject;

    /// <summary>The weighted spawn entries.</summary>
    public sealed class BoxChipSet(IEnumerable<ChipSetItem> items) : WeightedCollection<ChipSetItem>(items)
    {
        /// <summary>The entry a uniform value in [0, 1] picks: the weights walked in order, the last when none is below.</summary>
        public ChipSetItem Draw(float value) => Collection[RandFuncs.Sample([.. Collection.Select(i => i.Weight)], Collection.Sum(i => i.Weight), value)];
    }

    public const string openAnim = "Сhest_Open";

    public string[] numberSprites = [];
    public SpriteRenderer? m_numberRenderer;

    private int _matchSpawn = 3, _matchSpawnCounter = 3, _spawnItemCount = 1, _eventCountBorn;
    private BoxChipSet _chipSet = new([]);
    private readonly Dictionary<Slot, Chip> _targetsTable = [];
    private Engine.Routines.Routine? _spawnRoutine;

    /// <summary>Hits still needed before the next spawn.</summary>
    public int HitsToSpawn => _matchSpawnCounter;

    public bool Spawning => _spawnRoutine is not null;

    public IReadOnlyList<ChipSetItem> Items => _chipSet.Collection;

    // The chest counts neither in the board's chip list nor in the chip set.
    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    /// <summary>
    /// Reads the spawn entries. An entry the chip factory cannot make, or with no weight, is left out with a log
    /// line; a chest left without entries counts its hits and throws nothing.
    /// </summary>
    public void Initialize(CellData memento)
    {
        _eventCountBorn = Board.Session.EventCount;
        _matchSpawn = _matchSpawnCounter = 3;
        _spawnItemCount = 1;
        ShowCounter();
        var items = new List<ChipSetItem>();
        foreach (var record in memento.riddleBoxItems ?? [])
        {
            if (record is null) continue;
            if (!ChipCreator.Makes(record.num)) Log.Error($"[RiddleBox.Initialize(CellData)] Item {record.num} is no chip the chest can make: left out");
            else if (record.probability <= 0) Log.Error($"[RiddleBox.Initialize(CellData)] Item {record.num} has weight {record.probability}: left out");
            else items.Add(new ChipSetItem((Constants.ChipType)record.num, record.probability));
        }
        if (items.Count == 0) Log.Error("[RiddleBox.Initialize(CellData)]::: Doesn't have spawn items!!!");
        _chipSet = new BoxChipSet(items);
    }

    private void ShowCounter()
    {
        if (m_numberRenderer is not null && _matchSpawnCounter >= 1 && _matchSpawnCounter - 1 < numberSprites.Length)
            m_numberRenderer.SetSprite(numberSprites[_matchSpawnCounter - 1]);
    }

    /// <summary>Refreshes the counter.</summary>
    public void CloseChest() => ShowCounter();

    /// <summary>Starts a spawn now, as the third hit does.</summary>
    public void OpenChest()
    {
        _eventCountBorn = Board.Session.EventCount;
        _matchSpawnCounter = _matchSpawn;
        if (_chipSet.Count > 0) _spawnRoutine = StartRoutine(SpawnRoutine());
        else ShowCounter();
    }

    /// <summary>A power-up that destroys chips outright counts as a hit; the chest stays.</summary>
    public override void DestroyChip(bool isMatchNear) => SpawnItem();

    protected override bool DoMatch() => true;

    protected override bool DoExplode(Interact.Explosion type)
    {
        SpawnItem();
        return true;
    }

    protected override bool DoMatchNear(int nearId)
    {
        SpawnItem();
        return true;
    }

    /// <summary>One hit: ignored while a spawn runs or the level does not play.</summary>
    public void SpawnItem()
    {
        var session = Board.Session;
        if (session.EventCount < _eventCountBorn || Board.SessionAssistant?.Logic is not { IsPlaying: true, IsFinished: false } || _spawnRoutine is not null) return;
        _matchSpawnCounter--;
        if (_matchSpawnCounter > 0)
        {
            session.Shot("matchChestSound");
            ShowCounter();
            return;
        }
        OpenChest();
    }
}
