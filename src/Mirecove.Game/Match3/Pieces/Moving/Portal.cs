/*
 * Carries chips from an entrance cell to its linked exit cell. Initialize relies on id, slot and
 * the picture arrays being set; for a negative id it starts Watch, which loops until OnDestroy and
 * runs TeleportChip whenever a chip is ready. The exit half runs no loop and only lends its slot.
 * Both slots stay locked during a trip, while LockChip and UnlockChip bracket the chip's own lock.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// One half of a portal pair (negative id the entrance, positive the exit). Whenever the board is calm, a resting chip
/// in the entrance whose exit is empty and open shrinks away and grows again in the exit, fully locked on the way.
/// </summary>
internal sealed class Portal : Immovable
{
    public Slot? slot;
    public SceneObject?[] frontPortal = [], backPortal = [];
    public bool isInput;
    public Portal? Connected;

    private bool _workDone;
    /// <summary>
    /// Remembers which lock ability each travelling chip was given, so that UnlockChip removes that
    /// very instance. It stays null in an exit half, where UnlockChip therefore does nothing.
    /// </summary>
    private Dictionary<Chip, FullLockAbility>? _workChipDef;

    private Chip? _chip => GetChip();

    public override Chip? GetChip() => slot?.GetChip();

    protected override void Awake()
    {
        _workDone = false;
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy()
    {
        _workDone = true;
        _workChipDef = null;
        Board.Field?.RemoveCachedItem(this);
    }

    public override void Initialize()
    {
        SetPortalImage();
        if (id < 0)
        {
            isInput = true;
            _workChipDef = [];
            StartRoutine(Watch());
        }
        else Transform.Rotation += 180;
    }

    public void SetPortalImage()
    {
        // An id of -3 shows the front parts and 3 the back parts; zero counts as an exit, as it
        // does in Initialize.
        foreach (var front in frontPortal) front?.SetActive(id < 0);
        foreach (var back in backPortal) back?.SetActive(id >= 0);
        // Both halves of a pair wear the pair's colour.
        var colour = MovingSprites.PairColour(id);
        foreach (var part in frontPortal.Concat(backPortal))
            if (part?.GetComponent<Engine.Sprites.SpriteRenderer>() is { } r) r.Color = colour;
    }

    public void LockChip(Chip chip)
    {
        if (Board.Content?.GetItem<FullLockAbility>(Constants.FULL_LOCK_ABILITY) is not { } full) return;
        chip.AddAbility(full, setParent: true);
        _workChipDef?.TryAdd(chip, full);
    }

    public void UnlockChip(Chip chip)
    {
        if (_workChipDef is null || !_workChipDef.Remove(chip, out var full)) return;
        if (chip.IsAlive())
        {
            chip.RemoveAbility(full);
            var art = chip.artRoot ?? chip.SceneObject;
            art.Transform.LocalPosition = System.Numerics.Vector2.Zero;
            art.Transform.LocalScale = System.Numerics.Vector2.One;
        }
        full.SceneObject.Destroy();
    }

    public static bool SlotGravityUnlocked(Slot checkedSlot) =>
        !checkedSlot.locked && checkedSlot.gravity && !checkedSlot.LockGravity && checkedSlot.GetBlock() is null;

    public static bool ChipGravityUnlocked(Chip checkedChip) => !checkedChip.LockGravity;

    /// <summary>
    /// A conveyor step raises animate while it runs, so Watch does not begin a trip in the middle
    /// of one.
    /// </summary>
    private bool Calm() => Board.Session is { isPlaying: true, animate: <= 0 };

    /// <summary>The chip in the entrance may go through now.</summary>
    public bool ReadyToTeleport() =>
        Connected?.slot is { } exit && slot is not null
        && _chip is { IsDestroing: false, collapseToPowerup: false, move: false } chip && !chip.LockGravity
        && SlotGravityUnlocked(slot) && exit.GetChip() is null && SlotGravityUnlocked(exit);

    private IEnumerator<Wait> Watch()
    {
        while (!_workDone)
        {
            yield return Wait.Until(Calm);
            // The wait for calm can outlast the portal, so the flag is read again before the slot
            // is touched.
            if (_workDone) yield break;
            if (ReadyToTeleport()) yield return Wait.For(TeleportChip());
            else yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> TeleportChip()
    {
        yield return Wait.Until(() => Board.Session.CanIGravity());
        // The wait above can span frames in which the chip or the link changes, so both are
        // fetched afresh.
        if (_chip is not { collapseToPowerup: false } chip || Connected?.slot is not { } exit || slot is null) yield break;
        // SlotGravityUnlocked refuses a locked slot, so ReadyToTeleport stays false for this pair
        // until both locks are cleared at the end.
        slot.locked = exit.locked = true;
        LockChip(chip);
        var clips = ChipTaps.ClipsOf(chip.SceneObject);
        float hide = clips.PlayAnimation(Constants.CHIP_HIDE_ANIM, true);
        // The exit slot receives the chip before the hiding is shown; the chip's position is moved
        // only after the wait below.
        exit.SetChip(chip);
        chip.IsMoving = true;
        Board.Session.Shot(Constants.TELEPORT_SOUND);
        var scale = chip.Transform.LocalScale;
        if (hide <= 0) chip.Transform.ScaleTo(0.05f, 0.15f);
        // Only half the clip is waited for: a length of 0.4 gives 0.2 s. Without a clip the wait
        // matches the 0.15 s tween.
        yield return Wait.Seconds(hide > 0 ? hide / 2 : 0.15);
        if (chip.IsAlive())
        {
            chip.IsMoving = false;
            chip.Transform.Position = exit.Transform.Position;
            float born = clips.PlayAnimation(Constants.CHIP_BORN_ANIM, false);
            if (born <= 0) chip.Transform.ScaleTo(scale, 0.15f);
            yield return Wait.Seconds(born > 0 ? born / 2 : 0.15);
            clips.PlayAnimation(BoardClips.IDLE, true);
        }
        UnlockChip(chip);
        if (chip.IsAlive())
        {
            // This has to follow UnlockChip, which sets the scale to one on the chip itself when
            // it has no artRoot.
            if (clips is null) chip.Transform.LocalScale = scale;
            chip.RaiseChipFellDown();
        }
        exit.locked = false;
        slot.locked = false;
    }
}
