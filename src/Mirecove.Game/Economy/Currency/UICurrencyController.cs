using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Currency;

/// <summary>A HUD's currency panel: one counter per currency of the player's table, following the currency changes.</summary>
internal sealed class UICurrencyController : Component
{
    public bool isGenerated;
    public UICurrencyItem? templateItem;
    public List<UICurrencyItem> preGeneratedItems = [];
    public Dictionary<int, UICurrencyItem> items = [];

    /// <summary>Run with the currency when a counter made here is pressed (the map HUD's currency button).</summary>
    public Action<SoftCurrencyType>? gameUI;

    private Wallet? _subscribed;

    /// <summary>Builds the counters once, in the order of the player's currency table, and follows the changes.</summary>
    public void GenerateCurrency()
    {
        if (isGenerated || Wallet.Of(Runtime) is not { } wallet || !wallet.IsProgressLoaded()) return;
        foreach (var currency in wallet.Currencys)
        {
            if (preGeneratedItems.FirstOrDefault(i => i.type == currency.type) is { } placed)
            {
                items[(int)currency.type] = placed;
                placed.SetImage(placed.type);
            }
            else Make(currency.type);
        }
        isGenerated = true;
        _subscribed = wallet;
        wallet.OnCurrencyChanged += OnCurrencyChanged;
    }

    /// <summary>The counter of a currency, made on demand.</summary>
    public UICurrencyItem GetCurrencyItem(SoftCurrencyType type) =>
        items.TryGetValue((int)type, out var item) && !item.IsDestroyed ? item : Make(type);

    public void OnCurrencyChanged(SoftCurrencyType type, ValueChangedArgs<int> value) =>
        GetCurrencyItem(type).SetText(value.New.ToString(CultureInfo.InvariantCulture));

    /// <summary>Writes every counter's amount from the game state.</summary>
    public void RefreshAll()
    {
        if (Wallet.Of(Runtime) is not { } wallet || !wallet.IsProgressLoaded()) return;
        foreach (var (type, item) in items) item.SetText(wallet.GetCurrency((SoftCurrencyType)type).ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null) _subscribed.OnCurrencyChanged -= OnCurrencyChanged;
        _subscribed = null;
    }

    private UICurrencyItem Make(SoftCurrencyType type)
    {
        var template = templateItem ?? throw new InvalidOperationException("The currency panel has no counter template.");
        var item = SceneObject.Instantiate(template, template.SceneObject.Parent);
        item.SceneObject.Transform.SetAsFirstSibling();
        item.SetType(type);
        item.SceneObject.SetActive(true);
        items[(int)type] = item;
        if (gameUI is { } action) item.SetButtonAction(() => action(type));
        return item;
    }
}
