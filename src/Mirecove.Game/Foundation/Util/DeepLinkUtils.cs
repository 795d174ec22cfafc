using System.Security.Cryptography;
using System.Text;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Foundation.Util;

/// <summary>The salt that signs launch links; a build setting shared with the maker's link builder. Per world.</summary>
internal sealed class DeepLinkSettings
{
    /// <summary>The built-in salt: 21 lower-case letters and digits.</summary>
    public const string DefaultSignKey = "m7rc0v3lnk5a1t9q4x2wz";

    public string SignKey { get; set; } = DefaultSignKey;
}

/// <summary>
/// Parameters of the launch link, handed out only when the link is signed for them: the parameter "s" must equal
/// (ignoring case) the MD5 of the value followed by the salt of <see cref="DeepLinkSettings"/>.
/// </summary>
internal static class DeepLinkUtils
{
    /// <summary>The named parameter's value when the launch link is signed for it, else null.</summary>
    public static string? GetParamFromLink(string paramName)
    {
        var parameters = getParamsFromUri(getIntentData());
        if (!parameters.TryGetValue(paramName, out var value) || !parameters.TryGetValue("s", out var signature)) return null;
        string salt = Runtime.Current.Services.Get<DeepLinkSettings>().SignKey;
        return string.Equals(signature, Md5Sum(value + salt), StringComparison.OrdinalIgnoreCase) ? value : null;
    }

    /// <summary>The name=value pairs between the first and the second "?"; the first of a repeated name wins, parts
    /// without exactly one "=" are skipped, nothing is percent-decoded.</summary>
    public static Dictionary<string, string> getParamsFromUri(string? uri)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(uri)) return map;
        var pieces = uri.Split('?');
        if (pieces.Length < 2) return map;
        foreach (string part in pieces[1].Split('&'))
        {
            var pair = part.Split('=');
            if (pair.Length == 2) map.TryAdd(pair[0], pair[1]);
        }
        return map;
    }

    /// <summary>The MD5 of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string strToEncrypt) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    /// <summary>The link the game was launched with; empty (and logged) when there is none.</summary>
    public static string getIntentData()
    {
        string? url = Runtime.CurrentOrNull?.App.LaunchUrl;
        if (string.IsNullOrEmpty(url))
        {
            Log.Info("[DeepLinkUtils.getIntentData] No launch link");
            return "";
        }
        return url;
    }
}
