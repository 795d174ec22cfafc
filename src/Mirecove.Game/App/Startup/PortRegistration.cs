using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>Registers the ports the lower folders declare (texts, the back-end link, the build, the player's economy,
/// the game state's run, the location, the name check) and links their hooks to the game's own services.</summary>
public static class PortRegistration
{
    public static void Install(Runtime runtime)
    {
        runtime.Services.Set<IGameTexts>(new GameTexts());
        runtime.Services.Set<IBackendLink>(new BackendLink());
        runtime.Services.Set<IBuildInfo>(new SettingsBuildInfo());
        runtime.Services.Set<IAdvertiserId>(new NoAdvertiserId());
        runtime.Services.Set<Content.Bundles.ILocationProgress>(new StoryLocation());
        // The name popup takes only the names the game shows other players, in the tools' windows too.
        Social.Names.PlayerNameCheck.Register(runtime);
        ContentKindsAtStart.Register(runtime);
        LinkSaveSections(runtime, runtime.Services.Get<SaveSectionOwners>());
        LinkCurrencies(runtime, runtime.Services.Get<CurrencyStartAmounts>());
        LinkEconomy(runtime);
        LinkLifecycle(runtime);
        LinkMap(runtime);
        LinkTexts(runtime);
        LinkShop(runtime);
        LinkFeatures(runtime);
    }

    /// <summary>The purchase history, the story's events and level loading screen, the map's camera and HUD, the level-complete window, the drivers' dismissals and
    /// what the economy's products start (<see cref="FeatureLinks"/>). The game state links them when it starts too.</summary>
    public static void LinkFeatures(Runtime runtime)
    {
        FeatureLinks.LinkPurchases(runtime);
        FeatureLinks.LinkStory(runtime);
        FeatureLinks.LinkWindows(runtime);
        FeatureLinks.LinkEconomy(runtime);
        runtime.MakeCurrent();
        FeatureLinks.LinkDismissals();
    }

    /// <summary>What the coin shop asks of the features above the economy: the quests that open it and the map's
    /// building looks it sells. The game state links them when it starts too.</summary>
    public static void LinkShop(Runtime runtime)
    {
        if (runtime.Services.Find<Economy.Shop.IShopUnlockQuests>() is null) runtime.Services.Set<Economy.Shop.IShopUnlockQuests>(new Quests.ShopUnlockQuests());
        runtime.Services.Get<Economy.Shop.ShopItemKinds>()[Map.Buildings.BuildingShopItem.Kind] = Map.Buildings.BuildingShopItem.Read;
    }

    /// <summary>The windows' texts in the player's language. The game state links them when it starts too.</summary>
    public static void LinkTexts(Runtime runtime)
    {
        if (runtime.Services.Find<Foundation.Windows.IWindowTexts>() is null) runtime.Services.Set<Foundation.Windows.IWindowTexts>(new LanguageWindowTexts());
    }

    /// <summary>The map pieces the windows reach, and the event popups the map tutorials open: the tutorial an unlocked booster opens and the map camera (given back
    /// to the player, and the one the window backdrop draws through). The game state links them when it starts too.</summary>
    public static void LinkMap(Runtime runtime)
    {
        runtime.Services.Set<Foundation.Windows.IMapTutorials>(new Map.Tutorials.MapTutorialsPort());
        runtime.Services.Set<Foundation.Windows.IMapCamera>(new Map.Camera.MapCameraPort());
        runtime.Services.Set<Map.Tutorials.IEventPopups>(new EventPopups(runtime));
    }

    private sealed class EventPopups(Runtime runtime) : Map.Tutorials.IEventPopups
    {
        public bool ShowPopup(string eventKey)
        {
            if (runtime.Services.Find<Events.EventController>()?.GetByKey(eventKey) is not { } item) return false;
            item.ShowPopup();
            return true;
        }
    }

    /// <summary>The owners of the save sections kept with the record: the quests, the buildings, the businesses, the
    /// cast, the animal areas, the mailbox (made by a load that finds mails), the daily bonus and the coin shop. The
    /// game state links them when it starts too.</summary>
    internal static void LinkSaveSections(Runtime runtime, SaveSectionOwners owners)
    {
        owners.Set(new Quests.QuestSection());
        owners.Set(new Map.Buildings.BuildingSection());
        owners.Set(new Map.Business.BusinessSection());
        owners.Set(new Quests.Areas.AreaSection());
        owners.Set(new Story.CharacterSection());
        owners.Set(new Story.Mails.MailSection());
        owners.Set(new Economy.DailyBonus.DailyBonusSection(runtime));
        owners.Set(new Economy.Shop.ShopSection(runtime));
    }

    /// <summary>The currencies the player holds and their start amounts, as the economy's settings say (read anew each
    /// time, so a settings package loaded later counts). The game state links them when it starts too.</summary>
    internal static void LinkCurrencies(Runtime runtime, CurrencyStartAmounts currencies) =>
        currencies.Read = () => ResourceManager.GetCurrencySettings(runtime)?.availableCurrency
            .Select(static c => new CurrencyStart(c.type, c.startValue)).ToList();

    /// <summary>The game state's soft reset and restart, where a login starts from, the way on after a save
    /// conflict switched the record (a restart in place) and the analytics told what it changed. The game state links
    /// them when it starts too.</summary>
    public static void LinkLifecycle(Runtime runtime)
    {
        var game = new GameControl();
        runtime.Services.Set<IGameControl>(game);
        runtime.Services.Set<Backend.Conflicts.ISaveSwitchReturn>(new RestartInPlace(game));
        runtime.Services.Set<Backend.Conflicts.ISaveConflictReport>(new UnsyncReport(runtime));
    }

    private sealed class UnsyncReport(Runtime runtime) : Backend.Conflicts.ISaveConflictReport
    {
        public void Resolved(Backend.Conflicts.SaveSide before, Backend.Conflicts.SaveSide now) =>
            Analytics.AnalyticsController.Of(runtime).TrackUnsync(new Analytics.TrackUnsyncData
            {
                levelIdOld = before.Level,
                levelIdNew = now.Level,
                levelMatIdOld = before.GroupLevel(Match3Type.Additional, Analytics.AnalyticsConstants.MATERIALS_KEY),
                levelMatIdNew = now.GroupLevel(Match3Type.Additional, Analytics.AnalyticsConstants.MATERIALS_KEY),
                currencyOld = before.Currencies.ToDictionary(c => (int)c.Key, c => c.Value),
                currencyNew = now.Currencies.ToDictionary(c => (int)c.Key, c => c.Value),
                isDepositor = Analytics.AnalyticsState.IsDepositor,
            });
    }

    /// <summary>The player's hearts, currencies and heart limit as the analytics and the back-end read them: the
    /// world's economy services once the progress is loaded, else 0. The game state links them when it starts too.</summary>
    public static void LinkEconomy(Runtime runtime) => runtime.Services.Set<IPlayerEconomy>(new PlayerEconomy());
}
