/*
 * Gives BackOffice and its bridges the same strings to call and switch on; BackOfficeServerClient
 * also appends the name to its address when posting, so a changed value changes the request URL
 * too.
 */
namespace Mirecove.Game.Analytics.BackOfficeSDK;

/// <summary>The back-office client's static methods, by name.</summary>
internal static class MethodNames
{
    public const string AppOpen = "appOpen";
    public const string Purchase = "purchase";
    public const string SetGameUserId = "setGameUserId";
    public const string SendEvent = "sendEvent";
    public const string SetLogEnable = "setLogEnable";
    public const string isInitialized = "isInitialized";
    public const string SetTrackerId = "setTrackerId";
    public const string SetReferrer = "setReferrer";
    public const string SetPushToken = "setPushToken";
    public const string GetInstallUID = "getInstallUID";
}
