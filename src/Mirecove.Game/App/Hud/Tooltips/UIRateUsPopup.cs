using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud.Tooltips;

/// <summary>The rate-us popup ("RateUsPopup"): rating opens the game's store page and remembers that the player rated.</summary>
internal class UIRateUsPopup : UIPopupWindow
{
    public string screenSource = "";
    public string triggeredBy = "";
    public Button? rateButton, laterButton;

    public const string RateUsStart = "rate_us_start", RateUsFinish = "rate_us_finish";

    /// <summary>How many times the popup opened and closed (each told to the analytics as "rate_us_start" and "rate_us_finish").</summary>
    public int Started { get; private set; }

    public int Finished { get; private set; }

    /// <summary>Opens the popup in the queue as the player's own choice.</summary>
    public static void OpenFromUser()
    {
        if (HudWindows.Get<UIRateUsPopup>(UIConstants.POPUP_RATE_US) is not { } popup || popup.IsWindowVisible()) return;
        popup.SetScreenSource("level_finished", "user");
        popup.OpenPopup(null, true);
    }

    public override void CreateWindow()
    {
        base.CreateWindow();
        rateButton?.OnClick.AddListener(() =>
        {
            RateUsAction();
            ClosePopupAccepted();
        });
        laterButton?.OnClick.AddListener(ClosePopupDenied);
    }

    public void SetScreenSource(string source, string trigger)
    {
        screenSource = source;
        triggeredBy = trigger;
    }

    public override void OpenWindow()
    {
        UIMainController.Instance?.HideHUD();
        base.OpenWindow();
        Started++;
        Step(RateUsStart);
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        Finished++;
        Step(RateUsFinish);
        UIMainController.Instance?.ShowHUD();
    }

    private void Step(string step) => Analytics.AnalyticsController.Of(Runtime).Call<Analytics.ITutorialHandler>(h => h.TutorialComplete(step));

    /// <summary>Opens the store page, reports the rating with where the popup was asked from and remembers it; the
    /// popup stays open.</summary>
    public void RateUsAction()
    {
        AppUtils.OpenLinkInNewTab(Content.Settings.ResourceManager.GetGeneralSettings()?.storeListingUrl ?? "");
        Analytics.AnalyticsController.Of(Runtime).TrackRateApp(new Analytics.TrackRateAppData(screenSource, triggeredBy));
        if (GameController.Instance is { } game && game.IsProgressLoaded()) game.GetProgress().EverRatedUs = true;
    }
}
