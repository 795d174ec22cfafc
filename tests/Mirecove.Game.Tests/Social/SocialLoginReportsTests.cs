using System.Text.Json;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.DevToDev;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Tests.Analytics;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Social;

/// <summary>A sign-in from the settings in the started game tells the analytics how it went: the tutorial steps of
/// its window and the started, failed and completed reports, which the analytics service writes to "analytics.jsonl".</summary>
public sealed class SocialLoginReportsTests
{
    // a network that signs the player in, or none at all (every sign-in fails with its reason)
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sign_in_reports_its_start_and_its_outcome(bool network)
    {
        using var world = new StartupWorld(h =>
        {
            AnalyticsSetup.WriteToDataFolder(h.Runtime);   // as the program does
            if (network) FacebookActions.Install(h.Runtime, new FakeSocialNetwork());
        });
        world.BootToMap();
        var facade = world.Host.Runtime.Services.Find<FacebookActions>()!;
        facade.InitFbSdk();
        var steps = new TutorialStepsRecorder();
        AnalyticsController.Of(world.Host.Runtime).AddHandler(steps);

        facade.LoginToFbWithInternetChecking("Settings", FbLoginRewardedType.None, null);
        world.Host.StepFrames(3);

        Assert.Equal(network, facade.IsFacebookLoggedIn());
        Assert.Equal(["facebook_window_start", "facebook_window_finish"], steps.Heard);
        var reports = File.ReadAllLines(Path.Combine(world.DataFolder, AnalyticsFileReceiver.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("system").GetString() == LocalDevToDevSdk.SystemName && l.GetProperty("event").GetString()!.StartsWith("FacebookLogin", StringComparison.Ordinal))
            .ToList();
        Assert.Equal(network ? ["FacebookLoginStart", "FacebookLoginCompleted"] : ["FacebookLoginStart", "FacebookLoginFail"], reports.Select(r => r.GetProperty("event").GetString()));
        Assert.All(reports, r => Assert.Equal("Settings", r.GetProperty("params").GetProperty("Window").GetString()));
        if (!network)
        {
            var failed = reports[1].GetProperty("params");
            Assert.Equal(NoSocialNetwork.Unavailable, failed.GetProperty("Error").GetString());
            Assert.Equal(0, failed.GetProperty("Cancel").GetInt32());
        }
    }
}
