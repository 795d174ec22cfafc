using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The base of every behaviour component of a piece: the chip it acts for, and a priority and stop flag
/// for the cell's listener lists (sorted by ascending priority; dispatch stops after a behaviour that stops it).</summary>
public abstract class ChipBehaviour : Component
{
    public virtual int Priority { get; set; }
    public virtual bool StopDispatch { get; set; }

    public abstract Chip? GetChip();
}

/// <summary>Everything that stands fixed on a cell and never falls (blocks, collectors, obstacles, holes, jelly).</summary>
public abstract class Immovable : ChipBehaviour
{
    /// <summary>The goal id the piece reports when it is collected.</summary>
    public int id;

    /// <summary>Called by the builder once it has placed the piece and set its fields.</summary>
    public abstract void Initialize();
}

/// <summary>A fixed marker: collectible chips leave the board on its cell.</summary>
public sealed class Collector : Immovable
{
    public Slot? slot;

    public override Chip? GetChip() => slot?.GetChip();

    public override void Initialize() { }
}

/// <summary>A fixed marker of a cell.</summary>
public sealed class Obstacle : Immovable
{
    public Slot? slot;

    /// <summary>From the template; no piece reads it.</summary>
    public bool passable;

    public override Chip? GetChip() => null;

    public override void Initialize() { }
}

/// <summary>
/// The skin of the empty chip (id 20) that fills a cell which must never hold a real chip: it cannot be swapped,
/// matched, moved, replaced or destroyed.
/// </summary>
public sealed class Empty : ChipBehaviour
{
    public Chip? chip;

    public override Chip? GetChip() => chip;

    protected override void Awake()
    {
        chip = GetComponent<Chip>();
        if (chip is not null)
        {
            chip.chipType = Chip.EMPTY_CHIP_TYPE;
            chip.LockSwap = chip.LockDestroy = chip.LockMatch = chip.LockGravity = chip.LockReplace = true;
        }
        FieldAssistant.main?.CacheItem(this);
    }

    protected override void OnDestroy() => FieldAssistant.main?.RemoveCachedItem(this);
}

/// <summary>An invisible chip that carries covers on a cell without a chip and vanishes, without effect or goal,
/// the moment its last cover goes.</summary>
public sealed class DummyChip : Chip
{
    protected override void DoFocused()
    {
        base.DoFocused();
        HideChip();
    }
}

/// <summary>A chip that collects itself when it comes to rest on a collector cell, once.</summary>
public abstract class CollectibleChip : Chip
{
    private bool _collecting;

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        base.Update(time);
        if (LockGravity || parentSlot is null || _collecting) return;
        if (IsInSlot && !swappingAnim && parentSlot.slot?.GetCollector() is not null)
        {
            _collecting = true;
            DoCollect();
        }
    }

    /// <summary>Explosions never destroy a collectible chip and never pass through it.</summary>
    protected override bool DoExplode(Interact.Explosion type) => true;

    /// <summary>Flies to the goal, counts and removes itself.</summary>
    protected abstract void DoCollect();
}
