using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.App.Startup;

/// <summary>The ports the lower folders ask of the features beside them and that only the composition root can link: the
/// purchase history the story's conditions read, the map HUD, A/B variants and back-key gate for the windows, the map's
/// windows for the debug drivers, and the map's levels, businesses and cutscenes the economy's products start. Linked
/// when the program starts and again when the game state starts.</summary>
internal static class FeatureLinks
{
    /// <summary>The story's purchase conditions read the save's purchase history (no history: no purchases).</summary>
    public static void LinkPurchases(Runtime runtime) => runtime.Services.Set<IPurchaseFacts>(new PurchaseFacts());

    /// <summary>What the story's nodes read and set above them: the world's special events and the level's loading screen.</summary>
    public static void LinkStory(Runtime runtime)
    {
        runtime.Services.Set<IEventAvailability>(new EventAvailability(runtime));
        runtime.Services.Set<IMatchLoadingScreen>(new MatchLoadingScreen(runtime));
    }

    /// <summary>What the windows ask of the features above them: the map HUD, the player's A/B variants and whether
    /// the back key may act (the in-level tutorials hold it while a step allows no actions).</summary>
    public static void LinkWindows(Runtime runtime)
    {
        if (runtime.Services.Find<IMapHud>() is null) runtime.Services.Set<IMapHud>(new Hud.MapHud());
        if (runtime.Services.Find<IABVariants>() is null) runtime.Services.Set<IABVariants>(new ABTestVariants());
        Match3.Tutorials.TutorialBackKeyGate.Install(runtime);
    }

    /// <summary>How the test drivers dismiss the map's windows that are no popup: the map's tutorial window is closed, a
    /// dialogue has its lines finished, a building customization is accepted, the sharing window and the journal are
    /// closed.</summary>
    public static void LinkDismissals()
    {
        Tools.Debug.BaseTest.RegisterDismissal<Map.Tutorials.UIGameFUEWindow>(static fue => fue.CloseWindow(), beforePopups: true);
        Tools.Debug.BaseTest.RegisterDismissal<Story.Dialogue.UICharacterDialogueWindow>(static _ => ActionManager.Instance?.SkipDialogActions(), beforePopups: true);
        Tools.Debug.BaseTest.RegisterDismissal<Map.Business.Views.UICustomizeBuildingWindow>(static customization => customization.OnAcceptButtonClick());
        Tools.Debug.BaseTest.RegisterDismissal<Social.Sharing.UIFBSharingWindow>(static sharing => sharing.CloseWindow());
        Tools.Debug.BaseTest.RegisterDismissal<Quests.Journal.UIQuestJournalWindow>(static journal => journal.CloseWindow());
    }

    /// <summary>The levels, businesses and cutscenes the economy's products and popups start, and the views its reward
    /// lists are made of (the economy's own).</summary>
    public static void LinkEconomy(Runtime runtime)
    {
        runtime.Services.Set<Economy.Views.ILevelStart>(new MapLevelStart(runtime));
        runtime.Services.Set<Economy.Products.IBusinessGrants>(new BusinessGrants());
        runtime.Services.Set<Economy.Shop.IShopCutscenes>(new ShopCutscenePlayer());
        if (runtime.Services.Find<Economy.Views.IRewardViews>() is null) runtime.Services.Set<Economy.Views.IRewardViews>(new Economy.Views.EconomyRewardViews());
    }

    private sealed class EventAvailability(Runtime runtime) : IEventAvailability
    {
        public bool IsAvailableAndInited(string eventKey) =>
            runtime.Services.Find<Events.EventController>() is { } events && events.TryGetByKey(eventKey, out var item) && item!.IsAvailableAndInited();
    }

    private sealed class MatchLoadingScreen(Runtime runtime) : IMatchLoadingScreen
    {
        private UIMatchLoadingScreen? Screen => (runtime.Services.Find<ISceneFlow>() as SceneLoader)?.MatchLoadingScreen;

        public bool IsClosable
        {
            get => Screen?.IsClosable ?? true;
            set
            {
                if (Screen is { } screen) screen.IsClosable = value;
            }
        }
    }

    private sealed class PurchaseFacts : IPurchaseFacts
    {
        public bool HasPurchases => IapController.Current?.History?.IsDepositor() == true;

        public float AverageDeposit => IapController.Current?.History?.GetAverageDepositValue() ?? 0f;
    }
}
