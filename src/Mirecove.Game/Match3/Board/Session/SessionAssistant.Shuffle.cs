using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    private readonly List<Move> _shuffleMoves = [];

    /// <summary>Seconds the board must be at rest before it is checked for a possible move.</summary>
    public float shuffleDelay = 1f;

    /// <summary>
    /// The shuffle routine, for the whole session: each time the board has come to rest after a new board event, it
    /// checks once whether a move is possible and shuffles (or reloads) a board without one. Input, hints and chip
    /// motion stop while the shuffle runs.
    /// </summary>
    public IEnumerator<Wait> ShuffleRoutine()
    {
        int shuffleOrder = 0;
        while (true)
        {
            for (double calm = 0; calm <= shuffleDelay;)
            {
                calm = CanIFinish() ? calm + Runtime.Time.Delta : 0;
                yield return Wait.NextFrame;
            }
            if (shuffleOrder >= Model.EventCount || !isPlaying) continue;
            shuffleOrder = Model.EventCount;
            isPlaying = false;
            yield return Wait.For(Shuffle(false));
            if (!_ended) isPlaying = true;
        }
    }

    /// <summary>
    /// Shuffles the free plain chips when the board offers no move (or always with <paramref name="force"/>): a free
    /// bomb, dart or swappable rainbow counts as a move; a board where no colour has three free chips is reloaded.
    /// </summary>
    public IEnumerator<Wait> Shuffle(bool force)
    {
        if (logic is { IsComplete: true }) yield break;
        var moves = _shuffleMoves;
        FindMoves(moves);
        moves.RemoveAll(static m => m.solution is null);
        if (moves.Count > 0) LevelLoadController.BoardHasMaterial();
        if ((moves.Count > 0 && !force) || Hints.IsThereAnyBombOnTheField<Bomb>() || Hints.IsThereAnyBombOnTheField<CubeBooster>() || Hints.IsThereAnyRainbowOnTheField())
            yield break;
        if (!Hints.IsThereAnyPosibleMove())
        {
            // Reloading starts a new session, which stops this routine: leave it first. A level whose every
            // board comes out without a move is refused after a few tries instead of reloading for ever.
            if (LevelLoadController.MayReload()) Runtime.Post(ReloadLevel);
            yield break;
        }
        LevelLoadController.BoardHasMaterial();
        if (logic is { IsFinished: true }) yield break;

        yield return Wait.Seconds(Shuffling.StartWait);
        HUDController.ShowShufflePopup();
        _shuffling.ShuffleLoop();
        var moved = _shuffling.FindAllMovedChips();
        StartRoutine(_shuffling.FadeOutChips(moved));
        yield return Wait.Seconds(Shuffling.FadeOutWait);
        _shuffling.FadeInChips(moved);
        yield return Wait.Seconds(Shuffling.FadeInWait);
        Shuffling.Settle(moved);
        _shuffling.IdleChips(moved);
        HUDController.HideShufflePopup();
        yield return Wait.Seconds(Shuffling.IdleWait);
    }
}
