using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Rules.MiniLogics;

/// <summary>
/// The hidden pictures under jelly: complete once none is left on the board (each picture collects itself when its
/// last jelly goes). A level whose pictures never made it onto the board asks for its finish check at once.
/// </summary>
internal sealed class HiddenElemMiniLogic : LevelMiniLogic
{
    private int _needCount;

    public int NeedCollectCount => _needCount;

    public override bool IsComplete => Left() == 0;

    private int Left() => Board.Field?.GetCachedItems<Gnome>()?.Count(g => g.IsAlive()) ?? 0;

    public override void Initialize(FieldData fd)
    {
        base.Initialize(fd);
        _needCount = Left();
    }

    protected override void Update(in FrameTime time)
    {
        if (!_playing || Board.SessionAssistant is not { isPlaying: true }) return;
        if (_needCount == 0) StartRoutine(FinishRoutine());
    }

    private IEnumerator<Wait> FinishRoutine()
    {
        _playing = false;
        yield return Wait.Until(() => Left() == 0);
        Board.SessionAssistant?.Logic?.CheckComplete();
    }

    public override void ResetAll()
    {
        base.ResetAll();
        _needCount = 0;
    }
}
