namespace Mirecove.Game.Analytics.DevToDev;

/// <summary>A push message as it is opened: its action and its extra data.</summary>
internal sealed record PushMessage(string ActionString, IReadOnlyDictionary<string, string> AdditionalData);
