using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Shop;

/// <summary>A map item sold in the coin shop: its prices, status and the cutscene it plays when bought.</summary>
internal abstract class ShopItem : Foundation.Core.ScriptableAsset
{
    public const string Sheet = "Shop";

    public string key = "";
    public List<Price> prices = [];
    public string giftPackName = "";
    public Status serializedStatus;
    public Status status;
    public string cutsceneObjectName = "";
    public string idleObjectName = "";
    public string iconPrefabPath = "";
    public string iconPrefabBundleName = "";
    public string iconPrefabGuid = "";
    protected Price? m_Price;

    /// <summary>The world the item is sold in (its shop binds it): the wallet it charges and the save it writes.</summary>
    public Engine.Core.Runtime? World { get; set; }

    public virtual void ShowCutsene() { }

    public virtual void LoadIdle() { }

    public virtual void ShowPopup() { }

    public abstract ShopItemType Type { get; }

    /// <summary>With enough of the price's currency the price is kept and the cutscene plays; otherwise the bank opens.</summary>
    public virtual void Buy(Price price)
    {
        if (!TakePrice(price)) return;
        ShowCutsene();
        LoadIdle();
    }

    public virtual void OnChoise(PopupCallbackType type)
    {
        if (type == PopupCallbackType.Accepted) Complete();
        else Cancel();
    }

    /// <summary>Takes the kept price; when that works the item is bought (with what it gives), the game saved and the
    /// spend reported. An item already bought is not charged again.</summary>
    public virtual void Complete()
    {
        if (status == Status.bought) return;
        if (m_Price is not { } price || World is not { } world || Wallet.Loaded(world) is not { } wallet) return;
        if (!wallet.TrySubstractCurrency(price.value, price.currencyType)) return;
        ShopController.Of(world)?.BuyShopItem(key);
        if (status == Status.bought) OnBought();
        StorageController.Of(world)?.SaveAll(false);
        ProductTracking.TrackCoinsSpentOutsideLevel(world, price.value, Analytics.AnalyticsConstants.GS_MOVEMENT_SOURCE_TYPE_STORE, key, "shop");
        if (price.currencyType == SoftCurrencyType.Coins) Analytics.AnalyticsController.CoinsSpentOn(world, price.value, key, Analytics.AnalyticsConstants.CATEGORY_SHOP);
    }

    public virtual void Cancel() { }

    /// <summary>Gives what the item stands for, once it is bought and before the purchase is saved.</summary>
    protected virtual void OnBought() { }

    public virtual void BoughtAction() { }

    /// <summary>The item's drawn icon (a sprite name).</summary>
    public virtual string GetIconPrefab() => iconPrefabPath;

    public virtual string GetIconSprite() => throw new NotSupportedException("A shop item of this kind has no icon sprite.");

    public virtual string LocalizedShopItemDescription => "";

    /// <summary>What the purchase question adds under the item (where and when a look bought early will stand), or empty.</summary>
    public virtual string PurchaseNote => "";

    public virtual string LocalizedBoughtText => "";

    /// <summary>The item's name, text <c>key</c> + ".Name" of the sheet "Shop".</summary>
    public string LocalizedName => Text(key + ".Name", key);

    /// <summary>The picture a purchase question shows of the item.</summary>
    public virtual string Picture => GetIconPrefab();

    /// <summary>Whether buying the item takes its price (an item already owned is not charged again).</summary>
    public virtual bool NeedsPayment => status != Status.bought;

    /// <summary>Whether the player owns the item outside the shop already (a building look bought on its building).</summary>
    public virtual bool IsOwnedElsewhere => false;

    /// <summary>A bought item puts back what it owns outside the shop (a building's look); nothing by default.</summary>
    public virtual void RestoreBought() { }

    /// <summary>Whether the player holds enough of the price's currency.</summary>
    public static bool CanPay(Engine.Core.Runtime? world, Price price) => Wallet.Loaded(world)?.HasCurrencyAmount(price.value, price.currencyType) == true;

    /// <summary>Keeps the price for the purchase when the player holds enough of its currency; otherwise the player
    /// hears what is missing.</summary>
    protected bool TakePrice(Price price)
    {
        if (CanPay(World, price))
        {
            m_Price = price;
            return true;
        }
        NotEnoughCurrency.Show(World, price.currencyType);
        return false;
    }

    protected string Text(string key, string fallback) => World is { } world ? Views.EconomyWindows.Said(world, key, fallback, Sheet) : fallback;
}
