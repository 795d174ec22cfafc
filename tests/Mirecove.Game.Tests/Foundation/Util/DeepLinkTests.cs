/*
 * Checks how a parameter is read from the link that launched the game and when its signature is
 * accepted. Sign produces the signature a link should carry, and Param runs one lookup on a fresh
 * host with that link set. A value is returned when the link's s parameter matches the hash of
 * that value and the salt, and otherwise the result is null.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Tests.Foundation.Util;

public sealed class DeepLinkTests
{
    /// <summary>
    /// The salt goes after the value before hashing. The parameter's name is not part of the hash.
    /// </summary>
    private static string Sign(string value, string salt = DeepLinkSettings.DefaultSignKey) => DeepLinkUtils.Md5Sum(value + salt);

    /// <summary>
    /// The lookup receives just a name and takes the link from the running host, so the link and
    /// any changed settings must be in place before it.
    /// </summary>
    private static string? Param(string? link, string name, Action<HeadlessHost>? setup = null)
    {
        using var host = HeadlessHost.Create();
        host.Runtime.App.LaunchUrl = link;
        setup?.Invoke(host);
        return DeepLinkUtils.GetParamFromLink(name);
    }

    [Fact]
    public void Md5IsLowerCaseHex()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", DeepLinkUtils.Md5Sum(""));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", DeepLinkUtils.Md5Sum("abc"));
    }

    [Fact]
    public void ASignedValueIsAcceptedWhateverTheCaseOfTheSignature()
    {
        Assert.Equal("T42", Param($"mirecove://join?team=T42&s={Sign("T42")}", "team"));
        Assert.Equal("T42", Param($"mirecove://join?team=T42&s={Sign("T42").ToUpperInvariant()}", "team"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("mirecove://join")]
    [InlineData("mirecove://join?team=T42")]
    [InlineData("mirecove://join?team=T42&s=00000000000000000000000000000000")]
    [InlineData("mirecove://join?other=1&s=abc")]
    public void UnsignedOrWronglySignedLinksGiveNothing(string? link) => Assert.Null(Param(link, "team"));

    [Fact]
    public void TheSignatureCoversOneValueAndTheFirstOfARepeat()
    {
        // The signature is made for T1, the first of the two team values, so gift=9 does not match
        // it. Text from the second question mark on is left out: tail is not found, and the later
        // s=zz does not replace the signature.
        string link = $"mirecove://join?team=T1&team=T2&gift=9&s={Sign("T1")}?tail=x&s=zz";

        Assert.Equal("T1", Param(link, "team"));
        Assert.Null(Param(link, "gift"));
        Assert.Null(Param(link, "tail"));
    }

    [Fact]
    public void EncodedTextStaysEncodedAndTheSaltIsASetting()
    {
        // The hash is taken over "a%20b" as written in the link. Decoding it to "a b" before the
        // check would break the match.
        Assert.Equal("a%20b", Param($"mirecove://x?name=a%20b&s={Sign("a%20b")}", "name"));

        string link = $"mirecove://x?team=T9&s={Sign("T9", "other0salt0value00001")}";
        Assert.Null(Param(link, "team"));
        // The same link that was refused under the default key is accepted once the setting holds
        // the salt it was signed with.
        Assert.Equal("T9", Param(link, "team", h => h.Runtime.Services.Get<DeepLinkSettings>().SignKey = "otrmf3jleu1qyyhe27386"));
    }

    [Fact]
    public void PartsWithoutExactlyOneEqualsAreSkipped()
    {
        // "b" has no equals sign and "c=2=3" has two, so both are dropped, while a and d keep
        // their order.
        var map = DeepLinkUtils.getParamsFromUri("x://y?a=1&b&c=2=3&d=4");
        Assert.Equal(["a", "d"], map.Keys);
    }
}
