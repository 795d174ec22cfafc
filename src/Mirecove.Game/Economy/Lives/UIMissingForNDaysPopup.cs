using System.Globalization;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Economy.Ads;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Lives;

/// <summary>
/// "MissingForNDaysPopup": the welcome back after a long absence. A row of wrapped gifts drawn from the pack of the
/// absence passed ("MissingFor{0}DaysGifts"); the player opens one, which is paid at the tap, and the popup closes
/// when it flies. Without gifts a close button is shown instead.
/// </summary>
internal sealed class UIMissingForNDaysPopup : UIAdvertisementPopup
{
    public int rewardDay;
    public double absenceTotalDays;
    public Button? closeButton;
    public Func<int, int> Roll { get; set; } = max => Random.Shared.Next(0, max);

    private int _packDay = -1;

    public override string PackName => string.Format(CultureInfo.InvariantCulture, ProductsConstants.PACK_MISSING_FOR_N_DAYS, rewardDay);

    /// <summary>The pack of this absence, looked up once per threshold.</summary>
    public override WeightedProductsPack? GiftsPack
    {
        get
        {
            if (_packDay != rewardDay)
            {
                giftsPack = ProductCatalog.Of(Runtime)?.PackStorage.GetPack<WeightedProductsPack>(PackName);
                _packDay = rewardDay;
            }
            return giftsPack;
        }
    }

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(ClosePopupAccepted);
    }

    public override void Init()
    {
        base.Init();
        // Without gifts there is nothing to wait for.
        closeButton?.SceneObject.SetActive(GiftsPack is not { Products.Count: > 0 });
    }

    /// <summary>The coins of the welcome-back gift as a coin gain of item "missing_days", category "location".</summary>
    public override void TrackCoinsAnalytics(Gifts.UIAnimatedProduct gift)
    {
        if (gift.Origin is Product product)
            AnalyticsController.CoinsReceivedFrom(Runtime, ProductTracking.CoinsIn([product]), AnalyticsConstants.COINS_SOURCE_ID_MISSING_DAYS, AnalyticsConstants.CATEGORY_LOCATION);
    }

    /// <summary>Closes; one time in three the tooltip about the return gifts follows.</summary>
    public override void CloseWindow(PopupCallbackParameters p)
    {
        base.CloseWindow(p);
        if (Roll(3) == 0 && UIMainController.Of(Runtime)?.GetWindow<UILostConnectionPopup>(UILostConnectionPopup.WindowName) is { } tooltip)
            tooltip.OpenPopupMissingForNDaysTooltip(_ => { });
    }
}
