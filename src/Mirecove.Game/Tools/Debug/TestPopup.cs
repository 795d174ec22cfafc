using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.DailyBonus;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.Start;

namespace Mirecove.Game.Tools.Debug;

/// <summary>
/// The testers' debug panel, outside Production builds only: set and start a level of a level group, set a currency,
/// unlimited lives, reset the level tutorials, show a map tutorial, replace the save by a stored test save (local and
/// this account's cloud save), clear the device key store, skip the daily bonus by a day, the map camera's zoom limit,
/// the frame counter, the debug logs of the analytics back ends, and print the tournament leaderboards to the log with names and social ids left out. Every
/// action that changes the save, the key store or the cloud waits for a Yes in the panel first.
/// </summary>
internal sealed class TestPopup : Component
{
    public const string WindowName = UIConstants.WINDOW_TEST_POPUP;

    /// <summary>How dark the shade over the game behind the panel is.</summary>
    public const float Shade = 0.55f;

    /// <summary>The folder of the stored test saves under the built-in resources.</summary>
    public const string SavesFolder = "Saves";

    private static readonly SoftCurrencyType[] s_currencies = Enum.GetValues<SoftCurrencyType>();

    /// <summary>The map tutorials the panel can show.</summary>
    public static readonly string[] SceneFUENames =
    [
        GameFUETemplates.OpenJournal, GameFUETemplates.OpenChest, GameFUETemplates.StartLevel1, GameFUETemplates.Customization,
        GameFUETemplates.Recustomization, GameFUETemplates.SelectShoes, GameFUETemplates.OpenShop, GameFUETemplates.OpenTraining,
    ];

    private CanvasRoot _canvas = null!;
    private InputField _level = null!, _amount = null!, _zoom = null!, _time = null!;
    private TextButton _currency = null!, _save = null!, _type = null!, _key = null!, _fue = null!, _fps = null!;
    private TextButton _lives = null!, _hideUI = null!, _hideMatch3UI = null!;
    private readonly TextButton[] _analyticsLogs = new TextButton[AnalyticsLogs.Count];
    private bool _infiniteLives, _hideUIOn, _hideMatch3UIOn;
    private Panel _confirm = null!;
    private Label _question = null!, _status = null!;
    private Action? _pending;
    private int _currencyIndex = 1, _saveIndex, _typeIndex, _keyIndex, _fueIndex;
    private string[] _types = [nameof(Match3Type.Default)], _keys = [""];
    private readonly Dictionary<string, TextButton> _buttons = [];

    /// <summary>The panel may open: a build that is not Production (no settings counts as Production).</summary>
    public static bool Available(GeneralSettings? general) => general is not null && !general.IsProductionBuild();

    /// <summary>Opens the panel, or closes it when open; in a Production build nothing happens and null is returned.</summary>
    public static TestPopup? Toggle(Runtime runtime)
    {
        if (!Available(ResourceManager.GetGeneralSettings())) return null;
        if (runtime.Services.Find<TestPopup>() is { IsDestroyed: false } open)
        {
            open.SceneObject.Destroy();
            return null;
        }
        var obj = new SceneObject(WindowName);
        obj.DontDestroyOnLoad();
        return obj.AddComponent<TestPopup>();
    }

    /// <summary>The question waiting for a Yes, or null.</summary>
    public string? Pending => _pending is null ? null : _question.Text;

    public SoftCurrencyType Currency => s_currencies[_currencyIndex];

    /// <summary>The stored test saves: (name, path), by name.</summary>
    public IReadOnlyList<(string name, string path)> Saves { get; private set; } = [];

    // What the tester chose stays for the next opening of the panel in this world.
    private sealed class PanelChoices
    {
        public int currency = 1;
    }

