using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Gifts;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Ads;

/// <summary>
/// The base of the gift popups: a row of wrapped gifts under <see cref="layout"/>, each filled with a product drawn
/// from <see cref="GiftsPack"/> when the popup opens. The player opens one: every gift switches off, the tapped one
/// is granted at once (a quit while it flies keeps it), and the popup closes when its product starts flying.
/// </summary>
internal class UIAdvertisementPopup : UIPopupWindow
{
    /// <summary>How long after the tap the popup may close at the latest, when its gift has no flight.</summary>
    public const float GRANT_DELAY = 1.25f;

    public SceneObject? layout;
    public string placement = "";
    protected List<UIDailyProduct>? gifts;
    protected WeightedProductsPack? giftsPack;
    protected Action? giftClick;
    private bool _packTaken;
    private readonly HashSet<UIAnimatedProduct> _wired = [];

    /// <summary>Every child of the layout with a gift view, in child order; gathered once.</summary>
    public virtual IReadOnlyList<UIDailyProduct> Gifts => gifts ??= Gather();

    public virtual string PackName => ProductsConstants.PACK_ADS;

    /// <summary>The rewarded-video gifts of the ad manager, taken once.</summary>
    public virtual WeightedProductsPack? GiftsPack
    {
        get
        {
            if (!_packTaken)
            {
                giftsPack = AdvertisementManager.Of(Runtime)?.rewards;
                _packTaken = giftsPack is not null;
            }
            return giftsPack;
        }
    }

    /// <summary>Opens (through the queue when asked) for the ad placement <paramref name="at"/>.</summary>
    public virtual void OpenPopup(string at, Action<PopupCallbackParameters>? callback, bool queue)
    {
        OpenPopup(callback, queue);
        placement = at;
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        Init();
    }

    /// <summary>Fresh products in every gift, all of them tappable; the first tap switches them all off.</summary>
    public virtual void Init()
    {
        giftClick = () =>
        {
            foreach (var gift in Gifts) if (gift.giftButton is { } button) button.Interactable = false;
            giftClick = null;
        };
        foreach (var gift in Gifts) InitGift(gift);
        if (Gifts.Count > 0 && Gifts.All(g => g.Origin is null)) Log.Warning($"[{GetType().Name}] No gifts in '{PackName}'");
    }

    /// <summary>A product drawn by weight from the pack; none without a pack.</summary>
    public virtual Product? GetOrigin() => GiftsPack is { Products.Count: > 0 } pack ? pack.Draw() : null;

    public virtual void InitGift(UIAnimatedProduct gift)
    {
        if (gift is UIDailyProduct wrapped)
        {
            wrapped.Clear();
            wrapped.Reset();
        }
        gift.Origin = GetOrigin();
        if (_wired.Add(gift)) gift.giftButton?.OnClick.AddListener(() => Tapped(gift));
        gift.SceneObject.SetActive(true);
        gift.callback = OnGiftCallback;
        gift.CloseGift();
        if (gift.giftButton is { } button) button.Interactable = gift.Origin is not null;
    }

    // Only the first tap of an opening counts: it switches every gift off and grants the tapped one.
    private void Tapped(UIAnimatedProduct gift)
    {
        if (giftClick is not { } once) return;
        once();
        ApplyGift(gift);
    }

    /// <summary>The product is on its way: the gifts go and the popup closes (the gift was granted at the tap).</summary>
    public virtual void OnGiftCallback(UIAnimatedProduct gift)
    {
        foreach (var view in Gifts)
        {
            view.SceneObject.SetActive(false);
            view.callback = null;
        }
        CloseWindow(new PopupCallbackParameters(PopupCallbackType.None));
    }

    /// <summary>Grants the gift's product, tracked as a reward, and saves.</summary>
    public virtual void ApplyGift(UIAnimatedProduct gift)
    {
        if (gift.Origin is not { } product) return;
        product.Use();
        product.Track(ProductTracking.Received);
        TrackCoinsAnalytics(gift);
        StorageController.Of(Runtime)?.SaveAll(false);
    }

    /// <summary>The coins of a gift as a coin gain of item "gift", category "ads".</summary>
    public virtual void TrackCoinsAnalytics(UIAnimatedProduct gift)
    {
        if (gift.Origin is not { Source: CurrencySource { CurrencyType: SoftCurrencyType.Coins } } product) return;
        AnalyticsController.Of(Runtime)?.TrackCoinsReceived(product.Count, new TrackCoinsData(Runtime, "gift", "ads"));
    }

    private List<UIDailyProduct> Gather()
    {
        var found = new List<UIDailyProduct>();
        if (layout is null) return found;
        foreach (var child in layout.Children)
            if (child.GetComponent<UIDailyProduct>() is { } gift) found.Add(gift);
        return found;
    }
}
