/*
 * Gives the game one place to read, add, spend and watch currencies while a single wallet keeps
 * the amounts. RegisterMatch3Services hands the same _wallet to the booster inventory and the
 * level progress, so they work on the balances read here. Handlers added to these events are
 * passed on to the wallet, and are removed there with the same delegate.
 */
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.State;

// Stars, coins and event currencies, held by the world's wallet.
internal sealed partial class GameController
{
    public event GameEventDelegate<ValueChangedArgs<int>>? CoinsChanged { add => _wallet.CoinsChanged += value; remove => _wallet.CoinsChanged -= value; }

    public event GameEventDelegate<ValueChangedArgs<int>>? StarsChanged { add => _wallet.StarsChanged += value; remove => _wallet.StarsChanged -= value; }

    public event Action<SoftCurrencyType, ValueChangedArgs<int>>? OnCurrencyChanged { add => _wallet.OnCurrencyChanged += value; remove => _wallet.OnCurrencyChanged -= value; }

    public event Action? OnUpdateCurrencyChanged { add => _wallet.OnUpdateCurrencyChanged += value; remove => _wallet.OnUpdateCurrencyChanged -= value; }

    public int GetCurrency(SoftCurrencyType type) => _wallet.GetCurrency(type);

    public int GetCoins() => _wallet.GetCoins();

    public int GetStars() => _wallet.GetStars();

    public bool HasCurrency(SoftCurrencyType type) => _wallet.HasCurrency(type);

    public bool HasCurrencyAmount(int count, SoftCurrencyType type) => _wallet.HasCurrencyAmount(count, type);

    public static bool IsSpecialCurrency(SoftCurrencyType currency) => Wallet.IsSpecialCurrency(currency);

    public void AddCurrency(int addValue, SoftCurrencyType type, bool ignoreSave) => _wallet.AddCurrency(addValue, type, ignoreSave);

    public void AddCurrency(int currencyToAdd, SoftCurrencyType type) => _wallet.AddCurrency(currencyToAdd, type);

    public void AddCoins(int addValue, bool ignoreSave) => _wallet.AddCoins(addValue, ignoreSave);

    public void AddStars(int addValue, bool ignoreSave) => _wallet.AddStars(addValue, ignoreSave);

    public void AddRewardCoins(int amount) => _wallet.AddRewardCoins(amount);

    public void AddRewardCurrency(int amount, SoftCurrencyType type) => _wallet.AddRewardCurrency(amount, type);

    public bool TrySpendCoins(int amount) => _wallet.TrySpendCoins(amount);

    /// <summary>
    /// The default false is filled in at the call and passed on explicitly, so a purchase made from
    /// a level has to say true itself.
    /// </summary>
    public bool TryBuyWithCoins(int price, Action grant, bool fromMatch3 = false) => _wallet.TryBuyWithCoins(price, grant, fromMatch3);

    /// <summary>
    /// Despite the name starsToSubstract, the type decides which currency is charged; test the
    /// result before granting anything.
    /// </summary>
    public bool TrySubstractCurrency(int starsToSubstract, SoftCurrencyType type) => _wallet.TrySubstractCurrency(starsToSubstract, type);

    public void SetZeroCurrency(SoftCurrencyType type) => _wallet.SetZeroCurrency(type);

    public void SetCurrency(int currencyToSet, SoftCurrencyType type) => _wallet.SetCurrency(currencyToSet, type);

    public bool TryAddRewardFBCoins(int amount) => _wallet.TryAddRewardFBCoins(amount);

    /// <summary>
    /// C# lets only the declaring type raise an event, so other code announces a change through
    /// this method. The args go on as given, with no comparison against the balance here.
    /// </summary>
    public void InvokeCurrencyChanged(SoftCurrencyType type, ValueChangedArgs<int> args) => _wallet.InvokeCurrencyChanged(type, args);

    public IDisposable HoldCurrencyEvents() => _wallet.HoldCurrencyEvents();

    /// <summary>
    /// FillBadges calls this right after the badge tree's Init, so the announcement finds the
    /// counters already set up.
    /// </summary>
    public void UpdateCurrencyChanged() => _wallet.UpdateCurrencyChanged();

    public void InvokeCoinsChanged(ValueChangedArgs<int> args) => _wallet.InvokeCoinsChanged(args);

    public void InvokeStarsChanged(ValueChangedArgs<int> args) => _wallet.InvokeStarsChanged(args);
}
