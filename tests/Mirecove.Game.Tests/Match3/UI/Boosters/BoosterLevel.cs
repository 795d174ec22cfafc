using System.Numerics;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Match3.UI.Boosters.Buttons;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Match3.UI.Boosters;

/// <summary>
/// The game as it ships, played from the map into a level by a player far enough on for every booster, with the
/// coins and boosters a test gives; the tests press the HUD's booster buttons and the board's cells with the pointer.
/// </summary>
internal sealed class BoosterLevel : IDisposable
{
    public BoosterLevel(int playerLevel = 30, int coins = 1000, Action<Engine.Core.Runtime>? onBoot = null, params (BoosterType kind, int count)[] boosters)
        : this((1080, 1920), playerLevel, coins, onBoot, boosters, []) { }

    /// <summary>The level on a screen of another size: the canvas scales with its width.</summary>
    public static BoosterLevel OnScreen(int width, int height, int playerLevel = 30) => new((width, height), playerLevel, 1000, null, [], []);

    /// <summary>The level entered on a screen of that size with one of each of <paramref name="chosen"/> owned and
    /// pressed in the level-start window.</summary>
    public static BoosterLevel Choosing((int Width, int Height) screen, int playerLevel, params BoosterType[] chosen) =>
        new(screen, playerLevel, 1000, null, [.. chosen.Select(kind => (kind, 1))], chosen);

    private BoosterLevel((int Width, int Height) screen, int playerLevel, int coins, Action<Engine.Core.Runtime>? onBoot,
        (BoosterType kind, int count)[] boosters, BoosterType[] chosen)
    {
        _screen = screen;
        World = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            onBoot?.Invoke(h.Runtime);
        }, screen.Width, screen.Height);
        World.BootToMap();
        var game = GameController.Instance!;
        game.GetProgress().Match3Level = playerLevel;
        game.SetCurrency(coins, SoftCurrencyType.Coins);
        foreach (var (kind, count) in boosters) game.AddBooster(kind, count);
        EnterLevel(chosen);
    }

    private readonly (int Width, int Height) _screen;

    public StartupWorld World { get; }
    public Engine.Hosting.HeadlessHost Host => World.Host;
    public GameController Game => GameController.Instance!;
    public FieldAssistant Board => TheBoard.Field!;
    public SessionAssistant Session => TheBoard.Session!;

    /// <summary>From the map's play button and the level-start window (<paramref name="chosen"/> pressed there) into the
    /// player's next level, stepping until the board is in view and calm.</summary>
    public void EnterLevel(params BoosterType[] chosen)
    {
        World.PressPlay();
        var start = Mirecove.Game.Match3.UI.Start.UIMatch3TaskWindow.Find(Host.Runtime)!;
        World.StepUntil(start.IsWindowCompletelyOpen, 5);
        foreach (var kind in chosen) World.Tap(start.GetBoosterElementByType(kind)!.SceneObject);
        World.Tap(start._playButtonGO!);
        World.StepUntil(() => World.ActiveScene == SceneLoader.Match3SceneName && !World.Loader.IsSwitching);
        World.StepUntil(() => TheBoard.Session is { isPlaying: true } && TheBoard.Logic is not null, 15);
        // The task panel goes by a tap; then the board slides in.
        if (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_TASK_PANEL) is { } panel)
        {
            World.StepUntil(panel.IsWindowCompletelyOpen, 5);
            Host.Input.Tap(new Vector2(_screen.Width / 2f, _screen.Height * 300f / 1920));
        }
        World.StepUntil(() => FieldCamera.Instance is { IsFieldShown: true } && Calm(), 15);
        Host.StepSeconds(0.5);
    }

    public bool Calm() => TheBoard.Session is { } s && s.CanIWait() && TheBoard.Field!.allChips.TrueForAll(c => c.IsDestroyed || c.IsInSlot);

    public UIBaseBooster Button(BoosterType kind) => (UIBaseBooster)(kind switch
    {
        BoosterType.Iron => HUDController.Instance!.IronButton!,
        BoosterType.Scissors => HUDController.Instance!.ScissorsButton!,
        _ => HUDController.Instance!.ShuffleButton!,
    });

    public void Press(BoosterType kind) => TapUI(Button(kind).SceneObject);

    public void TapUI(Engine.Scenes.SceneObject target)
    {
        Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)target.Transform, null).Center);
        Host.StepFrames(3);
    }

    public Vector2 CellScreen(int x, int y) => FieldCamera.WorldToScreenPoint(Mirecove.Engine.Core.Runtime.Current, Board.GetSlot(x, y)!.Transform.Position);

    public void TapCell(int x, int y)
    {
        Host.Input.Tap(CellScreen(x, y));
        Host.StepFrames(3);
    }

    /// <summary>The popup of that name once it is fully open.</summary>
    public T Open<T>(string name) where T : UIBaseWindow
    {
        World.StepUntil(() => UIMainController.Instance!.GetWindow(name) is { } window && window.IsWindowCompletelyOpen(), 5);
        return (T)UIMainController.Instance!.GetWindow(name)!;
    }

    public void Dispose() => World.Dispose();
}
