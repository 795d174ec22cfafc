using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests.Bubbles;

// Taps, the pay animation and the per-frame refresh.
public sealed partial class UILocationQuestElement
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
            bool max = quest.Id == GameController.Instance?.GameSettings?.maxQuest;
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
        CameraController.Instance?.MoveCameraByTargetPosition(GetMapPosition());
        panel.FoldCurrentQuestElement();
        panel.CurrentQuestElement = this;
        OnButtonCompleteClick();
    }

    public void OnFoldButtonClick()
    {
        if (_enoughStars) return;
        NotEnoughKeys?.SetActive(false);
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

    /// <summary>The price flies in from the HUD counters, one star or coin per currency; then <paramref name="onComplete"/>.</summary>
    private void PleaseKillMe(Action onComplete)
    {
        if (Quest is not { } quest || quest.PriceCurrency.Count == 0 || Star is null || Parent is not { } layer)
        {
            onComplete();
            return;
        }
        int left = quest.PriceCurrency.Count, i = 0;
        foreach (var (type, _) in quest.PriceCurrency)
        {
            var target = _uiCurrencys.TryGetValue(type, out var button) ? button.Transform.Position : Transform.Position;
            var from = UIMainController.Instance?.GetAnchor(((SoftCurrencyType)type).ToString())?.Position?.Position ?? target + new Vector2(0, 400);
            var star = (Panel)Star.Clone(layer);
            star.BackgroundName = (SoftCurrencyType)type == SoftCurrencyType.Coins ? EconomyArt.Coin : EconomyArt.Star;
            star.Transform.Position = from;
            star.SetActive(true);
            ProductFlights.FlyPath(star.Transform, target, StarFlight, i++ * 0.25f).OnComplete(() =>
            {
                star.Destroy();
                if (--left == 0) onComplete();
            });
        }
    }

    public override void UpdateState()
    {
        bool held = IsClampLimit;
        base.UpdateState();
        if (held == IsClampLimit) return;
        if (IsClampLimit) PlaceIcon();
        else ReleaseIcon();
        CheckAction();
    }

    protected override void Update(in FrameTime time)
    {
        if (_notEnoughFor > 0 && (_notEnoughFor -= time.DeltaF) <= 0) NotEnoughKeys?.SetActive(false);
        _timerTick -= time.DeltaF;
        if (_timerTick > 0) return;
        _timerTick = 1f;
        if (Quest is { Status: Quest.State.Building }) UpdateButtons();
        if (!_startQuest) UpdateIcon();
    }

    private SceneObject? Parent => SceneObject.Parent;
}
