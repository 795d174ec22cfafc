using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests.Bubbles;

// Taps, the pay animation and the per-frame refresh.
internal sealed partial class UILocationQuestElement
{
    public const float CameraDelay = 0.5f;
    public const float StartDelay = 1f;
    public const float StarFlight = 0.6f;

    /// <summary>A tap on the bubble: a payable (or free) quest flies the camera to the bubble and starts; otherwise
    /// the camera looks at it and the start shows why it cannot be paid.</summary>
    public void OnUnfoldButtonClick()
    {
        if (QuestsContainer is not { QuestsClickable: true } panel || Quest is not { } quest || ActionManager.IsCutsceneRunning) return;
        if (quest.Status == Quest.State.Building)
        {
            if (quest.TimerActive) OnSpeedUpButtonClick();
            else OnButtonFinishClick();
            return;
        }
        if (quest.Status != Quest.State.Available) return;
        bool free = quest.PriceCurrency.Count == 0;
        if (_enoughStars || free)
        {
            UIMainController.Instance?.PreventClicking(4);
            bool max = quest.Id == Tuning.Settings?.maxQuest;
            if (!max) panel.QuestsClickable = false;
            _startQuest = true;
            var point = GetMapPosition();
            this.After(CameraDelay, () =>
            {
                if (CameraController.Instance is { } camera)
                {
                    camera.MoveCameraByTargetPosition(point);
                    camera.IsFreezedForUser = true;
                }
                if (max) OnButtonCompleteClick();
                else this.After(StartDelay, () =>
                {
                    if (CameraController.Instance is { } c) c.IsFreezedForUser = false;
                    panel.QuestsClickable = true;
                    OnButtonCompleteClick();
                });
            });
            return;
        }
        // Not payable: the camera looks at the bubble, which unfolds and, a frame later, says what is missing.
        CameraController.Instance?.MoveCameraByTargetPosition(GetMapPosition());
        panel.FoldCurrentQuestElement();
        Unfold();
        panel.CurrentQuestElement = this;
        this.After(0f, OnButtonCompleteClick);
    }

    public void OnFoldButtonClick()
    {
        if (_enoughStars) return;
        Reset();
    }

    public void OnButtonCompleteClick() => QuestsContainer?.OnButtonComplete(this);

    public void OnSpeedUpButtonClick() => QuestsContainer?.OnSpeedUpButton(this);

    public void OnButtonFinishClick()
    {
        if (Quest is { Status: Quest.State.Available, PriceCurrency.Count: 0 }) OnButtonCompleteClick();
        else QuestsContainer?.OnButtonFinish(this);
    }

    public void OnButtonForceFinishClick() => QuestsContainer?.OnButtonForceFinish(this);

    public void PlayFlyingCurrency(Action onComplete) => PleaseKillMe(onComplete);

    public void PlayStartQuestAnimation(Action onCompleted) => PleaseKillMe(onCompleted);

    /// <summary>The pay animation: with a reward pack its coin swells; the price flies in from the HUD counters (a
    /// star or coin per currency) while the pack's coins fly out to the coin counter; then <paramref name="onComplete"/>.</summary>
    private void PleaseKillMe(Action onComplete)
    {
        bool pack = _pack is not null && FoldedCoinGO is not null && FlyingCoin is not null;
        if (Quest is not { } quest || Parent is not { } layer || quest.PriceCurrency.Count == 0 && !pack)
        {
            onComplete();
            return;
        }
        StartRoutine(PayRoutine(quest, layer, pack, onComplete));
    }

    public const float PackGrow = 0.25f, PackSettle = 0.5f, CoinFlight = 0.6f;
    public const int FlyingCoins = 5;

