using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>
/// Line bombs turn after every spent move, once the board has settled: each line bomb that stood when the move was
/// made turns between row and column; bombs born in that move's cascade wait for the next one. Moves added turn
/// nothing.
/// </summary>
internal sealed class LineBombsMiniLogic : LevelMiniLogic
{
    public override void Initialize(FieldData fd)
    {
        base.Initialize(fd);
        _complete = true;
        SessionEvents.Of(Runtime).MovesCountChanged += OnMovesChanged;
    }

    protected override void OnDestroy() => SessionEvents.Of(Runtime).MovesCountChanged -= OnMovesChanged;

    public override void ResetAll()
    {
        base.ResetAll();
        _complete = true;
    }

    // The moves count is written before the move's cascade: the bombs standing now are the ones that turn.
    private void OnMovesChanged(int prev, int current)
    {
        if (current >= prev || !_playing || Board.Field is not { allLinesBomb.Count: > 0 } board) return;
        StartRoutine(Turn([.. board.allLinesBomb]));
    }

    private IEnumerator<Wait> Turn(Bomb[] cachedLineBombs)
    {
        yield return Wait.Until(() => Board.SessionAssistant is not { } s || s.CanIMatch());
        foreach (var bomb in cachedLineBombs)
            if (bomb.IsAlive() && !bomb.IsExploding) bomb.TryToChangeExplosionDirection();
    }
}
