using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Quests;

namespace Mirecove.Game.App.State;

// The reset builds every feature controller in one fixed order with saving held, one named step per controller.
internal sealed partial class GameController
{
    private IReadOnlyList<ResetStep>? _resetSteps;

    /// <summary>Raised with each step's name as the reset reaches it.</summary>
    public event Action<string>? ResetStepStarting;

    /// <summary>The reset's steps, in the order they run.</summary>
    public IReadOnlyList<ResetStep> ResetSteps => _resetSteps ??= BuildResetSteps();

    /// <summary>Runs every reset step in order. A step that throws is logged and the rest still run, so the reset
    /// always ends with saving released.</summary>
    public void Reset()
    {
        foreach (var step in ResetSteps) RunResetStep(step);
    }

    private void RunResetStep(ResetStep step)
    {
        try
        {
            ResetStepStarting?.Invoke(step.Name);
            step.Run?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[GameController.Reset] The step {step.Name} failed; the reset goes on");
        }
    }

    private static void StopCutscene()
    {
        if (Story.Cutscenes.ActionManager.Instance is { IsRunning: true } runner) runner.Stop();
    }

    // The lives inbox and its gifts client, kept for the world; the HUD badge follows the inbox's count.
    private void CreateRequests()
    {
        bool made = Runtime.Services.Find<Social.Gifts.MessagesManager>() is null;
        Social.Gifts.MessagesManager.Install(Runtime, Backend.Network.GameServer.Existing);
        if (!made || Social.Gifts.RequestsManager.Current is not { } inbox) return;
        var runtime = Runtime;
        inbox.OnAddRequest += count => Hud.UINotificationsPanel.RaiseAddRequest(runtime, count);
        Runtime.Services.Set<IPendingLifeRequests>(new PendingRequests(inbox));
    }

    // The count of the inbox made for the world.
    private sealed class PendingRequests(Social.Gifts.RequestsManager inbox) : IPendingLifeRequests
    {
        public int PendingLifeRequests() => inbox.requests.Count;
    }

    // The social-network facade over the development server's stand-in (with a back-end) or none, started once.
    private void HookSocialLogin() => StartSocialNetwork(Runtime);

    /// <summary>The world's social-network facade, made and started on first use (the loading screen's login button
    /// may come before the game state).</summary>
    public static Social.Network.FacebookActions StartSocialNetwork(Engine.Core.Runtime runtime)
    {
        if (runtime.Services.Find<Social.Network.FacebookActions>() is { } started) return started;
        var provider = Social.Network.FacebookActions.ProviderFor(runtime);
        Social.Network.SocialNetworkWindows.Register(runtime);
        var facade = Social.Network.FacebookActions.Install(runtime, provider);
        facade.InitFbSdk();
        return facade;
    }

    private List<ResetStep> BuildResetSteps() =>
    [
        new("HoldSaving", HoldSaving),
        new("BuildJournal", () => Game.Quests.Areas.JournalController.Build(Runtime)),
        new("BuildTutorials", () => FUE = new Map.Tutorials.FUEController()),
        new("BuildLocations", BuildLocations),
        new("ReadSave", GetUserProgress),
        new("InitGameServices", Backend.Services.SocialServices.Init),
        new("CreateAchievements", () => Backend.Services.Achievements.CreateInstance(dontDestroyOnLoad: true).Init(h => _hearts.OnLoseLife += h, h => _hearts.OnLoseLife -= h)),
        new("StopCutscene", StopCutscene),
        new("InitQuests", InitQuests),
        new("CreateAdsRequestsMails", CreateRequests),
        new("BuildAnimalAreas", () => Game.Quests.Areas.AnimalAreaController.Build(Runtime, Quests)),
        new("InitBusinesses", InitBusinesses),
        new("BuildBadges", BuildBadges),
        new("CreateShopCustomizationDailyBonus", CreateShopAndDailyBonus),
        new("ApplySave", ApplySave),
        new("RaiseDataApplied", RaiseDataApplied),
        new("CreateTournamentServer", () => Game.Events.Tournaments.TournamentGameServer.Of(Runtime)),
        new("StartEvents", StartSpecialEvents),
        new("RunZeroQuestsLoadBuildings", () => { RunZeroQuests(); Map.Business.BuildManager.Instance?.LoadBuildings(); }),
        new("CreateSharing", () => Social.Sharing.SharingManager.Install(Runtime)),
        new("ChargeInterruptedLevel", ChargeInterruptedLevel),
        new("MeasureAbsence", MeasureAbsence),
        new("HookSocialLogin", HookSocialLogin),
        new("FillBadgesRefreshCurrencies", FillBadges),
        new("CreateTooltips", CreateTooltips),
        new("RepairSave", RepairSave),
        new("SpawnSavedCharacters", () => _storage?.SpawnSavedCharacters()),
        new("ReleaseSaving", ReleaseSaving),
        new("CreateLevelAnalytics", static () => _ = Match3.LevelAnalytics.Match3AnalyiticsController.Instance),
        new("LoadTeams", LoadTeams),
        new("BuildCensor", BuildCensor),
    ];

