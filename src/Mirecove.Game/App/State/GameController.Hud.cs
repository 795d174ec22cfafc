using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Badges;

namespace Mirecove.Game.App.State;

// The HUD's services that the reset builds: the badge counter tree and the post-level tooltips.
internal sealed partial class GameController
{
    /// <summary>The badge counters of this reset; a new tree each reset.</summary>
    public UINotificationController? UINotificationController { get; private set; }

    /// <summary>A new tree over this reset's animal areas and businesses, fed from the quests, the journal and the
    /// build manager; the badge views already on screen (the HUD can stand before the first reset) join it, and the others
    /// join as they are next shown.</summary>
    private void BuildBadges()
    {
        var areas = Game.Quests.Areas.AnimalAreaController.Current?.animalAreas.Keys.ToList();
        var businesses = Map.Business.BuildManager.Instance?.items?.Select(i => i.name).ToList();
        var tree = new UINotificationController(areas, IsAreaUnlocked, businesses)
        {
            DayQuests = () => Quests?.GetCurrentDayPack()?.GetAvailableQuestsCount() ?? 0,
            AreaQuests = () => Quests?.AnimalAreaPacks.Select(p => (p.Key, p.Value.GetAvailableQuestsCount())) ?? [],
            ReadyBusinesses = static () => Map.Business.BuildManager.Instance?.items?.Where(i => i.Ready()).Select(i => i.name) ?? [],
        };
        foreach (var view in Runtime.Scenes.FindObjectsOfType<UINotification>()) tree.AddNotificationObject(view);
        UINotificationController = tree;
        Runtime.Services.Set<IBadgeSource>(new BadgeTree());
    }

    // The counter tree of the world's game state, as it stands.
    private sealed class BadgeTree : IBadgeSource
    {
        public UINotificationBaseController? Badges() => Instance?.UINotificationController;
    }

    private static bool IsAreaUnlocked(string key) =>
        Game.Quests.Areas.JournalController.Current?.GetJournalAnimalAreas().GetValueOrDefault(key) is { Unlocked: true };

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
