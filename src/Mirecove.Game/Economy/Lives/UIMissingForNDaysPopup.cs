using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Gifts;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Lives;

/// <summary>
/// "MissingForNDaysPopup": the welcome back after a long absence. A row of wrapped gifts drawn from the pack of the
/// absence passed ("MissingFor{0}DaysGifts"); the player opens one, which is paid at the tap (never lost to a quit
/// while it flies), and the others switch off.
/// </summary>
public sealed class UIMissingForNDaysPopup : UIPopupWindow
{
    public int rewardDay;
    public double absenceTotalDays;
    public List<UIDailyProduct> gifts = [];
    public Button? closeButton;
    public Func<int, int> Roll { get; set; } = max => Random.Shared.Next(0, max);

    private WeightedProductsPack? _pack;
    private int _packDay = -1;
    private bool _granted;

    public string PackName => string.Format(CultureInfo.InvariantCulture, ProductsConstants.PACK_MISSING_FOR_N_DAYS, rewardDay);

    /// <summary>The pack of this absence, looked up once per threshold.</summary>
    public WeightedProductsPack? GiftsPack
    {
        get
        {
            if (_packDay != rewardDay)
            {
                _pack = GameController.Instance?.ProductPackStorage.GetPack<WeightedProductsPack>(PackName);
                _packDay = rewardDay;
                if (_pack is null || _pack.Products.Count == 0) Log.Warning($"[UIMissingForNDaysPopup] No gifts in '{PackName}'");
            }
            return _pack;
        }
    }

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopupAccepted);
        foreach (var gift in gifts)
        {
            var view = gift;
            view.giftButton?.OnClick.AddListener(() => Grant(view));
        }
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        _granted = false;
        var pack = GiftsPack;
        foreach (var gift in gifts)
        {
            gift.Clear();
            gift.Reset();
            gift.CloseGift();
            gift.Origin = pack is { Products.Count: > 0 } ? pack.Draw() : null;
            gift.SceneObject.SetActive(gift.Origin is not null);
            if (gift.giftButton is { } button) button.Interactable = gift.Origin is not null;
        }
        // Without gifts there is nothing to wait for.
        closeButton?.SceneObject.SetActive(pack is not { Products.Count: > 0 });
    }

    private void Grant(UIDailyProduct opened)
    {
        foreach (var gift in gifts) if (gift.giftButton is { } button) button.Interactable = false;
        if (_granted || opened.Origin is not { } product) return;
        _granted = true;
        product.Use();
        product.Track(ProductTracking.Received);
        Analytics.AnalyticsController.CoinsReceivedFrom(Analytics.AnalyticsController.CoinsIn([product]), Analytics.AnalyticsConstants.COINS_SOURCE_ID_MISSING_DAYS, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
        StorageController.Instance?.SaveAll(false);
        closeButton?.SceneObject.SetActive(true);
    }

    /// <summary>Closes; one time in three the tooltip about the return gifts follows.</summary>
    public override void CloseWindow(PopupCallbackParameters p)
    {
        base.CloseWindow(p);
        if (Roll(3) == 0 && UIMainController.Instance?.GetWindow<UILostConnectionPopup>(UILostConnectionPopup.WindowName) is { } tooltip)
            tooltip.OpenPopupMissingForNDaysTooltip(_ => { });
    }
}
