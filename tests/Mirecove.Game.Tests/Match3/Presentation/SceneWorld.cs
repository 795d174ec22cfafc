using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3.Presentation;

/// <summary>The real match-3 scene, headless, on the sample levels: what a player sees and touches.</summary>
internal sealed class SceneWorld : IDisposable
{
    public SceneWorld(int level = 1, int seed = 7, Match3Type type = Match3Type.Default, string? levelsFolder = null,
        int screenWidth = 540, int screenHeight = 960, Action<HeadlessHost>? beforeLoad = null)
    {
        Host = HeadlessHost.Create(seed: seed, screenWidth: screenWidth, screenHeight: screenHeight);
        beforeLoad?.Invoke(Host);
        Host.Runtime.LogHub.MessageLogged += e => Logs.Add(e.Message);
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(levelsFolder ?? SampleLevelTests.LevelsFolder());
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = level;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = type;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = "";
        Match3Scene.Register(Host.Runtime);
        Host.Scenes.LoadAsync(Match3Scene.Name);
        Host.StepFrames(2);
        Flow = Host.Runtime.Services.Find<FieldAssistant>()!.GetComponent<Match3SceneFlow>()!;
    }

    public HeadlessHost Host { get; }
    public Match3SceneFlow Flow { get; }
    public List<string> Logs { get; } = [];
    public FieldAssistant Board => TheBoard.Field!;
    public SessionAssistant Session => TheBoard.Session!;

    public Vector2 Screen(Vector2 world) => FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, world);

    public Vector2 CellScreen(int x, int y) => Screen(Board.GetSlot(x, y)!.Transform.Position);

    public bool WaitIntro() => Host.StepUntil(() => Flow.IsIntroDone, 5);

    /// <summary>Drags the first move with a solution (a plain chip onto its partner); false when there is none.</summary>
    public bool DragAMove()
    {
        var move = Session.FindMoves().Find(m => m.solution is not null && Board.GetChip(m.fromX, m.fromY) is not Mirecove.Game.Match3.PowerUps.Bomb);
        if (move is null) return false;
        Host.Input.Drag(CellScreen(move.fromX, move.fromY), CellScreen(move.toX, move.toY), steps: 4);
        return true;
    }

    /// <summary>The window of that name when it is on show (opening or open).</summary>
    public Mirecove.Game.Foundation.Windows.UIBaseWindow? Shown(string name) =>
        Mirecove.Game.Foundation.Windows.UIMainController.Instance?.GetWindow(name) is { } window && window.IsWindowVisible() ? window : null;

    /// <summary>A window that ends the level is on show: level complete, out of moves or time up.</summary>
    public bool LevelEnded() =>
        Shown(UIConstants.WINDOW_COMPLETE_LEVEL) is not null || Shown(UIConstants.WINDOW_OUT_OF_MOVES) is not null || Shown(UIConstants.WINDOW_TIME_UP) is not null;

    public bool Calm() => Session.CanIWait() && Board.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot);

    public void Dispose() => Host.Dispose();
}
