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
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Tools.Debug;

/// <summary>
/// The testers' debug panel, outside Production builds only: set the main-line level or a currency, unlimited lives,
/// reset the level tutorials, replace the save by a stored test save (local and this account's cloud save), clear the
/// device key store, and print a tournament leaderboard to the log with names and social ids left out. Every action
/// that changes the save, the key store or the cloud waits for a Yes in the panel first.
/// </summary>
public sealed class TestPopup : Component
{
    public const string WindowName = UIConstants.WINDOW_TEST_POPUP;

    /// <summary>The folder of the stored test saves under the built-in resources.</summary>
    public const string SavesFolder = "Saves";

    private static readonly SoftCurrencyType[] Currencies = Enum.GetValues<SoftCurrencyType>();

    private CanvasRoot _canvas = null!;
    private InputField _level = null!, _amount = null!;
    private TextButton _currency = null!, _save = null!;
    private Panel _confirm = null!;
    private Label _question = null!, _status = null!;
    private Action? _pending;
    private int _currencyIndex = 1, _saveIndex;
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

    public SoftCurrencyType Currency => Currencies[_currencyIndex];

    /// <summary>The stored test saves: (name, path), by name.</summary>
    public IReadOnlyList<(string name, string path)> Saves { get; private set; } = [];

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        Saves = FindSaves(Runtime.Paths.ResourcesPath);
        BuildView();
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

    /// <summary>Sets the main-line level to the typed number (after a Yes); not a number of 1 or more does nothing.</summary>
    public void SetLevel()
    {
        if (!int.TryParse(_level.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
        {
            Status("Type a level number first");
            return;
        }
        Ask($"Set the level to {level}?", () =>
        {
            if (LevelProgress.Current is not { } levels || !levels.IsProgressLoaded()) { Status("No player loaded"); return; }
            levels.SetMatch3Level(level);
            StorageController.Instance?.SaveAll(false);
            Status($"Level {level}");
        });
    }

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
        _currencyIndex = (_currencyIndex + 1) % Currencies.Length;
        _currency.Text = Currency.ToString();
    }

    public void NextSave()
    {
        if (Saves.Count == 0) return;
        _saveIndex = (_saveIndex + 1) % Saves.Count;
        _save.Text = Saves[_saveIndex].name;
    }

    /// <summary>Unlimited lives for 15 minutes (after a Yes).</summary>
    public void InfiniteLives() => Ask("Unlimited lives for 15 minutes?", () =>
    {
        HeartBank.Current?.UseInfinityLives(900);
        Status("Unlimited lives");
    });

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
        AppBindings.Current.RestartGame();
        Status($"Playing on {name}");
    }

    /// <summary>Logs a leaderboard as "LEADERBOARD:" and one line per row, names and social ids left out.</summary>
    public static void LogLeaderboard(TournamentLeaderBoardData? board)
    {
        Log.Info("LEADERBOARD:");
        foreach (var row in board?.list ?? [])
            Log.Info(System.Text.Json.JsonSerializer.Serialize(new { row.rank, row.score, row.mine, name = Redacted(row.name), fb = Redacted(row.fb) }));
    }

    private static string Redacted(string? value) => string.IsNullOrEmpty(value) ? "" : "***";

    public void TestTournamentLeaderBoard()
    {
        LogLeaderboard(UITournamentTestUsersData.NewTestData(1, 20));
        Status("Leaderboard in the log");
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

    /// <summary>Types into the level or amount field (tests and tools).</summary>
    public void Type(string field, string text) => (field == "level" ? _level : _amount).Text = text;

    private void Status(string text)
    {
        _status.Text = text;
        Log.Info("[TestPopup] " + text);
    }

    private void BuildView()
    {
        _canvas = ScreenFit.Canvas(WindowName, ScreenFit.Windows, 400);
        var body = WindowKit.Body(900, 1040);
        body.Children.Add(WindowKit.Text("Title", RectBox.Edge(RectEdge.Top, 90, new Insets(30, 20, 30, 0)), 52, WindowKit.TitleColor, () => "Debug panel", TextAnchor.MiddleCenter));
        float y = -130;
        body.Children.Add(Field("Level", y, out _level));
        body.Children.Add(Button("Set level", RectBox.At(TextAnchor.UpperRight, 280, 90, -40, y), SetLevel));
        y -= 110;
        _currency = Button(Currency.ToString(), RectBox.At(TextAnchor.UpperLeft, 250, 90, 40, y), NextCurrency);
        body.Children.Add(_currency);
        body.Children.Add(Field("Amount", y, out _amount, x: 305, width: 250));
        body.Children.Add(Button("Set currency", RectBox.At(TextAnchor.UpperRight, 280, 90, -40, y), SetCurrency));
        y -= 110;
        body.Children.Add(Button("Unlimited lives", RectBox.At(TextAnchor.UpperLeft, 400, 90, 40, y), InfiniteLives));
        body.Children.Add(Button("Reset tutorials", RectBox.At(TextAnchor.UpperRight, 400, 90, -40, y), ResetAllFue));
        y -= 110;
        _save = Button(Saves.Count > 0 ? Saves[0].name : "No test saves", RectBox.At(TextAnchor.UpperLeft, 520, 90, 40, y), NextSave);
        body.Children.Add(_save);
        body.Children.Add(Button("Use save", RectBox.At(TextAnchor.UpperRight, 280, 90, -40, y), UseSave));
        y -= 110;
        body.Children.Add(Button("Clear key store", RectBox.At(TextAnchor.UpperLeft, 400, 90, 40, y), ClearKey));
        body.Children.Add(Button("Leaderboard to log", RectBox.At(TextAnchor.UpperRight, 400, 90, -40, y), TestTournamentLeaderBoard));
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
