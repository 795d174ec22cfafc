using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3;
using Mirecove.Game.Quests;

namespace Mirecove.Game.App.State;

// The start once the initial packages are in, the restart after a soft reset, and the A/B draw.
internal sealed partial class GameController
{
    private const int TargetFrameRate = 60;

    // What a step of the start is expected to take at least under a paced logo: a third of them take 8-16 ms.
    private static readonly TimeSpan s_stepAtLeast = TimeSpan.FromMilliseconds(6);

    /// <summary>Runs once when every initial package has loaded: storage, settings, a first save file, the reset, the ready signal.</summary>
    private void OnStart()
    {
        foreach (var (_, run) in StartSteps()) run();
    }

    // The start made under the logo: its steps spread over frames within the world's start budget, so that no frame
    // of the logo stalls; the logo's opaque backdrop hides the half-made game meanwhile.
    private IEnumerator<Wait> OnStartInFrames(Startup.StartBudget budget)
    {
        // The packages came in during this frame, which has done their work already: the steps begin on the next.
        if (budget.Paced)
        {
            yield return Wait.NextFrame;
            ParseQuestsOnAWorker();
        }
        foreach (var (name, run) in StartSteps())
        {
            // The settings a step reads first are decoded (and kept) in a piece of their own before it; the quests'
            // step waits (in frames of its own) for their file's parse.
            if (SettingsReadBefore(name) is { } read)
            {
                while (budget.SpentIn(Runtime.Time.Frame)) yield return Wait.NextFrame;
                read();
                budget.DoneIn(Runtime.Time.Frame);
            }
            if (name == "InitQuests" && _questsParsed is { } parsing)
                while (!parsing.IsCompleted) yield return Wait.NextFrame;
            // A step waits for a frame whose share the map's building has not used up, and leaves room for one of
            // the longer steps after short ones.
            while (budget.SpentIn(Runtime.Time.Frame, s_stepAtLeast)) yield return Wait.NextFrame;
            long began = StartTrace.On ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
            run();
            if (StartTrace.On && System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds is var ms and > 8) StartTrace.Mark(FormattableString.Invariant($"start step {name} took {ms:F0} ms"));
            budget.DoneIn(Runtime.Time.Frame);
        }
    }

    // The larger settings the start's steps decode as they begin (each read is kept by its package).
    private Action? SettingsReadBefore(string step) => step switch
    {
        "BuildLocations" => static () => AssetBundlesLoader.Instance?.GetSettingsAsset<Map.BuildingSettingsSpace.BuildingsSettings>(ResourceManager.SettingsPackage, null, "BuildingsSettings", "asset"),
        "CreateShopCustomizationDailyBonus" => static () => AssetBundlesLoader.Instance?.GetSettingsAsset<Story.Customization.CharacterCustomizationAssetsStorage>(
            AssetBundlesLoader.SETTINGS_BUNDLE, null, Story.Customization.CharacterCustomizationAssetsStorage.AssetName, "asset"),
        "InitQuests" => static () => AssetBundlesLoader.Instance?.GetSettingsAsset<EventPackSettings>("settings", null, "EventPackSettings", "asset"),
        "StartEvents" => () => Game.Events.SpecialEventSettings.Load(Runtime),
        _ => null,
    };

    // Under a paced start the quests file is parsed and read into a model on a worker while the steps before the
    // quests' run; their step waits for it. An unpaced start reads it in its step, in the same frame as the rest.
    private void ParseQuestsOnAWorker()
    {
        if (QuestSystem.LoadText() is not { } text) return;
        _questsParsed = Runtime.Services.Get<StartWorkers>().Run(() =>
        {
            try { return QuestSystem.ReadAhead(QuestsXml.Parse(text)); }
            catch (QuestsFileException) { return null; }
        });
    }

    // The start's steps in their order; the reset's steps one by one, each failing alone.
    private IEnumerable<(string Name, Action Run)> StartSteps()
    {
        yield return ("ReadStartSettings", ReadStartSettings);
        foreach (var step in ResetSteps) yield return (step.Name, () => RunResetStep(step));
        yield return ("GameStart", GameStart);
        foreach (var step in StoreSteps()) yield return step;
        yield return ("LoadLocationAssets", () => Locations?.LoadLocationAssets());
        yield return ("AfterStart", AfterStart);
    }

