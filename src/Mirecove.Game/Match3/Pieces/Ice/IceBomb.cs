using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A chip that counts down the moves spent and, when its delay runs out, freezes itself and its four neighbours.
/// Explosions and neighbouring matches take its hit points (at most one hit per 0.1 seconds); without hit points it
/// leaves quietly.
/// </summary>
internal sealed class IceBomb : Chip
{
    private int _healthPoint;
    private int _freezeMoveDelay;
    private bool _attackCooldown;
    private bool _freezing;

    public int HP => _healthPoint;

    /// <summary>Moves left before the freeze.</summary>
    public int FreezeMoveDelay => _freezeMoveDelay;

    public event Action? OnStateChanged;

    public void Initialize(int hp, int moveDelay)
    {
        _attackCooldown = false;
        _healthPoint = hp;
        _freezeMoveDelay = moveDelay;
        OnStateChanged?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        SessionEvents.Of(Runtime).MovesCountChanged += OnMoveHandler;
    }

    protected override void OnDestroy()
    {
        SessionEvents.Of(Runtime).MovesCountChanged -= OnMoveHandler;
        base.OnDestroy();
    }

    protected override bool DoExplode(Interact.Explosion type)
    {
        Attack(1);
        return true;
    }

    protected override bool DoMatchNear(int nearId)
    {
        Attack(1);
        return true;
    }

    /// <summary>Takes <paramref name="attackPoint"/> hit points unless cooling down; at none left the bomb goes quietly.</summary>
    public void Attack(int attackPoint)
    {
        if (_attackCooldown || _healthPoint <= 0) return;
        _attackCooldown = true;
        if (_healthPoint - attackPoint < 1)
        {
            _healthPoint = 0;
            OnStateChanged?.Invoke();
            StartRoutine(After(0.1, () => { ParentRemove(); SceneObject.Destroy(); }));
            return;
        }
        _healthPoint -= attackPoint;
        OnStateChanged?.Invoke();
        StartRoutine(After(0.1, () => _attackCooldown = false));
    }

    /// <summary>A spent move (not the last of the level, while it plays) brings the freeze one move nearer.</summary>
    public void OnMoveHandler(int prevMoves, int newMoves)
    {
        if (prevMoves <= newMoves || !IceFreeze.LevelPlays(Board) || newMoves < 1 || _healthPoint <= 0 || _freezing) return;
        _freezeMoveDelay--;
        OnStateChanged?.Invoke();
        if (_freezeMoveDelay > 0) return;
        _freezing = true;
        StartRoutine(FreezeRoutine());
    }

    /// <summary>The cell may be frozen by the bomb: no honey and no block on it (a block cover does not stop it).</summary>
    public static bool SlotClear(Slot slot) => slot.GetAbility<HoneyAbility>() is null && slot.GetBlock() is null;

    private IEnumerator<Wait> FreezeRoutine()
    {
        yield return Wait.For(IceFreeze.WaitCalm(Board));
        var session = Board.Session;
        session.animate++;
        session.matching++;
        try
        {
            yield return Wait.Seconds(0.1);
            PieceFeedback.Effect(Runtime, Constants.FROST_BOOM_EFFECT, Transform.Position);
            if (GetRoot() is Slot own && Board.Field is { } board)
            {
                foreach (var (dx, dy) in IceFreeze.FreezeMap)
                    if (board.GetSlot(own.x + dx, own.y + dy) is { } slot && SlotClear(slot)) IceFreeze.FreezeSlot(slot, MayFreeze);
                FreezeParentSlot(board, own);
            }
        }
        finally
        {
            session.matching--;
            session.animate--;
            SceneObject.Destroy();
        }
    }

    /// <summary>An iced placeholder takes the bomb's place in its cell.</summary>
    public void FreezeParentSlot(FieldAssistant board, Slot own)
    {
        ParentRemove();
        IceFreeze.FreezeParent(board, own);
    }

    private static bool MayFreeze(Chip chip) => chip.GetAbility<LockAbility>() is null && chip.GetAbility<IceAbility>() is null;

    private static IEnumerator<Wait> After(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