    private PanelChoices Choices()
    {
        if (Runtime.Services.Find<PanelChoices>() is { } choices) return choices;
        choices = new PanelChoices();
        Runtime.Services.Set(choices);
        return choices;
    }

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        _currencyIndex = Math.Clamp(Choices().currency, 0, s_currencies.Length - 1);
        Saves = FindSaves(Runtime.Paths.ResourcesPath);
        if (LevelProgress.Current is { } levels && levels.IsProgressLoaded())
        {
            var tracks = levels.GetProgress().additionalMatch3Levels;
            _types = [nameof(Match3Type.Default), .. tracks.Select(t => t.type.ToString()).Where(t => t != nameof(Match3Type.Default)).Distinct()];
            _keys = ["", .. tracks.Select(t => t.key).Where(k => !string.IsNullOrEmpty(k)).Distinct()];
        }
        _infiniteLives = HeartBank.Current is { } hearts && hearts.IsProgressLoaded() && hearts.IsInfiniteLives;
        BuildView();
        // The HUD switches start off, so their captions tell the truth.
        if (MapHud() is IGameHud hud)
        {
            hud.AllowHideUI(false);
            hud.AllowHideMatch3UI(false);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<TestPopup>(), this)) Runtime.Services.Remove<TestPopup>();
        if (!_canvas.IsDestroyed) _canvas.Destroy();
    }

    /// <summary>Runs <paramref name="action"/> once Yes is pressed (<see cref="Confirm"/>); No forgets it.</summary>
    public void Ask(string question, Action action)
    {
        _pending = action;
        _question.Text = question;
        _confirm.SetActive(true);
    }

    public void Confirm()
    {
        var action = _pending;
        Cancel();
        action?.Invoke();
    }

    public void Cancel()
    {
        _pending = null;
        _confirm.SetActive(false);
    }

    /// <summary>The level group chosen: its type and key.</summary>
    public (Match3Type type, string key) Group => (Enum.Parse<Match3Type>(_types[_typeIndex]), _keys[_keyIndex]);

    public void NextType()
    {
        _typeIndex = (_typeIndex + 1) % _types.Length;
        _type.Text = _types[_typeIndex];
    }

    public void NextKey()
    {
        _keyIndex = (_keyIndex + 1) % _keys.Length;
        _key.Text = KeyCaption(_keys[_keyIndex]);
    }

    private static string KeyCaption(string key) => key.Length == 0 ? "No key" : key;

    /// <summary>Sets the typed level of the chosen group (the main line for Default) and starts it through the map
    /// HUD's play road (after a Yes); a group the player has no track of is started without storing it. Not a number
    /// of 1 or more does nothing. Without a map HUD the level goes straight to the scene flow.</summary>
    public void SetLevel()
    {
        if (!int.TryParse(_level.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
        {
            Status("Type a level number first");
            return;
        }
        var (type, key) = Group;
        Ask($"Set the level to {level} and play it?", () =>
        {
            if (LevelProgress.Current is not { } levels || !levels.IsProgressLoaded()) { Status("No player loaded"); return; }
            if (levels.GetProgress().additionalMatch3Levels.FirstOrDefault(t => t.type == type && t.key == key) is { } track) track.level = level;
            else if (type == Match3Type.Default) levels.SetMatch3Level(level);
            StorageController.Instance?.SaveAll(false);
            _level.Text = "";
            Status($"Level {level}");
            if (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_SETTINGS) is { } settings && !settings.IsWindowCompletelyClosed()) settings.CloseWindow();
            // What the map had open (the day's gift, a shop) would stay drawn over the level.
            UIMainController.Instance?.AutoCloseAllWindow();
            var hud = MapHud();
            (hud as IGameHud)?.UpdateElements();
            if (hud is IMatch3Entry entry)
            {
                Runtime.Services.Remove<LevelAtStart>();
                entry.OnStartMatch3ButtonClick(type, key, level, 0);
            }
            else LevelLoadController.Of(Runtime).PlayLevel(level, type, key);
            SceneObject.Destroy();
        });
    }

    private static UIBaseWindow? MapHud() =>
        UIMainController.Instance is { } windows && windows.HasWindow(UIConstants.WINDOW_GAME_UI) ? IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, UIConstants.WINDOW_GAME_UI) : null;

    public string SceneFUE => SceneFUENames[_fueIndex];

    public void NextSceneFUE()
    {
        _fueIndex = (_fueIndex + 1) % SceneFUENames.Length;
        _fue.Text = SceneFUE;
    }

    /// <summary>Shows the chosen map tutorial over the map; the windows that close by themselves close first.</summary>
    public void SetSceneFUE()
    {
        UIMainController.Instance?.AutoCloseAllWindow();
        if (!UIGameFUEWindow.Show(SceneFUE)) { Status($"No tutorial {SceneFUE} here"); return; }
        SceneObject.Destroy();
    }

    /// <summary>The map camera's largest zoom: the typed number; empty does nothing, not a number is refused.</summary>
    public void SetMaxCameraZoom()
    {
        string typed = _zoom.Text.Trim();
        if (typed.Length == 0)
        {
            Status("Type the largest zoom first");
            return;
        }
        // A typo is the tester's, not the game's: the panel says so, and the log has no error for it.
        if (!float.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !float.IsFinite(size) || size <= 0)
        {
            Status($"Not a zoom: '{typed}'");
            return;
        }
        if (CameraController.Instance is not { } camera) { Status("No map camera"); return; }
        camera.maxOrthographicSize = size;
        _zoom.Text = "";
        Status($"Largest zoom {size.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>Moves the daily bonus's last day back by one and checks it again (after a Yes).</summary>
    public void SkipAndTestDailyBonus() => Ask("Move the daily bonus back by a day?", () =>
    {
        if (DailyBonusController.Instance is not { } bonus) { Status("No daily bonus"); return; }
        bonus.lastTime -= 86400;
        StorageController.Instance?.SaveAll(false);
        bonus.RefreshBonusSystem();
        Status("Daily bonus moved back a day");
    });

    /// <summary>Shows or hides the frame counter.</summary>
    public void OnFpsCounterToggleChanged()
    {
        if (FpsCounterC.Instance is not { } counter) { Status("No frame counter"); return; }
        counter.FpsEnabled = !counter.FpsEnabled;
        _fps.Text = FpsCaption();
    }

    private static string FpsCaption() => Switch("FPS", FpsCounterC.Instance is { FpsEnabled: true });

    /// <summary>Sets the chosen currency to the typed amount (not a number counts as 0; after a Yes).</summary>
    public void SetCurrency()
    {
        int amount = int.TryParse(_amount.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
        var type = Currency;
        Ask($"Set {type} to {amount}?", () =>
        {
            if (Wallet.Current is not { } wallet || !wallet.IsProgressLoaded()) { Status("No player loaded"); return; }
            wallet.SetCurrency(amount, type);
            StorageController.Instance?.SaveAll(false);
            Status($"{type}: {amount}");
        });
    }

    public void NextCurrency()
    {
        _currencyIndex = (_currencyIndex + 1) % s_currencies.Length;
        Choices().currency = _currencyIndex;
        _currency.Text = Currency.ToString();
    }

    /// <summary>The test save chosen; null without any.</summary>
    public string? SaveName => Saves.Count > 0 ? Saves[_saveIndex].name : null;

    public void NextSave()
    {
        if (Saves.Count == 0) return;
        _saveIndex = (_saveIndex + 1) % Saves.Count;
        _save.Text = Saves[_saveIndex].name;
    }

    /// <summary>Turns unlimited lives on or off (after a Yes); either way they end 15 minutes from now, also when they
    /// ran longer.</summary>
    public void OnInfiniteLivesToggleChanged()
    {
        bool on = !_infiniteLives;
        Ask(on ? "Turn unlimited lives on for 15 minutes?" : "Turn unlimited lives off?", () =>
        {
            if (HeartBank.Current is not { } hearts || !hearts.IsProgressLoaded() || LevelProgress.Current is not { } levels) { Status("No player loaded"); return; }
            hearts.IsInfiniteLives = on;
            levels.GetProgress().InfinityLivesFinishTime = DateTimeUtils.GetCurrentTime() + 900;
            StorageController.Instance?.SaveAll(false);
            _infiniteLives = on;
            _lives.Text = Switch("Unlimited lives", on);
            Status(on ? "Unlimited lives on" : "Unlimited lives off");
        });
    }

    /// <summary>Unlimited lives for the typed seconds (not a number counts as 0; after a Yes): running ones are
    /// extended, else the hearts are refilled and they start.</summary>
    public void UseInfinityLives()
    {
        long seconds = long.TryParse(_time.Text, NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0;
        Ask($"Unlimited lives for {seconds} seconds?", () =>
        {
            if (HeartBank.Current is not { } hearts || !hearts.IsProgressLoaded()) { Status("No player loaded"); return; }
            hearts.UseInfinityLives(seconds);
            StorageController.Instance?.SaveAll(false);
            _time.Text = "";
            _infiniteLives = hearts.IsInfiniteLives;
            _lives.Text = Switch("Unlimited lives", _infiniteLives);
            Status($"Unlimited lives for {seconds} s");
        });
    }

    /// <summary>Lets the map HUD's own show/hide control work (and puts it up), or holds it again; nothing without a
    /// map HUD.</summary>
    public void OnHideUIToggleChanged()
    {
        if (MapHud() is not IGameHud hud) { Status("No map HUD"); return; }
        _hideUIOn = !_hideUIOn;
        hud.AllowHideUI(_hideUIOn);
        _hideUI.Text = Switch("Map HUD hiding", _hideUIOn);
    }

    /// <summary>Lets the level HUD's own show/hide control work, or holds it again; nothing without a map HUD.</summary>
    public void OnHideMatch3UIToggleChanged()
    {
        if (MapHud() is not IGameHud hud) { Status("No map HUD"); return; }
        _hideMatch3UIOn = !_hideMatch3UIOn;
        hud.AllowHideMatch3UI(_hideMatch3UIOn);
        _hideMatch3UI.Text = Switch("Level HUD hiding", _hideMatch3UIOn);
    }

    /// <summary>The analytics back ends whose debug log the panel switches: the caption, the back end, and its
    /// client's own log where it keeps one.</summary>
    public static readonly IReadOnlyList<(string Caption, Type System, Action<bool>? Client)> AnalyticsLogs =
    [
        ("DevToDev log", typeof(Analytics.DevToDev.DevToDevAnalyticsController), on => Analytics.DevToDev.DevToDevSdk.Current.LogEnabled = on),
        ("Back office log", typeof(Analytics.BackOfficeSDK.TressolinBackOfficeController), on => Analytics.BackOfficeSDK.BackOffice.LogEnable = on),
        ("Session log", typeof(Analytics.SessionLogAnalytics), null),
    ];

    /// <summary>Whether the debug log of the <paramref name="index"/>th back end of <see cref="AnalyticsLogs"/> is on;
    /// null while that back end does not run.</summary>
    public static bool? AnalyticsLogOn(int index) => AnalyticsSystem(index)?.LogEnable;

    /// <summary>Turns the debug log of the <paramref name="index"/>th back end of <see cref="AnalyticsLogs"/> on or off.</summary>
    public void SetAnalyticsLog(int index, bool on)
    {
        var (caption, _, client) = AnalyticsLogs[index];
        if (AnalyticsSystem(index) is not { } system) { Status($"No {caption.Replace(" log", "", StringComparison.Ordinal)} analytics"); return; }
        system.LogEnable = on;
        client?.Invoke(on);
        _analyticsLogs[index].Text = Switch(caption, on);
        Status(Switch(caption, on));
    }

    private static Analytics.IAnalyticsSystem? AnalyticsSystem(int index) =>
        Analytics.AnalyticsController.Instance?.Systems.FirstOrDefault(AnalyticsLogs[index].System.IsInstanceOfType);

    private static string Switch(string name, bool on) => name + (on ? ": on" : ": off");

    /// <summary>Forgets the finished level tutorials so they run again (after a Yes).</summary>
    public void ResetAllFue() => Ask("Run every level tutorial again?", () =>
    {
        StorageController.Instance?.data?.fueData?.ResetAllFue();
        StorageController.Instance?.SaveAll(false);
        Status("Tutorials reset");
    });

    /// <summary>Clears the device key store: the login's id and token go (after a Yes).</summary>
    public void ClearKey() => Ask("Clear the device key store (the login's id and token)?", () =>
    {
        GlobalStorageController.Instance.LocalStorage.ClearKeyChain();
        Status("Key store cleared");
    });

    /// <summary>Replaces the player's save by the chosen test save, locally and in this account's cloud save, and
    /// restarts the game on it (after a Yes). An unreadable save changes nothing.</summary>
    public void UseSave()
    {
        if (Saves.Count == 0) { Status("No test saves"); return; }
        var (name, path) = Saves[_saveIndex];
        Ask($"Replace the save by \"{name}\", here and in this account's cloud save?", () => ApplySave(name, path));
    }

    private void ApplySave(string name, string path)
    {
        Log.Info($"[TestPopup] {name}");
        var storage = GlobalStorageController.Instance.LocalStorage;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[TestPopup] Cant read {path}: {e.Message}");
            return;
        }
        if (storage.ReadSaveText(text, name) is not { } record)
        {
            Status("Cant decrypt saves!");
            return;
        }
        storage.SaveUserProgress(record);
        if (ConstantsNetwork.HasServer()) GameServer.Instance.UploadSave(record);
        Runtime.Services.Find<IGameControl>()?.RestartGame();
        Log.Info($"[TestPopup] Playing on {name}");
        // The game restarts on the map; the panel goes with the old game (F10 opens it again there).
        SceneObject.Destroy();
    }

    /// <summary>Logs "LEADERBOARD:" and one line per row of each leaderboard, names and social ids left out.</summary>
    public static void LogLeaderboards(params TournamentLeaderBoardData?[]? boards)
    {
        Log.Info("LEADERBOARD:");
        if (!(boards ?? []).Any(b => b?.list is { Length: > 0 })) Log.Info("LEADERBOARD: none");
        foreach (var board in boards ?? [])
            foreach (var row in board?.list ?? [])
                Log.Info(System.Text.Json.JsonSerializer.Serialize(new { board!.type, row.rank, row.score, row.mine, name = Redacted(row.name), fb = Redacted(row.fb) }));
    }

    private static string Redacted(string? value) => string.IsNullOrEmpty(value) ? "" : "***";

    /// <summary>Asks the tournament server for the running leaderboards and logs them.</summary>
    public void TestTournamentLeaderBoard()
    {
        Status("Asking the tournament server for its leaderboards");
        TournamentGameServer.Of(Runtime).GetLeaderBoards(reply =>
        {
            LogLeaderboards(reply?.data);
            string why = reply is null ? "no reply" : reply.Status == Backend.Network.GameServerResponseStatus.Ok ? "none running" : $"{reply.Status} (offline?)";
            if (!IsDestroyed) Status(reply?.data is { Length: > 0 } ? "Leaderboards in the log" : $"No leaderboards: {why}");
        });
    }

    /// <summary>The test saves of the resources' "Saves" folder (.json and .txt files), by name.</summary>
    public static IReadOnlyList<(string name, string path)> FindSaves(string resources)
    {
        string folder = Path.Combine(resources, SavesFolder);
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder)
            .Where(f => f.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".txt", StringComparison.OrdinalIgnoreCase))
            .Select(f => (name: Path.GetFileNameWithoutExtension(f), path: f))
            .DistinctBy(s => s.name)
            .OrderBy(s => s.name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The button captioned <paramref name="text"/>.</summary>
    public TextButton? ButtonOf(string text) => _buttons.GetValueOrDefault(text);

    /// <summary>Types into the level, amount, zoom or time field (tests and tools).</summary>
    public void Type(string field, string text) => (field switch { "level" => _level, "zoom" => _zoom, "time" => _time, _ => _amount }).Text = text;

    /// <summary>What the panel's status line says now.</summary>
    public string StatusText => _status.Text;

    private void Status(string text)
    {
        _status.Text = text;
        Log.Info("[TestPopup] " + text);
    }

    private void BuildView()
    {
        _canvas = ScreenFit.Canvas(WindowName, ScreenFit.Windows, 400);
        // What is behind (a cutscene's dialogue box, a window) is shaded as under any window, not read as part of the panel.
        var shade = new Panel("Shade") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, Shade) };
        shade.SetParent(_canvas, worldPositionStays: false);
        var body = WindowKit.Body(900, 1590);
        body.Children.Add(WindowKit.Text("Title", RectBox.Edge(RectEdge.Top, 90, new Insets(30, 20, 30, 0)), 52, WindowKit.TitleColor, () => "Debug panel", TextAnchor.MiddleCenter));
        float y = -130;
        _type = Button(_types[0], RectBox.At(TextAnchor.UpperLeft, 250, 90, 40, y), NextType);
        body.Children.Add(_type);
        _key = Button(KeyCaption(_keys[0]), RectBox.At(TextAnchor.UpperLeft, 250, 90, 305, y), NextKey);
        body.Children.Add(_key);
        body.Children.Add(Field("Level", y, out _level, x: 570, width: 290));
        y -= 110;
        body.Children.Add(Button("Reset tutorials", RectBox.At(TextAnchor.UpperLeft, 400, 90, 40, y), ResetAllFue));
        body.Children.Add(Button("Set level", RectBox.At(TextAnchor.UpperRight, 280, 90, -40, y), SetLevel));
        y -= 110;
        _currency = Button(Currency.ToString(), RectBox.At(TextAnchor.UpperLeft, 250, 90, 40, y), NextCurrency);
        body.Children.Add(_currency);
        body.Children.Add(Field("Amount", y, out _amount, x: 305, width: 250));
        body.Children.Add(Button("Set currency", RectBox.At(TextAnchor.UpperRight, 280, 90, -40, y), SetCurrency));
        y -= 110;
        _lives = Button(Switch("Unlimited lives", _infiniteLives), RectBox.At(TextAnchor.UpperLeft, 340, 90, 40, y), OnInfiniteLivesToggleChanged);
        body.Children.Add(_lives);
        body.Children.Add(Field("Seconds", y, out _time, x: 400, width: 180));
        body.Children.Add(Button("Lives for", RectBox.At(TextAnchor.UpperRight, 280, 90, -40, y), UseInfinityLives));
        y -= 110;
        _fue = Button(SceneFUE, RectBox.At(TextAnchor.UpperLeft, 520, 90, 40, y), NextSceneFUE);
        body.Children.Add(_fue);
        body.Children.Add(Button("Show tutorial", RectBox.At(TextAnchor.UpperRight, 280, 90, -40, y), SetSceneFUE));
        y -= 110;
        _save = Button(Saves.Count > 0 ? Saves[0].name : "No test saves", RectBox.At(TextAnchor.UpperLeft, 520, 90, 40, y), NextSave);
        body.Children.Add(_save);
        body.Children.Add(Button("Use save", RectBox.At(TextAnchor.UpperRight, 280, 90, -40, y), UseSave));
        y -= 110;
        body.Children.Add(Button("Clear key store", RectBox.At(TextAnchor.UpperLeft, 400, 90, 40, y), ClearKey));
        body.Children.Add(Button("Leaderboard to log", RectBox.At(TextAnchor.UpperRight, 400, 90, -40, y), TestTournamentLeaderBoard));
        y -= 110;
        body.Children.Add(Button("Skip daily bonus", RectBox.At(TextAnchor.UpperLeft, 400, 90, 40, y), SkipAndTestDailyBonus));
        _fps = Button(FpsCaption(), RectBox.At(TextAnchor.UpperRight, 400, 90, -40, y), OnFpsCounterToggleChanged);
        body.Children.Add(_fps);
        y -= 110;
        body.Children.Add(Field("Largest zoom", y, out _zoom));
        body.Children.Add(Button("Set zoom", RectBox.At(TextAnchor.UpperRight, 280, 90, -40, y), SetMaxCameraZoom));
        y -= 110;
        _hideUI = Button(Switch("Map HUD hiding", false), RectBox.At(TextAnchor.UpperLeft, 400, 90, 40, y), OnHideUIToggleChanged);
        body.Children.Add(_hideUI);
        _hideMatch3UI = Button(Switch("Level HUD hiding", false), RectBox.At(TextAnchor.UpperRight, 400, 90, -40, y), OnHideMatch3UIToggleChanged);
        body.Children.Add(_hideMatch3UI);
        y -= 110;
        for (int i = 0; i < AnalyticsLogs.Count; i++)
        {
            int index = i;
            _analyticsLogs[i] = Button(Switch(AnalyticsLogs[i].Caption, AnalyticsLogOn(i) == true), RectBox.At(TextAnchor.UpperLeft, 266, 90, 40 + i * 280, y),
                () => SetAnalyticsLog(index, AnalyticsLogOn(index) != true));
            _analyticsLogs[i].FontSize = 26;
            body.Children.Add(_analyticsLogs[i]);
        }
        _status = WindowKit.Text("Status", RectBox.At(TextAnchor.LowerCenter, 820, 60, 0, 150), 32, WindowKit.TextColor);
        body.Children.Add(_status);
        body.Children.Add(Button("Close", RectBox.At(TextAnchor.LowerCenter, 300, 90, 0, 40), () => SceneObject.Destroy()));

        _confirm = new Panel("Confirm") { Box = RectBox.Centered(820, 340, 0, -200), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#3A2E5C") };
        _question = WindowKit.Text("Question", RectBox.Edge(RectEdge.Top, 170, new Insets(30, 20, 30, 0)), 38, Color.White);
        _confirm.Children.Add(_question);
        _confirm.Children.Add(Button("Yes", RectBox.At(TextAnchor.LowerLeft, 300, 90, 80, 40), Confirm, WindowKit.AcceptColor));
        _confirm.Children.Add(Button("No", RectBox.At(TextAnchor.LowerRight, 300, 90, -80, 40), Cancel, WindowKit.DenyColor));
        _confirm.SetActive(false);
        body.Children.Add(_confirm);
        body.SetParent(_canvas, worldPositionStays: false);
    }

    private static Panel Field(string placeholder, float y, out InputField input, float x = 40, float width = 480)
    {
        var hint = WindowKit.Text("Placeholder", RectBox.Fill(new Insets(20, 6)), 36, WindowKit.TextColor with { A = 0.5f }, TextAnchor.MiddleLeft);
        hint.Text = placeholder;
        var typed = WindowKit.Text("Value", RectBox.Fill(new Insets(20, 6)), 36, WindowKit.TextColor, TextAnchor.MiddleLeft);
        var field = new Panel(placeholder + "Field") { Box = RectBox.At(TextAnchor.UpperLeft, width, 90, x, y), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White, Children = { hint, typed } };
        input = field.AddComponent(new InputField { TextComponent = typed.TextBlock, Placeholder = hint.TextBlock, CharacterLimit = 9 });
        return field;
    }

    private TextButton Button(string text, RectBox box, Action click, Color? colour = null)
    {
        var button = new TextButton(text) { Box = box, Text = text, FontSize = 34, Clicked = click };
        button.Image.Color = colour ?? Color.FromHex("#FFC94A");
        _buttons[text] = button;
        return button;
    }
}
