/*
 * Checks how command-line arguments become launch options, one table row per case. A later
 * argument overrides an earlier one of its kind, and a value that is empty or malformed leaves its
 * option null. A bare link counts as the url without its prefix. Arguments that are not recognised
 * change no option but are logged as a warning.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Platform;
using Mirecove.Engine.Tests.Diagnostics;

namespace Mirecove.Engine.Tests.Platform;

public sealed class LaunchOptionsTests
{
    // arguments (joined by '|'), then url, profile, data folder, windowed
    [Theory]
    [InlineData("", null, null, null, true)]
    [InlineData("--url=mirecove://open?team=42&sig=ab", "mirecove://open?team=42&sig=ab", null, null, true)]
    [InlineData("mirecove://open?level=5", "mirecove://open?level=5", null, null, true)]
    [InlineData("https://example.org/x|--profile=second", "https://example.org/x", "second", null, true)]
    [InlineData("--profile=bot_1|--data=/tmp/mc|--fullscreen", null, "bot_1", "/tmp/mc", false)]
    [InlineData("--fullscreen|--windowed", null, null, null, true)]
    [InlineData("--profile=a|--profile=b", null, "b", null, true)]
    [InlineData("--profile=../escape", null, null, null, true)]
    [InlineData("--profile=", null, null, null, true)]
    [InlineData("--url=not a link", null, null, null, true)]
    [InlineData("--data=", null, null, null, true)]
    [InlineData("--verbose|plain|-x|--urlx=mirecove://a", null, null, null, true)]
    public void ArgumentsParse(string args, string? url, string? profile, string? data, bool windowed)
    {
        // Splitting an empty string would give one empty argument, not none, hence the separate
        // case.
        var options = LaunchOptions.Parse(args.Length == 0 ? [] : args.Split('|'));

        // One comparison covers all four options, which relies on LaunchOptions comparing by
        // value.
        Assert.Equal(new LaunchOptions(url, profile, data, windowed), options);
    }

    [Fact]
    public void UnknownArgumentsAreReported()
    {
        using var capture = new LogCapture();

        LaunchOptions.Parse(["--frobnicate-7f3a"]);

        Assert.Single(capture.Matching(LogType.Warning, "--frobnicate-7f3a"));
    }
}
