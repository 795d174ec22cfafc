using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Ads;

/// <summary>
/// A single gift box in a popup: a tap opens it, its icon flies off to the HUD counter of the reward, the box closes
/// and then its popup. One box of any popup of the world opens at a time; the lock is let go when the popup closes,
/// however it closes.
/// </summary>
internal sealed class UIAdvertisementGift : Component
{
    public const float DURATION_PART_1 = 0.4f;
    public const float DURATION_PART_2 = 0.4f;
    public const float DURATION_DELAY = 0.1f;
    public const float CLOSE_BOX_DELAY = 1f;
    public const float CLOSE_POPUP_DELAY = 0.8f;

    /// <summary>A box of some popup of this box's world is opening.</summary>
    public bool wasUsed
    {
        get => OpeningBox.Used;
        private set => OpeningBox.Used = value;
    }

    private BoxLock OpeningBox => Runtime.Services.Get<BoxLock>();

    public Animator? animController;
    public SceneObject? gift;
    public Image? giftIcon;
    public TextBlock? giftText;

    /// <summary>What the box pays, for where its icon flies: 0 the coin counter, anything else the hearts.</summary>
    public int rewardType;

    private Action? _onSend;
    private IGameHud? _gameUI;
    private UIPopupWindow? _popup;
    private bool _holdsLock;

    protected override void OnEnable()
    {
        _gameUI = UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud;
        _popup = GetComponentInParent<UIPopupWindow>(includeInactive: true);
        giftIcon ??= gift?.GetComponent<Image>();
        giftText ??= gift is { ChildCount: > 0 } box ? box.GetChild(0).GetComponent<TextBlock>() : null;
        _onSend = ShowIcon;
        _onSend += FlyOff;
        _onSend += () => StartRoutine(After(CLOSE_BOX_DELAY, () => animController?.Play("Close")));
        _onSend += () => StartRoutine(After(CLOSE_POPUP_DELAY, ClosePopup));
    }

    protected override void OnDisable()
    {
        _onSend = null;
        ReleaseLock();
    }

    /// <summary>Opens the box, unless a box is already opening.</summary>
    public void OnGiftClick()
    {
        if (wasUsed) return;
        animController?.Play("Open");
        wasUsed = _holdsLock = true;
        StartRoutine(Open());
    }

    private IEnumerator<Wait> Open()
    {
        float length = animController?.GetCurrentAnimatorStateInfo(0).Length ?? 0f;
        if (length > 0) yield return Wait.Seconds(length);
        _onSend?.Invoke();
    }

    private void ShowIcon()
    {
        if (giftIcon is null) return;
        giftIcon.PreserveAspect = true;
        giftIcon.SceneObject.SetActive(true);
    }

    // The box hides; a copy of its icon goes to the box's place, then on a curve into the counter, halving and fading.
    private void FlyOff()
    {
        if (gift is null || giftIcon is null) return;
        var boxAt = gift.Transform.Position;
        gift.SetActive(false);
        var icon = giftIcon.SceneObject.Clone(UIMainController.Of(Runtime)?.windowsRoot?.SceneObject ?? SceneObject.Parent);
        icon.SetActive(true);
        icon.Transform.Position = Transform.Position;
        icon.Transform.SetAsLastSibling();
        var from = boxAt;
        var to = EndPoint();
        var sequence = new Sequence(icon)
            .Append(icon.Transform.MoveTo(boxAt, DURATION_PART_1))
            .AppendInterval(DURATION_DELAY)
            .Append(icon.Transform.PathTo([MiddlePoint(from, to), to], DURATION_PART_2, PathKind.CatmullRom))
            .Join(icon.Transform.ScaleTo(icon.Transform.LocalScale * 0.5f, DURATION_PART_2))
            .Join(icon.FadeTo(0f, DURATION_PART_2));
        foreach (var text in icon.GetComponentsInChildren<TextBlock>(includeInactive: true)) text.Color = text.Color.WithAlpha(0f);
        sequence.OnComplete(icon.Destroy);
    }

    /// <summary>The curve's bend between the start and the end: pulled up when the start lies above the end.</summary>
    public static Vector2 MiddlePoint(Vector2 first, Vector2 last)
    {
        var mid = (first + last) / 2f;
        return first.Y > last.Y ? new Vector2(mid.X * 0.8509035f, mid.Y * 1.8509035f) : mid * 0.8509035f;
    }

    /// <summary>Where the icon lands: the coin counter for coins, else the hearts; the box itself when the HUD has neither.</summary>
    public Vector2 EndPoint()
    {
        var anchor = UIMainController.Of(Runtime)?.GetAnchor(rewardType == 0 ? nameof(SoftCurrencyType.Coins) : ProductFlights.HeartsAnchor);
        if (anchor is not null) return anchor.Position.Position;
        var counter = rewardType == 0 ? _gameUI?.CoinsObject : _gameUI?.HeartsObject;
        return counter?.Transform.Position ?? Transform.Position;
    }

    private void ClosePopup()
    {
        ReleaseLock();
        _popup?.CloseWindow();
    }

    private void ReleaseLock()
    {
        if (!_holdsLock) return;
        _holdsLock = false;
        wasUsed = false;
    }

    // The one lock the boxes of a world share.
    private sealed class BoxLock
    {
        public bool Used;
    }

    private static IEnumerator<Wait> After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
