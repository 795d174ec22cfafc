using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>The build number and bundle version from the general settings.</summary>
internal sealed class SettingsBuildInfo : IBuildInfo
{
    public string BuildNumber() => ResourceManager.GetGeneralSettings()?.androidBuildNumber ?? "0";

    public int MajorBundleVersion() => ResourceManager.GetGeneralSettings()?.MajorBundleVersionInt ?? 0;
}
