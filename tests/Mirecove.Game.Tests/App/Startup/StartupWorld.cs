using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>
/// A headless world set up as the program ships: the built-in resources and the packed packages, a hand-driven
/// wall clock, and the game's own start-up (<see cref="GameStartup"/>). Its data folder survives <see cref="Restart"/>.
/// </summary>
internal sealed class StartupWorld : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mirecove-start-" + Guid.NewGuid().ToString("N"));
    private readonly Action<HeadlessHost>? _setUp;

    public StartupWorld(Action<HeadlessHost>? setUp = null, int screenWidth = 1080, int screenHeight = 1920)
    {
        _setUp = setUp;
        _screen = (screenWidth, screenHeight);
        Host = NewHost();
    }

    private readonly (int Width, int Height) _screen;

    public HeadlessHost Host { get; private set; }

    public DateTime Now { get; set; } = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Utc);

    public string DataFolder => Host.Runtime.Paths.PersistentDataPath;

    public SceneLoader Loader => SceneLoader.Instance ?? throw new InvalidOperationException("No scene loader yet.");

    public string ActiveScene => Host.Scenes.ActiveScene.Name;

    /// <summary>Starts the game as the program does and steps until the consent question or the map. Against a real
    /// back-end a returning player logs in under the logo: its frames wait for the replies (see
    /// <see cref="StepUntilReplied"/>), so a busy machine's slow reply never turns into the offline fallback.</summary>
    public void Boot()
    {
        GameStartup.Start(Host.Runtime);
        StepUntilReplied(() => ConsentDialog() is { } d && d.IsWindowVisible() || OnMap());
    }

    /// <summary>Boots, answers the consent question when it is asked, and steps until the map has closed its loading screen.</summary>
    public void BootToMap()
    {
        Boot();
        if (ConsentDialog() is { } dialog && dialog.IsWindowVisible()) dialog.OnAcceptButtonClick();
        StepUntil(OnMap);
    }

    /// <summary>On the map with its loading screen closed and the intro film (first start) over.</summary>
    public bool OnMap() =>
        ActiveScene == SceneLoader.LocSceneName && GameController.GameStarted
        && SceneLoader.Instance?.SceneLoadingScreen is { } screen && screen.IsWindowCompletelyClosed()
        && Mirecove.Game.Story.Media.VideoClipPlayer.Instance is null;

    /// <summary>The map HUD's play button, then the level-start window's play button, tapped as a player taps them.</summary>
    public Mirecove.Game.Match3.UI.Start.UIMatch3TaskWindow PlayFromMap()
    {
        PressPlay();
        var window = Mirecove.Game.Match3.UI.Start.UIMatch3TaskWindow.Find(Runtime.Current)!;
        StepUntil(window.IsWindowCompletelyOpen, 5);
        Tap(window._playButtonGO!);
        return window;
    }

    /// <summary>Clicks the map HUD's play button where it is drawn, as the player does.</summary>
    public void PressPlay()
    {
        StepUntil(() => UIMainController.Instance?.GetWindow<Mirecove.Game.App.Hud.UIGameWindow>(UIConstants.WINDOW_GAME_UI) is { BottomHUDVisible: true, PlayButtonObject.ActiveInHierarchy: true });
        Host.StepSeconds(0.5);   // the bottom group slides in
        var bounds = Host.Draws.LastFrame.BoundsOf("PlayButton");
        Host.Input.Click(new System.Numerics.Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2));
        Host.StepSeconds(Mirecove.Game.App.Hud.UIGameWindow.PlayClickBlock + 0.05);   // the press holds taps off this long
    }

    /// <summary>In a level just started: the goals shown at its start tapped away, as a player does.</summary>
    public void TapAwayGoals()
    {
        var goals = UIMainController.Instance!.GetWindow(UIConstants.WINDOW_TASK_PANEL)!;
        StepUntil(goals.IsWindowCompletelyOpen, 5);
        Tap(goals.SceneObject.Find("Shade")!);
        StepUntil(goals.IsWindowCompletelyClosed, 5);
    }

    /// <summary>Plays a level from the map: its scene loaded, its goals tapped away and its board slid into view.</summary>
    public void PlayLevelToBoard(int level)
    {
        GameStartup.PlayLevel(level, null, null);
        StepUntil(() => ActiveScene == SceneLoader.Match3SceneName && !Loader.IsSwitching, 15);
        TapAwayGoals();
        StepUntil(() => Mirecove.Game.Match3.Board.Presentation.FieldCamera.Instance is { IsFieldShown: true }, 10);
    }

    /// <summary>A tap on the middle of a UI object.</summary>
    public void Tap(Mirecove.Engine.Scenes.SceneObject target)
    {
        Host.Input.Tap(Mirecove.Engine.UI.RectTransformUtility.ScreenRect((Mirecove.Engine.UI.RectTransform)target.Transform, null).Center);
        Host.StepFrames(2);
    }

    public UIServicePopup? ConsentDialog() =>
        UIMainController.Instance?.HasWindow(UIConstants.POPUP_SERVICE_PRIVACY_POLICY) == true
            ? UIMainController.Instance.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE_PRIVACY_POLICY)
            : null;

    public void StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        int frames = (int)(maxSeconds * Host.Fps);
        for (int i = 0; i < frames && !condition(); i++)
        {
            // What the start handed to workers ends before the next frame, however busy the machine.
            Host.Runtime.Services.Find<StartWorkers>()?.WaitForAll();
            Host.StepFrames(1);
        }
        if (!condition()) Assert.Fail("the condition was not met in " + maxSeconds + " s\n" + Situation());
    }

    /// <summary>Where the game stands, for a failure's message: its scenes, the scene flow, the windows and the last
    /// lines it logged.</summary>
    public string Situation()
    {
        var text = new System.Text.StringBuilder();
        text.Append("scenes: ").Append(string.Join(", ", Host.Scenes.LoadedScenes.Select(s => s.Name))).Append(" (active ").Append(ActiveScene).AppendLine(")");
        if (SceneLoader.Instance is { } loader)
            text.Append("loader: switching ").Append(loader.IsSwitching).Append(", waiting for the server ").Append(loader.WaitingForServer)
                .Append(", logo ").Append(loader.Logo is not null).Append(", loading screen ").Append(loader.SceneLoadingScreen is { } screen ? screen.IsWindowCompletelyClosed() ? "closed" : "shown" : "none").AppendLine();
        else text.AppendLine("loader: none");
        text.Append("game started ").Append(GameController.GameStarted).Append(", frame ").Append(Host.Time.Frame).Append(", game time ").Append(Host.Time.Realtime.ToString("0.00")).AppendLine();
        if (UIMainController.Instance is { } windows)
            text.Append("windows: ").Append(string.Join(", ", windows.ActiveWindows.Select(w => w.SceneObject.Name)))
                .Append("; waiting: ").Append(string.Join(", ", windows.WaitingWindows.Select(w => w.SceneObject.Name))).AppendLine();
        text.AppendLine("last log lines:");
        foreach (string line in _log.ToArray()) text.AppendLine(line);
        return text.ToString();
    }

    // The last lines the game logged (the save thread logs too).
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _log = new();

    private void Record(Mirecove.Engine.Diagnostics.LogEntry entry)
    {
        _log.Enqueue(entry.Type + ": " + entry.Message);
        while (_log.Count > 40) _log.TryDequeue(out _);
    }

    /// <summary>Against a real back-end: each frame waits a little for the exchanges in flight and lasts no time while
    /// one is still out, so the login's 5-second fallback never overtakes a reply that a busy machine is slow to
    /// deliver (at most 3,600 frames).</summary>
    public void StepUntilReplied(Func<bool> condition)
    {
        for (int frame = 0; frame < 3600 && !condition(); frame++) Host.StepWhenAnswered(TimeSpan.FromMilliseconds(20));
        if (!condition()) Assert.Fail("the awaited state never came\n" + Situation());
    }

    /// <summary>Quits this world (the quit path saves) and opens a new one on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = NewHost();
    }

    /// <summary>Ends the process as a kill does once the saves asked for so far have landed: the data folder stays as
    /// those writes left it (no quit path runs), then a new world opens on it.</summary>
    public void Kill()
    {
        var storage = Mirecove.Game.Backend.Save.StorageController.Of(Host.Runtime);
        storage?.SettleWrites();
        string folder = DataFolder;
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);
        Host.Dispose();
        storage?.RunningWrite?.Wait();      // a write the closing started is over before the files go back
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToList())
            if (!files.ContainsKey(file)) File.Delete(file);
        foreach (var (file, bytes) in files) File.WriteAllBytes(file, bytes);
        Host = NewHost();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private HeadlessHost NewHost()
    {
        var host = HeadlessHost.Create(screenWidth: _screen.Width, screenHeight: _screen.Height, dataFolder: _root);
        host.Runtime.LogHub.MessageLogged += Record;
        RepoContent.CopyFolder(RepoContent.PathOf("resources"), host.Runtime.Paths.ResourcesPath);
        string shipped = Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles");
        if (!Directory.Exists(shipped)) RepoContent.CopyFolder(RepoContent.PackedPackages, shipped);
        WallClock.Current.UtcNow = () => Now;
        // The start-up's own tests keep the story's opening cutscene off; the story's tests play it.
        host.Runtime.Services.Set(new Mirecove.Game.Story.Opening.StoryOptions { PlayOpening = false });
        _setUp?.Invoke(host);
        return host;
    }
}
