using Mirecove.Engine.Core;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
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
        runtime.Services.Get<Foundation.Windows.WindowBindings>().AddHudToMap = static () => Hud.HudWindows.AddToMap();
    }

    // An environment without an address in the settings answers empty rather than throwing.
    private static string SafeBaseUrl(GeneralSettings general) =>
        (int)general.environment < general.serverBaseUrls.Length ? general.GetBaseURL() : "";
}
