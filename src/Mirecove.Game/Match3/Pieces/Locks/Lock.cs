using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The cell lock: it binds the chip of its cell through the chip's own lock flags and closes the cell's gravity
/// until its one or two links are broken (one per board event, by matches in the cell, explosions or matches next to
/// a friable chip). Breaking it gives the chip back exactly its own flags as they were.
/// </summary>
internal sealed class Lock : ChipBehaviour
{
    public Slot? slot;

    /// <summary>Links: 1 or 2.</summary>
    public int power = 1;

    public string[] sprites = [];

    public SpriteRenderer? _sr;

    private bool _defSlotGravity = true;
    private bool _defChipLockSwap, _defChipLockDestroy, _defChipLockGravity, _defChipLockReplace;
    private int _eventCountBorn;
    private Constants.ChipType _lockType;

    public int MaxPower => sprites.Length;

    public Constants.ChipType LockType => _lockType;

    public override Chip? GetChip() => slot?.GetChip();

    protected override void Awake()
    {
        _sr ??= GetComponent<SpriteRenderer>();
        _eventCountBorn = Board.Session.EventCount;
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    /// <exception cref="ArgumentOutOfRangeException">A power other than 1 or 2.</exception>
    public void Initialize()
    {
        if (power > 0)
        {
            SetLockPower(power);
            if (slot is not null)
            {
                _defSlotGravity = slot.gravity;
                slot.gravity = false;
                if (slot.GetChip() is { } chip)
                {
                    // The chip's own flags: what its covers lock comes and goes with them.
                    _defChipLockSwap = chip.LockSwapSelf;
                    _defChipLockDestroy = chip.LockDestroySelf;
                    _defChipLockGravity = chip.LockGravitySelf;
                    _defChipLockReplace = chip.LockReplaceSelf;
                    chip.LockSwap = chip.LockDestroy = chip.LockGravity = chip.LockReplace = true;
                }
            }
        }
        _lockType = LockAbility.GetLockType(power);
    }

    public void SetLockPower(int value)
    {
        int p = Math.Max(0, value);
        if (p > 0 && _sr is not null && p - 1 < sprites.Length) _sr.SetSprite(sprites[p - 1]);
    }

    public bool ProcessMatchIn() => DoDestroy();

    public bool ProcessExplodeIn() => DoDestroy();

    public bool ProcessMatchNear(int nearId)
    {
        if (slot?.GetChip() is not { friable: true }) return false;
        DoDestroy();
        return true;
    }

    /// <summary>One link off per board event; the last frees the cell and the chip and reports the lock.</summary>
    public bool DoDestroy()
    {
        var session = Board.Session;
        if (_eventCountBorn == session.EventCount) return true;
        _eventCountBorn = session.EventCount;
        power--;
        if (slot is { board: { } field } && field.Contains(slot.x, slot.y)) field.lockchip[slot.x, slot.y] = power;
        PieceFeedback.Effect(Runtime, Constants.LOCK_CRUSH_EFFECT, Transform.Position);
        PieceFeedback.Sound(Runtime, Constants.ROPE_BREAK_SOUND);
        SetLockPower(power);
        if (power >= 1) return true;

        if (slot is not null)
        {
            slot.gravity = _defSlotGravity;
            if (slot.GetChip() is { } chip)
            {
                chip.LockSwap = _defChipLockSwap;
                chip.LockDestroy = _defChipLockDestroy;
                chip.LockGravity = _defChipLockGravity;
                chip.LockReplace = _defChipLockReplace;
            }
            else Log.Error("[Lock.TryDestroyFunction]:::  Chip is null or missing reference!");
        }
        session.Collect(new CollectItemData { id = (int)_lockType, item = SceneObject, bornPos = Transform.Position, prefabName = LockAbility.GetLockLevelPrefab(_lockType), upScale = 1 });
        SceneObject.Destroy();
        return true;
    }
}
