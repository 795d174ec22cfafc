using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// The tabbed layout of the bank: one page per offer pack, then a page of booster packs (the bank-boosters offers)
/// and a page of coin products with their discounts, swiped or reached by three tabs. Its offers are those of the
/// default place; a pack takes the first empty offer page and leaves it when its offer closes. It opens with coin
/// products alone too. The game's "BankPopup" is the paged bank; a world makes this layout its bank by registering
/// <see cref="StoreWindows.OfferBankPopup(string)"/> under that name.
/// </summary>
internal sealed class UIOfferBankPopup : UIBankPopup
{
    public const string TemplateName = "OfferBankPopup";
    public const float PackScale = 1.8f;

    public UIScrollRectBank? scrollRect;
    public UIProductsContainer? productsContainer;
    public UIPacksContainer? packsContainer;
    public Button? offersTabButton, packsTabButton, coinsTabButton, closeButton;
    private readonly List<UISpecialPack> _packs = [];

    public IReadOnlyList<UISpecialPack> Packs => _packs;

    public override SpecialOfferLocation Location() => SpecialOfferLocation.Default;

    public override void CreateWindow()
    {
        base.CreateWindow();
        offersTabButton?.OnClick.AddListener(() => scrollRect?.SetCurrent(0));
        packsTabButton?.OnClick.AddListener(() => scrollRect?.SetSecondFromEnd(false));
        coinsTabButton?.OnClick.AddListener(() => scrollRect?.SetLast(false));
        closeButton?.OnClick.AddListener(CloseWindowAction);
    }

    /// <summary>A pack or a coin product to sell.</summary>
    public override bool IsReadyPack() =>
        scrollRect is not null && (_packs.Count > 0 || IapController.Of(Runtime)?.GetAvaliableProducts().Count > 0);

    public override void OpenInit()
    {
        // The offers place their packs in the world's bank: only as that bank does this layout ask for them.
        if (ReferenceEquals(Existing(Runtime), this)) base.OpenInit();
        productsContainer?.UpdateContainer();
        packsContainer?.UpdateContainer();
        scrollRect?.Init();
    }

    public override void AddPack(UISpecialPack pack)
    {
        if (_packs.Contains(pack) || scrollRect is null) return;
        _packs.Add(pack);
        pack.Bank = this;
        pack.SceneObject.SetActive(true);
        scrollRect.AddTab(pack.Transform);
        // In the middle of its page, larger than in the pack bank's row.
        if (pack.SceneObject is UIElement card) card.Box = RectBox.Centered(BankViews.PackWidth, BankViews.PackHeight);
        pack.Transform.LocalScale = new System.Numerics.Vector2(PackScale);
        pack.UpdateElements();
    }

    public override void RemovePack(UISpecialPack pack)
    {
        if (!_packs.Remove(pack)) return;
        pack.SceneObject.SetActive(false);
        if (scrollRect?.pages.FirstOrDefault(p => ReferenceEquals(pack.SceneObject.Parent, p.SceneObject)) is { } page) page.SceneObject.SetActive(false);
        scrollRect?.Init();
    }

    public override bool HoldsPack(UISpecialPack pack) => _packs.Contains(pack);

    /// <summary>Which tabs show, in display order (offers, booster packs, coins), for the pages shown now.</summary>
    public void UpdateTabs()
    {
        if (scrollRect is not { } scroll) return;
        int s = scroll.ActivePages, b = packsContainer?.Count ?? 0;
        bool offers = b > 0 ? s > 2 : s > 1, packs = b > 0, coins = s > 1;
        Show(offersTabButton, UIScrollRectBank.OffersTab, offers);
        Show(packsTabButton, UIScrollRectBank.PacksTab, packs);
        Show(coinsTabButton, UIScrollRectBank.CoinsTab, coins);
        scroll.activeTabs.Clear();
        foreach (var (tab, shown) in new[] { (UIScrollRectBank.OffersTab, offers), (UIScrollRectBank.PacksTab, packs), (UIScrollRectBank.CoinsTab, coins) })
            if (shown && scroll.tabs[tab] is { } image) scroll.activeTabs.Add(image);

        void Show(Button? button, int tab, bool shown)
        {
            button?.SceneObject.SetActive(shown);
            if (button is null) scroll.tabs[tab]?.SceneObject.SetActive(shown);
        }
    }

    /// <summary>The tabs in use now, in display order, by their index (0 coins, 1 booster packs, 2 offers).</summary>
    public IReadOnlyList<int> ActiveTabs() =>
        scrollRect is { } scroll ? [.. scroll.activeTabs.Select(t => Array.IndexOf(scroll.tabs, t))] : [];
}
