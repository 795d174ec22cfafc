using Mirecove.Game.App.Hud;

namespace Mirecove.Game.App.State;

// The HUD's services that the reset builds: the badge counter tree and the post-level tooltips.
public sealed partial class GameController
{
    /// <summary>The badge counters of this reset; a new tree each reset.</summary>
    public UINotificationController? UINotificationController { get; private set; }

    private void BuildBadges() => UINotificationController = new UINotificationController();

    private void FillBadges()
    {
        UINotificationController?.Init();
        UpdateCurrencyChanged();
    }

    private void CreateShopAndDailyBonus()
    {
        Economy.Shop.ShopController.Create(Runtime);
        if (Story.Customization.CharactersCustomizationController.Instance is null) Story.Customization.CharactersCustomizationController.Create(Runtime);
        if (Economy.DailyBonus.DailyBonusController.Instance is null) Economy.DailyBonus.DailyBonusController.CreateInstance(dontDestroyOnLoad: true);
        if (Economy.Ads.AdvertisementManager.Instance is null)
            Economy.Ads.AdvertisementManager.CreateInstance(dontDestroyOnLoad: true).Setup(new Economy.Ads.StandInVideoAds(Runtime));
    }

    /// <summary>On the map: the daily bonus checks the day (the first time in a run even under a cutscene, later only without one).</summary>
    private static void RefreshDailyBonus()
    {
        if (Economy.DailyBonus.DailyBonusController.Instance is not { } bonus || !bonus.Settings.newDailyBonus) return;
        if (!bonus.IsFirstShow && Story.Cutscenes.ActionManager.IsCutsceneRunning) return;
        bonus.RefreshBonusSystem();
        bonus.IsFirstShow = false;
    }

    private static void ShowPostLevelTooltip() => Hud.Tooltips.TooltipsController.Instance?.ShowTooltip();

    private static void CreateTooltips()
    {
        if (Hud.Tooltips.TooltipsController.Instance is null) Hud.Tooltips.TooltipsController.CreateInstance(dontDestroyOnLoad: true);
    }
}
