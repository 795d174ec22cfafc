/*
 * Covers the analytics settings: switches that count only outside a production build, and a secret
 * key read from outside the asset. The host supplies both inputs, the build environment as a
 * registered resource and the key as a file in its data folder.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;

namespace Mirecove.Game.Tests.Analytics;

public sealed class AnalyticsSettingsTests
{
    // environment of the build (0 development, 1 production), the asset's switches, what acts
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void TheSwitchesActOnlyOutsideAProductionBuild(int environment, bool switches, bool acts)
    {
        using var host = HeadlessHost.Create();
        // In this raw string the doubled braces insert the value and the single ones are literal
        // JSON.
        host.Runtime.Resources.Register("GeneralSettings", $$"""{ "environment": {{environment}} }""");
        var settings = new AnalyticsSettings { disable = switches };
        settings.quendrixSettings.logEnable = switches;
        settings.devToDevSettings.logEnable = switches;
        Assert.Equal(acts, settings.Disable);
        Assert.Equal(acts, settings.quendrixSettings.LogEnable);
        Assert.Equal(acts, settings.devToDevSettings.LogEnable);
        Assert.Null(settings.GetPlatformSettings("ios"));
    }

    [Fact]
    public void TheSecretKeyComesFromTheDataFolderAndIsNeverShown()
    {
        using var host = HeadlessHost.Create();
        File.WriteAllText(Path.Combine(host.Runtime.Paths.PersistentDataPath, AnalyticsSecrets.FileName), "MIRECOVE_DEVTODEV_SECRET = s3cr3t\n");
        var credentials = new AnalyticsSettings().devToDevSettings.Credentials;
        // An environment variable of the same name wins over the file, so the expected value
        // follows the machine the test runs on.
        Assert.Equal(Environment.GetEnvironmentVariable(AnalyticsSecrets.DevToDevSecretKey) ?? "s3cr3t", credentials.SecretKey);
        Assert.DoesNotContain("s3cr3t", credentials.ToString());
    }
}
