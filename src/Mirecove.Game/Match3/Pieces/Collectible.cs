using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The base of the skins that finish a chip's destruction and report it to the level goals. It finds its chip on
/// awake, lets the skin set the chip's kind and locks, takes the chip's id as its goal id and registers in the
/// board's type cache while it exists.
/// </summary>
public abstract class Collectible : ChipBehaviour
{
    /// <summary>The goal id the skin reports (its chip's id).</summary>
    public int cId;

    /// <summary>The chip on the same object, found on awake; null if the object has none.</summary>
    protected Chip? chip;

    private bool _matching;
    private IDisposable? _hold;

    public override Chip? GetChip() => chip;

    /// <summary>Mirrored into the chip; a change takes or lets go of a hold on the session's matching counter, let go on
    /// the session it was taken on (a level's session is gone by the time its scene is torn down).</summary>
    public bool matching
    {
        get => _matching;
        set
        {
            if (_matching == value) return;
            _matching = value;
            if (chip is not null) chip.matching = value;
            if (value) _hold = CounterHolds.Hold(Board, SessionCounter.Matching);
            else { _hold?.Dispose(); _hold = null; }
        }
    }

    /// <summary>Called on awake with the skin's chip, before its id becomes the goal id: set its kind and locks.</summary>
    protected abstract void Prepare(Chip target);

    protected sealed override void Awake()
    {
        chip = GetComponent<Chip>();
        if (chip is not null)
        {
            Prepare(chip);
            cId = chip.id;
        }
        Board.Field?.CacheItem(this);
    }

    /// <summary>Lowers a matching still held and leaves the type cache.</summary>
    protected sealed override void OnDestroy()
    {
        matching = false;
        Board.Field?.RemoveCachedItem(this);
    }
}
