using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Purchases.Windows;

/// <summary>
/// "ThanksForPurchasePopup": thanks for each paid product in turn (first in, first out). It shows the product's
/// picture, then its rewards; the non-coin rewards fly icon by icon to the HUD while the coins count down here and up
/// on the HUD's coin counter; then it closes and the next product follows. The rewards were granted before: the
/// window only shows them. Any close (skip, back key) stops both sequences, lands the HUD on the real coin count and
/// removes what still flies.
/// </summary>
internal sealed partial class UIThanksForPurchasePopup : UIPopupWindow
{
    public const string WindowName = UIConstants.POPUP_THANKS_FOR_PURCHASE;
    public const float SPAWNING_BOOSTERS_DELAY = 0.1f;
    public const float SPAWNING_COINS_DELAY = 0.1f;
    public const float PictureSeconds = 1f;
    public const float NoCollectionsSeconds = 2f;
    public const float AwaitedPictureScale = 0.6f;
    public const string _coinsImageNameTemplate = "thanks_{0}";
    public const string ShowRewardsAnimation = "show rewards";
    public const string CloseImageAnimation = "close image";

    public UIElement? _imageRoot, _rewardsRoot, _coinsObj, _coinsRoot;
    public TextBlock? _coinsTextElement, _skipLabel, _noteText;
    public Button? _skipButtom;

    private readonly Queue<IAPProduct> _iAPProducts = new();
    private readonly List<UIThanksBoosterCollection> _boosterCollections = [];
    private readonly List<SceneObject> _coinFlights = [];
    private readonly string[] _coinsSound = ["buy_enroll_1", "buy_enroll_2", "buy_enroll_3", "buy_enroll_4", "buy_enroll_5"];
    private UIElement? _imageObj;
    private int _coinsAmount, _soundIndex;
    private bool _forwardSoundCount = true;
    private Routine? _showing;

    /// <summary>The product paid on the canvas and not yet granted: shown with its rewards and a note that they
    /// arrive once the payment is confirmed, until the player taps OK.</summary>
    public IAPProduct? Awaited { get; private set; }

    /// <summary>The products waiting, the one shown first.</summary>
    public IReadOnlyCollection<IAPProduct> Queue => _iAPProducts;

    /// <summary>The coins still to fly in the window.</summary>
    public int CoinsAmount => _coinsAmount;

    public IReadOnlyList<UIThanksBoosterCollection> Collections => _boosterCollections;

    public override void CreateWindow()
    {
        base.CreateWindow();
        _skipButtom?.OnClick.AddListener(CloseBySkip);
    }

    /// <summary>Queues a paid product; the window opens when it is the only one.</summary>
    public void ShowTransactionResult(IAPProduct product)
    {
        _iAPProducts.Enqueue(product);
        if (_iAPProducts.Count != 1) return;
        // Open for a payment still to be confirmed: the confirmed product is thanked for here and now, whole.
        if (IsWindowVisible()) Begin();
        else OpenPopup(null, queue: true);
    }

    /// <summary>Opens the thanks for a payment still to be confirmed (the canvas payments): the product's rewards, the
    /// note and an OK button; nothing flies, the rewards come with the confirmation.</summary>
    public void ShowAwaiting(IAPProduct? product)
    {
        Awaited = product;
        if (IsWindowVisible()) ShowAwaited();
        else OpenPopup(static _ => { }, false);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        AudioManager.Of(Runtime)?.PlayDefaultUISound(Foundation.Core.AudioClipType.Buy_jingle);
        Begin();
    }

