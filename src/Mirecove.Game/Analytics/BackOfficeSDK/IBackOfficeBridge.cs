namespace Mirecove.Game.Analytics.BackOfficeSDK;

/// <summary>The back-office client library as the game reaches it: static methods called by name with text, number
/// and boolean arguments. Its one answer comes back as <see cref="BackOffice.receiveInitialize"/>.</summary>
internal interface IBackOfficeBridge
{
    /// <summary>Runs <paramref name="method"/>; its answer, or null for a method that answers nothing.</summary>
    object? CallStatic(string method, params object?[] args);
}
