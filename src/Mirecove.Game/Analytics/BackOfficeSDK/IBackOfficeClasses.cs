namespace Mirecove.Game.Analytics.BackOfficeSDK;

/// <summary>Opens the back-office client's class by its path, in one world. A seam with a real default: without
/// one the game's own local client is opened; the analytics' start sets one that also posts to the back-end.</summary>
internal interface IBackOfficeClasses
{
    IBackOfficeBridge Open(string classPath);
}

/// <summary>The client's class as a function of its path.</summary>
internal sealed class BackOfficeClasses(Func<string, IBackOfficeBridge> open) : IBackOfficeClasses
{
    public IBackOfficeBridge Open(string classPath) => open(classPath);
}
