using System.Text.Json.Serialization;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Business;

/// <summary>
/// One business the player can buy, place and collect from. The build manager owns every item; the kinds below say
/// when an item is ready and what collecting it does.
/// </summary>
public abstract class BusinessItem
{
    public enum State { Locked = 0, Available = 1, AvailableFree = 2, Built = 3, Gift = 4 }

    public enum Type { Food = 0, Fun = 1, Store = 2 }

    public enum BuildType { Big = 0, Small = 1 }

    public string name = "";
    [JsonIgnore] public Views.BusinessBuildingPrefab? businessBuildingPrefab;
    [JsonIgnore] public BusinessBuilding? businessBuilding;
    public int maxLvl = 1;
    public int level;
    public string? storeIcon;
    public int price;
    public SoftCurrencyType currencyType = SoftCurrencyType.Coins;
    public BuildType buildType;
    public Type type;
    public State state;
    public int buildZoneID;
    [JsonIgnore] public List<UpgradableItemWithConditions> upgrades = [];
    [JsonIgnore] public Action? onBuyProgress, onLevelProgress, onPlay, onUpgrade;
    protected bool m_activeCloud;

    public virtual bool activeCloud { get => m_activeCloud; set => m_activeCloud = value; }

    public virtual void Action() { }

    public abstract bool Ready();

    public abstract string GetCloudInfo();

    public virtual void CloudAction() { }

    public virtual void OnBuildAction() { }

    /// <summary>Loads the building template named as the business; without one the map draws a plain look.</summary>
    public void InitPrefab() =>
        businessBuildingPrefab = Content.Bundles.AssetBundlesLoader.Instance?.GetResourceAsset<Views.BusinessBuildingPrefab>(
            Content.Constants.COMMON_RESOURCES_BUNDLE_NAME, Views.BusinessBuildingPrefab.FOLDER, name, "asset", true);

    public bool IsBought() => state is State.AvailableFree or State.Built or State.Gift;

    /// <summary>Places the item for good: free when already bought, else charged; false (nothing changed) when it cannot be paid.</summary>
    public bool Build()
    {
        if (IsBought())
        {
            state = State.Built;
            OnBuildAction();
            Track("activate");
            return true;
        }
        if (Wallet.Current is not { } wallet || !wallet.TrySubstractCurrency(price, currencyType)) return false;
        state = State.Built;
        OnBuildAction();
        Track("buy", new Dictionary<int, int> { [(int)currencyType] = price });
        Track("activate");
        AnalyticsController.Instance?.TrackCoinsSpent(price, new TrackCoinsData { itemId = BusinessNames.GetBusinessName(name), categoryId = "business", coinsBalance = wallet.GetCoins() });
        return true;
    }

    public void Remove()
    {
        state = State.AvailableFree;
        buildZoneID = -1;
        if (businessBuilding is { } building)
        {
            Track("remove");
            building.DestroyObject();
        }
    }

    /// <summary>Announces an upgrade; the level itself is added by the upgrade cutscene.</summary>
    public void Upgrade()
    {
        if (level >= maxLvl - 1) return;
        onUpgrade?.Invoke();
        Track("upgrade");
    }

    public void Unlock()
    {
        state = State.Available;
        Track("available");
    }

    public UpgradableItemWithConditions? GetCurrentUpgradeItem() => level >= 0 && level < upgrades.Count ? upgrades[level] : null;

    public void IncreaseProgressByPlay()
    {
        if (GetCurrentUpgradeItem() is not { } step) return;
        onPlay = () =>
        {
            if (BuildManager.Instance is { } manager) manager.currentBusinessItem = this;
            onPlay = null;
        };
        step.upgrade.PlayLevel(onPlay);
    }

    public void IncreaseProgressByBuy(Economy.Currency.Price price) => GetCurrentUpgradeItem()?.upgrade.TryIncreaseProgressByBuy(price, onBuyProgress);

    protected static long Now() => Foundation.Core.DateTimeUtils.GetCurrentTime();

    protected void Track(string action, Dictionary<int, int>? spent = null) =>
        AnalyticsController.Instance?.TrackBusiness(new TrackBusinessData { businessId = name, actionId = action, level = level, currencySpent = spent ?? [] });

    /// <summary>The HUD's counter of <paramref name="currency"/> counts up by <paramref name="amount"/>, 0.05 s a unit.</summary>
    protected static void CountUp(SoftCurrencyType currency, int amount)
    {
        if (amount <= 0 || Wallet.Current is not { } wallet || Foundation.Windows.UIMainController.Instance is not { } windows
            || !windows.HasWindow(Foundation.Util.UIConstants.WINDOW_GAME_UI)
            || (windows.GetWindow(Foundation.Util.UIConstants.WINDOW_GAME_UI) as Economy.IGameUITargets)?.CurrencyCounters is not { } counters) return;
        var counter = counters.GetCurrencyItem(currency);
        int from = wallet.GetCurrency(currency);
        float shown = from;
        Engine.Tweens.Tweens.To(counter.SceneObject, () => shown, v =>
        {
            shown = v;
            counter.SetText(((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }, from + amount, amount * 0.05f, Engine.Tweens.Ease.Linear);
    }

    /// <summary>Pays <paramref name="amount"/> of <paramref name="currency"/> and reports it; false without a game.</summary>
    protected static bool Pay(int amount, SoftCurrencyType currency, string itemId)
    {
        if (Wallet.Current is not { } wallet) return false;
        wallet.AddCurrency(amount, currency, ignoreSave: false);
        AnalyticsController.Instance?.TrackCoinsReceived(amount, new TrackCoinsData { itemId = itemId, categoryId = "business", coinsBalance = wallet.GetCoins() });
        return true;
    }
}

/// <summary>Names the analytics use for businesses.</summary>
internal static class BusinessNames
{
    public static string GetBusinessName(string name) => name == "HotDogBus" ? "FoodCart" : name;
}
