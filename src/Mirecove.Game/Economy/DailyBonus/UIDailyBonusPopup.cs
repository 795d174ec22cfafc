using System.Globalization;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Ads;
using Mirecove.Game.Economy.Gifts;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>
/// "DailyBonusPopup": one gift slot per day of the circle, the days already claimed showing their products. The lever
/// spins a reel over today's slot, which reveals today's gift; Claim grants it at the tap (coins burst into the HUD
/// counter, anything else flies to its place) and the popup closes. Today's draw is kept by the controller, so a
/// popup reopened without claiming shows the same gift.
/// </summary>
internal class UIDailyBonusPopup : UIAdvertisementPopup
{
    public const string TITLE = "DailyBonus.Title";
    public const string TOOLTIP = "DailyBonus.Tooltip";
    public const string TOOLTIP_BUTTON = "DailyBonus.Tooltip.Button";
    public const string CHECK_CONNECTION = "DailyBonus.Tooltip.CheckConnection";
    public const string CHECK_CONNECTION_BUTTON = "DailyBonus.Tooltip.CheckConnection.Button";
    public const string Sheet = "Common";
    public const float LEVER_TO_REEL = 0.8f;
    public const float REEL_TAIL = 1.95f;
    public const float FLY_CLOSE_DELAY = 1.35f;
    public const float MUSIC_DOWN = 0.3f;

    public int rewardDay;
    public int circleNumber;
    public int index;
    public SceneObject? RotateButton;
    public SceneObject? InfoButton;
    public SceneObject? RotorTemplate;
    public SceneObject? BigRotorTemplate;
    public SceneObject? _rotor;
    public SceneObject? ClaimButton;
    public Transform? LeverArm;
    public DailyRewardCollection? collection;
    public SceneObject? back;
    public Button? getButton;
    private UIServicePopup? _tooltipPopup;
    private bool _finishReported = true;
    private Sequence? _lever;

    private DailyBonusController? Bonus => DailyBonusController.Of(Runtime);

    private IGameHud? Hud => UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud hud && hud.IsCreated ? hud : null;

    /// <summary>Today's slot, once a gift is due.</summary>
    public UIDailyProduct? TodaySlot => rewardDay >= 1 && rewardDay <= Gifts.Count ? Gifts[rewardDay - 1] : null;

    public override void CreateWindow()
    {
        base.CreateWindow();
        RotateButton?.GetComponent<Button>()?.OnClick.AddListener(PlayLeverAnimation);
        ClaimButton?.GetComponent<Button>()?.OnClick.AddListener(ApplyReward);
        InfoButton?.GetComponent<Button>()?.OnClick.AddListener(ShowTooltip);
        getButton?.OnClick.AddListener(() => CloseWindow(new PopupCallbackParameters(PopupCallbackType.Denied)));
        // The slots are shown, not tapped: the claim button takes the gift.
        foreach (var slot in Gifts) slot.giftButton?.OnClick.RemoveAllListeners();
    }

    public override void OpenWindow()
    {
        UIMainController.Of(Runtime)?.HideHUD();
        if (AudioManager.Of(Runtime)?.gameMusic is { } music) music.Volume = MUSIC_DOWN;
        AnalyticsController.Of(Runtime)?.TutorialStep("daily_bonus_window_start");
        _finishReported = false;
        base.OpenWindow();
    }

    public override void CloseWindow()
    {
        if (!_finishReported)
        {
            _finishReported = true;
            AnalyticsController.Of(Runtime)?.TutorialStep("daily_bonus_window_finish");
        }
        UIMainController.Of(Runtime)?.StartRoutine(RaiseMusic());
        if (Hud is { } hud) hud.ShowHUD(UIAnimationMode.Immediate);
        else UIMainController.Of(Runtime)?.ShowHUD();
        if (getButton is not null) getButton.Interactable = true;
        base.CloseWindow();
        Bonus?.OnPopupClosed();
    }

    private IEnumerator<Wait> RaiseMusic()
    {
        yield return Wait.Seconds(0.4);
        if (AudioManager.Of(Runtime)?.gameMusic is { } music) music.Volume = 1f;
    }

    public override string PackName => Bonus?.TodayPack ?? DailyBonusController.FIRST_REWARD_PACK;

