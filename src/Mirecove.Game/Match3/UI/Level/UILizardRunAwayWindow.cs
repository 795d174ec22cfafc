using Mirecove.Game.Match3.Board;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// The lizard-run-away window ("LizardRunAway"), a popup over the hidden board when lizards escaped: the open goals
/// and the pack "LizzardsRunAwayProducts" for this fail (the lizards brought back, maybe moves too). Buying closes it
/// Accepted (the lizards' logic puts them back); giving up, and the back key once it is fully open, close it Denied
/// and give the level up.
/// </summary>
internal class UILizardRunAwayWindow : UILevelWindow
{
    public RectTransform? BoostersContainer, PlusesContainer;
    public TextBlock? CoinsCount, MessageText;
    public SceneObject? Plus, BoostersPanel, playButton, closeButton;
    public readonly List<UIBaseProduct> m_UIProducts = [];
    public readonly List<SceneObject> m_Pluses = [];
    public int m_FailNumber;

    /// <summary>The offer on show; the buy button takes exactly this one.</summary>
    public ProductsPackWithPrice? Offer { get; private set; }

    public override void CreateWindow()
    {
        WindowKit.OnClick(playButton, ButtonPlayAction);
        WindowKit.OnClick(closeButton, ButtonCloseAction);
        base.CreateWindow();
    }

    public override void SetData(LevelWindowData data)
    {
        FillGoals(data.Goals, GoalMark.Counts);
        OfferViews.Clear(m_UIProducts);
        foreach (var plus in m_Pluses) plus.Destroy();
        m_Pluses.Clear();
        Offer = null;
        if (MessageText is not null) MessageText.Text = "";
        if (Runtime.Services.Find<ProductCatalog>()?.PackStorage.GetPack<NestedProductsPackWithPrice>(ProductsConstants.PACK_LIZZARD_RUN_AWAY) is { ChildPacks.Count: > 0 } pack)
        {
            m_FailNumber = Math.Clamp(data.FailNumber - 1, 0, pack.ChildPacks.Count - 1);
            Offer = pack.ChildPacks[m_FailNumber];
            var views = BoostersContainer is null ? [] : OfferViews.MakeEach(Offer.Products, BoostersContainer);
            for (int i = 0; i < views.Count; i++)
            {
                if (views[i] is not { } view) continue;
                m_UIProducts.Add(view);
                if (i < views.Count - 1 && Plus is not null && PlusesContainer is not null)
                {
                    var plus = Plus.Clone(PlusesContainer.SceneObject);
                    plus.SetActive(true);
                    m_Pluses.Add(plus);
                }
            }
            if (CoinsCount is not null) CoinsCount.Text = Offer.Price.ToString();
        }
        BoostersPanel?.SetActive(false);
        BoostersPanel?.SetActive(true);
    }

    public override void OpenWindow()
    {
        HUDController.HideHUD(Runtime);
        HUDController.ShowInventory(Runtime);
        HUDController.DisableButtons(Runtime, true);
        FieldCamera.Of(Runtime)?.HideField();
        base.OpenWindow();
    }

    /// <summary>Buys the offer: the coins once, the pack's products granted, the board shown, closed Accepted. Only
    /// while the window is fully open: a second press as it closes would buy the pack again.</summary>
    public void ButtonPlayAction()
    {
        if (!IsWindowCompletelyOpen()) return;
        if (Runtime.Services.Find<Wallet>() is not { } wallet || !wallet.IsProgressLoaded() || Offer is not { } offer) return;
        if (!wallet.TrySpendCoins(offer.Price))
        {
            NotEnoughCurrency.Show(Runtime, SoftCurrencyType.Coins, sayInline: MessageText is { } line ? line.SetLocalized : null);
            return;
        }
        offer.Use();
        if (UIMainController.Of(Runtime) is { } manager && manager.HasWindow(UIConstants.POPUP_STREAK_POINT)
            && manager.GetWindow(UIConstants.POPUP_STREAK_POINT) is { } streak && streak.IsWindowVisible())
            streak.CloseWindow();
        int price = offer.Price;
        foreach (var product in offer.Products)
        {
            if (product.Source is Match3ReturnLizzardSource)
            {
                product.Track(3, price);
                EventManager.Of(Runtime).Notify<ILizzardRunAwayHandler>(h => h.BuyLizzardDeal(price, product.Count, 8));
            }
            else if (product.Source is Match3MovesSource)
            {
                product.Track(3, price);
                EventManager.Of(Runtime).Notify<IMovesHandler>(h => h.BuyMovesDeal(price, product.Count, 3));
            }
        }
        // One payment, one report: a pack with lizards and moves is a lizard refill.
        bool lizards = offer.Products.Any(static p => p.Source is Match3ReturnLizzardSource);
        Analytics.AnalyticsController.CoinsSpentOn(Runtime, price, lizards ? Analytics.AnalyticsConstants.COINS_ITEM_LIZARD : Analytics.AnalyticsConstants.COINS_ITEM_OUT_OF_MOVES,
            Analytics.AnalyticsConstants.CATEGORY_MATCH3);
        FieldCamera.Of(Runtime)?.ShowField();
        ClosePopupAccepted();
    }

    /// <summary>Gives up: closed Denied (the lizards stay away), then the level is given up.</summary>
    public void ButtonCloseAction()
    {
        if (!IsWindowVisible()) return;
        ClosePopupDenied();
        LevelExit.GiveUp(Runtime, LevelExit.Kind.LizardRunAway);
    }

    // The back key gives up as the close button does (a bare Denied close would neither end nor resume the level).
    public override void TryCloseWindowByEscapeButton()
    {
        if (!_preventEscape && IsWindowCompletelyOpen()) ButtonCloseAction();
    }

    public override void CloseWindow()
    {
        ClearGoals();
        base.CloseWindow();
    }
}
