using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Input;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Tests.Foundation.Windows;

public class TestPopup : UIPopupWindow;

public class OtherPopup : UIPopupWindow;

public sealed class TestWindow : UISimpleWindow;

/// <summary>A map HUD stand-in: counted in the active list, never animated.</summary>
public sealed class TestHud : UISimpleWindow, IHUDWindow
{
    public int Shown, Hidden, BackKeys;

    public void ShowHUD(UIAnimationMode mode) => Shown++;

    public void HideHUD(UIAnimationMode mode) => Hidden++;

    public override void TryCloseWindowByEscapeButton() => BackKeys++;
}

/// <summary>A headless world with a window manager on a portrait screen, and helpers to add windows to its database.</summary>
internal sealed class WindowWorld : IDisposable
{
    private readonly List<LogEntry> _log = [];

    public WindowWorld(HeadlessHost? host = null)
    {
        Host = host ?? HeadlessHost.Create(fps: 60, screenWidth: 1080, screenHeight: 1920);
        Host.Runtime.LogHub.MessageLogged += e => { lock (_log) _log.Add(e); };
        Manager = UIMainController.Create();
    }

    public HeadlessHost Host { get; }
    public UIMainController Manager { get; }

    /// <summary>Adds a database entry named <paramref name="name"/> whose template is a shaded, animated window of T.</summary>
    public T Add<T>(string name, bool animated = true) where T : UIBaseWindow, new()
    {
        var template = Template<T>(name, animated);
        Manager.popupDatabase.popups.Add(new DirectReferenceWindow { name = name, template = template });
        return template;
    }

    /// <summary>A template tree of T (animated: the panel scales and fades for 0.25 s on open, 0.15 s on close).</summary>
    public static T Template<T>(string name, bool animated = true) where T : UIBaseWindow, new()
    {
        var window = new T();
        var body = WindowKit.Body(600, 400);
        var ok = WindowKit.Button("Ok", RectBox.At(Engine.Text.TextAnchor.LowerCenter, 300, 100, 0, 40), WindowKit.AcceptColor, "Ok", out _);
        body.Children.Add(ok);
        var root = WindowKit.Root(name, window, body);
        if (!animated)
        {
            root.GetComponent<UITweenWindowAnimation>()!.DestroyImmediate();
            window.windowAnimation = null;
        }
        root.SetActive(false);
        return window;
    }

    /// <summary>Opens a HUD under "GameUI" (registered, in the active list).</summary>
    public TestHud OpenHud()
    {
        Add<TestHud>(UIConstants.WINDOW_GAME_UI, animated: false);
        var hud = Manager.GetWindow<TestHud>(UIConstants.WINDOW_GAME_UI)!;
        hud.OpenWindow();
        return hud;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    public void BackKey()
    {
        Host.Input.KeyPress(KeyCode.Escape);
        Host.StepFrames(2);
    }

    public bool Logged(LogType type, string fragment)
    {
        lock (_log) return _log.Any(e => e.Type == type && e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose() => Host.Dispose();
}
