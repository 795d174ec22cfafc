using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The heart box (chip type 1012): 1 to 3 health points. Blasts always hurt it; a match next to it only at its last
/// point (above that it is stone). At 0 points it is collected.
/// </summary>
public sealed class HeartBox : Chip
{
    public const int MinHP = 0, MaxHP = 3, MatchNearReactThreshold = 1;

    public SpriteRenderer? _bodyRenderer;

    /// <summary>Body per health point (entry points − 1).</summary>
    public string[] _stageList = [];

    private int _healthPoint;
    private bool _attackBlocked;

    public int HealthPoint => _healthPoint;

    public bool StoneBlocked => _healthPoint > MatchNearReactThreshold;

    /// <summary>Takes its points; below 1 (which could never be collected) it takes 1 with a log line, above 3 it takes 3.</summary>
    public void Initialize(int hp)
    {
        _attackBlocked = false;
        if (hp < 1) Engine.Diagnostics.Log.Error($"[HeartBox.Initialize] Heart box with {hp} health points: it takes 1");
        _healthPoint = Math.Clamp(hp, 1, MaxHP);
        ShowStage();
    }

    private void ShowStage()
    {
        if (_healthPoint >= 1 && _healthPoint - 1 < _stageList.Length) _bodyRenderer?.SetSprite(_stageList[_healthPoint - 1]);
    }

    /// <summary>A power-up that destroys chips outright (a rainbow's ray) hurts it like a blast.</summary>
    public override void DestroyChip(bool isMatchNear) => Attack(1);

    protected override bool DoExplode(Interact.Explosion type)
    {
        Attack(1);
        return true;
    }

    protected override bool DoMatchNear(int nearId)
    {
        if (_healthPoint <= MatchNearReactThreshold) Attack(1);
        return true;
    }

    public void Attack(int attackPoint)
    {
        if (_attackBlocked || _healthPoint <= MinHP) return;
        _attackBlocked = true;
        if (_healthPoint - attackPoint < 1)
        {
            _healthPoint = 0;
            MarkDestroing();
            StartRoutine(CollectRoutine());
            return;
        }
        _healthPoint -= attackPoint;
        StartRoutine(HurtRoutine());
    }

    private IEnumerator<Wait> HurtRoutine()
    {
        var session = Board.Session;
        session.Shot("StoneCrush");
        session.PopEffect("StoneHeartCrash", Transform.Position);
        ShowStage();
        yield return Wait.Seconds(0.1);
        _attackBlocked = false;
    }

    private IEnumerator<Wait> CollectRoutine()
    {
        var session = Board.Session;
        session.matching++;
        try
        {
            yield return Wait.Seconds(0.1);
            bool taken = GoalPiece.Collect(id, SceneObject, Constants.HEART_BOX_COLLECT_EFFECT);
            noCrush = taken;
            if (!taken && GoalPiece.Play(this, GoalPiece.DESTROY_CLIP)) yield return Wait.While(() => GoalPiece.Playing(this));
        }
        finally
        {
            session.matching--;
        }
        ParentRemove();
        SceneObject.Destroy();
    }
}
