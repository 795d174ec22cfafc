using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>
/// A feature piece that joins the refill while the board holds fewer than its limit: idle, it adds the piece's
/// chip id to the chip set (as an extra with its weight) and listens to every refill cell; on each chip a cell
/// makes, the member decides whether the limit is reached, and then the id leaves the chip set again.
/// </summary>
internal abstract class SpawnerMiniLogic : LevelMiniLogic
{
    protected int _bornChance;
    protected int _maxOnField;
    protected bool _waitForGeneration;
    private readonly List<SlotGenerator> _subscribed = [];

    /// <summary>The chip id the spawner adds to the refill.</summary>
    protected abstract int ChipId { get; }

    /// <summary>How many of the spawner's pieces the board holds now.</summary>
    protected abstract int OnField { get; }

    /// <summary>Whether the spawner may start waiting for a new piece (below its limits).</summary>
    protected virtual bool WantsMore => OnField < _maxOnField;

    public bool IsWaiting => _waitForGeneration;

    protected override void Update(in FrameTime time)
    {
        if (_waitForGeneration || !_playing || !WantsMore) return;
        StartWaiting();
    }

    private void StartWaiting()
    {
        _waitForGeneration = true;
        if (!Board.Chips.HasChip(ChipId)) Board.Chips.AddExtraChip(ChipId, _bornChance);
        if (Board.Field is not { } board) return;
        foreach (var generator in board.allSlotGenerators)
        {
            generator.OnChipGenerated += OnGenerated;
            _subscribed.Add(generator);
        }
    }

    /// <summary>A chip a refill cell made (the handler of every refill cell while waiting).</summary>
    public void OnGenerated(Chip chip, SlotGenerator? generator)
    {
        if (_waitForGeneration && ReachedLimit(chip)) StopWaiting();
    }

    /// <summary>Called for every chip a refill cell makes while waiting; true once the limit is reached.</summary>
    protected abstract bool ReachedLimit(Chip generated);

    protected void StopWaiting()
    {
        if (Board.Chips.HasChip(ChipId)) Board.Chips.RemoveChip(ChipId);
        Unsubscribe();
        _waitForGeneration = false;
    }

    private void Unsubscribe()
    {
        foreach (var generator in _subscribed)
            if (generator.IsAlive()) generator.OnChipGenerated -= OnGenerated;
        _subscribed.Clear();
    }

    protected override void OnDestroy() => Unsubscribe();

    public override void ResetAll()
    {
        base.ResetAll();
        Unsubscribe();
        _waitForGeneration = false;
        _bornChance = _maxOnField = 0;
    }

    /// <summary>The number of pieces of exactly type <typeparamref name="T"/> on the board.</summary>
    public int Count<T>() where T : Component =>
        Board.Field is { } board ? PowerUps.Finders.Tiers.Live<T>(board)?.Count ?? 0 : 0;

    /// <summary>Logs once that the level asks for a piece the board cannot make.</summary>
    protected void Missing(string what)
    {
        Log.Warning($"[{GetType().Name}] The level asks for {what}, which the board cannot make: the feature is off.");
        _playing = false;
    }
}
