/*
 * Moves the chips of a linked ring of cells one place along Next for each spent move. Only the
 * cell marked Main subscribes to the move count; its OnMoveHandler queues steps in _count and
 * starts one routine that works them off. Each step calls MoveForward, which starts a slide or a
 * jump routine on every receiving cell it reaches, and these drive the belt through back.
 * Initialize needs slot, Next and Prev to be linked already, since it derives the sides from them.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.Scenes;
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// One cell of a conveyor ring. The head of the ring listens to spent moves and, once the board has been calm for a
/// moment, steps every chip of the ring one cell forward under the input lock: a chip slides to a straight neighbour
/// and shrinks away and grows again across a jump. Extra moves (the count rising) make no step.
/// </summary>
internal sealed partial class Transporter : Immovable
{
    public const float CalmSeconds = 0.4f;

    public int TransportId;
    public Slot? slot;
    public TransporterBack? back;
    public float MoveDuration = 0.4f;
    public Transporter? Next, Prev;
    public bool Main;
    public bool IsEmptyOnStart;

    /// <summary>The arrow toward the next cell of the ring, over the chips; a jump shows its own mark.</summary>
    public Engine.Sprites.SpriteRenderer? arrow;
    public string jump = "";

    private Side _nextSide, _prevSide;
    /// <summary>
    /// Counts the chip routines running on this cell alone. The head's wait therefore covers the
    /// chip arriving at the head, not those of the other cells.
    /// </summary>
    private int _movingCounter;
    private int _count;
    private bool _started;

    /// <summary>Steps still to make (the head only).</summary>
    public int PendingSteps => _count;

    public Side NextSide => _nextSide;
    public Side PrevSide => _prevSide;

    public override Chip? GetChip() => slot?.GetChip();

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void Start()
    {
        _started = true;
        slot?.SetChip(slot.GetChip());
        if (Main) SessionEvents.Of(Runtime).MovesCountChanged += OnMoveHandler;
    }

    protected override void OnDestroy()
    {
        // The handler is attached only in Start, so a cell destroyed before that has nothing to
        // detach.
        if (_started && Main) SessionEvents.Of(Runtime).MovesCountChanged -= OnMoveHandler;
        Board.Field?.RemoveCachedItem(this);
    }

    public override void Initialize()
    {
        _nextSide = Next?.slot is { } n ? GetNeighborSide(n) : Side.Null;
        // In a ring of two cells the same neighbour is both Next and Prev. The head then drops its
        // previous side, so with head A and cell B a chip slides from A to B but jumps from B back
        // to A.
        _prevSide = Main && ReferenceEquals(Prev, Next) ? Side.Null : Prev?.slot is { } p ? GetNeighborSide(p) : Side.Null;
        PlaceArrow();
        if (back is null || Prev is null || Next is null) return;
        // The belt reads its slot and transporter inside Initialize, so both are handed over
        // first.
        back.transporter = this;
        back.slot = slot;
        back.Initialize(Prev, Next);
    }

    private void PlaceArrow()
    {
        if (arrow is null || slot is null || Next?.slot is not { } next) return;
        if (_nextSide == Side.Null)
        {
            arrow.SetSprite(jump);
            arrow.Transform.LocalPosition = new Vector2(0, 0.28f);
            return;
        }
        // A next cell to the right gives step (1, 0), so the arrow sits at (0.33, 0) with rotation
        // 0; one with y greater by one gives (0, 0.33) and 90 degrees.
        var step = new Vector2(next.x - slot.x, next.y - slot.y);
        arrow.Transform.LocalPosition = step * 0.33f;
        arrow.Transform.LocalRotation = MathF.Atan2(step.Y, step.X) * 180f / MathF.PI;
    }

    /// <summary>The first straight side (top, bottom, right, left) on which <paramref name="s"/> lies.</summary>
    public Side GetNeighborSide(Slot s)
    {
        foreach (var side in new[] { Side.Top, Side.Bottom, Side.Right, Side.Left })
            if (ReferenceEquals(slot?.GetNearSlot(side), s)) return side;
        return Side.Null;
    }

    /// <summary>
    /// Empty means holding the chip with the Empty id; a slot with no chip at all gives false.
    /// </summary>
    public bool IsEmptyCell() => GetChip() is { id: (int)Constants.ChipType.Empty };
    public bool PrevNear() => _prevSide != Side.Null;
    public bool NextNear() => _nextSide != Side.Null;
    /// <summary>
    /// True only where the Empty chip would arrive by a jump; without a Prev it is false.
    /// </summary>
    public bool CanBeEmpty() => Prev?.IsEmptyCell() == true && !PrevNear();
    public void SetChip(Chip? chip) => slot?.SetChip(chip);

    /// <summary>A spent move while the level plays queues one step; the first one locks input and starts the steps.</summary>
    public void OnMoveHandler(int prevMoves, int newMoves)
    {
        // A count going from 20 to 19 queues a step; 19 to 24 is turned away, as is any change
        // once the level is finished.
        if (newMoves >= prevMoves || Board.SessionAssistant?.Logic is not { IsPlaying: true, IsFinished: false } logic || logic.MovesCount < 0) return;
        // Lock and routine start only from an empty queue. A further move while steps are pending
        // just raises _count, so one lock is matched by one unlock.
        if (_count == 0)
        {
            ControlAssistant.LockInput(Runtime, true);
            StartRoutine(StartMovingChipsRoutine());
        }
        _count++;
    }

    private IEnumerator<Wait> StartMovingChipsRoutine()
    {
        yield return Wait.For(Utils.WaitFor(Runtime.Time, () => Board.SessionAssistant?.CanIWait() ?? false, CalmSeconds));
        // The level can end during the calm wait; the queued steps are then dropped, and the input
        // lock must still be released.
        if (Board.SessionAssistant?.Logic is not { IsPlaying: true, IsFinished: false })
        {
            _count = 0;
            ControlAssistant.UnlockInput(Runtime);
            yield break;
        }
        var session = Board.Session;
        while (_count > 0)
        {
            // Held for the whole step, including the pause after it, which keeps portals from
            // starting a trip meanwhile.
            session.animate++;
            var chip = GetChip();
            // A missing chip is only logged. The ring still turns, and the gap moves on as a null
            // chip.
            if (chip is null) Log.Warning($"To long has no chip! Slot - {slot?.x}:{slot?.y}");
            if (Next is not null && slot is not null) MoveForward(Next, slot, chip);
            yield return Wait.While(() => _movingCounter > 0);
            yield return Wait.Seconds(0.1);
            BoardModel.Of(Runtime).EventCount++;
            session.animate--;
            _count--;
        }
        ControlAssistant.UnlockInput(Runtime);
    }

    /// <summary>Every chip of the ring moves one cell forward; the head, reached last, takes its previous cell's chip.</summary>
    private void MoveForward(Transporter target, Slot fromSlot, Chip? chip)
    {
        // For a ring A, B, C with head A, the walk gives A's chip to B, B's to C and C's to A,
        // then stops because A is Main. Next links must lead to a Main cell or a null link, or the
        // loop would not end.
        while (true)
        {
            // Read before the routine is started, because that routine puts the incoming chip into
            // this slot and the old one would be lost.
            var carried = target.GetChip();
            if (target._prevSide != Side.Null) target.StartRoutine(target.MoveChipRoutine(fromSlot, chip));
            else target.StartRoutine(target.TeleportChipRoutine(fromSlot, chip));
            if (target.Main || target.Next is null || target.slot is null) return;
            fromSlot = target.slot;
            target = target.Next;
            chip = carried;
        }
    }

    private IEnumerator<Wait> MoveChipRoutine(Slot fromSlot, Chip? chip)
    {
        _movingCounter++;
        var session = Board.Session;
        Vector2 start = fromSlot.Transform.Position, end = slot!.Transform.Position;
        slot.waitChip = true;
        session.Shot(Constants.TRANSPORTER_SOUND);
        slot.SetChip(chip);
        // Comes after SetChip because the belt looks at the slot to learn whether the arriving
        // chip is the Empty one.
        back?.BeforeMoverAction();
        session.animate++;
        var time = Runtime.Time;
        // With a duration of 0.4 s, a chip 0.1 s into the move stands a quarter of the way. The
        // loop can end short of the goal, so the exact end position is set afterwards.
        for (double progress = 0; progress < MoveDuration; progress += time.Delta)
        {
            // The chip may be null or destroyed during the slide; the timing runs on regardless,
            // so the counters are still lowered.
            if (chip.IsAlive())
            {
                chip!.Transform.Position = Vector2.Lerp(start, end, (float)(progress / MoveDuration));
                back?.MoveAction(chip.Transform.Position);
            }
            yield return Wait.NextFrame;
        }
        back?.AfterMoveAction();
        session.animate--;
        if (chip.IsAlive())
        {
            chip!.Transform.Position = end;
            chip.movementID = session.GetMovementID();
            chip.RaiseChipFellDown();
        }
        slot.waitChip = false;
        _movingCounter--;
    }

    private IEnumerator<Wait> TeleportChipRoutine(Slot fromSlot, Chip? chip)
    {
        _movingCounter++;
        slot!.waitChip = true;
        slot.SetChip(chip);
        back?.TryToActivateEmpty();
        if (chip is not null)
        {
            back?.BeforeMoverAction();
            var clips = ChipTaps.ClipsOf(chip.SceneObject);
            // The hide and born clips replace whatever was playing, so its name is kept and that
            // clip is started again at the end.
            string? playing = clips.GetPlayingAnimation();
            float hide = clips.PlayAnimation(Constants.CHIP_HIDE_ANIM, false);
            chip.IsMoving = true;
            var scale = chip.Transform.LocalScale;
            yield return Wait.For(ScaleOrClip(chip, clips, hide, Vector2.Zero));
            if (chip.IsAlive())
            {
                // The chip changes place between shrinking and growing, so it is not seen crossing
                // the gap.
                chip.Transform.Position = Transform.Position;
                float born = clips.PlayAnimation(Constants.CHIP_BORN_ANIM, false);
                chip.IsMoving = false;
                yield return Wait.For(ScaleOrClip(chip, clips, born, scale));
                if (playing is not null) clips.PlayAnimation(playing, false);
                if (chip.IsAlive()) chip.RaiseChipFellDown();
            }
            back?.AfterMoveAction();
        }
        slot.waitChip = false;
        _movingCounter--;
    }

    // While the clip plays; without a clip player the scale is tweened over the clip's length instead.
    private static IEnumerator<Wait> ScaleOrClip(Chip chip, Engine.Animation.ClipAnimation? clips, float length, Vector2 scale)
    {
        if (clips is { Enabled: true } && length > 0)
        {
            yield return Wait.While(() => clips.IsAlive() && clips.IsPlaying);
            yield break;
        }
        // A length of zero still gives a 0.15 s tween, and the final scale is set outright once
        // the wait is over.
        float seconds = Math.Max(length, 0.15f);
        chip.Transform.ScaleTo(scale, seconds);
        yield return Wait.Seconds(seconds);
        if (chip.IsAlive()) chip.Transform.LocalScale = scale;
    }
}
