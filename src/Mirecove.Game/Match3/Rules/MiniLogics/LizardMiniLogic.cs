using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>
/// Balloons rise one cell after every spent move (swapping with the chip above), a balloon at the top of its column
/// flies away and loses the level unless the player brings the balloons back; holes give birth to new balloons
/// every few moves, up to a number on the board and a total for the level. Without holes nothing moves.
/// </summary>
internal sealed partial class LizardMiniLogic : LevelMiniLogic, IReturnLizards
{
    private int _bornMoves;
    public int currentMoves;
    private int _maxOnField;
    private int _total;
    private int _bornCount;
    private int _prevMovesCount;
    public float swapDuration = 0.2f;
    private int _movingCounter;
    private int _flownBalloonsCount;
    private readonly List<Lizard> _runAway = [];

    public int NeedCollectCount => _total;
    public int BornCount => _bornCount;
    public int FlownCount => _flownBalloonsCount;

    public override void Initialize(FieldData fd)
    {
        base.Initialize(fd);
        _complete = true;
        var settings = fd.lizardSettings ?? new LizardSettings();
        _bornMoves = currentMoves = settings.bornMovesCount < 2 ? 0 : settings.bornMovesCount;
        _maxOnField = settings.maxOnField;
        _total = settings.lizardLevelTarget;
        _prevMovesCount = BoardModel.Of(Runtime).MovesCount;
        _bornCount = Lizards().Count;
        _movingCounter = 0;
        SessionEvents.Of(Runtime).MovesCountChanged += OnMovesChanged;
        if (GetBirthPoints().Count > 0) StartRoutine(MainRoutine());
        else Log.Info("[LizardMiniLogic] No lizard hole on the board: balloons stay where they are.");
    }

    public override void ResetAll()
    {
        base.ResetAll();
        _maxOnField = _total = _bornCount = _prevMovesCount = 0;
        _moveSpent = false;
    }

    protected override void OnDestroy() => SessionEvents.Of(Runtime).MovesCountChanged -= OnMovesChanged;

    // A spent move is noted when it is made, however few frames the board gets before the next one.
    private bool _moveSpent;

    private void OnMovesChanged(int prev, int current)
    {
        if (current < prev) _moveSpent = true;
        _prevMovesCount = current;
    }

    /// <summary>The balloons on the board that are not going.</summary>
    public List<Lizard> Lizards() => Lizards(Board);

    /// <summary>The balloons on <paramref name="board"/> that are not going.</summary>
    public static List<Lizard> Lizards(BoardContext board) =>
        [.. (board.Field?.GetCachedItems<Lizard>() ?? []).Where(l => l.IsAlive() && l.GetChip() is { IsDestroing: false })];

    public List<LizardHole> GetBirthPoints() => [.. (Board.Field?.GetCachedItems<LizardHole>() ?? []).Where(h => h.IsAlive() && h.slot is not null)];

    public List<LizardHole.ExtBirthPoint> GetExtBirthPoints() => Board.Field?.extSlots ?? [];

    /// <summary>Seconds the balloons wait for the refill at most (a board that cannot fill a cell does not hold them).</summary>
    public const double MaxRefillWait = 1.5;

    // Between two chips of a refill the counters can all be down for a moment: the balloons wait for the refill too.
    private bool Refilled() => Board.Field is not { } board
        || board.allChips.TrueForAll(c => c.IsDestroyed || c.parentSlot is null || c.IsInSlot)
           && !board.allSlotGenerators.Exists(g => g.slot is { } cell && cell.GetChip() is null && cell.GetBlock() is null
                                                   && cell.GetFountain() is null && !cell.LockGravity);

    /// <summary>A balloon still moving, without a cell or going.</summary>
    public bool HasMovingLizards() => (Board.Field?.GetCachedItems<Lizard>() ?? []).Any(l =>
        l.IsAlive() && (l.animate || l.GetChip() is not { } c || c.IsDestroing || c.GetRoot() is null || !c.IsInSlot));

