using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>
/// Honey spreads: after every spent move in which no honey was destroyed (scissors do not count), one random
/// neighbour of the honey gets honey, or a thin honey cell thickens. On a honey-goal level each new honey cell
/// raises the goal. The spread holds the board busy.
/// </summary>
internal sealed class HoneyMiniLogic : LevelMiniLogic, IHoneyEventHandler
{
    public const int HoneyGoal = (int)Constants.ChipType.Honey;

    public int maxLevelOnField;
    private int _honeyDestoyed;
    private readonly List<Slot> _avalableHoneyMoveSlots = [];

    public int HoneyDestroyed => _honeyDestoyed;

    public override void Initialize(FieldData fd)
    {
        base.Initialize(fd);
        EventManager.Of(Runtime).AddHandler(this);
        SessionEvents.Of(Runtime).MovesCountChanged += SpawnHoney;
        maxLevelOnField = fd.yogurt?.maxLevel ?? 0;
        _honeyDestoyed = 0;
        _complete = true;
        NoteFullBuckets();
    }

    protected override void OnDestroy() => Leave();

    public override void ResetAll()
    {
        base.ResetAll();
        _honeyDestoyed = 0;
        Leave();
    }

    private void Leave()
    {
        EventManager.Of(Runtime).RemoveHandler(this);
        SessionEvents.Of(Runtime).MovesCountChanged -= SpawnHoney;
    }

    /// <summary>Honey hit by anything but scissors, or a bucket emptied, holds the next spread back.</summary>
    public void OnHoneyDestroy(Component source, Interact.Explosion type)
    {
        if (source is BucketOfGel || type != Interact.Explosion.Scissors) _honeyDestoyed++;
    }

    public bool IsCachedHoney() => Board.Field?.GetCachedItems<HoneyAbility>() is { Count: > 0 };

    public bool IsCachedBucket() => Board.Field?.GetCachedItems<BucketOfGel>() is { Count: > 0 };

    // Buckets that were full when the last spread ended: they pour at the next one (the buckets fill themselves,
    // one level a move, so one filled by this move pours from the next).
    private readonly HashSet<BucketOfGel> _fullBefore = [];

    private void NoteFullBuckets()
    {
        _fullBefore.Clear();
        foreach (var bucket in Board.Field?.GetCachedItems<BucketOfGel>() ?? [])
            if (bucket.IsAlive() && bucket.LevelOfGel >= BucketOfGel.Full) _fullBefore.Add(bucket);
    }

    /// <summary>A spent move spreads honey once the board has settled.</summary>
    public void SpawnHoney(int prev, int current)
    {
        if (prev >= current && (IsCachedHoney() || IsCachedBucket()) && _playing) StartRoutine(MainRoutine());
    }

    public override IEnumerator<Wait> MainRoutine()
    {
        using var processing = PowerUps.CounterHolds.Hold(Board, SessionCounter.Processing);
        yield return Wait.For(Utils.WaitFor(Runtime.Time, () => Board.SessionAssistant is { } s && s.CanIWait(), 0.1f));
        yield return Wait.Seconds(0.2f);
        _avalableHoneyMoveSlots.Clear();
        if (Board.Field is not { } board) yield break;
        foreach (var bucket in _fullBefore)
            if (bucket.IsAlive() && bucket.LevelOfGel >= BucketOfGel.Full && bucket.slot is { } at) CheckNearSlots(at.x, at.y);
        NoteFullBuckets();
        if (_honeyDestoyed > 0)
        {
            _honeyDestoyed = 0;
            yield break;
        }
        foreach (var honey in board.GetCachedItems<HoneyAbility>() ?? [])
            if (honey.IsAlive() && honey.Cell is { } cell) CheckNearSlots(cell.x, cell.y);
        if (_avalableHoneyMoveSlots.Count == 0) yield break;
        Spread(_avalableHoneyMoveSlots[Runtime.Random.Range(0, _avalableHoneyMoveSlots.Count)]);
    }

    private void Spread(Slot cell)
    {
        if (cell.GetAbility<HoneyAbility>() is { } thick)
        {
            thick.LockPower += 1;
            return;
        }
        if (Board.Content?.GetItem<HoneyAbility>(Constants.HONEY_ABILITY) is not { } honey) return;
        honey.Initialize(1);
        cell.AddAbility(honey, setParent: true);
        if (cell.GetChip() is { } chip) FieldAssistant.CoverChip(chip, honey);
        HoneyExtension.UpdateNearHoney(cell);
        // A level with a honey goal is a honey-goal level, whether or not its honey record says so.
        if (Board.SessionAssistant?.Logic is CollectLevelLogic goalLogic && goalLogic.GetTask(HoneyGoal) is { } goal) goal.Need += 1;
    }

    /// <summary>Candidates around the honey of (x, y): neighbours holding an ordinary chip (nothing fixed, locked or
    /// waiting), without honey or with honey thinner than the level's most; the cell itself when it may thicken.</summary>
    public void CheckNearSlots(int x, int y)
    {
        if (Board.Field is not { } board || board.GetSlot(x, y) is not { } cell) return;
        if (cell.GetBlock() is { } block && block is not BucketOfGel) return;
        foreach (var side in Utils.straightSides)
        {
            if (cell[side] is not { } near || near.GetChip() is not { } chip) continue;
            if (chip is GroundComposite || chip.chipType == Chip.BALLOON_CHIP_TYPE || chip.GetAbility<BlockAbility>() is not null) continue;
            if (near.waitChip || near.GetBlock() is not null || near.GetFountain() is not null || IsOnTransporter(near)) continue;
            if (near.GetAbility<HoneyAbility>() is not { } honey || honey.LockPower < maxLevelOnField) _avalableHoneyMoveSlots.Add(near);
        }
        if (cell.GetAbility<HoneyAbility>() is { } own && own.LockPower < maxLevelOnField) _avalableHoneyMoveSlots.Add(cell);
    }

    private bool IsOnTransporter(Slot cell) => Board.Field?.field is { } f && f.Contains(cell.x, cell.y) && f.transporters[cell.x, cell.y] > 0;
}