    private void HoldSaving()
    {
        if (_storage is not null) _storage.WaitForReapply = true;
        Log.Info("GameController start");
    }

    /// <summary>Reads the whole local save, then raises <see cref="ProgressLoaded"/>.</summary>
    private void GetUserProgress()
    {
        _storage?.ReadAll();
        _run.RaiseProgressLoaded();
    }

    private void ApplySave()
    {
        if (_storage?.data is not { } record) return;
        record.UpdateIDs();
        record.ApplyIDs();
        record.Apply();
    }

    /// <summary>An entered level is reported aborted; a started one costs a heart and a fail of its group (saved key <c>mk</c>).</summary>
    private void ChargeInterruptedLevel()
    {
        if (_storage?.data is null) return;
        var progress = GetProgress();
        if (progress.Match3Entered)
        {
            Analytics.AnalyticsController.Of(Runtime).TrackLevelAbort();
            progress.Match3Entered = false;
        }
        if (!progress.Match3LevelStarted) return;
        progress.Match3LevelStarted = false;
        TrySubstractHeart();
        wasLoadedFromMatch3 = true;
        _levels.AddFailToGroup(progress.mk);
    }

    /// <summary>The time since the latest session this device has seen: one whose time lies after now (the clock
    /// was set back, then forward again) is not crossed, so no absence is counted twice and none is below 0. The next
    /// heart's wait and the build timers run on by it; a clock behind that session, set right while the game runs,
    /// gives nothing either.</summary>
    private void MeasureAbsence()
    {
        if (_storage is null) return;
        long now = DateTimeUtils.GetCurrentTime();
        string kept = Runtime.Prefs.GetString(Constants.PLAYER_PREFS_LATEST_SESSION_TIME, "");
        long latest = long.TryParse(kept, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long t) ? t : 0;
        long saved = _storage.GetLastSessionTime(), since = Math.Max(saved, latest);
        AbsenceTimeInMinutes = Math.Max(0, now - since);
        _hearts.KeepHeartWaitAcrossRestart(saved, AbsenceTimeInMinutes);
        Quests?.KeepTimersAcrossRestart(saved, AbsenceTimeInMinutes);
        ClockMoves.Of(Runtime).StartedBehind(since - now);
        Runtime.Prefs.SetString(Constants.PLAYER_PREFS_LATEST_SESSION_TIME, Math.Max(since, now).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Under the paced logo the file is written on a worker: the write waits for the disk (2-12 ms, once 42 under
        // load). The preferences write one snapshot at a time, so a later save still lands after it.
        var prefs = Runtime.Prefs;
        if (Runtime.Services.Find<ISceneFlow>() is { LogoShowing: true } && Startup.StartBudget.Of(Runtime).Paced)
            Runtime.Services.Get<StartWorkers>().Run(() =>
            {
                prefs.Save();
                return true;
            });
        else prefs.Save();
    }

    /// <summary>The story's traces (earlier days' quests, buildings, areas, characters, shop skins, businesses) set right after the save is applied.</summary>
    private void RepairSave()
    {
        RepairSaveManager = Repair.RepairSaveManager.FromDatabase(Quests, Locations, _storage?.data?.areaData, Content.Settings.ResourceManager.GetQuestDatabase());
        RepairSaveManager.RepairSave(Story.Cutscenes.ActionManager.IsCutsceneRunning);
    }

    private void ReleaseSaving()
    {
        if (_storage is not null) _storage.WaitForReapply = false;
    }
}

/// <summary>One named step of the game state's reset; <see cref="Run"/> is null while its controller is not part of the game.</summary>
internal sealed record ResetStep(string Name, Action? Run);
