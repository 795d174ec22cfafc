using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Panels;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.Match3.Rules;

namespace Mirecove.Game.Tests.Match3.UI;

/// <summary>
/// A level world with the real HUD (its layout built in code) and the level start in place of the HUD recorder;
/// with <c>camera</c> the board also gets a field camera whose slide-in the tests drive.
/// </summary>
internal sealed class HudWorld : IDisposable
{
    private static readonly string[] Rows = ["bbbbbb", "oooooo", "oooooo", "oooooo", "oooooo", "oooooo"];

    private HudWorld(bool withGame, bool camera)
    {
        Level = LevelWorld.Create(withGame);
        Canvas = HUDLayout.Build(Level.Host.Runtime);
        Hud = Canvas.GetComponent<HUDController>()!;
        Start = Canvas.AddComponent(new LevelStart());
        if (camera)
        {
            var rig = new SceneObject("FieldCamera");
            rig.AddComponent(new Engine.Cameras.Camera());
            Camera = rig.AddComponent<FieldCamera>();
        }
        Host.StepFrames(1);
    }

    public static HudWorld Create(bool withGame = true, bool camera = false) => new(withGame, camera);

    public LevelWorld Level { get; }
    public CanvasRoot Canvas { get; }
    public HUDController Hud { get; }
    public LevelStart Start { get; }
    public FieldCamera? Camera { get; }
    public Engine.Hosting.HeadlessHost Host => Level.Host;
    public UILevelProgressPanel Panel => Hud.ProgressPanel!;

    /// <summary>Plays a 6 × 6 board of four colours with goals of colours 2 (<paramref name="need2"/>) and 3 (<paramref name="need3"/>).</summary>
    public void Play(LevelBalance row, int need2 = 10, int need3 = 6)
    {
        var data = BoardFixture.Level(Rows, [0, 1, 2, 3]);
        data.goal1 = new Goal { colorId = 2, count = need2 };
        data.goal2 = new Goal { colorId = 3, count = need3 };
        Level.Play(data, row);
    }

    /// <summary>The shown text of the slot of goal <paramref name="id"/>, and whether its counter shows.</summary>
    public (string text, bool shown) Counter(int id)
    {
        var counter = Panel.GetSlot(id)!.Counter!;
        return (counter.Text, counter.SceneObject.ActiveSelf);
    }

    public void Dispose() => Level.Dispose();
}
