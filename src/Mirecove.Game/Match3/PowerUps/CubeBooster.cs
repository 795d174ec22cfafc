using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// The dart, a bomb of radius 4 made from a 2 × 2 square. It goes off with its own small blast (its cell and the
/// four straight neighbours), then sends flying darts to its target count of cells chosen for the level's goals;
/// each lands with a pure explosion (or sets a free rainbow off).
/// </summary>
public class CubeBooster : Bomb
{
    public const int DartGoalId = (int)Constants.ChipType.Dart;

    private bool _activated;
    private int _targetCount = 1;

    /// <summary>How many targets the dart goes for (three when two darts combine).</summary>
    public int TargetCount => _targetCount;

    protected override void Awake()
    {
        radius = 4;
        powerup = PowerupType.Dart;
        chipType = DART_CHIP_TYPE;
        base.Awake();
        _activated = false;
        _targetCount = 1;
    }

    public override void SetExplosion() => SetExplosion(new MixExplosion_4_4(Constants.BOMB_R5_BOOM));

    public void SetTargetCount(int count) => _targetCount = count;

    public override void DestroyChip(bool isMatchNear) => Activate();

    protected override bool DoExplode(Interact.Explosion type)
    {
        if (GetRoot() is Slot cell) Board.Session.Notify<IJellyEventHandler>(h => h.OnChipDestroy(cell));
        Activate();
        return true;
    }

    public override void Explode() => Activate();

    /// <summary>Sets the dart off once.</summary>
    public void Activate()
    {
        if (_activated || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        _activated = true;
        StartRoutine(ActivateRoutine());
    }

    /// <summary>The level's main goals not yet complete, in list order.</summary>
    internal static List<int> GetTaskList(BoardContext board) =>
        board.SessionAssistant?.Logic is CollectLevelLogic collect
            ? [.. collect.TaskList.Where(t => t.Main && !t.Complete).Select(t => t.TargetId)]
            : [];

    internal List<Slot>? GetTarget(int count, TargetFinder finder) =>
        Board.SessionAssistant is { isPlaying: true } && Board.Field is { } field ? finder.GetTargets(GetTaskList(Board), count, field) : null;

    private IEnumerator<Wait> ActivateRoutine()
    {
        BoardModel.Of(Runtime).EventCount += 1;
        if (ExplosionMapAssistant.Of(Runtime).IsMapShowed) ExplosionMapAssistant.Of(Runtime).ClearExplosionMap();
        using var animating = Hold();
        if (GetRoot() is not Slot cell)
        {
            Log.Error("Darts parentSlot is null!!!");
            SceneObject.Destroy();
            yield break;
        }
        var finder = TargetFinder.For(Runtime, Board.SessionAssistant?.Logic);
        Board.Session.Shot(_targetCount == 1 ? Constants.DART_ONE_FLY_SOUND : Constants.DART_FEW_FLY_SOUND);
        if (Explosion is { } blast) yield return Wait.For(InvokeHelper.Invoke(Runtime, blast.Do(this)));

        ParentRemove();
        Board.Session.Collect(new CollectItemData { id = DartGoalId, item = SceneObject, bornPos = Transform.Position });
        var explosion = Explosion;
        Board.Session.Notify<IBombDestroyHandler>(h => h.OnBomb(radius, explosion, cell));
        var leftOut = LeftOut(cell);
        finder.Ban(leftOut);
        var targets = GetTarget(_targetCount, finder);
        if (targets is not null)
        {
            finder.Ban(targets);
            int flying = Math.Min(_targetCount, targets.Count);
            for (int i = 0; i < flying; i++) Launch(targets[i], finder);
            // Cells found beyond the target count get no dart: they are free for the next one.
            finder.Unban(targets.Skip(flying));
        }
        finder.Unban(leftOut);
        finder.Unban(cell);
        SceneObject.Destroy();
    }

    // Cells of the blast that hold a block and no chip: the blast reaches them, so no dart is sent there.
    private List<Slot> LeftOut(Slot cell)
    {
        var cells = new List<Slot>();
        if (Explosion is not { } blast || Board.Field is not { } board) return cells;
        var map = blast.MapOfExplosion;
        for (int i = 0; i < map.GetLength(0); i++)
            if (board.GetSlot(cell.x + map[i, 0], cell.y + map[i, 1]) is { } s && s.GetChip() is null && s.GetBlock() is not null) cells.Add(s);
        return cells;
    }

    private IDisposable Hold() => CounterHolds.Hold(Board, SessionCounter.Animate);

    private void Launch(Slot target, TargetFinder finder)
    {
        if (!target.IsAlive()) return;
        var fly = Board.Content?.GetItem<CubeBoosterFly>(CubeBoosterFly.TemplateName, Transform.Position);
        var hold = Hold();
        var logic = Board.SessionAssistant?.Logic;
        float d = fly?.FlyTo(target.Transform.Position) ?? 0;
        // The hit waits on the world's timers, which outlive the dart and the level: it acts only on the same level.
        InvokeHelper.Invoke(Runtime, () =>
        {
            using (hold)
                if (target.IsAlive() && ReferenceEquals(Board.SessionAssistant?.Logic, logic)) Hit(target, finder);
        }, d + (float)Time.Delta);
    }

    private void Hit(Slot target, TargetFinder finder)
    {
        var session = Board.Session;
        session.Shot(Constants.DART_HIT_SOUND);
        finder.Unban(target);
        BoardModel.Of(target.Runtime).EventCount += 1;
        var chip = target.GetChip();
        if (chip?.GetComponent<Rainbow>() is { } rainbow && target.GetBlock() is null && target.GetAbility<HoneyAbility>() is null
            && chip.GetAbility<LockAbility>() is null && chip.GetAbility<IceAbility>() is null)
            rainbow.ActivateNow(false);
        else target.ProcessExplode(Interact.Explosion.Pure);
        session.PopEffect(Constants.SPARKLES_EFFECT, target.Transform.Position);
    }
}
