using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Containers;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Bank;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// The map's icon of one running offer, with its discount. A tap shows the offer (its window, or the bank with its
/// pack); an offer sold over the map alone hides its icon then, and an offer with no look of its own opens the bank
/// with the icon's own purchase sources.
/// </summary>
internal class UISaleNotificationElement : UIObject<SpecialOffer>
{
    public TextBlock? percentText;
    /// <summary>The discount's badge, shown only with a discount.</summary>
    public SceneObject? percentRoot;
    public Button? button;
    public IntConstant buySourceTypeId = new() { key = "sale_notification", value = 6 };
    public IntConstant buySourceId = new() { key = "sale_notification_map", value = 61 };

    protected override void Awake() => button?.OnClick.AddListener(OnIconClick);

    protected override void OnOriginSet()
    {
        bool discount = Origin is { Percent: >= 1 };
        if (percentText is not null) percentText.Text = discount ? Origin!.GetPercentText() : "";
        percentRoot?.SetActive(discount);
    }

    public void OnIconClick()
    {
        if (Origin is not { } offer || SpecialOffersController.Of(Runtime) is not { } offers) return;
        offers.IsForceOpen = true;
        bool shown = offers.ShowSpecialOffer(offer);
        if (offer.LocationFlags == SpecialOfferLocation.Game)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (shown) return;
        UIMainController.Of(Runtime)?.GetWindow<UIBankPopup>(UIBankPopup.WindowName)?.OpenPopup(buySourceTypeId, buySourceId, _ =>
        {
            if (UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud { IsCreated: true } hud) hud.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default);
        }, false);
    }

    public virtual void UpdateElement() { }
}

/// <summary>The sale icon with the offer's time left on the shared countdown clock in its last month; it hides
/// itself once the offer has ended.</summary>
internal sealed class UISaleNotificationWithTimeElement : UISaleNotificationElement
{
    public TextBlock? timerText;

    private int _shownSeconds = int.MinValue;

    protected override void OnOriginSet()
    {
        base.OnOriginSet();
        _shownSeconds = int.MinValue;
        UpdateTimer();
    }

    /// <summary>The notification's countdown text of a number of seconds left.</summary>
    public static string FormatTime(Engine.Core.Runtime? runtime, int secondsLeft) => Mirecove.Game.Foundation.Util.TextUtils.Countdown(runtime, secondsLeft);

    protected override void Update(in FrameTime time)
    {
        base.Update(time);
        UpdateTimer();
    }

    private void UpdateTimer()
    {
        if (Origin is not { } offer || timerText is null) return;
        timerText.SceneObject.SetActive(OfferCountdown.Shows(offer));
        if (!offer.IsTimedOffer()) return;
        if (offer.Expired)
        {
            SceneObject.SetActive(false);
            return;
        }
        int left = offer.GetSecondsLeft();
        if (left == _shownSeconds || left < 0) return;
        _shownSeconds = left;
        timerText.Text = FormatTime(Runtime, left);
    }
}
