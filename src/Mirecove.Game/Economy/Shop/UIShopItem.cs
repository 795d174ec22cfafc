/*
 * Shows one shop item in a slot of a page and passes the player's taps on. The container assigns
 * Origin and calls SetBackAndUpdate, which redraws through OnOriginSet: all panels are hidden,
 * then the one for the item's status is shown and its buttons are wired. Views are reused for
 * redraws, so button listeners are cleared before new ones are added. A price button leads to Buy,
 * and a tap on the item itself goes to the container, which shows the description.
 */
using System.Numerics;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.UI.Containers;

namespace Mirecove.Game.Economy.Shop;

/// <summary>One coin shop item: its icon and name, a panel by status (locked, for sale with price buttons, bought).</summary>
internal sealed class UIShopItem : UIObject<ShopItem>
{
    public const int PAGE_SIZE = 3;

    public int num;
    public Status status;
    public UIShopItemContainer? parentContainer;
    public UIPrice[] prices = [];
    public UIShopStatus? lockedStatus, unlockedStatus, boughtStatus;
    public Button? boughtButton;
    public TextBlock? boughtButtonText;
    public Image? background;
    public Image? iconImage;
    public TextBlock? nameText;
    public Button? selectButton;
    public string sideUnlocked = "", middleUnlocked = "", sideLocked = "", middleLocked = "";

    protected override void Awake() => selectButton?.OnClick.AddListener(OnChoise);

    /// <summary>
    /// The slot number is stored before the redraw, because the redraw picks the background by it.
    /// </summary>
    public void SetBackAndUpdate(int number)
    {
        num = number;
        OnOriginSet();
    }

    protected override void OnOriginSet()
    {
        // All three go off before the null check, so a view without an item shows no status panel.
        lockedStatus?.Disable();
        unlockedStatus?.Disable();
        boughtStatus?.Disable();
        if (Origin is not { } item) return;
        // A copy taken at redraw; when the item's status changes, the view must be updated again
        // to show it.
        status = item.status;
        if (iconImage is not null) iconImage.SpriteName = item.GetIconPrefab();
        nameText?.SetLocalized(() => item.LocalizedName);
        bool side = num == 0 || num == PAGE_SIZE - 1;
        if (background is not null)
        {
            // Only bought items use the "Unlocked" sprites; an item for sale uses the "Locked"
            // ones, like a locked item.
            background.SpriteName = status == Status.bought ? (side ? sideUnlocked : middleUnlocked) : (side ? sideLocked : middleLocked);
            // One side sprite serves both ends: slot 0 shows it as drawn, slot 1 uses the middle
            // sprite, and slot 2 mirrors the side sprite with an x scale of -1.
            background.Transform.LocalScale = num == PAGE_SIZE - 1 ? new Vector2(-1, 1) : Vector2.One;
        }
        switch (status)
        {
            case Status.locked:
                lockedStatus?.SetStatus(status, null);
                break;
            case Status.unlocked:
                unlockedStatus?.SetStatus(status, null);
                SetPrices();
                break;
            case Status.bought:
                boughtStatus?.SetStatus(status, null);
                SetBoughtButton();
                break;
        }
    }

    /// <summary>One button per price of the item, each buying with its price; the rest hidden.</summary>
    public void SetPrices()
    {
        if (Origin is not { } item) return;
        // The loop runs over the buttons, so prices beyond their number are not shown: with two
        // buttons, a third price is left out.
        for (int i = 0; i < prices.Length; i++)
        {
            var button = prices[i].button?.GetComponent<Button>();
            if (i >= item.prices.Count)
            {
                prices[i].button?.SetActive(false);
                continue;
            }
            var price = item.prices[i];
            // Without this, each redraw would add another listener and one tap would buy several
            // times.
            button?.OnClick.RemoveAllListeners();
            prices[i].Refresh(price);
            button?.OnClick.AddListener(() => Buy(item, price));
        }
    }

    // Short of the price the shop's description line says so; otherwise the item goes on with its purchase.
    private void Buy(ShopItem item, Price price)
    {
        // An item that needs no payment skips the balance check and goes straight to its own Buy.
        if (item.NeedsPayment && !ShopItem.CanPay(Runtime, price))
        {
            // Without a description line sayInline is null, and NotEnoughCurrency gets no inline
            // place to write to.
            var line = parentContainer?.descriptionText;
            NotEnoughCurrency.Show(Runtime, price.currencyType, sayInline: line is null ? null : text => line.SetLocalized(text));
            return;
        }
        item.Buy(price);
    }

    public void SetBoughtButton()
    {
        if (Origin is not { } item) return;
        boughtButtonText?.SetLocalized(() => item.LocalizedBoughtText);
        boughtButton?.OnClick.RemoveAllListeners();
        // Binds the current item's action, so a view given another item must pass through here
        // again.
        boughtButton?.OnClick.AddListener(item.BoughtAction);
    }

    public void OnChoise()
    {
        if (Origin is { } item) parentContainer?.OnChoise(item.key, this);
    }
}
