using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps.Explosions;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// The chip of the bomb power-ups: radius 0 is the line bomb (its row or its column), 1 to 3 the round bombs, 4 the
/// dart (<see cref="CubeBooster"/>). It goes off once, when it is tapped, matched, destroyed or reached by a blast:
/// its explosion runs in waves on the shared timer host, so the waves go on whatever happens to the bomb, and the bomb
/// holds the session's matching and animate counters until it has left the board.
/// </summary>
public partial class Bomb : Chip, IBomb, IComparable
{
    /// <summary>Seconds waited after each wave of the blast.</summary>
    public float explosionInterval = 0.07f;

    /// <summary>A line bomb's blast runs along its column.</summary>
    public bool IsVerticalBomb;

    public int radius;

    /// <summary>What the blast hands to the level's energy meter.</summary>
    public int energy = 2;

    private bool _matching;
    private IDisposable? _matchingHold;
    private MixExplosion? _explosion;
    private bool _explodeProcessing;
    private UI.Input.BombInputModule? _input;

    /// <summary>The drag of this bomb.</summary>
    public UI.Input.BombInputModule Input => _input ??= new UI.Input.BombInputModule(this);

    public int Radius => radius;
    public int Energy => energy;

    /// <summary>The blast this bomb will run.</summary>
    public MixExplosion? Explosion => _explosion;

    /// <summary>The bomb has started going off.</summary>
    public bool IsExploding => _explodeProcessing;

    /// <summary>Destroy-, swap- or gravity-locked: left out of previews and does not turn.</summary>
    public bool IsLocked => LockDestroy || LockSwap || LockGravity;

    protected override void Awake()
    {
        base.Awake();
        _explodeProcessing = false;
        _matching = false;
        Board.Field?.CacheItem(this);
        IsBomb = true;
        radius = Math.Clamp(radius, 0, 4);
        SetExplosion();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _input?.Discard();
        // A destroyed line bomb is no longer turned after moves.
        Board.Field?.allLinesBomb.Remove(this);
        Matching(false);
        Board.Field?.RemoveCachedItem(this);
        if (ExplosionMapAssistant.Of(Runtime).IsMapShowed) ExplosionMapAssistant.Of(Runtime).ClearExplosionMap();
    }

    /// <summary>Makes the bomb's own blast: a horizontal line for radius 0, else the round map of its radius.</summary>
    public virtual void SetExplosion()
    {
        if (radius == 0)
        {
            InitLineBomb();
            return;
        }
        _explosion = radius <= 3
            ? new MixExplosion(Constants.GetExplosionMap(radius), Constants.GetImpulseMap(radius), Constants.BombCrushEffects[radius - 1])
            : new MixExplosion_4_4(Constants.BOMB_R5_BOOM);
    }

    /// <summary>A new line bomb: listed with the board's line bombs, and horizontal.</summary>
    public void InitLineBomb()
    {
        if (Board.Field is { } board && !board.allLinesBomb.Contains(this)) board.allLinesBomb.Add(this);
        SetLineExplosion(new ExplosionHorizontal(), false);
    }

    /// <summary>The world's bomb tap lock.</summary>
    internal sealed class TapLock
    {
        /// <summary>While set, taps on bombs do not reach the input visitor (tutorial steps set it).</summary>
        public bool Locked;

        public static TapLock Of(Engine.Core.Runtime runtime) => runtime.Services.Get<TapLock>();
    }

    /// <summary>Replaces the blast (combinations).</summary>
    public void SetExplosion(MixExplosion explosion) => _explosion = explosion;

    /// <summary>Gives a line bomb its blast; a vertical one runs along the column. A turn shown with its effect
    /// flashes the twist up (to a column) or down (to a row).</summary>
    public void SetLineExplosion(MixExplosion explosion, bool showEffect)
    {
        _explosion = explosion;
        bool vertical = explosion is ExplosionVertical;
        bool turned = vertical != IsVerticalBomb;
        IsVerticalBomb = vertical;
        if (showEffect && turned && GetRoot() is Slot cell)
            Board.Session.PopEffect(vertical ? _twistUpEffect : _twistDownEffect, cell.Transform.Position);
    }

