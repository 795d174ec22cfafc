using Mirecove.Engine.Core;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>Links the foundation's hooks to the game's own services: texts, the player's inputs and the settings.</summary>
public static class AppBindingsSetup
{
    public static void Install(Runtime runtime)
    {
        var bindings = runtime.Services.Get<AppBindings>();
        bindings.LocalizedText = static (key, sheet) => Language.Get(key, sheet);
        bindings.UserInput = static key => GameController.Instance?.GetUserInput(key);
        bindings.HeartsLimitReached = static () => GameController.Instance is { IsDestroyed: false } game && game.IsProgressLoaded() && game.IsHeartsLimitReached();
        bindings.BaseUrl = static () => ResourceManager.GetGeneralSettings() is { serverBaseUrls.Length: > 0 } general ? SafeBaseUrl(general) : "";
        bindings.MajorBundleVersion = static () => ResourceManager.GetGeneralSettings()?.MajorBundleVersionInt ?? 0;
        bindings.BuildNumber = static () => ResourceManager.GetGeneralSettings()?.androidBuildNumber ?? "0";
        // The back-end account (A/B buckets and analytics accounts follow it); empty while offline.
        bindings.ActualUserId = static () => Backend.Network.GameServer.Existing?.GetActualId ?? "";
        bindings.BackendSession = static () => Backend.Network.GameServer.Existing?.GetAccount().Session ?? "";
        bindings.LocationIndex = static () => Quests.QuestState.Current?.Quests?.CurrentLocationIndex ?? 1;
        bindings.LocationLoadingProgress = static () => Map.MapState.Current?.Locations?.GetLoadingProgressValue() ?? 0f;
        LinkSaveSections(runtime.Services.Get<SaveSectionOwners>());
        LinkCurrencies(runtime.Services.Get<CurrencyStartAmounts>());
        LinkEconomy(bindings);
        LinkLifecycle(bindings);
        LinkMap(runtime);
        LinkTexts(runtime);
        LinkShop(runtime);
        LinkFeatures(runtime);
    }

    /// <summary>The purchase history, the map's camera and HUD, the level-complete window, the drivers' dismissals and
    /// what the economy's products start (<see cref="FeatureLinks"/>). The game state links them when it starts too.</summary>
    public static void LinkFeatures(Runtime runtime)
    {
        FeatureLinks.LinkPurchases(runtime);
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

    /// <summary>The map pieces the windows reach: the tutorial an unlocked booster opens and the map camera (given back
    /// to the player, and the one the window backdrop draws through). The game state links them when it starts too.</summary>
    public static void LinkMap(Runtime runtime)
    {
        runtime.Services.Set<Foundation.Windows.IMapTutorials>(new Map.Tutorials.MapTutorialsPort());
        runtime.Services.Set<Foundation.Windows.IMapCamera>(new Map.Camera.MapCameraPort());
    }

    /// <summary>The owners of the save sections kept with the record: the quests, the buildings, the businesses, the
    /// cast, the animal areas, the mailbox (made by a load that finds mails), the daily bonus and the coin shop. The
    /// game state links them when it starts too.</summary>
    public static void LinkSaveSections(SaveSectionOwners owners)
    {
        owners.Set(new Quests.QuestSection());
        owners.Set(new Map.Buildings.BuildingSection());
        owners.Set(new Map.Business.BusinessSection());
        owners.Set(new Quests.Areas.AreaSection());
        owners.Set(new Story.CharacterSection());
        owners.Set(new Story.Mails.MailSection());
        owners.Set(new Economy.DailyBonus.DailyBonusSection());
        owners.Set(new Economy.Shop.ShopSection());
    }

    /// <summary>The currencies the player holds and their start amounts, as the economy's settings say (read anew each
    /// time, so a settings package loaded later counts). The game state links them when it starts too.</summary>
    public static void LinkCurrencies(CurrencyStartAmounts currencies) =>
        currencies.Read = static () => ResourceManager.GetCurrencySettings()?.availableCurrency
            .Select(static c => new CurrencyStart(c.type, c.startValue)).ToList();

    /// <summary>The game state's soft reset and restart as the save conflicts ask for them, and where a login starts from. The game state links them
    /// when it starts too.</summary>
    public static void LinkLifecycle(AppBindings bindings)
    {
        bindings.SetLoginTrigger = static id =>
        {
            if (GameController.Instance is { } game) game.loginTriggerId = id;
        };
        bindings.SoftReset = static () => GameController.Instance?.SoftReset();
        bindings.RestartGame = static () =>
        {
            if (GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
            game.SoftReset();
            game.OnStartAfterReset();
        };
    }

    /// <summary>The player's hearts and currencies as the analytics and the back-end read them: the world's economy
    /// services once the progress is loaded, else 0. The game state links them when it starts too.</summary>
    public static void LinkEconomy(AppBindings bindings)
    {
        bindings.Hearts = static () => HeartBank.Current is { } hearts && hearts.IsProgressLoaded() ? hearts.GetHearts() : 0;
        bindings.HeartRecoveryTimeLeft = static () => HeartBank.Current is { } hearts && hearts.IsProgressLoaded() ? hearts.GetHeartRecoveryTimeLeft() : 0;
        bindings.Currency = static type => Wallet.Current is { } wallet && wallet.IsProgressLoaded() ? wallet.GetCurrency((SoftCurrencyType)type) : 0;
        bindings.Currencies = static () => GameController.Instance is { } game && game.IsProgressLoaded()
            ? game.GetProgress().Currency.ToDictionary(static p => (int)p.Key, static p => p.Value)
            : [];
    }

    // An environment without an address in the settings answers empty rather than throwing.
    private static string SafeBaseUrl(GeneralSettings general) =>
        (int)general.environment < general.serverBaseUrls.Length ? general.GetBaseURL() : "";
}