    /// <summary>The coins of today's gift as a coin gain of item "daily_bonus", category "location".</summary>
    public override void TrackCoinsAnalytics(UIAnimatedProduct gift)
    {
        if (gift.Origin is Product product)
            Analytics.AnalyticsController.CoinsReceivedFrom(Runtime, ProductTracking.CoinsIn([product]), Analytics.AnalyticsConstants.COINS_SOURCE_ID_DAILY_BONUS, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
    }

    /// <summary>Today's pack, looked up each time (the day moves on).</summary>
    public override WeightedProductsPack? GiftsPack => giftsPack = ProductCatalog.Of(Runtime)?.PackStorage.GetPack<WeightedProductsPack>(PackName);

    /// <summary>Today's product: the controller's kept draw, and its position in today's pack.</summary>
    public override Product? GetOrigin()
    {
        if (Bonus?.TodayGift() is not { } gift) return null;
        index = gift.Index;
        return gift.Product as Product;
    }

    /// <summary>The product claimed on day <paramref name="d"/> (from 0) at position <paramref name="p"/> of its pack.</summary>
    public Product? GetOriginByIndex(int d, int p)
    {
        if (Bonus is not { } bonus) return null;
        string name = d == 0 && bonus.IsFirstWeek && !bonus.IsCircleRestarted
            ? DailyBonusController.FIRST_REWARD_PACK
            : string.Format(CultureInfo.InvariantCulture, DailyBonusController.PACK_FORMAT, circleNumber + 1, d + 1);
        if (ProductCatalog.Of(Runtime)?.PackStorage.GetPack(name)?.GetBaseProducts() is not { Count: > 0 } products) return null;
        return (p >= 0 && p < products.Count ? products[p] : products[0]) as Product;
    }

    /// <summary>Claimed days show their products, today's slot its gift-to-be; then the lever pulls.</summary>
    public override void Init()
    {
        if (RotateButton?.GetComponent<Button>() is { } lever) lever.Interactable = true;
        ClaimButton?.SetActive(false);
        DestroyRotor();
        foreach (var slot in Gifts)
        {
            slot.Clear();
            slot.Reset();
            slot.ramka?.SetActive(false);
            slot.Origin = null;
        }
        if (Bonus is not { } bonus) return;
        circleNumber = bonus.circleNumber;
        for (int d = 0; d < bonus.index.Count && d < Gifts.Count; d++)
        {
            if (GetOriginByIndex(d, bonus.index[d]) is not { } claimed) continue;
            var slot = Gifts[d];
            Show(slot, claimed);
            slot.Spawn();
            slot.SetDefaultElementsActive(false);
            slot.animController?.SetBool(UIAnimatedProduct.OPENED_GIFT_ANIMATION, true);
        }
        rewardDay = 0;
        if (bonus.Received == false && bonus.day >= 1 && bonus.day <= Gifts.Count)
        {
            rewardDay = bonus.day;
            if (GetOrigin() is { } today)
            {
                Show(TodaySlot!, today);
                TodaySlot!.Prapare();
            }
        }
        PlayLeverAnimation();
    }

    // A slot showing another product first lets go of its view.
    private static void Show(UIDailyProduct slot, Product product)
    {
        if (slot.Origin is not null && !ReferenceEquals(slot.Origin, product)) slot.Clear();
        slot.Origin = product;
    }

    /// <summary>The lever pulls with its sound; the reel starts a little later.</summary>
    public void PlayLeverAnimation()
    {
        if (RotateButton?.GetComponent<Button>() is { Interactable: false }) return;
        AudioManager.Of(Runtime)?.PlayDefaultUISound(AudioClipType.SlotMachine);
        if (LeverArm is { } arm)
        {
            _lever?.Kill();
            _lever = new Sequence(arm.SceneObject)
                .Append(arm.LocalRotateTo(-50f, 0.3f, ease: Ease.InQuad))
                .Append(arm.LocalRotateTo(0f, 0.45f, ease: Ease.OutBack));
        }
        StartRoutine(After(LEVER_TO_REEL, SpawnGift));
    }

    /// <summary>While a gift is due, the reel spins over today's slot; the lever is done either way.</summary>
    public void SpawnGift()
    {
        if (RotateButton?.GetComponent<Button>() is { } lever) lever.Interactable = false;
        if (Bonus?.Received != false || TodaySlot is not { } slot || slot.Origin is null) return;
        ClaimButton?.SetActive(false);
        slot.SetDefaultElementsActive(false);
        var template = rewardDay == Gifts.Count ? BigRotorTemplate : RotorTemplate;
        if (template is null)
        {
            Reveal();
            return;
        }
        DestroyRotor();
        var host = slot.ArtRootToChange ?? slot.SceneObject;
        _rotor = template.Clone(host.Parent ?? host);
        _rotor.SetActive(true);
        _rotor.Transform.Position = host.Transform.Position;
        float length = _rotor.GetComponent<UIDailyBonusReel>()?.length ?? REEL_TAIL;
        StartRoutine(After(Math.Max(0f, length - REEL_TAIL), Reveal));
    }

    // The reel stops on today's gift: it opens in its slot, Claim shows and the coming day is marked.
    private void Reveal()
    {
        if (TodaySlot is not { } slot) return;
        slot.Spawn();
        slot.ArtRootToChange?.SetActive(false);
        StartRoutine(OpenWhenShown(slot));
        ClaimButton?.SetActive(true);
        DestroyRotor();
        if (rewardDay < Gifts.Count) Gifts[rewardDay].Prapare();
    }

    private IEnumerator<Wait> OpenWhenShown(UIDailyProduct slot)
    {
        yield return Wait.Until(IsWindowCompletelyOpen);
        slot.animController?.Play(UIAnimatedProduct.OPEN_GIFT_ANIMATION);
    }

    /// <summary>Claim: grants today's gift at the tap and records it, then flies it off and closes.</summary>
    public void ApplyReward()
    {
        if (!IsWindowCompletelyOpen() || Bonus is not { Received: false } bonus || TodaySlot is not { Origin: { } product } slot) return;
        ClaimButton?.SetActive(false);
        if (getButton is not null) getButton.Interactable = false;
        slot.ramka?.SetActive(false);
        ApplyGift(slot);
        bonus.ApplyReward(index);
        if (product.Source is CurrencySource && collection is not null)
        {
            if (Hud is { } hud)
            {
                hud.ShowTopElements(UIAnimationMode.Default);
                if (hud.PlayButtonObject?.GetComponent<Button>() is { } play) play.Interactable = true;
            }
            back?.SetActive(false);
            slot.Gift?.text?.SceneObject.SetActive(false);
            collection.coin = slot;
            collection.CollectCoins(() =>
            {
                slot.Gift?.SceneObject.Destroy();
                back?.SetActive(true);
                CloseWindow();
            });
            return;
        }
        slot.StartRoutine(slot.SendGiftEnd());
        if (UIMainController.Of(Runtime) is { } main)
        {
            main.StartRoutine(After(0.3f, () => AudioManager.Of(Runtime)?.PlayDefaultUISound(AudioClipType.Prise_fly)));
            main.StartRoutine(After(1.5f, () => AudioManager.Of(Runtime)?.PlayDefaultUISound(AudioClipType.Prise_enroll)));
        }
        StartRoutine(After(FLY_CLOSE_DELAY, () =>
        {
            if (Hud?.PlayButtonObject?.GetComponent<Button>() is { } play) play.Interactable = true;
            CloseWindow();
        }));
    }

    /// <summary>The circle's rules, from the info button.</summary>
    public void ShowTooltip() => Tooltip(TOOLTIP, TOOLTIP_BUTTON);

    /// <summary>Why the bonus waits: the trusted time could not be read.</summary>
    public void ShowCheckConnectionTooltip() => Tooltip(CHECK_CONNECTION, CHECK_CONNECTION_BUTTON);

    // Over the popup: its title, the explanation and one button that closes it.
    private void Tooltip(string text, string button)
    {
        _tooltipPopup ??= UIMainController.Of(Runtime)?.GetWindow<UIServicePopup>(UIConstants.POPUP_SERVICE);
        if (_tooltipPopup is null) return;
        _tooltipPopup.OpenPopup(null, Text(TITLE), Text(button), null, Text(text));
        _tooltipPopup.SceneObject.Transform.SetAsLastSibling();
    }

    private string Text(string key) => Views.EconomyWindows.Said(Runtime, key, key, Sheet);

    private void DestroyRotor()
    {
        _rotor?.Destroy();
        _rotor = null;
    }

    private static IEnumerator<Wait> After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>The icon the player reads for a product: coins, stars, hearts, unlimited hearts or the booster.</summary>
    public static string IconOf(BaseProduct product) => (product as Product)?.Source?.ProductName switch
    {
        "Coins" => EconomyArt.Coin,
        "Stars" => EconomyArt.Star,
        "Lives" => EconomyArt.Heart,
        "UnlimitedLives" => EconomyArt.UnlimitedHeart,
        { Length: > 0 } booster => EconomyArt.Booster(booster),
        _ => EconomyArt.Gift,
    };
}
