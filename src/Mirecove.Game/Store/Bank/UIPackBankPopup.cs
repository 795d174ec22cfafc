using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Bank;

/// <summary>
/// The paged bank registered as "BankPopup": a first page with the best packs and a short coin list, and a second,
/// reached by the look-more button, with the whole bank. Packs (the bank's offers) are sorted by priority, highest
/// first, and depositors see them from the lowest up. The coin counter follows the player's coins with a tween.
/// Without any pack the coin products alone fill it.
/// </summary>
public sealed class UIPackBankPopup : UIBankPopup
{
    public const int BigRise = 50000;

    /// <summary>A pack of the bank: what the page shows, in priority order.</summary>
    public sealed class Pack(SceneObject view, int priority)
    {
        public SceneObject View { get; } = view;
        public int Priority { get; } = priority;
    }

    /// <summary>One page of the bank (a struct, so that the window's clone gets its own references).</summary>
    public struct Page
    {
        public UIElement? root;
        public int packsCapacity;
        public UIElement? packsLayout;
        public UINewProductsContainer? coinsContainer;
        public bool fullBank;
    }

    public List<Pack> allPacks = [];
    public Page[] pages = [];
    public TextBlock? coins;
    public float coinsTextAnimationDurationMin = 0.5f, coinsTextAnimationDurationMax = 2f;
    public Button? lookMoreButton, closeButton;
    public int currentPage = -1;
    private int m_coins;
    private bool ordered;
    private Wallet? _wallet;
    private Tween? _coinsTween;

    public bool IsAllVisible => pages.Length > 0 && currentPage + 1 == pages.Length;

    public int CoinsValue
    {
        get => m_coins;
        set
        {
            m_coins = value;
            if (coins is not null) coins.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void CreateWindow()
    {
        base.CreateWindow();
        lookMoreButton?.OnClick.AddListener(LookMoreButton);
        closeButton?.OnClick.AddListener(CloseWindowAction);
    }

    /// <summary>Packs or coin products, and a page to show them on.</summary>
    public override bool IsReadyPack() =>
        pages.Length > 0 && (allPacks.Count > 0 || Purchases.IapController.Current is { } iap && (iap.GetNewAvaliableProducts().Count > 0 || iap.GetAvaliableProducts().Count > 0));

    public override void OpenWindow()
    {
        base.OpenWindow();
        if (!IsWindowVisible()) return;
        _wallet = Wallet.Current;
        if (_wallet is not null)
        {
            _wallet.OnCurrencyChanged -= OnCoinsChanged;
            _wallet.OnCurrencyChanged += OnCoinsChanged;
            CoinsValue = _wallet.IsProgressLoaded() ? _wallet.GetCurrency(SoftCurrencyType.Coins) : 0;
        }
        if (SceneObject.Runtime.Scenes.ActiveScene.Name != SceneNames.Match3) UIMainController.Instance?.HideHUD();
    }

    public override void OpenInit()
    {
        if (!ordered)
        {
            allPacks.Sort((a, b) => b.Priority.CompareTo(a.Priority));
            ordered = true;
        }
        foreach (var page in pages) page.coinsContainer?.UpdateContainer();
        OpenPage(0);
    }

    public void AddPack(Pack pack)
    {
        allPacks.Add(pack);
        ordered = false;
    }

    public void RemovePack(Pack pack)
    {
        allPacks.Remove(pack);
        pack.View.SetActive(false);
        ordered = false;
    }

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
    public IReadOnlyList<Pack> PacksOf(Page page)
    {
        int n = page.packsCapacity > 0 ? Math.Min(page.packsCapacity, allPacks.Count) : allPacks.Count;
        bool depositor = Purchases.IapController.Current?.History?.IsDepositor() == true;
        return [.. Enumerable.Range(0, n).Select(i => allPacks[depositor ? allPacks.Count - 1 - i : i])];
    }

    private void ShowPage(Page page)
    {
        foreach (var pack in allPacks) pack.View.SetActive(false);
        foreach (var pack in PacksOf(page))
        {
            pack.View.SetActive(true);
            if (page.packsLayout is not null) pack.View.SetParent(page.packsLayout, worldPositionStays: false);
        }
        page.coinsContainer?.UpdateContainer();
        page.root?.SetActive(true);
        lookMoreButton?.SceneObject.SetActive(!page.fullBank && pages.Length > 1);
    }

    public void LookMoreButton() => OpenPage(1);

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
        if (SceneObject.Runtime.Scenes.ActiveScene.Name != SceneNames.Match3) UIMainController.Instance?.ShowHUD();
    }

    protected override void OnDestroy()
    {
        if (_wallet is not null) _wallet.OnCurrencyChanged -= OnCoinsChanged;
        base.OnDestroy();
    }
}
