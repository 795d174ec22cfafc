using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;
using System.Numerics;
using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>
/// The HUD's extra-moves button: it slides in when the moves left reach a count the settings sell moves at, with the
/// moves it adds, the price and the old price struck out. A press spends the coins and adds the moves in the same
/// step; a coin then flies from the button to the moves counter, only for the look (nothing waits for it).
/// </summary>
internal sealed class AdditionalMovesUI : BoardComponent
{
    public const string CLICK_ANIM_NAME = "Click_Button";

    public AdditionalMovesData? m_movesData;
    public RectTransform? m_panel;
    public TextBlock? m_addedMoves, m_price, m_oldPrice;
    public SceneObject? m_flyParticle, m_static;
    public Button? m_button;
    public Vector2 shownPosition, hiddenPosition;
    public Vector2 flyTo;

    private bool _isShowed;
    private bool _broughtCounters;
    private bool _canClick;
    private int _num = -1;
    private bool _subscribed;

    public bool IsShowed => _isShowed;

    /// <summary>The entry on show (−1 when none).</summary>
    public int ShownIndex => _num;

    public Vector2 GetEndPosition() => hiddenPosition;

    protected override void OnEnable()
    {
        m_button?.OnClick.AddListener(Click);
        if (!Offered()) return;
        SessionEvents.Of(Runtime).MovesCountChanged += CheckMoves;
        _subscribed = true;
        _canClick = true;
    }

    protected override void OnDisable()
    {
        m_button?.OnClick.RemoveListener(Click);
        if (_subscribed) SessionEvents.Of(Runtime).MovesCountChanged -= CheckMoves;
        _subscribed = false;
    }

    /// <summary>The board is shown: the current count is checked (when the offer is on for this level).</summary>
    public void CheckMovesIfNeedIt(int prev, int cur)
    {
        if (Offered()) CheckMoves(0, cur);
    }

    public void CheckMoves(int prev, int cur)
    {
        _num = -1;
        int index = m_movesData?.IndexAt(cur) ?? -1;
        if (index < 0 || Board.Logic is { IsFinished: true } or { IsLeft: true })
        {
            Hide();
            return;
        }
        _num = index;
        var entry = m_movesData!.MovesData[index];
        Show();
        if (m_addedMoves is not null) m_addedMoves.Text = "+" + entry.addedMoves;
        if (m_price is not null) m_price.Text = entry.price.ToString();
        if (m_oldPrice is not null) m_oldPrice.Text = entry.oldPrice.ToString();
    }

    public void Show()
    {
        if (_isShowed) return;
        _isShowed = true;
        _broughtCounters = HUDController.Of(Runtime) is { IsInventoryShown: false };
        HUDController.ShowInventory(Runtime);
        m_static?.SetActive(true);
        Slide(shownPosition);
    }

    public void Hide()
    {
        if (!_isShowed) return;
        _isShowed = false;
        Slide(hiddenPosition);
        // The counters the offer brought in go with it; ones shown for another reason stay.
        if (_broughtCounters && HUDController.Of(Runtime) is { IsInventoryShown: true }) HUDController.HideInventory(Runtime);
        _broughtCounters = false;
    }

    /// <summary>Buys the entry on show: coins and moves change at once; without the coins the player hears so and nothing changes.</summary>
    public void Click()
    {
        if (!_isShowed || !_canClick || _num < 0 || m_movesData is null) return;
        if (Runtime.Services.Find<Wallet>() is not { } wallet || !wallet.IsProgressLoaded()) return;
        var entry = m_movesData.MovesData[_num];
        if (!wallet.TrySpendCoins(entry.price))
        {
            NotEnoughCurrency.Show(Runtime, SoftCurrencyType.Coins);
            return;
        }
        BoardModel.Of(Runtime).MovesCount += entry.addedMoves;
        EventManager.Of(Runtime).Notify<IMovesHandler>(h => h.BuyMovesDeal(entry.price, entry.addedMoves, 3));
        Analytics.AnalyticsController.CoinsSpentOn(Runtime, entry.price, Analytics.AnalyticsConstants.COINS_ITEM_OUT_OF_MOVES, Analytics.AnalyticsConstants.CATEGORY_MATCH3);
        Fly();
    }

    protected override void Update(in FrameTime time)
    {
        // The level's end takes the offer away.
        if (_isShowed && Board.Logic is null or { IsFinished: true } or { IsLeft: true }) Hide();
    }

    private bool Offered() => m_movesData is { IsActive: true } data && LevelLoadController.Of(Runtime).CurrentLevel >= data.StartLevel;

    private void Slide(Vector2 to)
    {
        if (m_panel is not { } panel) return;
        Tweens.To(panel.SceneObject, () => panel.AnchoredPosition, v => panel.AnchoredPosition = v, to, 0.25f, Ease.OutQuad);
    }

    // A coin from the button to the moves counter; clicks wait for it so one press is one purchase.
    private void Fly()
    {
        if (m_flyParticle is null || m_flyParticle.Transform is not RectTransform rect)
        {
            _canClick = true;
            return;
        }
        _canClick = false;
        m_flyParticle.SetActive(true);
        rect.AnchoredPosition = Vector2.Zero;
        var tween = Tweens.To(m_flyParticle, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, flyTo, 0.45f, Ease.InQuad);
        tween.Completed += Landed;
        tween.Killed += Landed;
    }

    private void Landed()
    {
        m_flyParticle?.SetActive(false);
        _canClick = true;
    }
}
