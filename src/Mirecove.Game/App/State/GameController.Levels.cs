using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.App.State;

// The main level and the additional level groups with their fails; the result of a won level; streaks.
public sealed partial class GameController
{
    public int GetMatch3Level() => GetProgress().Match3Level;

    public int GetMatch3Level(string key, Match3Type type) =>
        IsMain(key, type) ? GetProgress().Match3Level : GetProgress().GetMatch3Data(key, type).level;

    /// <summary>Sets the main level only inside 1 .. (the main branch's last level − 1).</summary>
    public void SetMatch3Level(int match3Level)
    {
        int max = GameSettings?.GetMaxMatch3Level(Match3Type.Default, "") ?? 0;
        if (match3Level > 0 && match3Level < max) GetProgress().Match3Level = match3Level;
    }

    public AdditionalMatch3Data GetMatch3Data(string key, Match3Type type) => GetProgress().GetMatch3Data(key, type);

    public AdditionalMatch3Data? GetMatch3Data(string key) => GetProgress().GetMatch3Data(key);

    public int GetMatch3Fails() => GetProgress().Fails;

    public int GetMatch3Fails(string key, Match3Type type) =>
        IsMain(key, type) ? GetProgress().Fails : GetProgress().GetMatch3Data(key, type).fails;

    /// <summary>The main fails for the empty key, else the fails of the group with that key; −1 for an unknown key.</summary>
    public int GetMatch3Fails(string key) =>
        string.IsNullOrEmpty(key) ? GetProgress().Fails : GetProgress().GetMatch3Data(key)?.fails ?? -1;

    public void SetMatch3Fails(string key, Match3Type type, int value)
    {
        if (IsMain(key, type)) GetProgress().Fails = value;
        else GetProgress().GetMatch3Data(key, type).fails = value;
    }

    /// <summary>Sets the main fails for the empty key, else the fails of the group with that key when there is one.</summary>
    public void SetMatch3Fails(string key, int value)
    {
        if (string.IsNullOrEmpty(key)) GetProgress().Fails = value;
        else if (GetProgress().GetMatch3Data(key) is { } group) group.fails = value;
    }

    public int GetWinningStreakValue() => GetProgress().WinningStreak;

    public int GetLosingStreakValue() => GetProgress().LosingStreak;

    public bool IsMatch3Entered() => GetProgress().Match3Entered;

    public void Match3Entered(bool entered) => GetProgress().Match3Entered = entered;

    public bool IsMatch3LevelWasStarted() => GetProgress().Match3LevelStarted;

    public void Match3LevelStarted(bool started) => GetProgress().Match3LevelStarted = started;

    /// <summary>The next main level: fails cleared, saved (outside a level), <see cref="Mathc3LevelChanged"/> raised.</summary>
    public void AddMatch3Level()
    {
        var progress = GetProgress();
        int old = progress.Match3Level;
        progress.Match3Level++;
        progress.Fails = 0;
        SaveAll(false);
        InvokeMathc3LevelChanged(new ValueChangedArgs<int>(old, progress.Match3Level));
    }

