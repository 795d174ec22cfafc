using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Progress;

/// <summary>
/// The player's way through the levels, kept in the progress section of the save: the main level and the additional
/// level groups with their fails, the streaks, the marks of a level entered or started, a won level's result and
/// leaving a level. One per world, made and installed by the game state, which passes how to reach the progress and
/// how to save, and the wallet and products a won level pays into: <see cref="Current"/>.
/// </summary>
public sealed class LevelProgress(Runtime runtime, Func<ProgressData> progress, Func<bool> isProgressLoaded, Action<bool> saveAll, BoosterInventory boosters, Wallet wallet, ProductCatalog catalog) : IPlayerLevels
{
    /// <summary>The current world's level progress; null while no game state has installed one.</summary>
    public static LevelProgress? Of(Runtime runtime) => runtime.Services.Find<LevelProgress>();

#pragma warning disable RS0030 // for the folders still reading their world ambiently
    public static LevelProgress? Current => Runtime.CurrentOrNull?.Services.Find<LevelProgress>();
#pragma warning restore RS0030

    public event GameEventDelegate<ValueChangedArgs<int>>? Mathc3LevelChanged;

    /// <summary>Raised on the arrival in the map from a level, with whether the level was won (the winning streak runs).</summary>
    public event Action<bool>? OnMatch3Completed;

    /// <summary>Raised once the map's screen shows after a level, with whether the winning streak runs.</summary>
    public event Action<bool>? OnUIShown;

    /// <summary>The world's record of the level being played.</summary>
    public required LevelLoadController Loader { get; init; }

    /// <summary>The main branch's level count (the game settings'); 0 before they are read.</summary>
    public Func<int> MaxMainLevel { get; init; } = static () => 0;

    /// <summary>Takes the player from an abandoned level to the map scene.</summary>
    public Action LeaveToMap { get; init; } = static () => { };

    /// <summary>A won training or business level is the step of the item that started it (its type and key).</summary>
    public Action<Match3Type, string> AdvanceItem { get; init; } = static (_, _) => { };

    /// <summary>Schedules the map tutorials that the new progress opens.</summary>
    public Action ScheduleNewTutorials { get; init; } = static () => { };

    public bool IsProgressLoaded() => isProgressLoaded();

    /// <summary>The progress section of the save record (throws while the game state has no storage).</summary>
    public ProgressData GetProgress() => progress();

    public int GetMatch3Level() => progress().Match3Level;

    public int GetMatch3Level(string key, Match3Type type) =>
        IsMain(key, type) ? progress().Match3Level : progress().GetMatch3Data(key, type).level;

    /// <summary>Sets the main level only inside 1 .. (the main branch's last level − 1).</summary>
    public void SetMatch3Level(int match3Level)
    {
        if (match3Level > 0 && match3Level < MaxMainLevel()) progress().Match3Level = match3Level;
    }

    public AdditionalMatch3Data GetMatch3Data(string key, Match3Type type) => progress().GetMatch3Data(key, type);

    public AdditionalMatch3Data? GetMatch3Data(string key) => progress().GetMatch3Data(key);

    public int GetMatch3Fails() => progress().Fails;

    public int GetMatch3Fails(string key, Match3Type type) =>
        IsMain(key, type) ? progress().Fails : progress().GetMatch3Data(key, type).fails;

    /// <summary>The main fails for the empty key, else the fails of the group with that key; −1 for an unknown key.</summary>
    public int GetMatch3Fails(string key) =>
        string.IsNullOrEmpty(key) ? progress().Fails : progress().GetMatch3Data(key)?.fails ?? -1;

    public void SetMatch3Fails(string key, Match3Type type, int value)
    {
        if (IsMain(key, type)) progress().Fails = value;
        else progress().GetMatch3Data(key, type).fails = value;
    }

    /// <summary>Sets the main fails for the empty key, else the fails of the group with that key when there is one.</summary>
    public void SetMatch3Fails(string key, int value)
    {
        if (string.IsNullOrEmpty(key)) progress().Fails = value;
        else if (progress().GetMatch3Data(key) is { } group) group.fails = value;
    }

    /// <summary>One fail more for the main level (empty key) or the group with that key; nothing for an unknown key.</summary>
    public void AddFailToGroup(string? key)
    {
        int fails = GetMatch3Fails(key ?? "");
        if (fails >= 0) SetMatch3Fails(key ?? "", fails + 1);
    }

    public int GetWinningStreakValue() => progress().WinningStreak;

    public int GetLosingStreakValue() => progress().LosingStreak;

    public bool IsMatch3Entered() => progress().Match3Entered;

    public void Match3Entered(bool entered) => progress().Match3Entered = entered;

    public bool IsMatch3LevelWasStarted() => progress().Match3LevelStarted;

    public void Match3LevelStarted(bool started) => progress().Match3LevelStarted = started;