    private void ReadStartSettings()
    {
        _storage = StorageController.Instance ?? StorageController.CreateInstance(dontDestroyOnLoad: false);
        GameSettings = ResourceManager.GetGameSettings();
        BoostersSettings = ResourceManager.GetBoosterSettings(Runtime);
        LevelBoosterSettings = ResourceManager.GetLevelBoosterSettingsPack(Runtime);

        var local = GlobalStorageController.Instance.LocalStorage;
        if (!local.SaveExists())
        {
            // A first save that cannot be written (a full or read-only disk) must not stop the start: the record
            // stays cached and the next save tries again.
            try { local.WriteLocalSaves(local.GetNewLocalSaves()); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Exception(e, $"[GameController.OnStart] Cant write the first {LocalStorage.SaveFileName}");
            }
        }
        ApplyStartSettings();
    }

    private void AfterStart()
    {
        Runtime.Scenes.ActiveSceneChanged -= SceneManager_activeSceneChanged;
        Runtime.Scenes.ActiveSceneChanged += SceneManager_activeSceneChanged;
        long began = StartTrace.Begin();
        _ = Notifications;
        StartTrace.Took("after the start: the notifications", began);
        began = StartTrace.Begin();
        InitABTesting();
        StartTrace.Took("after the start: the A/B draw", began);
        began = StartTrace.Begin();
        ReportLoaded();
        _storage?.data?.adjustData.AddSession();
        Analytics.AnalyticsController.Report<Analytics.IEnterHandler>(static h => h.Login());
        StartTrace.Took("after the start: the analytics", began);
        Runtime.Time.TargetFrameRate = TargetFrameRate;
        began = StartTrace.Begin();
        _run.RaiseProgressLoaded();
        StartTrace.Took("after the start: the progress loaded", began);
    }

    // What the player holds as the game comes up: the currencies, whether they ever paid, the four boosters the shop
    // sells and the friends the social network knows.
    private void ReportLoaded()
    {
        var analytics = Analytics.AnalyticsController.Of(Runtime);
        analytics.TrackGameLoaded(GetMatch3Level("", Match3Type.Default));
        var boosters = Analytics.AnalyticsState.Boosters();
        analytics.TrackBalance(new Analytics.TrackBalanceData
        {
            currency = new Dictionary<int, int>(Analytics.AnalyticsState.Currency()),
            isDepositor = Analytics.AnalyticsState.IsDepositor,
            booster = s_balanceBoosters.ToDictionary(b => b, b => boosters.GetValueOrDefault(b)),
            totalFriendsCount = Runtime.Services.Find<Social.Network.FacebookActions>()?.Friends.Count ?? 0,
        });
    }

    private static readonly BoosterType[] s_balanceBoosters = [BoosterType.TwoCoil, BoosterType.Diamond, BoosterType.ThimbleAndDiamond, BoosterType.Iron];

    /// <summary>
    /// Holds the game for a save switch: saving held, the game stopped; it starts again at the next scene change
    /// (not from the splash scene).
    /// </summary>
    public void SoftReset()
    {
        Foundation.Windows.UIMainController.Instance?.DropWaitingWindows();
        Foundation.Windows.UIMainController.Instance?.AutoCloseAllWindow();
        if (Story.Cutscenes.ActionManager.HasInstance) Story.Cutscenes.ActionManager.Instance!.DropForRestart();
        if (_storage is not null) _storage.WaitForReapply = true;
        GameStarted = false;
        _softReset = true;
        Events?.Clear();
    }

    /// <summary>The restart after a soft reset: the reset again, the A/B draw, the location's houses linked again, the ready signal, then <see cref="OnSoftReset"/>.</summary>
    public void OnStartAfterReset()
    {
        _softReset = false;
        Reset();
        InitABTesting();
        GameStart();
        StartStore();
        // The reset made new buildings: they take over the scene's houses, as at the first start.
        Locations?.LoadLocationAssets();
        _run.RaiseSoftReset();
    }

    /// <summary>
    /// The A/B group: a stored group is kept; otherwise one of the back-end's ids is drawn uniformly (level 0),
    /// or the empty group is stored when there are none.
    /// </summary>
    private void InitABTesting()
    {
        if (_storage?.data?.abData is not { } ab) return;
        if (!string.IsNullOrEmpty(ab.groupId)) return;
        var ids = ABTestGroupIds;
        ab.groupId = ids.Count > 0 ? ids[Runtime.Random.Range(0, ids.Count)] : "";
        ab.level = 0;
        if (ab.groupId.Length > 0) Log.Info($"[GameController.InitABTesting] A/B group {ab.groupId}");
    }
}