    /// <summary>
    /// Applies a won level: the rewards are granted as products of the level reward pack and fly to the level's
    /// counters (the complete flow raises their currency events later), the level advances with its fails cleared,
    /// a training or business level is the step of the item that started it, the winning streak grows and the state
    /// is saved (all in one save).
    /// </summary>
    public void SaveMatch3Level(IEnumerable<LevelReward> rewards)
    {
        var progress = GetProgress();
        if (IsReplayedLevel())
        {
            // A level already won, played again: nothing paid, no counter or step moved.
            progress.WinningStreak++;
            progress.LosingStreak = 0;
            SaveAll(true);
            return;
        }
        var paid = rewards.ToList();
        Economy.LevelEconomy.Pay(_wallet, _products, paid);
        if (paid.Find(static r => r.type == SoftCurrencyType.Coins) is { } coins)
            Analytics.AnalyticsController.CoinsReceivedFrom(coins.count, Analytics.AnalyticsConstants.COINS_SOURCE_ID_COMPLETE_LEVEL, Analytics.AnalyticsConstants.CATEGORY_MATCH3);

        var type = LevelLoadController.Match3Type;
        string key = LevelLoadController.LevelKey;
        if (type is Match3Type.Additional or Match3Type.Event or Match3Type.Training or Match3Type.Business)
        {
            var group = progress.GetMatch3Data(key, type);
            group.level++;
            group.fails = 0;
            if (type == Match3Type.Training) Game.Quests.Training.TrainingController.Current?.TryIncreaseCurrentTrainingItemProgress(type, key);
            if (type == Match3Type.Business) Game.Map.Business.BuildManager.Instance?.TryIncreaseCurrentBusinessItemProgress(type, key);
        }
        else AddMatch3Level();
        FUE?.TryScheduleNewFUE();

        progress.WinningStreak++;
        progress.LosingStreak = 0;
        SaveAll(true);
    }

    /// <summary>
    /// The level being played lies below the player's level of its branch: it was won before and is played again (a
    /// level started by number). Event levels are numbered by their event and never count as replays.
    /// </summary>
    public bool IsReplayedLevel()
    {
        var type = LevelLoadController.Match3Type;
        int level = LevelLoadController.CurrentLevel;
        return type != Match3Type.Event && level >= 1 && IsProgressLoaded() && level < GetMatch3Level(LevelLoadController.LevelKey, type);
    }

    /// <summary>Finishes the level-complete flow: the totals announced, the unlock reward, the level marked completed.</summary>
    public void CompleteMatch3Level()
    {
        InvokeCurrencyChanged(SoftCurrencyType.Coins, new ValueChangedArgs<int>(0, GetCoins()));
        InvokeCurrencyChanged(SoftCurrencyType.Stars, new ValueChangedArgs<int>(0, GetStars()));
        AddBoostersReward();
        LevelLoadController.Completed = true;
    }

    /// <summary>A one-step completion: next level, unlock reward, stars and coins added, streaks, marked completed.</summary>
    public void CompleteMatch3Level(int starsReward, int coinsReward)
    {
        AddMatch3Level();
        AddBoostersReward();
        FUE?.TryScheduleNewFUE();
        AddCurrency(starsReward, SoftCurrencyType.Stars, false);
        AddCoins(coinsReward, false);
        Analytics.AnalyticsController.CoinsReceivedFrom(coinsReward, Analytics.AnalyticsConstants.COINS_SOURCE_ID_COMPLETE_LEVEL, Analytics.AnalyticsConstants.CATEGORY_MATCH3);
        var progress = GetProgress();
        progress.WinningStreak++;
        progress.LosingStreak = 0;
        LevelLoadController.Completed = true;
    }

    /// <summary>Leaves an abandoned level: both level marks cleared before the save, then the map scene.</summary>
    public void QuitMatch3Level()
    {
        var progress = GetProgress();
        progress.Match3LevelStarted = false;
        progress.Match3Entered = false;
        SaveAll(true);
        if (Startup.SceneLoader.Instance is { } loader) loader.LoadMainScene();
        else if (Runtime.Scenes.IsRegistered(LocScene)) Runtime.Scenes.LoadAsync(LocScene);
    }

    public bool IsAnyAreaUnlocked() => _storage?.data?.areaData.areas.Any(a => a.unlocked) == true;

    public void InvokeMathc3LevelChanged(ValueChangedArgs<int> args) => Mathc3LevelChanged?.Invoke(args);

    private void AddFailToGroup(string key)
    {
        int fails = GetMatch3Fails(key ?? "");
        if (fails >= 0) SetMatch3Fails(key ?? "", fails + 1);
    }

    private static bool IsMain(string key, Match3Type type) => type == Match3Type.Default && string.IsNullOrEmpty(key);
}
