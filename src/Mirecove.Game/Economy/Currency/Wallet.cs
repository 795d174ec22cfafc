using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Currency;

/// <summary>
/// The player's stars, coins and event currencies, kept in the progress section of the save. Every change raises
/// <see cref="OnCurrencyChanged"/>; the operations say whether they save. One per world, made and installed by the
/// game state, which passes how to reach the progress, how to save and its world (for the coin records): <see cref="Of"/>.
/// </summary>
public sealed class Wallet(Func<ProgressData> progress, Func<bool> isProgressLoaded, Action<bool> saveAll, Func<Runtime?>? world = null)
{
    private int _currencyEventsHeld;

    public event GameEventDelegate<ValueChangedArgs<int>>? CoinsChanged;
    public event GameEventDelegate<ValueChangedArgs<int>>? StarsChanged;
    public event Action<SoftCurrencyType, ValueChangedArgs<int>>? OnCurrencyChanged;
    public event Action? OnUpdateCurrencyChanged;

    /// <summary>The wallet of <paramref name="runtime"/>; null while no game state has installed one.</summary>
    public static Wallet? Of(Runtime runtime) => runtime.Services.Find<Wallet>();

    /// <summary>The wallet of <paramref name="runtime"/> once the progress is loaded, else null.</summary>
    public static Wallet? Loaded(Runtime? runtime) => runtime?.Services.Find<Wallet>() is { } wallet && wallet.IsProgressLoaded() ? wallet : null;

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static Wallet? Current => Runtime.CurrentOrNull?.Services.Find<Wallet>();
#pragma warning restore RS0030

    /// <summary>Whether the progress the wallet reads has been loaded.</summary>
    public bool IsProgressLoaded() => isProgressLoaded();

    /// <summary>The player's currency table, in its saved order.</summary>
    public IReadOnlyList<CurrencyData> Currencys => progress().Currencys;

    public int GetCurrency(SoftCurrencyType type) => progress().GetCurrency(type);

    public int GetCoins() => GetCurrency(SoftCurrencyType.Coins);

    public int GetStars() => GetCurrency(SoftCurrencyType.Stars);

    public bool HasCurrency(SoftCurrencyType type) => progress().HasCurrency(type);

    public bool HasCurrencyAmount(int count, SoftCurrencyType type) => GetCurrency(type) >= count;

    public static bool IsSpecialCurrency(SoftCurrencyType currency) => (int)currency > 999;

    /// <summary>The core change: adds (negative subtracts, unbounded), saves unless <paramref name="ignoreSave"/>, raises the event.</summary>
    public void AddCurrency(int addValue, SoftCurrencyType type, bool ignoreSave)
    {
        var record = progress();
        int old = record.GetCurrency(type);
        record.AddCurrency(addValue, type);
        if (!ignoreSave) saveAll(false);
        InvokeCurrencyChanged(type, new ValueChangedArgs<int>(old, record.GetCurrency(type)));
    }

    /// <summary>Adds without saving.</summary>
    /// <exception cref="ArgumentException">A negative amount.</exception>
    public void AddCurrency(int currencyToAdd, SoftCurrencyType type)
    {
        if (currencyToAdd < 0) throw new ArgumentException("stars to add must be greater or equal than zero");
        AddCurrency(currencyToAdd, type, ignoreSave: true);
    }

    /// <summary>Coins; a negative amount also counts into the day's coins spent.</summary>
    public void AddCoins(int addValue, bool ignoreSave)
    {
        if (addValue < 0) progress().SpendDevToDevCoins(-addValue);
        AddCurrency(addValue, SoftCurrencyType.Coins, ignoreSave);
    }

    public void AddStars(int addValue, bool ignoreSave) => AddCurrency(addValue, SoftCurrencyType.Stars, ignoreSave);

    public void AddRewardCoins(int amount) => AddCoins(amount, false);