    public override IEnumerator<Wait> MainRoutine()
    {
        while (true)
        {
            int moves = BoardModel.Of(Runtime).MovesCount;
            if (_failed || moves < 0 || Board.SessionAssistant?.Logic is { IsFinished: true })
            {
                yield return Wait.NextFrame;
                continue;
            }
            if (!_moveSpent)
            {
                yield return Wait.NextFrame;
                continue;
            }
            _moveSpent = false;
            ControlAssistant.LockInput(Runtime, false);
            // The board is not at rest for anyone else while the balloons have their step to make.
            var processing = PowerUps.CounterHolds.Hold(Board, SessionCounter.Processing);
            double since = Time.Time;
            yield return Wait.For(Utils.WaitFor(Runtime.Time, () => Board.SessionAssistant is { } s && s.CanIWait() && (Refilled() || Time.Time - since > MaxRefillWait), 0.15f));
            var animate = PowerUps.CounterHolds.Hold(Board, SessionCounter.Animate);
            var matching = PowerUps.CounterHolds.Hold(Board, SessionCounter.Matching);
            try
            {
                yield return Wait.While(HasMovingLizards);
                Rise();
                yield return Wait.While(() => _movingCounter > 0);
                Births();
            }
            finally
            {
                animate.Dispose();
                matching.Dispose();
                processing.Dispose();
                ControlAssistant.UnlockInput(Runtime);
            }
            if (_runAway.Count > 0)
            {
                yield return Wait.Until(() => Board.SessionAssistant is not { } s || s.CanIWait());
                if (_flownBalloonsCount >= 1)
                {
                    var flown = _runAway.ToList();
                    yield return Wait.For(StartRoutine(FlyBalloonsOut(flown)));
                    foreach (var lizard in flown)
                        if (lizard.IsAlive())
                        {
                            lizard.GetChip()?.ParentRemove();
                            lizard.SceneObject.Destroy();
                        }
                    ForceFailLevel();
                }
                _runAway.Clear();
            }
            yield return Wait.NextFrame;
        }
    }

    // Every balloon not at the top steps up past the chip above; those at the top fly.
    private void Rise()
    {
        _runAway.Clear();
        _flownBalloonsCount = 0;
        if (Board.Field is not { } board) return;
        foreach (var lizard in Lizards())
        {
            if (lizard.GetChip()?.GetRoot() is not Slot cell) continue;
            if (board.IsLastSlot(cell))
            {
                _runAway.Add(lizard);
                _flownBalloonsCount++;
            }
            else if (cell.topSlot is { } above && !SessionAssistant.IsSlotLocked(above, false)
                     && above.GetChip() is { IsDestroing: false } chip && chip.chipType is not (Chip.EMPTY_CHIP_TYPE or Chip.BALLOON_CHIP_TYPE))
                StartRoutine(SwapTwoItems(lizard, chip));
        }
    }

    private void Births()
    {
        int onField = Lizards().Count;
        if (_bornCount >= _total || onField >= _maxOnField) return;
        currentMoves--;
        if (currentMoves >= 1) return;
        AddLizardOnField(Math.Min(_maxOnField - onField, _total - _bornCount));
        currentMoves = _bornMoves;
    }

    /// <summary>Up to <paramref name="count"/> new balloons at random holes (then the extra birth points); a chip in
    /// the way is blown away, a point that cannot take a balloon is skipped.</summary>
    public void AddLizardOnField(int count)
    {
        if (Board.Field is not { } board) return;
        var random = Runtime.Random;
        var holes = GetBirthPoints().Select(h => (LizardHole.ExtBirthPoint)h).ToList();
        var extra = GetExtBirthPoints().ToList();
        int placed = 0;
        while (placed < count && holes.Count + extra.Count > 0)
        {
            var from = holes.Count > 0 ? holes : extra;
            int i = random.Range(0, from.Count);
            var point = from[i];
            from.RemoveAt(i);
            var cell = point.slot;
            if (!cell.IsAlive()) continue;
            if (cell.GetChip() is { } chip)
            {
                if (cell.LockReplace || chip.LockReplace || chip.GetComponent<Lizard>() is not null) continue;
                chip.OnExplode(Interact.Explosion.Default);
            }
            if (cell.GetBlock() is not null || cell.GetFountain() is not null) continue;
            if (cell.GetChip() is { } left) left.HideChip();
            int colour = point.color == -1 ? Board.Chips.GetRandomSimpleChipId() : point.color;
            if (board.GetNewLizard(cell.x, cell.y, cell.Transform.Position, colour) is null) continue;
            _bornCount++;
            placed++;
        }
    }
}
