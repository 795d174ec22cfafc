using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>The back-end address from the general settings and the account of the world's game server (the A/B
/// buckets and analytics accounts follow it); empty while offline.</summary>
internal sealed class BackendLink : IBackendLink
{
    public string BaseUrl() => ResourceManager.GetGeneralSettings() is { serverBaseUrls.Length: > 0 } general ? SafeBaseUrl(general) : "";

    public string ActualUserId() => GameServer.Existing?.GetActualId ?? "";

    public string BackendSession() => GameServer.Existing?.GetAccount().Session ?? "";

    // An environment without an address in the settings answers empty rather than throwing.
    private static string SafeBaseUrl(GeneralSettings general) =>
        (int)general.environment < general.serverBaseUrls.Length ? general.GetBaseURL() : "";
}
