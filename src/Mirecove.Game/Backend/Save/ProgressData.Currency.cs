using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save;

public sealed partial class ProgressData
{
    /// <summary>The live currency table, filled first when empty.</summary>
    public IReadOnlyDictionary<SoftCurrencyType, int> Currency
    {
        get
        {
            TryInitCurrency();
            return _currency;
        }
    }

    public int Stars => GetCurrency(SoftCurrencyType.Stars);

    public int Coins => GetCurrency(SoftCurrencyType.Coins);

    /// <summary>The saved Coins amount.</summary>
    public int SavedCoins => GetRawCurrency(SoftCurrencyType.Coins);

    /// <summary>The live amount; a type the table lacks reads as 0.</summary>
    public int GetCurrency(SoftCurrencyType type)
    {
        TryInitCurrency();
        return _currency.GetValueOrDefault(type);
    }

    public bool HasCurrency(SoftCurrencyType type)
    {
        TryInitCurrency();
        return _currency.ContainsKey(type);
    }

    /// <summary>Sets the live amount, only for a type the table holds.</summary>
    public void SetCurrency(int value, SoftCurrencyType type)
    {
        TryInitCurrency();
        if (_currency.ContainsKey(type)) _currency[type] = value;
    }

    /// <summary>Adds to the live amount (a type the table lacks starts from 0); the sum stops at the ends of the
    /// amount's range instead of wrapping around.</summary>
    public void AddCurrency(int value, SoftCurrencyType type)
    {
        TryInitCurrency();
        _currency[type] = Saturated((long)_currency.GetValueOrDefault(type) + value);
    }

    private static int Saturated(long amount) => (int)Math.Clamp(amount, int.MinValue, int.MaxValue);

    /// <summary>Brings an event's own currency in: a saved entry is made with <paramref name="value"/> when missing, then its amount goes into the table.</summary>
    public void SetHiddenCurrency(int value, SoftCurrencyType type)
    {
        TryInitCurrency();
        var saved = Currencys.FirstOrDefault(c => c.type == type);
        if (saved is null) Currencys.Add(saved = new CurrencyData { type = type, value = value });
        _currency[type] = saved.value;
    }

    public void SetAndAddCurrency(int value, SoftCurrencyType type) => SetHiddenCurrency(value, type);

    /// <summary>The saved amount of the first saved entry of <paramref name="type"/>; 0 when none.</summary>
    public int GetRawCurrency(SoftCurrencyType type)
    {
        InitListOfCurrencys();
        return Currencys.FirstOrDefault(c => c.type == type)?.value ?? 0;
    }

    public List<CurrencyData> GetAllCurrency() => Currencys;

    public void TryInitCurrency()
    {
        if (_currency.Count == 0) InitCurrency();
    }

    /// <summary>
    /// Rebuilds the live table: the saved currencies the world's <see cref="CurrencyStartAmounts"/> list, then every
    /// other listed currency at its start amount; every currency of the table gets a saved entry. Outside a world, or
    /// while the amounts cannot be read, the table stays as it is.
    /// </summary>
    public void InitCurrency()
    {
        InitListOfCurrencys();
        if (CurrencyStartAmounts.Current?.Read() is not { } available) return;
        _currency.Clear();
        foreach (var saved in Currencys)
            if (available.Any(c => c.Type == saved.type)) _currency.TryAdd(saved.type, saved.value);
        foreach (var start in available)
            _currency.TryAdd(start.Type, start.Amount);
        foreach (var (type, amount) in _currency)
            if (!Currencys.Any(c => c.type == type)) Currencys.Add(new CurrencyData { type = type, value = amount });
    }

    /// <summary>A missing or empty saved list becomes Stars 0 and Coins 300 (<see cref="CurrencyStartAmounts.Shipped"/>).</summary>
    public void InitListOfCurrencys()
    {
        if (Currencys is { Count: > 0 }) return;
        Currencys = [.. CurrencyStartAmounts.Shipped.Select(static c => new CurrencyData { type = c.Type, value = c.Amount })];
    }
}