    // Shows the first product queued, or the payment awaited when none is.
    private void Begin()
    {
        _showing?.Stop();
        if (_iAPProducts.Count > 0) Awaited = null;
        _skipButtom?.SceneObject.SetActive(_skipButtom is not null);
        _noteText?.SceneObject.SetActive(false);
        if (_skipLabel is not null) Foundation.Windows.Service.WindowKit.Localized(_skipLabel, StoreTexts.Key(Runtime, _iAPProducts.Count == 0 ? "LostConnectionPopup.OK" : "ThanksForPurchase.Skip"));
        _coinsRoot?.SetActive(true);
        _coinsObj?.SetActive(false);
        // The coins were granted already: the HUD counts them in as they fly.
        if (_iAPProducts.TryPeek(out var head)) ShowOnHud(CoinsNow() - head.GetTotalCoinsValue());
        _showing = SceneObject.Routines.Start(Show());
    }

    private IEnumerator<Wait> Show()
    {
        // Opened with nothing queued (the canvas payments thank before the payment is known): it stays until OK.
        if (!_iAPProducts.TryPeek(out var product))
        {
            ShowAwaited();
            yield break;
        }
        if (ShowPurchaseImage(product)) yield return Wait.Seconds(PictureSeconds);
        UpdateRewardsElements(product.RewardsList);
        PlayCustomAnimation(CloseImageAnimation);
        AudioManager.Of(Runtime)?.PlayDefaultUISound(Foundation.Core.AudioClipType.Buy_appear);
        yield return Wait.Seconds(1);
        if (!IsWindowVisible()) yield break;
        LiftHud();
        var boosters = SceneObject.Routines.Start(BoosterSequence());
        yield return Wait.For(CoinSequence());
        yield return Wait.For(boosters);
        CloseWindow();
    }

    private void ShowAwaited()
    {
        if (Awaited is { } product)
        {
            UpdateRewardsElements(product.RewardsList);
            // Coins alone show no reward icons over their count: the pack's picture stands there, smaller, instead.
            if (_boosterCollections.Count == 0 && ShowPurchaseImage(product) && _imageObj is not null) _imageObj.Transform.LocalScale = new Vector2(AwaitedPictureScale);
        }
        else Log.Warning("[UIThanksForPurchasePopup] Opened with no product; it thanks without one");
        if (_noteText is null) return;
        _noteText.SceneObject.SetActive(true);
        Foundation.Windows.Service.WindowKit.Localized(_noteText, StoreTexts.Key(Runtime, Awaited is null ? "ThanksForPurchase.Paid" : "ThanksForPurchase.Pending"));
    }

    /// <summary>Places the product's picture; false when it has none.</summary>
    public bool ShowPurchaseImage(IAPProduct product)
    {
        DestroyImage();
        string name = string.Format(System.Globalization.CultureInfo.InvariantCulture, _coinsImageNameTemplate, product.Key);
        if (_imageRoot is null || ThanksViews.Picture(name, product) is not { } picture) return false;
        // The last product's "close image" left the root shrunk.
        _imageRoot.Transform.LocalScale = Vector2.One;
        picture.SetParent(_imageRoot, worldPositionStays: false);
        _imageObj = picture;
        return true;
    }

    /// <summary>One collection per non-coin reward, in list order; the coins block shows the coins of the product.</summary>
    public void UpdateRewardsElements(RewardsList rewards)
    {
        if (_rewardsRoot is null || !IsWindowVisible()) return;
        PlayCustomAnimation(ShowRewardsAnimation);
        DestroyCollections();
        _coinsObj?.SetActive(true);
        foreach (var reward in rewards.Rewards)
        {
            if (reward is CoinsReward || ThanksViews.Collection(reward) is not { } collection) continue;
            collection.SceneObject.SetParent(_rewardsRoot, worldPositionStays: false);
            collection.SetInitialAmount(reward);
            _boosterCollections.Add(collection);
        }
        _coinsAmount = rewards.GetCoinsReward()?.GetAmount() ?? 0;
        ShowCoins();
    }

    /// <summary>The window's own tweens of that id (the picture leaving, the rewards coming in).</summary>
    private void PlayCustomAnimation(string id) => (windowAnimation as UITweenWindowAnimation)?.PlayCustomAnimation(id);

    private void ShowCoins()
    {
        if (_coinsTextElement is not null) _coinsTextElement.Text = StoreTexts.Coins(_coinsAmount);
    }
}
