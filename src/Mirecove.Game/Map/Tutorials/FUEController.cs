using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// The map tutorial scheduler: tutorials announced after a won level are kept by name in the saved list
/// <see cref="ProgressData.ScheduledFUEs"/> and shown, one per map loading, in the "GameFUE" window. Rebuilt with the
/// game state; none of its operations writes the save file (the next ordinary save carries the list).
/// </summary>
internal sealed class FUEController
{
    private readonly List<SchedulableFUE> _schedulableFUEs = [];
    private readonly IFUEHost _host;

    public FUEController() : this(new GameFUEHost()) { }

    public FUEController(IFUEHost host)
    {
        _host = host;
        InitSchedulableFUEs();
    }

    public IReadOnlyList<SchedulableFUE> Schedulable => _schedulableFUEs;

    public void InitSchedulableFUEs()
    {
        _schedulableFUEs.Clear();
        var settings = _host.Settings;
        if (settings is { fueRecustomizationName.Length: > 0 } s1)
        {
            int level = s1.fueRecustomizationMatch3Level;
            string building = s1.fueRecustomizationBuildingName;
            // A building the location lacks keeps the tutorial waiting.
            _schedulableFUEs.Add(new(s1.fueRecustomizationName, () => _host.MainLevel() == level + 1, () => _host.IsBuildingCustomizable(building)));
        }
        if (settings is { fueHistoryPhotosName.Length: > 0 } s2)
        {
            int level = s2.fueHistoryPhotosMatch3Level;
            _schedulableFUEs.Add(new(s2.fueHistoryPhotosName, () => _host.MainLevel() == level + 1, static () => true));
        }
        if (_host.Storage is not { } storage) return;
        foreach (var entry in storage.fues)
        {
            if (string.IsNullOrEmpty(entry.name)) continue;
            if (entry.conditions.Count == 0)
            {
                Log.Warning($"[FUEController.InitSchedulableFUEs] The map tutorial \"{entry.name}\" has no condition; it is left out.");
                continue;
            }
            var condition = entry.conditions[0];
            string name = entry.name;
            _schedulableFUEs.Add(new(name, () => condition.level == _host.Level(condition.match3Key ?? "", condition.match3Type),
                () => _host.Completed?.IsFueCompleted(name) != true));
        }
    }

    public void TryScheduleNewFUE()
    {
        foreach (var fue in _schedulableFUEs)
            if (!IsFUEScheduled(fue.Name) && fue.ShouldScheduleFUE()) ScheduleFUE(fue.Name);
    }

    /// <summary>Shows the first scheduled tutorial whose show condition holds; false when none did.</summary>
    public bool TryShowScheduledFUE()
    {
        foreach (var fue in _schedulableFUEs)
        {
            if (!IsFUEScheduled(fue.Name) || !fue.ShouldShowFUE()) continue;
            ClearScheduledFUE(fue.Name);
            return _host.Show(fue.Name);
        }
        return false;
    }

    public bool IsFUEScheduled(string fueName) => _host.Scheduled?.Contains(fueName, StringComparer.Ordinal) == true;

    public void ScheduleFUE(string fueName)
    {
        if (_host.Scheduled is { } list && !IsFUEScheduled(fueName)) list.Add(fueName);
    }

    public void ClearScheduledFUE(string fueName) => _host.Scheduled?.RemoveAll(n => string.Equals(n, fueName, StringComparison.Ordinal));

    public static string GetUnlockBoosterFUEKey(BoosterType boosterType) => BoosterInventory.GetUnlockBoosterFUEKey(boosterType);
}

/// <summary>What the scheduler reads of the game and how it shows a tutorial.</summary>
internal interface IFUEHost
{
    GameSettings? Settings { get; }
    FueMatch3Storage? Storage { get; }
    List<string>? Scheduled { get; }
    FUEData? Completed { get; }
    int MainLevel();
    int Level(string key, Foundation.Core.Match3Type type);
    bool IsBuildingCustomizable(string building);
    bool Show(string fueName);
}

/// <summary>The running game as the scheduler sees it.</summary>
internal sealed class GameFUEHost : IFUEHost
{
    public GameSettings? Settings => GameLifecycle.CurrentRun is null ? null : GameTuning.Current.Settings;
    public FueMatch3Storage? Storage => Engine.Core.Runtime.CurrentOrNull is { } runtime ? ResourceManager.GetGameFueStorage(runtime) : null;
    public List<string>? Scheduled => StorageController.Instance?.data?.progressData?.ScheduledFUEs;
    public FUEData? Completed => StorageController.Instance?.data?.fueData;
    public int MainLevel() => LevelProgress.Current?.GetMatch3Level() ?? -1;
    public int Level(string key, Foundation.Core.Match3Type type) => LevelProgress.Current?.GetMatch3Level(key, type) ?? -1;
    public bool IsBuildingCustomizable(string building) => MapState.Current?.Locations?.GetBuildingByName(building)?.IsCustomizable == true;

    public bool Show(string fueName) => UIGameFUEWindow.Show(fueName);
}
