using Mirecove.Engine.Core;

namespace Mirecove.Game.Backend.Network;

/// <summary>The back-end address a start was pointed at, kept in the world's services.</summary>
public sealed class ServerAddress
{
    public ServerAddress(string url) => Url = Normalise(url) ?? throw new ArgumentException($"Not an http(s) address: {url}", nameof(url));

    public string Url { get; }

    /// <summary>Points <paramref name="runtime"/> at a back-end.</summary>
    public static void Use(Runtime runtime, string url) => runtime.Services.Set(new ServerAddress(url));

    /// <summary>An absolute http(s) address with a "/" at its end; null for anything else.</summary>
    public static string? Normalise(string? url)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)) return null;
        string text = uri.ToString();
        return text.EndsWith('/') ? text : text + "/";
    }
}
