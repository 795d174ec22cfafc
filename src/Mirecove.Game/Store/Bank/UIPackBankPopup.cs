using System.Globalization;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Store.Offers;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// The paged bank registered as "BankPopup": a first page with the best packs and a short coin list, and a second,
/// reached by the look-more button, with the whole bank. Packs (the bank's offers) are sorted by priority, highest
/// first, and depositors see them from the lowest up. The coin counter follows the player's coins with a tween.
/// Without any pack the coin products alone fill it. Opened on the map it hides the HUD; in a level, the level's
/// inventory, and shows it again when it closes.
/// </summary>
internal sealed partial class UIPackBankPopup : UIBankPopup
{
    public const int BigRise = 50000;

    /// <summary>One page of the bank (a struct, so that the window's clone gets its own references).</summary>
    public struct Page
    {
        public UIElement? root;
        public int packsCapacity;
        public UIElement? packsLayout;
        public UINewProductsContainer? coinsContainer;
        public bool fullBank;
    }

    public List<UISpecialPack> allPacks = [];
    public Page[] pages = [];
    public TextBlock? coins;
    public float coinsTextAnimationDurationMin = 0.5f, coinsTextAnimationDurationMax = 2f;
    /// <summary>The height the packs' row takes above a page's coin list.</summary>
    public float packsRowHeight = BankViews.PackHeight + 24;
    public Button? lookMoreButton, closeButton;
    public int currentPage = -1;
    private int _coins;
    private bool _ordered, _inventoryHidden;
    private Wallet? _wallet;
    private Tween? _coinsTween;

    public bool IsAllVisible => pages.Length > 0 && currentPage + 1 == pages.Length;

