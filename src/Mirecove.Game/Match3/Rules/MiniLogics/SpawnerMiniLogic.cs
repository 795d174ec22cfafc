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
public abstract class SpawnerMiniLogic : LevelMiniLogic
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
        if (!ChipSet.HasChip(ChipId)) ChipSet.AddExtraChip(ChipId, _bornChance);
        if (FieldAssistant.main is not { } board) return;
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
        if (ChipSet.HasChip(ChipId)) ChipSet.RemoveChip(ChipId);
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
    public static int Count<T>() where T : Component =>
        FieldAssistant.main is { } board ? PowerUps.Finders.Tiers.Live<T>(board)?.Count ?? 0 : 0;

    /// <summary>Logs once that the level asks for a piece the board cannot make.</summary>
    protected void Missing(string what)
    {
        Log.Warning($"[{GetType().Name}] The level asks for {what}, which the board cannot make: the feature is off.");
        _playing = false;
    }
}

/// <summary>Juice (or ice mushrooms) join the refill until the level's total was born, at most the limit at once.</summary>
public sealed class JuiceMiniLogic : SpawnerMiniLogic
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
        _bornChance = jam.isOnlyGenerator ? 0 : jam.chance;
        if (_jamId is not ((int)Constants.ChipType.Strawberry or (int)Constants.ChipType.PackedShoes))
        {
            Missing($"jam pieces of id {_jamId}");
            _complete = true;
            return;
        }
        _bornCount = OnField;
        _complete = _bornCount >= _total;
    }

    protected override bool ReachedLimit(Chip generated)
    {
        if (generated.id != _jamId) return false;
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

/// <summary>Acorns join the refill while fewer than the limit are on the board; in ice when the level says so.</summary>
public sealed class NutsMiniLogic : SpawnerMiniLogic
{
    private bool _ice;

    protected override int ChipId => (int)Constants.ChipType.Nut;

    protected override int OnField => Count<Acorn>();

    public override void Initialize(Levels.FieldData fd)
    {
        base.Initialize(fd);
        _complete = true;
        if (fd.nuts is not { } nuts) return;
        _ice = nuts.ice;
        _bornChance = nuts.chance;
        _maxOnField = nuts.max;
    }

    protected override bool ReachedLimit(Chip generated)
    {
        if (generated.id != ChipId) return false;
        if (_ice && ContentAssistant.main?.GetItem<IceChestnutAbility>(Constants.ICE_CHESTNUT_ABILITY, generated.Transform.Position) is { } shell)
        {
            shell.Initialize();
            generated.AddAbility(shell, setParent: true);
            generated.bonus = Chip.BonusType.Bonus;
        }
        return OnField >= _maxOnField;
    }
}

/// <summary>Fireworks join the refill while fewer than the limit are on the board.</summary>
public sealed class FireworkMiniLogic : SpawnerMiniLogic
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
