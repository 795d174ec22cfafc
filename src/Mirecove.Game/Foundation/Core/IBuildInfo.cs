namespace Mirecove.Game.Foundation.Core;

/// <summary>The build's numbers as the version text shows them; the App registers it in the world. Without one the
/// build number is the application's and the bundle version 0.</summary>
[WorldPort]
internal interface IBuildInfo
{
    /// <summary>The build number shown in the game version text.</summary>
    string BuildNumber();

    /// <summary>The major version of the content bundles.</summary>
    int MajorBundleVersion();
}
