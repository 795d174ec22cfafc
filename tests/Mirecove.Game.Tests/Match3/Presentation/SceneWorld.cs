using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Match3.Presentation;

/// <summary>The real match-3 scene, headless, on the sample levels: what a player sees and touches.</summary>
internal sealed class SceneWorld : IDisposable
{
    public SceneWorld(int level = 1, int seed = 7, string? levelsFolder = null)
    {
        Host = HeadlessHost.Create(seed: seed, screenWidth: 540, screenHeight: 960);
        Host.Runtime.LogHub.MessageLogged += e => Logs.Add(e.Message);
        LevelLoadController.Source = new FolderLevelAssetSource(levelsFolder ?? SampleLevelTests.LevelsFolder());
        LevelLoadController.CurrentLevel = level;
        Match3Scene.Register(Host.Runtime);
        Host.Scenes.LoadAsync(Match3Scene.Name);
        Host.StepFrames(2);
        Flow = Host.Runtime.Services.Find<FieldAssistant>()!.GetComponent<Match3SceneFlow>()!;
    }

    public HeadlessHost Host { get; }
    public Match3SceneFlow Flow { get; }
    public List<string> Logs { get; } = [];
    public FieldAssistant Board => FieldAssistant.main!;
    public SessionAssistant Session => SessionAssistant.main!;

    public Vector2 Screen(Vector2 world) => FieldCamera.WorldToScreenPoint(world);

    public Vector2 CellScreen(int x, int y) => Screen(Board.GetSlot(x, y)!.Transform.Position);

    public bool WaitIntro() => Host.StepUntil(() => Flow.IsIntroDone, 5);

    public bool Calm() => Session.CanIWait() && Board.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot);

    public void Dispose() => Host.Dispose();
}