    public int CoinsValue
    {
        get => _coins;
        set
        {
            _coins = value;
            if (coins is not null) coins.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override SpecialOfferLocation Location() => SpecialOfferLocation.BankPack;

    public override void CreateWindow()
    {
        base.CreateWindow();
        lookMoreButton?.OnClick.AddListener(LookMoreButton);
        closeButton?.OnClick.AddListener(CloseWindowAction);
    }

    /// <summary>Packs or coin products, and a page to show them on.</summary>
    public override bool IsReadyPack() =>
        pages.Length > 0 && (allPacks.Count > 0 || Purchases.IapController.Of(Runtime) is { } iap && (iap.GetNewAvaliableProducts().Count > 0 || iap.GetAvaliableProducts().Count > 0));

    public override void OpenWindow()
    {
        base.OpenWindow();
        if (!IsWindowVisible()) return;
        _wallet = Runtime.Services.Find<Wallet>();
        if (_wallet is not null)
        {
            _wallet.OnCurrencyChanged -= OnCoinsChanged;
            _wallet.OnCurrencyChanged += OnCoinsChanged;
            CoinsValue = _wallet.IsProgressLoaded() ? _wallet.GetCurrency(SoftCurrencyType.Coins) : 0;
        }
        ReportOpen();
        if (SceneObject.Runtime.Scenes.ActiveScene.Name != SceneNames.Match3) UIMainController.Of(Runtime)?.HideHUD();
        else if (HUDController.Of(Runtime) is { IsInventoryShown: true })
        {
            HUDController.HideInventory(Runtime);
            _inventoryHidden = true;
        }
    }

    public override void OpenInit()
    {
        base.OpenInit();
        Order();
        foreach (var page in pages) page.coinsContainer?.UpdateContainer();
        OpenPage(0);
    }

    /// <summary>Open, the page shown stays (a purchase from the whole bank is told as one from it) with its packs
    /// placed again; closed, the next opening starts on the first page anyway.</summary>
    public override void RefreshOffers()
    {
        base.RefreshOffers();
        Order();
        if (IsWindowVisible() && currentPage >= 0 && currentPage < pages.Length) ShowPage(pages[currentPage]);
    }

    private void Order()
    {
        if (_ordered) return;
        allPacks.Sort((a, b) => b.Priority.CompareTo(a.Priority));
        _ordered = true;
    }

    public override void AddPack(UISpecialPack pack)
    {
        if (allPacks.Contains(pack)) return;
        allPacks.Add(pack);
        pack.Bank = this;
        pack.SceneObject.SetActive(false);
        if (pages.Length > 0 && pages[^1].packsLayout is { } layout) pack.SceneObject.SetParent(layout, worldPositionStays: false);
        _ordered = false;
    }

    public override void RemovePack(UISpecialPack pack)
    {
        allPacks.Remove(pack);
        pack.SceneObject.SetActive(false);
        _ordered = false;
    }

    public override bool HoldsPack(UISpecialPack pack) => allPacks.Contains(pack);

    public void OpenPage(int index)
    {
        if (index < 0 || index >= pages.Length) return;
        ClosePage(currentPage);
        ShowPage(pages[index]);
        currentPage = index;
    }

    public void ClosePage(int index)
    {
        if (index >= 0 && index < pages.Length) pages[index].root?.SetActive(false);
    }

    /// <summary>The packs the page shows, in order: the sorted list, from its end for a depositor.</summary>
    public IReadOnlyList<UISpecialPack> PacksOf(Page page)
    {
        int n = page.packsCapacity > 0 ? Math.Min(page.packsCapacity, allPacks.Count) : allPacks.Count;
        bool depositor = Purchases.IapController.Of(Runtime)?.History?.IsDepositor() == true;
        return [.. Enumerable.Range(0, n).Select(i => allPacks[depositor ? allPacks.Count - 1 - i : i])];
    }

    private void ShowPage(Page page)
    {
        foreach (var pack in allPacks) pack.SceneObject.SetActive(false);
        var shown = PacksOf(page);
        // A row with room gives its packs more width, for the words of their rewards.
        float width = BankViews.PackWidthIn(page.packsLayout?.RectTransform.Rect.Width ?? 0, shown.Count);
        foreach (var pack in shown)
        {
            pack.SceneObject.SetActive(true);
            if (page.packsLayout is not null)
            {
                pack.SceneObject.SetParent(page.packsLayout, worldPositionStays: false);
                pack.Transform.SetAsLastSibling();
            }
            BankViews.SetPackWidth(pack, width);
            pack.UpdateElements();
        }
        // The coin list stands under the packs' row, or at the top of the page without packs.
        if (page.coinsContainer?.SceneObject is UIElement list)
            list.Box = RectBox.Fill(new Insets(0, shown.Count > 0 ? packsRowHeight : 0, 0, 0));
        page.coinsContainer?.UpdateContainer();
        if (page.fullBank && page.coinsContainer is { WasOpened: false } full)
        {
            foreach (var view in full.GetAllItems().Values.OfType<UIProductCoin>()) view.SetInSafeParameters();
            full.WasOpened = true;
        }
        page.root?.SetActive(true);
        lookMoreButton?.SceneObject.SetActive(!page.fullBank && pages.Length > 1);
    }

    /// <summary>The look-more button: the whole bank.</summary>
    public void LookMoreButton()
    {
        OpenPage(1);
        ReportOpenMore();
    }

    /// <summary>A coin change while open: the counter runs to the new amount, for 0.5 s below a rise of 50 000, 2 s from it.</summary>
    private void OnCoinsChanged(SoftCurrencyType type, ValueChangedArgs<int> args)
    {
        if (type != SoftCurrencyType.Coins || !IsWindowVisible()) return;
        _coinsTween?.Kill();
        _coinsTween = Tweens.Float(SceneObject, CoinsValue, args.New, CounterSeconds(args.Old, args.New), v => CoinsValue = (int)MathF.Round(v), Ease.OutExpo);
    }

    /// <summary>How long the counter runs for a change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float CounterSeconds(int from, int to) =>
        coinsTextAnimationDurationMin + (coinsTextAnimationDurationMax - coinsTextAnimationDurationMin) * Math.Clamp((to - from) / BigRise, 0, 1);

    public override void CloseWindow()
    {
        bool wasOpen = IsWindowVisible();
        base.CloseWindow();
        if (!wasOpen) return;
        if (_wallet is not null) _wallet.OnCurrencyChanged -= OnCoinsChanged;
        _wallet = null;
        _coinsTween?.Kill();
        if (_inventoryHidden)
        {
            _inventoryHidden = false;
            HUDController.ShowInventory(Runtime);
        }
        else if (SceneObject.Runtime.Scenes.ActiveScene.Name != SceneNames.Match3) UIMainController.Of(Runtime)?.ShowHUD();
    }

    protected override void OnDestroy()
    {
        if (_wallet is not null) _wallet.OnCurrencyChanged -= OnCoinsChanged;
        base.OnDestroy();
    }
}