    /// <summary>The next main level: fails cleared, saved (outside a level), <see cref="Mathc3LevelChanged"/> raised. A
    /// main level won ahead of the player's (a developer's "--level") moves them past it, so it is not paid twice.</summary>
    public void AddMatch3Level()
    {
        var record = progress();
        int old = record.Match3Level;
        bool main = Loader.Match3Type == Match3Type.Default && Loader.LevelKey.Length == 0;
        record.Match3Level = Math.Max(old, main ? Loader.CurrentLevel : 0) + 1;
        record.Fails = 0;
        saveAll(false);
        InvokeMathc3LevelChanged(new ValueChangedArgs<int>(old, record.Match3Level));
    }

    /// <summary>
    /// Applies a won level: the rewards are granted as products of the level reward pack and fly to the level's
    /// counters (the complete flow raises their currency events later), the level advances with its fails cleared,
    /// a training or business level is the step of the item that started it, the winning streak grows and the state
    /// is saved (all in one save).
    /// </summary>
    public void SaveMatch3Level(IEnumerable<LevelReward> rewards)
    {
        var record = progress();
        if (IsReplayedLevel())
        {
            // A level already won, played again: nothing paid, no counter or step moved.
            CountWin(record);
            saveAll(true);
            return;
        }
        var paid = rewards.ToList();
        Economy.LevelEconomy.Pay(wallet, catalog, paid);
        if (paid.Find(static r => r.type == SoftCurrencyType.Coins) is { } coins)
            Analytics.AnalyticsController.CoinsReceivedFrom(runtime, coins.count, Analytics.AnalyticsConstants.COINS_SOURCE_ID_COMPLETE_LEVEL, Analytics.AnalyticsConstants.CATEGORY_MATCH3);

        var type = Loader.Match3Type;
        string key = Loader.LevelKey;
        if (type is Match3Type.Additional or Match3Type.Event or Match3Type.Training or Match3Type.Business)
        {
            var group = record.GetMatch3Data(key, type);
            // a branch level won ahead of the branch's (a developer's "--level") moves it past that level
            group.level = Math.Max(group.level, type == Match3Type.Event ? 0 : Loader.CurrentLevel) + 1;
            group.fails = 0;
            if (type is Match3Type.Training or Match3Type.Business) AdvanceItem(type, key);
        }
        else AddMatch3Level();
        ScheduleNewTutorials();

        CountWin(record);
        saveAll(true);
    }

    /// <summary>Finishes the level-complete flow: the totals announced, the unlock reward, the level marked completed.</summary>
    public void CompleteMatch3Level()
    {
        wallet.InvokeCurrencyChanged(SoftCurrencyType.Coins, new ValueChangedArgs<int>(0, wallet.GetCoins()));
        wallet.InvokeCurrencyChanged(SoftCurrencyType.Stars, new ValueChangedArgs<int>(0, wallet.GetStars()));
        boosters.AddBoostersReward();
        Loader.Completed = true;
    }

    /// <summary>A one-step completion: next level, unlock reward, stars and coins added, streaks, marked completed.</summary>
    public void CompleteMatch3Level(int starsReward, int coinsReward)
    {
        AddMatch3Level();
        boosters.AddBoostersReward();
        ScheduleNewTutorials();
        wallet.AddCurrency(starsReward, SoftCurrencyType.Stars, false);
        wallet.AddCoins(coinsReward, false);
        Analytics.AnalyticsController.CoinsReceivedFrom(runtime, coinsReward, Analytics.AnalyticsConstants.COINS_SOURCE_ID_COMPLETE_LEVEL, Analytics.AnalyticsConstants.CATEGORY_MATCH3);
        CountWin(progress());
        Loader.Completed = true;
    }

    /// <summary>
    /// The level being played lies below the player's level of its branch: it was won before and is played again (a
    /// level started by number). Event levels are numbered by their event and never count as replays.
    /// </summary>
    public bool IsReplayedLevel()
    {
        var type = Loader.Match3Type;
        int level = Loader.CurrentLevel;
        return type != Match3Type.Event && level >= 1 && IsProgressLoaded() && level < GetMatch3Level(Loader.LevelKey, type);
    }

    /// <summary>Leaves an abandoned level: both level marks cleared before the save, then the map scene.</summary>
    public void QuitMatch3Level()
    {
        var record = progress();
        record.Match3LevelStarted = false;
        record.Match3Entered = false;
        saveAll(true);
        LeaveToMap();
    }

    public void InvokeMathc3LevelChanged(ValueChangedArgs<int> args) => Mathc3LevelChanged?.Invoke(args);

    /// <summary>The arrival in the map from a level.</summary>
    public void RaiseMatch3Completed(bool won) => EventHelper.SafeCall(OnMatch3Completed, won);

    /// <summary>The map's screen shows after a level.</summary>
    public void UIShown() => OnUIShown?.Invoke(progress().WinningStreak > 0);

    private static void CountWin(ProgressData record)
    {
        record.WinningStreak++;
        record.LosingStreak = 0;
    }

    private static bool IsMain(string key, Match3Type type) => type == Match3Type.Default && string.IsNullOrEmpty(key);
}
