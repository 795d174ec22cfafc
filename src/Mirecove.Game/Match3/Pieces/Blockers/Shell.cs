using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A shell fixed onto a chip: it keeps the chip from being destroyed, swapped or replaced and breaks one power per
/// board event from matches and blasts (a near match only over an acorn or a cap). With its last power the chip gets
/// back its own locks and its covered state ends.
/// </summary>
internal sealed class Shell : BoardComponent
{
    public string CrushEffectName = "", CrushSoundName = "";

    /// <summary>One picture per power; their number is the most power a shell has.</summary>
    public string[] sprites = [];

    public int power;
    public Slot? slot;

    private SpriteRenderer? _sr;
    private Chip? _chip;
    private int _eventCountBorn;
    private bool _defChipLockSwap, _defChipLockDestroy, _defChipLockReplace;

    public int MaxPower => sprites.Length;

    protected override void Awake()
    {
        Board.Field?.CacheItem(this);
        _sr = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        _eventCountBorn = Board.Session.EventCount;
    }

    protected override void OnDestroy()
    {
        Board.Field?.RemoveCachedItem(this);
        if (slot?.board is { } grid && grid.Contains(slot.x, slot.y)) grid.lockchip[slot.x, slot.y] = 0;
    }

    /// <summary>Fixes the shell on <paramref name="chip"/> and locks it.</summary>
    public void SetChip(Chip chip)
    {
        _chip = chip;
        SceneObject.SetParent(chip.shellRoot ?? chip.SceneObject, worldPositionStays: false);
        Transform.LocalPosition = default;
        slot = chip.GetRoot() as Slot;
        Initialize();
    }

    public Chip? GetChip() => _chip;

    public Slot? GetChipSlot() => _chip?.GetRoot() as Slot;

    public void Initialize()
    {
        if (_chip is not { } chip) return;
        // The chip's own flags: a cover's lock must not come back as the chip's when the shell goes.
        _defChipLockDestroy = chip.LockDestroySelf;
        _defChipLockSwap = chip.LockSwapSelf;
        _defChipLockReplace = chip.LockReplaceSelf;
        chip.LockDestroy = chip.LockSwap = chip.LockReplace = true;
        chip.DeactivateChipUnderCover(false);
    }

    public void SetPower(int p)
    {
        power = Math.Max(0, p);
        if (power > 0 && power - 1 < sprites.Length) _sr?.SetSprite(sprites[power - 1]);
    }

    public bool ProcessMatchIn()
    {
        TryDestroyFunction();
        return true;
    }

    public bool ProcessExplodeIn()
    {
        TryDestroyFunction();
        return true;
    }

    public bool ProcessMatchNear(int nearId)
    {
        TryDestroyFunction();
        return GetChipSlot()?.GetChip() is { } chip && (chip.GetComponent<Acorn>() is not null || chip.GetComponent<Cap>() is not null);
    }

    public void TryDestroyByScissors() => TryDestroyFunction();

    /// <summary>One power per board event; the last one frees the chip.</summary>
    public void TryDestroyFunction()
    {
        var session = Board.Session;
        if (_eventCountBorn == session.EventCount || power <= 0) return;
        _eventCountBorn = session.EventCount;
        SetPower(power - 1);
        if (Board.Content is { } content && content.HasItem(CrushEffectName)) content.GetItem(CrushEffectName, Transform.Position);
        session.Shot(CrushSoundName);
        if (power >= 1) return;
        if (_chip is { } chip)
        {
            chip.LockDestroy = _defChipLockDestroy;
            chip.LockSwap = _defChipLockSwap;
            chip.LockReplace = _defChipLockReplace;
            chip.ActivateChipUnderCover();
        }
        SceneObject.Destroy();
    }
}
