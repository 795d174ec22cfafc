/*
 * Checks the text helpers (countdowns, placeholders, number comparisons) and the helpers that
 * report on the app and device or open links. Tests that need services put fakes into
 * Runtime.Services of a fresh headless host and compare the returned text. Where a helper writes
 * to the log or opens something, a listener or Recorder collects it, and must be in place before
 * the call.
 */
using Mirecove.Engine.Text;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Tests.Foundation.Core;

namespace Mirecove.Game.Tests.Foundation.Util;

public sealed class TextAndAppUtilsTests
{
    private static readonly Dictionary<string, string> s_common = new()
    {
        ["TimerFormat.Days"] = "{0}d {1}h",
        ["TimerFormat.Hours"] = "{0}h {1}m",
        ["TimerFormat.Minutes"] = "{0}m {1}s",
        ["TimerFormat.Seconds"] = "{0}s",
        ["Mail.ReportIssue.Body"] = "id={0} os={1} model={2} v={3} ram={4} ad={5} coins={6} level={7}",
    };

    /// <summary>
    /// Gives a host whose texts come from s_common for the sheet "Common"; another key or sheet
    /// comes back wrapped in "#!#", so a wrong lookup shows in the result.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = HeadlessHost.Create();
        host.Runtime.Services.Set<IGameTexts>(new FakeTexts
        {
            Text = (key, sheet) => sheet == "Common" && s_common.TryGetValue(key, out var text) ? text : $"#!#{key}#!#",
        });
        return host;
    }

    /// <summary>
    /// 90,061 seconds are 1 day, 1 hour, 1 minute and 1 second, and what lies below the hours is
    /// dropped. A negative count uses the seconds text and keeps its sign: -65 leaves -5, as -65 %
    /// 60 does in C#.
    /// </summary>
    [Theory]
    [InlineData(90_061, "1d 1h")]
    [InlineData(3600, "1h 0m")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m 0s")]
    [InlineData(0, "0s")]
    [InlineData(-65, "-5s")]
    [InlineData(200_000, "2d 7h")]
    public void CountdownsShowTheTwoLargestUnits(long seconds, string expected)
    {
        using var host = Host();
        Assert.Equal(expected, TextUtils.SecondsToText(seconds));
    }

    // language, seconds left: the countdown (the piggy bank's, an offer's and an event's as players saw them in raw hours)
    [Theory]
    [InlineData("EN", 5_183_296, "59d 23h")]
    [InlineData("DE", 94_729_186, "1096 T. 9 Std.")]
    [InlineData("FR", 1_206_619, "13 j 23 h")]
    [InlineData("ES", 86_400, "1 d 0 h")]
    [InlineData("RU", 90_061, "1 д 1 ч")]
    [InlineData("EN", 86_399, "23:59:59")]
    [InlineData("RU", 3_725, "01:02:05")]
    [InlineData("DE", 59, "00:59")]
    [InlineData("FR", -5, "00:00")]
    public void PastADayEveryCountdownShowsDaysAndHoursInTheLanguagesWords(string code, long seconds, string expected)
    {
        using var host = HeadlessHost.Create();
        // The words come from RepoSheets, not from s_common. From 86,400 seconds on, the result is
        // days and hours: 94,729,186 is 1096 days and 34,786 seconds, so 9 hours. Below that it is
        // a clock, without the hour part under an hour, and a negative count stops at 00:00.
        host.Runtime.Services.Set<IGameTexts>(new FakeTexts { Text = (key, sheet) => Content.Localization.RepoSheets.Text(code, sheet, key) });
        Assert.Equal(expected, TextUtils.Countdown(seconds));
    }

    [Fact]
    public void PlaceholdersTakeTheStoredInputOrTheBareWord()
    {
        using var host = Host();
        // The fake reads this dictionary at each call, so the changes below take effect without
        // setting the service again.
        var inputs = new Dictionary<string, string> { ["petName"] = "Biscuit" };
        ((FakeTexts)host.Runtime.Services.Find<IGameTexts>()!).Input = word => inputs.GetValueOrDefault(word);

        Assert.Equal("Feed Biscuit and dogName!", TextUtils.ReplaceDialogueTextByUserInput(host.Runtime, "Feed %petName% and %dogName%!"));
        // An empty stored input counts as none, so the bare word is used.
        inputs["dogName"] = "";
        Assert.Equal("dogName", TextUtils.ReplaceDialogueTextByUserInput(host.Runtime, "%dogName%"));
        // Tags in a player's input must come out as plain characters: after parsing, they are
        // still there in the visible text.
        inputs["petName"] = "<color=red>Rex</color>";
        Assert.Equal("Hi <color=red>Rex</color>!", RichText.Parse(TextUtils.ReplaceDialogueTextByUserInput(host.Runtime, "Hi %petName%!")).Plain);
    }

    // comparison text, number, expected
    [Theory]
    [InlineData("> 5", 6, true)]
    [InlineData("> 5", 5, false)]
    [InlineData(">5", 6, false)]
    [InlineData("<= 10", 10, true)]
    [InlineData(">= 10", 9, false)]
    [InlineData("== 3", 3, true)]
    [InlineData("= 3", 3, false)]
    [InlineData(" 3", 3, false)]
    [InlineData(">\t5", 6, false)]
    [InlineData("> 99999999999", 6, false)]
    [InlineData("", 1, false)]
    [InlineData(null, 1, false)]
    public void NumberCompareFollowsTheComparisonText(string? text, int value, bool expected) =>
        Assert.Equal(expected, TextUtils.NumberCompare(text, value));

    /// <summary>
    /// Commas split the text and the parts are not trimmed: in the last case the second part is "
    /// &lt; 10", whose leading space makes it no comparison, so 7 is refused.
    /// </summary>
    [Theory]
    [InlineData("> 5,< 10", 7, true)]
    [InlineData("> 5,< 10", 11, false)]
    [InlineData("> 5, < 10", 7, false)]
    public void ComplexCompareNeedsEveryPart(string text, int value, bool expected) =>
        Assert.Equal(expected, TextUtils.ComplexNumberCompare(text, value));

    [Fact]
    public void ReportMailCarriesTheFactsButNoIdReachesTheLog()
    {
        using var host = Host();
        host.Platform.OperatingSystem = "Android OS 8.1.0 / API-27";
        host.Platform.DeviceModel = "Pixel";
        host.Platform.SystemMemoryMb = 2048;
        host.Runtime.Services.Set<IBackendLink>(new FakeBackendLink { UserId = "u7" });
        host.Runtime.Services.Set<IBuildInfo>(new FakeBuildInfo("41", 3));
        host.Runtime.App.Version = "1.2.0";
        var logged = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logged.Add(e.Message);

        // The id has to arrive before the mail is built, since the mail includes it; the log line
        // shows *** in its place.
        AndroidUtils.OnGetAdvertisingId(host.Runtime, "ad-0042", true, "");

        Assert.Equal("id=u7 os=Android OS 8.1.0 / API-27 model=Pixel v=1.2.0 (41) bv=3 ram=2048MB ad=ad-0042 coins=150 level=12",
            AppUtils.GetReportIssueMail(host.Runtime, 150, "Default", 12));
        Assert.Equal("8.1.0", AppUtils.GetMobileOSVersion(host.Runtime));
        Assert.Equal("8.1.0", AndroidUtils.GetAndroidOSVersion(host.Runtime));
        Assert.Equal("1080 x 1920", AppUtils.GetScreenResolutionString(host.Runtime));
        Assert.Equal(["ADVERTISING ID RECEIVED ***, True, "], logged);
    }

    [Fact]
    public void TheDesktopHasNoReferrerAndAnEmptyAdvertisingId()
    {
        using var host = Host();
        host.Runtime.Services.Set<IAdvertiserId>(new FakeAdvertiserId("sdk-id"));
        var logged = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logged.Add(e.Message);

        Assert.Null(AndroidUtils.GetAdvertisingId(host.Runtime));
        // Before the request the id is null; here the request has finished on return and left an
        // empty one. AppUtils answers from the IAdvertiserId service instead, hence "sdk-id".
        AndroidUtils.RequestAdvertisingIdAsync(host.Runtime);

        Assert.Equal("", AndroidUtils.GetAdvertisingId(host.Runtime));
        Assert.Equal("sdk-id", AppUtils.GetAdvertisingId(host.Runtime));
        Assert.Null(AppUtils.GetInstallReferrer(host.Runtime));
        Assert.Null(AppUtils.GetInstallReferrer(host.Runtime));
        Assert.Equal(2, logged.Count(m => m == "GET INSTALL REFERRER null"));
    }

    [Fact]
    public void AWorldWhoseOwnersHaveNotStartedAnswersTheDefaults()
    {
        // Created without Host(), so the test registers no texts, backend link or build info: the
        // mail text falls back to its wrapped key and bv to 0.
        using var host = HeadlessHost.Create();
        host.Runtime.App.Version = "1.2.0";
        host.Runtime.App.BuildNumber = 57;

        Assert.Equal("1.2.0 (57) bv=0", AppUtils.GetGameVersion(host.Runtime));           // the application's own build number
        Assert.Equal("", AppUtils.GetActualUserId(host.Runtime));
        Assert.Null(AppUtils.GetAdvertisingId(host.Runtime));
        Assert.Equal("petName", TextUtils.ReplaceDialogueTextByUserInput(host.Runtime, "%petName%"));
        Assert.Equal("#!#Mail.ReportIssue.Body#!#", AppUtils.GetReportIssueMail(host.Runtime, 150, "Default", 12));
    }

    [Fact]
    public void LinksAndMailOpenThroughTheWorldsOpener()
    {
        using var host = Host();
        var opened = new List<string>();
        host.Runtime.Services.Set<ILinkOpener>(new Recorder(opened));
        // The query runs from the first question mark to the second, which drops "?tail".
        host.Runtime.App.LaunchUrl = "mirecove://open?team=5&s=ab?tail";

        AppUtils.SendEmail("help@example.com", "Hi there", "a+b c");
        AppUtils.OpenLinkInNewTab("https://example.com");

        // The space becomes %20, not a plus, and a real plus becomes %2B, so the two stay
        // distinct.
        Assert.Equal(["mailto:help@example.com?subject=Hi%20there&body=a%2Bb%20c", "https://example.com"], opened);
        Assert.Equal("team=5&s=ab", AppUtils.GetQueryString());
        Assert.True(ShellLinkOpener.IsOpenable("https://example.com/x"));
        Assert.False(ShellLinkOpener.IsOpenable("file:///etc/passwd"));
        Assert.False(ShellLinkOpener.IsOpenable("notepad.exe"));
    }

    /// <summary>
    /// Keeps the addresses in the caller's list, so the test starts no browser or mail program.
    /// </summary>
    private sealed class Recorder(List<string> opened) : ILinkOpener
    {
        public void Open(string url) => opened.Add(url);
    }
}
