/*
 * Plays the short show that pays a won level's coins into the piggy bank. Init listens to the
 * event's match-3 logic, whose OnCompleteLevel opens the window; OpenWindow hides the HUD and lets
 * ShowRoutine take the level's values. From then on Update drives everything from one clock,
 * _elapsed: it makes the coins, moves the count and the flights, and closes the window, which
 * brings the HUD back. Init has to come first, because it creates the two balance values that the
 * rest reads.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Store.PiggyBank.Match3;

namespace Mirecove.Game.Store.PiggyBank.Windows;

/// <summary>Start, control and target points of a coin's flight, in the window's own coordinates.</summary>
internal sealed class FlyPath
{
    /// <summary>
    /// The four points form a cubic curve: a coin starts at the first and ends at the last, while
    /// p1 and p2 only bend the path and are not passed through.
    /// </summary>
    public Vector2 spawnPostion = new(0, 120);
    public Vector2 p1 = new(-260, 40);
    public Vector2 p2 = new(-120, -260);
    public Vector2 targetPosition = new(0, -190);
}

/// <summary>
/// The piggy bank after a won level: the level's coins times the multiplier, the balance counting from what it was
/// to what it is, and coins flying into the pig; a full bank only says so. It closes by itself (3 seconds when full,
/// else once open the count and the coins, and one second more).
/// </summary>
internal sealed class UIPiggyBankMatch3Part : UIEventWindow
{
    public TextBlock? m_CoinsBalanceText, m_CoinsEarnedText, m_MultiplerText, m_ResultText, fullText;
    public SceneObject? piggyFormula;
    public UIElement? m_Root;
    /// <summary>
    /// With these defaults ShowSeconds is 20 * 0.1 + 1 = 3 seconds. The last coin starts at 19 *
    /// 0.1 = 1.9 and lands at 2.9, just before the count ends.
    /// </summary>
    public int m_MaxFlyCoinsCount = 20;
    public float m_CoinFlyDuration = 1.0f;
    public float m_CoinDelayDuration = 0.1f;
    public FlyPath m_FlyPath = new();

    private int _coinsReward, _multipler;
    /// <summary>
    /// The first is the number on screen and changes during the count; the second is the amount the
    /// count ends at.
    /// </summary>
    private ChangingValue<int> _uiMinBalance, _uiMaxBalance;
    private PiggyBankEventItem? _piggyBankEventItem;
    private PiggyBankMatch3TaskLogicPart.PiggyBankLogic? _match3Part;
    /// <summary>
    /// Start is measured in seconds on the _elapsed clock.
    /// </summary>
    private readonly List<(UIElement Coin, float Start)> _coins = [];
    /// <summary>
    /// Zero means a show is set up but no time has been counted yet; Update relies on that to make
    /// the coins.
    /// </summary>
    private double _elapsed = -1;
    /// <summary>
    /// A fixed copy of the starting balance, needed because _uiMinBalance itself is overwritten
    /// during the count.
    /// </summary>
    private double _countFrom;
    private bool _full, _showing;

    /// <summary>The length of the count and of the coins' flights.</summary>
    public float ShowSeconds => m_MaxFlyCoinsCount * m_CoinDelayDuration + m_CoinFlyDuration;

    public bool ShowsFull => _full;

    /// <summary>
    /// Includes coins that are still hidden and waiting for their start.
    /// </summary>
    public int CoinsInFlight => m_Root?.Children.Count ?? 0;

    public string Formula => $"{m_CoinsEarnedText?.Text} x {m_MultiplerText?.Text} = {m_ResultText?.Text}";

    public int ShownBalance => _uiMinBalance.Value;

    public override void Init(SpecialEventItem eventItem)
    {
        // The same item again changes nothing, which keeps the listeners from being added twice.
        if (ReferenceEquals(eventItem, m_Item)) return;
        // Must run before _match3Part is replaced, since the listeners have to come off the old
        // logic.
        Unbind();
        base.Init(eventItem);
        _piggyBankEventItem = eventItem as PiggyBankEventItem;
        _multipler = _piggyBankEventItem?.GetCurrentSegment()?.Multipler ?? 0;
        _match3Part = _piggyBankEventItem?.GetPart<PiggyBankMatch3TaskLogicPart>()?.Values;
        _uiMinBalance = new ChangingValue<int>(0, (_, value) => SetText(m_CoinsBalanceText, StoreTexts.Coins(value)));
        _uiMaxBalance = new ChangingValue<int>(0);
        // Without the match-3 part nothing is bound, so no level's end opens this window.
        if (_match3Part is not { } logic) return;
        logic.CoinsReward.OnValueChanged.AddListener(OnCoins);
        logic.PrevBalance.OnValueChanged.AddListener(OnPrev);
        logic.NewBalance.OnValueChanged.AddListener(OnNew);
        logic.OnCompleteLevel += OpenWindow;
    }

    private void OnCoins(int _, int value) => _coinsReward = value;

    private void OnPrev(int _, int value) => _uiMinBalance.Value = value;

    private void OnNew(int _, int value) => _uiMaxBalance.Value = value;

    /// <summary>
    /// Clears the reference at the end, so a second call, such as the one from OnDestroy, does
    /// nothing.
    /// </summary>
    private void Unbind()
    {
        if (_match3Part is not { } logic) return;
        logic.CoinsReward.OnValueChanged.RemoveListener(OnCoins);
        logic.PrevBalance.OnValueChanged.RemoveListener(OnPrev);
        logic.NewBalance.OnValueChanged.RemoveListener(OnNew);
        logic.OnCompleteLevel -= OpenWindow;
        _match3Part = null;
    }

    protected override void OnDestroy()
    {
        Unbind();
        base.OnDestroy();
    }

    public override void OpenWindow()
    {
        // A second completion signal while the window is up would otherwise restart the clock and
        // the count.
        if (IsWindowVisible()) return;
        base.OpenWindow();
        ShowRoutine();
        Mirecove.Game.Match3.UI.HUD.HUDController.HideHUD(Runtime);
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        _showing = false;
        _coins.Clear();
        // Walks a copy of the list, because destroying a child may change Children during the
        // loop.
        foreach (var child in m_Root?.Children.ToList() ?? []) child.Destroy();
        Mirecove.Game.Match3.UI.HUD.HUDController.ShowHUD(Runtime);
    }

    /// <summary>Sets the show going: the full state, or the formula, the count and the coins.</summary>
    public void ShowRoutine()
    {
        // The values of this level (a level's part keeps them between levels).
        if (_match3Part is { } logic)
        {
            _coinsReward = logic.CoinsReward.Value;
            _uiMinBalance.Value = logic.PrevBalance.Value;
            _uiMaxBalance.Value = logic.NewBalance.Value;
        }
        _multipler = _piggyBankEventItem?.GetCurrentSegment()?.Multipler ?? _multipler;
        // Without an item the bank counts as not full; the full branch below can therefore use the
        // item without a null check.
        _full = _piggyBankEventItem is { } item && item.Balance >= item.MaxBalance;
        _elapsed = 0;
        _showing = true;
        if (_full)
        {
            piggyFormula?.SetActive(false);
            fullText?.SceneObject.SetActive(true);
            SetText(m_CoinsBalanceText, StoreTexts.Coins(_piggyBankEventItem!.Balance));
            return;
        }
        piggyFormula?.SetActive(true);
        fullText?.SceneObject.SetActive(false);
        SetText(m_CoinsEarnedText, StoreTexts.Coins(_coinsReward));
        SetText(m_MultiplerText, _multipler.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DoMultipler();
        // Written directly, because setting an unchanged balance need not raise the listener, and
        // the text may still hold the amount from a full show.
        SetText(m_CoinsBalanceText, StoreTexts.Coins(_uiMinBalance.Value));
        _countFrom = _uiMinBalance.Value;
    }

    /// <summary>
    /// Plain product, so 60 coins at a multiplier of 3 show 180. The balance count does not use it;
    /// that ends at the logic's NewBalance.
    /// </summary>
    public void DoMultipler() => SetText(m_ResultText, StoreTexts.Coins(_coinsReward * _multipler));

    protected override void Update(in FrameTime time)
    {
        base.Update(time);
        if (!_showing || !IsWindowVisible()) return;
        // A full bank's 3 seconds run as soon as the window is visible; the count below waits
        // until it is completely open.
        if (_full)
        {
            _elapsed += time.UnscaledDelta;
            if (_elapsed >= 3) CloseWindow();
            return;
        }
        if (!IsWindowCompletelyOpen()) return;
        if (_elapsed == 0) DoCollectCoins();
        _elapsed += time.UnscaledDelta;
        // The share is capped at 1, so the final balance stands still during the extra second
        // before closing.
        DoCoinsInfo((float)Math.Min(1, _elapsed / ShowSeconds));
        FlyCoins((float)_elapsed);
        if (_elapsed >= ShowSeconds + 1) CloseWindow();
    }

    /// <summary>The shown balance at a share of the count, eased out.</summary>
    public void DoCoinsInfo(float share)
    {
        float eased = Easing.Evaluate(Ease.OutExpo, share);
        // Counting from 100 to 280, half the time gives an eased share of 0.96875, so 274.375 is
        // shown as 274: the number rushes ahead and then settles.
        _uiMinBalance.Value = (int)Math.Round(_countFrom + (_uiMaxBalance.Value - _countFrom) * eased);
    }

    public void DoCollectCoins()
    {
        Mirecove.Game.Match3.Board.Presentation.AudioAssistant.Of(Runtime)?.Shot("CoinsEnroll", 0.2f);
        for (int i = 0; i < m_MaxFlyCoinsCount; i++) CollectCoin(i);
    }

    /// <summary>One coin, starting after i delays at the spawn point.</summary>
    public void CollectCoin(int i)
    {
        if (m_Root is null) return;
        var coin = new Panel(PiggyBankConstants.FLY_EFFECT_MATCH3_NAME)
        {
            Box = RectBox.At(TextAnchor.MiddleCenter, 70, 70, m_FlyPath.spawnPostion.X, m_FlyPath.spawnPostion.Y),
            BackgroundName = Economy.EconomyArt.Coin,
        };
        coin.Image.RaycastTarget = false;
        coin.SetParent(m_Root, worldPositionStays: false);
        // Hidden until FlyCoins reaches its start; otherwise the waiting coins would lie stacked
        // at the spawn point.
        coin.SetActive(false);
        _coins.Add((coin, i * m_CoinDelayDuration));
    }

    private void FlyCoins(float elapsed)
    {
        // Runs backwards so that RemoveAt doesn't shift coins still to be visited.
        for (int i = _coins.Count - 1; i >= 0; i--)
        {
            var (coin, start) = _coins[i];
            // The coin's own progress: at 0.8 seconds a coin that started at 0.5 is at 0.3. Below
            // 0 it still waits, from 1 on it has landed.
            float t = (elapsed - start) / m_CoinFlyDuration;
            if (t < 0) continue;
            if (t >= 1 || coin.IsDestroyed)
            {
                if (!coin.IsDestroyed) coin.Destroy();
                _coins.RemoveAt(i);
                continue;
            }
            coin.SetActive(true);
            float u = 1 - t;
            // The four weights add up to 1. Halfway they are 1/8, 3/8, 3/8 and 1/8, which puts the
            // coin at (-142.5, -91.25) with the default points.
            var p = u * u * u * m_FlyPath.spawnPostion + 3 * t * u * u * m_FlyPath.p1 + 3 * t * t * u * m_FlyPath.p2 + t * t * t * m_FlyPath.targetPosition;
            coin.Box = RectBox.At(TextAnchor.MiddleCenter, 70, 70, p.X, p.Y);
        }
    }

    private static void SetText(TextBlock? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