    public void AddRewardCurrency(int amount, SoftCurrencyType type)
    {
        AddCurrency(amount, type, ignoreSave: false);
        if (type == SoftCurrencyType.Coins && world?.Invoke() is { } runtime)
            Analytics.AnalyticsController.CoinsReceivedFrom(runtime, amount, Analytics.AnalyticsConstants.COINS_ITEM_UNLOCK_AREA, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
    }

    /// <summary>False for a negative amount or too few coins; else spends them (saved) and answers true.</summary>
    public bool TrySpendCoins(int amount)
    {
        if (amount < 0 || GetCoins() < amount) return false;
        AddCoins(-amount, false);
        return true;
    }

    /// <summary>
    /// A purchase for coins: they are taken without a save, <paramref name="grant"/> gives what they bought, then one
    /// save (as from a level when <paramref name="fromMatch3"/>) holds both, so no save has the coins gone and the good
    /// missing. False, with nothing taken or granted, for a negative price or too few coins.
    /// </summary>
    public bool TryBuyWithCoins(int price, Action grant, bool fromMatch3 = false)
    {
        if (price < 0 || GetCoins() < price) return false;
        AddCoins(-price, ignoreSave: true);
        grant();
        saveAll(fromMatch3);
        return true;
    }

    /// <summary>Takes an amount without saving; false when too little is held.</summary>
    /// <exception cref="ArgumentException">A negative amount.</exception>
    public bool TrySubstractCurrency(int starsToSubstract, SoftCurrencyType type)
    {
        if (starsToSubstract < 0) throw new ArgumentException("stars to substract must be greater or equal than zero");
        if (GetCurrency(type) < starsToSubstract) return false;
        AddCurrency(-starsToSubstract, type, ignoreSave: true);
        return true;
    }

    public void SetZeroCurrency(SoftCurrencyType type) => TrySubstractCurrency(GetCurrency(type), type);

    /// <summary>Sets an amount (negative counts as 0) without saving.</summary>
    public void SetCurrency(int currencyToSet, SoftCurrencyType type)
    {
        currencyToSet = Math.Max(0, currencyToSet);
        int held = GetCurrency(type);
        if (currencyToSet < held) TrySubstractCurrency(held - currencyToSet, type);
        else AddCurrency(currencyToSet - held, type);
    }

    /// <summary>The one-time coin gift of the first social-network login; false once given (the flag is saved).</summary>
    public bool TryAddRewardFBCoins(int amount)
    {
        var record = progress();
        if (record.GiveFBGift) return false;
        record.GiveFBGift = true;
        AddCoins(amount, false);
        if (world?.Invoke() is { } runtime) Analytics.AnalyticsController.CoinsReceivedFrom(runtime, amount, Analytics.AnalyticsConstants.COINS_SOURCE_ID_BONUS, Analytics.AnalyticsConstants.CATEGORY_FACEBOOK);
        return true;
    }

    /// <summary>An event's own currency comes in: a hidden balance of 0 is made for it when the player has none, and the
    /// currency list is announced as changed.</summary>
    public void AddHiddenCurrency(SoftCurrencyType type)
    {
        if (HasCurrency(type)) return;
        progress().SetHiddenCurrency(0, type);
        UpdateCurrencyChanged();
    }

    public void InvokeCurrencyChanged(SoftCurrencyType type, ValueChangedArgs<int> args)
    {
        if (_currencyEventsHeld == 0) OnCurrencyChanged?.Invoke(type, args);
    }

    /// <summary>Currency changes inside the scope raise no event (a won level's rewards, announced when its flow ends).</summary>
    public IDisposable HoldCurrencyEvents()
    {
        _currencyEventsHeld++;
        return new Released(() => _currencyEventsHeld--);
    }

    public void UpdateCurrencyChanged() => OnUpdateCurrencyChanged?.Invoke();

    public void InvokeCoinsChanged(ValueChangedArgs<int> args) => CoinsChanged?.Invoke(args);

    public void InvokeStarsChanged(ValueChangedArgs<int> args) => StarsChanged?.Invoke(args);

    /// <summary>Per frame: on the first frame of a new UTC day the day's coin statistics start over.</summary>
    public void UpdatePrevTime()
    {
        var record = progress();
        long now = DateTimeUtils.GetCurrentTime(world?.Invoke());
        var last = DateTimeUtils.UnixTimeToDateTime(record.devToDev.lastSaveTime);
        if (DateTimeUtils.UnixTimeToDateTime(now).Date > last.Date) record.ResetDevToDevStats();
        record.devToDev.lastSaveTime = now;
    }

    private sealed class Released(Action release) : IDisposable
    {
        private Action? _release = release;

        public void Dispose()
        {
            _release?.Invoke();
            _release = null;
        }
    }
}
