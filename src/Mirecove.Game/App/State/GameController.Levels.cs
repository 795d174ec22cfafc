using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.App.State;

// The main level and the additional level groups with their fails; the result of a won level; streaks.
internal sealed partial class GameController
{
    private LevelProgress _levels = null!;

    public event GameEventDelegate<ValueChangedArgs<int>>? Mathc3LevelChanged { add => _levels.Mathc3LevelChanged += value; remove => _levels.Mathc3LevelChanged -= value; }

    public event Action<bool>? OnMatch3Completed { add => _levels.OnMatch3Completed += value; remove => _levels.OnMatch3Completed -= value; }

    public event Action<bool>? OnUIShown { add => _levels.OnUIShown += value; remove => _levels.OnUIShown -= value; }

    public int GetMatch3Level() => _levels.GetMatch3Level();

    public int GetMatch3Level(string key, Match3Type type) => _levels.GetMatch3Level(key, type);

    /// <summary>Sets the main level only inside 1 .. (the main branch's last level − 1).</summary>
    public void SetMatch3Level(int match3Level) => _levels.SetMatch3Level(match3Level);

    public AdditionalMatch3Data GetMatch3Data(string key, Match3Type type) => _levels.GetMatch3Data(key, type);

    public AdditionalMatch3Data? GetMatch3Data(string key) => _levels.GetMatch3Data(key);

    public int GetMatch3Fails() => _levels.GetMatch3Fails();

    public int GetMatch3Fails(string key, Match3Type type) => _levels.GetMatch3Fails(key, type);

    /// <summary>The main fails for the empty key, else the fails of the group with that key; −1 for an unknown key.</summary>
    public int GetMatch3Fails(string key) => _levels.GetMatch3Fails(key);

    public void SetMatch3Fails(string key, Match3Type type, int value) => _levels.SetMatch3Fails(key, type, value);

    /// <summary>Sets the main fails for the empty key, else the fails of the group with that key when there is one.</summary>
    public void SetMatch3Fails(string key, int value) => _levels.SetMatch3Fails(key, value);

    public int GetWinningStreakValue() => _levels.GetWinningStreakValue();

    public int GetLosingStreakValue() => _levels.GetLosingStreakValue();

    public bool IsMatch3Entered() => _levels.IsMatch3Entered();

    public void Match3Entered(bool entered) => _levels.Match3Entered(entered);

    public bool IsMatch3LevelWasStarted() => _levels.IsMatch3LevelWasStarted();

    public void Match3LevelStarted(bool started) => _levels.Match3LevelStarted(started);

    /// <summary>The next main level: fails cleared, saved (outside a level), <see cref="Mathc3LevelChanged"/> raised.</summary>
    public void AddMatch3Level() => _levels.AddMatch3Level();

    /// <summary>Applies a won level: rewards paid, the level or the group's level advanced, the streak, one save.</summary>
    public void SaveMatch3Level(IEnumerable<LevelReward> rewards) => _levels.SaveMatch3Level(rewards);

    /// <summary>
    /// The level being played lies below the player's level of its branch: it was won before and is played again.
    /// </summary>
    public bool IsReplayedLevel() => _levels.IsReplayedLevel();

    /// <summary>Finishes the level-complete flow: the totals announced, the unlock reward, the level marked completed.</summary>
    public void CompleteMatch3Level() => _levels.CompleteMatch3Level();

    /// <summary>A one-step completion: next level, unlock reward, stars and coins added, streaks, marked completed.</summary>
    public void CompleteMatch3Level(int starsReward, int coinsReward) => _levels.CompleteMatch3Level(starsReward, coinsReward);

    /// <summary>Leaves an abandoned level: both level marks cleared before the save, then the map scene.</summary>
    public void QuitMatch3Level() => _levels.QuitMatch3Level();

    public bool IsAnyAreaUnlocked() => _storage?.data?.areaData.areas.Any(a => a.unlocked) == true;

    public void InvokeMathc3LevelChanged(ValueChangedArgs<int> args) => _levels.InvokeMathc3LevelChanged(args);

    /// <summary>This world's level progress, boosters and typed texts are reached through its services while the game state lives.</summary>
    private void RegisterMatch3Services()
    {
        _boosters = new BoosterInventory(Runtime, GetProgress, IsProgressLoaded, SaveAll, _wallet, _products) { Loader = Match3.Rules.Levels.LevelLoadController.Of(Runtime) };
        _levels = new LevelProgress(Runtime, GetProgress, IsProgressLoaded, SaveAll, _boosters, _wallet, _products)
        {
            Loader = Match3.Rules.Levels.LevelLoadController.Of(Runtime),
            MaxMainLevel = () => GameSettings?.GetMaxMatch3Level(Match3Type.Default, "") ?? 0,
            LeaveToMap = LeaveToMap,
            AdvanceItem = AdvanceItem,
            ScheduleNewTutorials = () => FUE?.TryScheduleNewFUE(),
        };
        _inputs = new PlayerInputs(SaveAll);
        Runtime.Services.Set(_levels);
        Runtime.Services.Set(_boosters);
        Runtime.Services.Set<Analytics.IPlayerLevels>(_levels);
        Runtime.Services.Set<Analytics.IBoosterStock>(_boosters);
        Runtime.Services.Set(_inputs);
    }

    private void DropMatch3Services()
    {
        if (Runtime.Services.Find<LevelProgress>() == _levels) Runtime.Services.Remove<LevelProgress>();
        if (Runtime.Services.Find<BoosterInventory>() == _boosters) Runtime.Services.Remove<BoosterInventory>();
        if (Runtime.Services.Find<Analytics.IPlayerLevels>() == _levels) Runtime.Services.Remove<Analytics.IPlayerLevels>();
        if (Runtime.Services.Find<Analytics.IBoosterStock>() == _boosters) Runtime.Services.Remove<Analytics.IBoosterStock>();
        if (Runtime.Services.Find<PlayerInputs>() == _inputs) Runtime.Services.Remove<PlayerInputs>();
    }

    private static void AdvanceItem(Match3Type type, string key)
    {
        if (type == Match3Type.Training) Game.Quests.Training.TrainingController.Current?.TryIncreaseCurrentTrainingItemProgress(type, key);
        if (type == Match3Type.Business) Game.Map.Business.BuildManager.Instance?.TryIncreaseCurrentBusinessItemProgress(type, key);
    }

    private void LeaveToMap()
    {
        if (Startup.SceneLoader.Instance is { } loader) loader.LoadMainScene();
        else if (Runtime.Scenes.IsRegistered(LocScene))
        {
            // Without the scene loader (straight onto the map) the level's windows close here, as the loader closes
            // them; one left active would hold every window the map queues.
            Foundation.Windows.UIMainController.Instance?.AutoCloseAllWindow();
            Runtime.Scenes.LoadAsync(LocScene);
        }
    }
}