    private IEnumerator<Wait> PayRoutine(Quest quest, SceneObject layer, bool pack, Action onComplete)
    {
        if (pack)
        {
            ShowPackUI();
            FoldedCoinGO!.Transform.ScaleTo(1.25f, PackGrow);
            yield return Wait.Seconds(PackGrow);
            FoldedCoinGO.Transform.ScaleTo(1f, PackSettle);
            yield return Wait.Seconds(PackSettle);
        }
        _inFlight = 0;
        int i = 0;
        foreach (var (type, _) in quest.PriceCurrency)
        {
            if (Star is null) break;
            var target = _uiCurrencys.TryGetValue(type, out var button) ? button.Transform.Position : Transform.Position;
            var from = UIMainController.Instance?.GetAnchor(((SoftCurrencyType)type).ToString())?.Position?.Position ?? target + new Vector2(0, 400);
            var star = (Panel)Star.Clone(layer);
            star.BackgroundName = (SoftCurrencyType)type == SoftCurrencyType.Coins ? EconomyArt.Coin : EconomyArt.Star;
            star.Transform.Position = from;
            star.SetActive(true);
            _inFlight++;
            ProductFlights.FlyPath(star.Transform, target, StarFlight, i++ * 0.25f).OnComplete(() =>
            {
                star.Destroy();
                _inFlight--;
            });
        }
        if (pack)
        {
            for (int entry = 0; entry < Math.Max(1, quest.PriceCurrency.Count); entry++)
                for (int c = 0; c < FlyingCoins; c++) FlyCoin(layer, entry * 0.3f + c * 0.08f);
            StartRoutine(CountCoinsDown(PackCount(_pack) / FlyingCoins));
        }
        yield return Wait.Until(() => _inFlight <= 0);
        onComplete();
    }