    /// <summary>The effects of a line bomb turning to a column and to a row.</summary>
    public string _twistUpEffect = Constants.SWAP_CHIP_EFFECT, _twistDownEffect = Constants.SWAP_CHIP_EFFECT;

    /// <summary>The fuse art (the spark of a round bomb).</summary>
    public SceneObject? _fuse;

    public void ShowFuse() => _fuse?.SetActive(true);

    public void HideFuse() => _fuse?.SetActive(false);

    /// <summary>Turns an unlocked line bomb: a row becomes a column and a column a row.</summary>
    public void TryToChangeExplosionDirection()
    {
        if (radius != 0 || IsLocked || _explosion is null) return;
        SetLineExplosion(_explosion is ExplosionVertical ? new ExplosionHorizontal() : new ExplosionVertical(), true);
    }

    /// <summary>Keeps the blast's kind and effect but hits no cell (the rainbow has taken the bomb's cells).</summary>
    public void ClearExplosionMap()
    {
        var empty = new int[0, 2];
        _explosion = radius switch
        {
            0 => IsVerticalBomb ? new ExplosionVertical(empty) : new ExplosionHorizontal(empty),
            >= 1 and <= 3 => new MixExplosion(empty, Constants.BombCrushEffects[radius - 1]),
            _ => new MixExplosion(empty, Constants.BOMB_R5_BOOM),
        };
    }

    public void ResetEnergy() => energy = 0;

    /// <summary>The cells of the bomb's own blast around its cell, in map order, leaving out those off the board.</summary>
    public List<Slot> GetExplodedSlot()
    {
        var cells = new List<Slot>();
        if (_explosion is null || GetRoot() is not Slot centre || Board.Field is not { } board) return cells;
        var map = _explosion.MapOfExplosion;
        for (int i = 0; i < map.GetLength(0); i++)
            if (board.GetSlot(centre.x + map[i, 0], centre.y + map[i, 1]) is { } cell) cells.Add(cell);
        return cells;
    }

    /// <summary>Orders bombs by radius.</summary>
    public int CompareTo(object? other) => other is Bomb b ? radius.CompareTo(b.radius) switch { > 0 => 1, < 0 => -1, _ => 0 } : 1;

    /// <summary>Holds (true) or gives back (false) one count of the session's matching counter; repeats change nothing.</summary>
    public void Matching(bool value)
    {
        if (value == _matching) return;
        _matching = value;
        matching = value;
        var session = Board.Session;
        if (value)
        {
            // A hold gives nothing back to a session that was reset meanwhile.
            if (session is Match3.Board.Session.SessionAssistant level) _matchingHold = level.Hold(Match3.Board.Session.SessionCounter.Matching);
            else session.matching++;
            return;
        }
        if (_matchingHold is { } hold)
        {
            _matchingHold = null;
            hold.Dispose();
        }
        else session.matching--;
    }

    protected override bool PressDown()
    {
        Input.DoPressDown();
        return true;
    }

    protected override bool Dragged(System.Numerics.Vector2 position)
    {
        Input.DoMove(position);
        return true;
    }

    /// <summary>Every destruction sets the bomb off.</summary>
    public override void DestroyChip(bool isMatchNear) => Explode();

    /// <summary>A blast reaching the bomb's cell sets it off.</summary>
    protected override bool DoExplode(Interact.Explosion type)
    {
        if (GetRoot() is Slot cell) Board.Session.Notify<IJellyEventHandler>(h => h.OnChipDestroy(cell));
        Explode();
        return true;
    }

    /// <summary>Starts the explode routine once.</summary>
    public virtual void Explode()
    {
        if (_explodeProcessing || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        _explodeProcessing = true;
        HideFuse();   // burnt down
        StartRoutine(ExplodeRoutine());
    }
}
