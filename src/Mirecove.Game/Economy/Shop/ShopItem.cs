using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Shop;

/// <summary>A coin shop item's state.</summary>
public enum Status
{
    unlocked = 0,
    locked = 1,
    bought = 2,
}

public enum ShopItemType
{
    animal = 0,
    decor = 1,
    skin = 2,
    feeding = 3,
}

public enum ShopPackType
{
    Animals = 0,
    Buildings = 1,
    Skins = 2,
    CharactersCustomization = 3,
    CharactersFeeding = 4,
}

/// <summary>A map item sold in the coin shop: its prices, status and the cutscene it plays when bought.</summary>
public abstract class ShopItem : Foundation.Core.ScriptableAsset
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
        if (m_Price is not { } price || Wallet.Current is not { } wallet || !wallet.IsProgressLoaded()) return;
        if (!wallet.TrySubstractCurrency(price.value, price.currencyType)) return;
        ShopController.Instance?.BuyShopItem(key);
        if (status == Status.bought) OnBought();
        StorageController.Instance?.SaveAll(false);
        ProductTracking.TrackCoinsSpentOutsideLevel(price.value, Analytics.AnalyticsConstants.GS_MOVEMENT_SOURCE_TYPE_STORE, key, "shop");
        if (price.currencyType == SoftCurrencyType.Coins) Analytics.AnalyticsController.CoinsSpentOn(price.value, key, Analytics.AnalyticsConstants.CATEGORY_SHOP);
    }

    public virtual void Cancel() { }

    /// <summary>Gives what the item stands for, once it is bought and before the purchase is saved.</summary>
    protected virtual void OnBought() { }

    public virtual void BoughtAction() { }

    /// <summary>The item's drawn icon (a sprite name).</summary>
    public virtual string GetIconPrefab() => iconPrefabPath;

    public virtual string GetIconSprite() => throw new NotSupportedException("A shop item of this kind has no icon sprite.");

    public virtual string LocalizedShopItemDescription => "";

    public virtual string LocalizedBoughtText => "";

    /// <summary>The item's name, text <c>key</c> + ".Name" of the sheet "Shop".</summary>
    public string LocalizedName => Text(key + ".Name", key);

    /// <summary>The picture a purchase question shows of the item.</summary>
    public virtual string Picture => GetIconPrefab();

    /// <summary>Whether buying the item takes its price (an item already owned is not charged again).</summary>
    public virtual bool NeedsPayment => status != Status.bought;

    /// <summary>Whether the player holds enough of the price's currency.</summary>
    public static bool CanPay(Price price) =>
        Wallet.Current is { } wallet && wallet.IsProgressLoaded() && wallet.HasCurrencyAmount(price.value, price.currencyType);

    /// <summary>Keeps the price for the purchase when the player holds enough of its currency; otherwise the player
    /// hears what is missing.</summary>
    protected bool TakePrice(Price price)
    {
        if (CanPay(price))
        {
            m_Price = price;
            return true;
        }
        NotEnoughCurrency.Show(price.currencyType);
        return false;
    }

    protected static string Text(string key, string fallback) => Language.Has(key, Sheet) ? Language.Get(key, Sheet) : fallback;
}

/// <summary>An animal; bought once its cutscene is accepted.</summary>
public sealed class AnimalShopItem : ShopItem
{
    public override ShopItemType Type => ShopItemType.animal;

    public override void ShowCutsene() => ShopCutscenes.Play(cutsceneObjectName, null);

    public override string LocalizedShopItemDescription => Text(key + ".Description", "");

    public override string LocalizedBoughtText => Text("Animals.Bought", "Bought");
}

/// <summary>A character outfit; bought at once.</summary>
public sealed class CharacterCustomizationShopItem : ShopItem
{
    public string customizeKey = "";
    public string iconSpritePath = "";
    public string iconSpriteBundleName = "";
    public string iconSpriteGuid = "";

    public override ShopItemType Type => ShopItemType.skin;

    public override void ShowCutsene() => ShopCutscenes.Play(cutsceneObjectName, ShopCutscenes.ShopBundle);

    public override void Buy(Price price)
    {
        if (!TakePrice(price)) return;
        Complete();
        if (!string.IsNullOrEmpty(idleObjectName)) LoadIdle();
    }

    public override string GetIconSprite() => iconSpritePath;

    public override string Picture => iconSpritePath;

    public void ApplyCustomizeSkin()
    {
        DressUp(customizeKey);
        if (!string.IsNullOrEmpty(cutsceneObjectName)) ShowCutsene();
        if (!string.IsNullOrEmpty(idleObjectName)) LoadIdle();
    }

    /// <summary>Applies a skin for good (the character customization answers once it is made).</summary>
    public void DressUp(string name) => EconomyBindings.Current.ApplySkin?.Invoke(name);

    public void TryOn() => EconomyBindings.Current.TrySkin?.Invoke(customizeKey);
}

/// <summary>Plays a shop cutscene by name (from the given bundle, or the runner's default) once the cutscene runner is wired.</summary>
public static class ShopCutscenes
{
    public const string ShopBundle = "Shop/Cutscenes";

    public static void Play(string name, string? bundle) => EconomyBindings.Current.PlayShopCutscene?.Invoke(name, bundle);
}