    // The pack's coin turns up in place of its gift, with the pack's count.
    private void ShowPackUI()
    {
        FoldedBowGO?.SetActive(false);
        FoldedCoinGO?.SetActive(true);
        string count = PackCount(_pack).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CoinsQuantity is not null) CoinsQuantity.Text = count;
        if (CoinsQuantityFolded is not null) CoinsQuantityFolded.Text = count;
    }

    // One coin from the pack's coin to the coin counter.
    private void FlyCoin(SceneObject layer, float delay)
    {
        var from = FoldedCoinGO!.Transform.Position;
        var to = UIMainController.Instance?.GetAnchor(nameof(SoftCurrencyType.Coins))?.Position?.Position ?? from + new Vector2(0, 600);
        var coin = (Panel)FlyingCoin!.Clone(layer);
        coin.Transform.Position = from;
        coin.Transform.LocalScale = new Vector2(0.8f);
        coin.SetActive(true);
        ProductFlights.FlyPath(coin.Transform, to, CoinFlight, delay).OnComplete(() =>
        {
            coin.Destroy();
            _inFlight--;
        });
        _inFlight++;
    }

    // The stars and coins still flying in the pay animation.
    private int _inFlight;

    // The coin's number drops a fifth at a time; after the fifth drop the coin goes.
    private IEnumerator<Wait> CountCoinsDown(int step)
    {
        int shown = PackCount(_pack);
        yield return Wait.Seconds(0.05f);
        for (int drop = 0; drop < FlyingCoins; drop++)
        {
            yield return Wait.Seconds(0.1f);
            shown -= step;
            if (CoinsQuantityFolded is not null) CoinsQuantityFolded.Text = Math.Max(0, shown).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        FoldedCoinGO?.SetActive(false);
    }

    // Each late frame: placed over its map point and held inside the border; off it, the bubble waits at the anchor.
    public override void UpdateState()
    {
        base.UpdateState();
        if (IsClampLimit) PlaceIcon();
        else
        {
            ReleaseIcon();
            QuestsContainer?.QuestAnchorRoot?.KeepClear(this);
            if (_check != IsClampLimit) CheckAction();
        }
        KeepOffRoads();
        ShowOnlyInFront();
    }

    // Pinned over its point, the bubble slides off the roads the cars drive, never drawn over a car; waiting at the
    // screen's side it takes the nearest spot there clear of the roads, the event widgets and what the player taps.
    private Vector2 _clearShift;
    private Vector2? _heldAt;
    // The part of the screen's width and height about its middle that a waiting bubble leaves free.
    private const float ViewMiddle = 0.1f;
    private bool _heldWaiting;

    private void KeepOffRoads()
    {
        if (_cachedCameraController?.MainCamera is not { } camera || UIQuestAnchorContainer.Extent(this) is not { } extent) return;
        // Open, and after it is closed until the camera moves, it stays where the player found it.
        var view = camera.WorldToScreenPoint(Vector2.Zero);
        if (IsUnfolded || QuestsContainer?.CurrentQuestElement == this) _heldAt = view;
        if (_heldAt != view || _heldWaiting != IsClampLimit)
        {
            _heldAt = null;
            _heldWaiting = IsClampLimit;
            var screen = Engine.Drawing.Graphics.Of(Runtime).Screen;
            var border = Map.Interaction.MapHudBands.Clear(screen.Width, screen.Height);
            Span<Engine.Drawing.Rect> bands = stackalloc Engine.Drawing.Rect[Map.Interaction.ClearSpot.MaxObstacles];
            var roads = Map.Interaction.RoadClearance.Bands(camera, bands);
            // The event widgets are drawn over the labels: a pinned label under one slides out beside it.
            if (!IsClampLimit)
            {
                _waitedAmong = 0;
                _clearShift = Map.Interaction.RoadClearance.Shift(extent, border, roads, Map.Interaction.MapHudColumnsLimit.Widgets(bands[roads.Length..]));
            }
            else WaitClearOf(extent, border, bands[..WaitingObstacles(camera, screen, bands, roads.Length)]);
        }
        Transform.Position += _clearShift;
    }

    // The spot a waiting bubble takes depends on its box, the border and the obstacles alone: it is searched again
    // only when one of them has changed since the last frame.
    private Engine.Drawing.Rect[]? _waitedObstacles;
    private int _waitedAmong;
    private Engine.Drawing.Rect _waitedBox, _waitedBorder;

    private void WaitClearOf(Engine.Drawing.Rect box, Engine.Drawing.Rect border, ReadOnlySpan<Engine.Drawing.Rect> obstacles)
    {
        _waitedObstacles ??= new Engine.Drawing.Rect[Map.Interaction.ClearSpot.MaxObstacles];
        if (_waitedAmong == obstacles.Length + 1 && box == _waitedBox && border == _waitedBorder && obstacles.SequenceEqual(_waitedObstacles.AsSpan(0, obstacles.Length))) return;
        _clearShift = Map.Interaction.ClearSpot.Move(box, border, obstacles);
        (_waitedBox, _waitedBorder, _waitedAmong) = (box, border, obstacles.Length + 1);
        obstacles.CopyTo(_waitedObstacles);
    }

    // What a bubble waiting at the screen's side keeps off, after the roads' bands already in front of the span: the
    // middle of the view, where the camera shows what the player looks at, the event widgets, the marks the player
    // taps over the town and the bubbles pinned over their points. Returns how many it holds.
    private int WaitingObstacles(Engine.Cameras.Camera camera, Engine.Drawing.Screen screen, Span<Engine.Drawing.Rect> into, int n)
    {
        var size = new Vector2(screen.Width, screen.Height);
        if (n < into.Length) into[n++] = Engine.Drawing.Rect.FromCenter(size / 2, size * ViewMiddle);
        int widgets = Map.Interaction.MapHudColumnsLimit.Widgets(into[n..]).Length;
        for (int i = n; i < n + widgets; i++) into[i] = into[i].Inflate(Map.Interaction.MapHudColumnsLimit.Gap);
        n += widgets;
        n += Map.Interaction.TapMarks.Of(Runtime).OnScreen(camera, into[n..]).Length;
        if (QuestsContainer is not { } panel) return n;
        foreach (var other in panel.Elements.Values)
            if (n < into.Length && other != this && !other.IsDestroyed && other.SceneObject.ActiveInHierarchy && !other.IsClampLimit
                && UIQuestAnchorContainer.Extent(other) is { } box) into[n++] = box;
        return n;
    }

    // Bubbles waiting at the anchor stand on one spot: only the one in front is drawn and tappable, so the titles of
    // those behind it do not show through its edges.
    private void ShowOnlyInFront()
    {
        bool behind = QuestsContainer?.QuestAnchorRoot?.IsBehind(this) == true;
        if (!behind && _anchorGroup is null) return;
        _anchorGroup ??= SceneObject.AddComponent(new CanvasGroup());
        _anchorGroup.Alpha = behind ? 0 : 1;
        _anchorGroup.BlocksRaycasts = _anchorGroup.Interactable = !behind;
    }

    private CanvasGroup? _anchorGroup;

    protected override void Update(in FrameTime time)
    {
        StepFirstShow();
        if (_notEnoughFor > 0 && (_notEnoughFor -= time.DeltaF) <= 0)
        {
            NotEnoughKeys?.SetActive(false);
            if (QuestsContainer?.CurrentQuestElement == this) QuestsContainer.FoldCurrentQuestElement();
        }
        _timerTick -= time.DeltaF;
        if (_timerTick > 0) return;
        _timerTick = 1f;
        if (Quest is { Status: Quest.State.Building }) UpdateButtons();
        if (!_startQuest && !_isFirstShow) UpdateIcon();
    }

    private SceneObject? Parent => SceneObject.Parent;
}
