using System.Globalization;
using System.Text;
using Mirecove.Engine.Json;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Social.Sharing;

/// <summary>A share page kind: its title key, the address template below the back-end's address ({0}, {1}, … for
/// the keys, {n} for the language code) and the analytics source template.</summary>
internal sealed class OpenGraphSharingInfoItem
{
    public string id = "", ogTitle = "", ogAppId = "", ogType = "website", ogSiteName = "Mirecove", ogUrl = "", ogImagePath = "", ogDescription = "", analyticsSourceId = "";
}

internal sealed class OpenGraphMatch3SharingIconItem
{
    public Match3Type match3Type;
    public string match3Key = "", match3IconPath = "";
}

/// <summary>"OpenGraphSharingSettings": the share pages whose links the game shares.</summary>
internal sealed class OpenGraphSharingSettings : ScriptableAsset
{
    public string hashTag = "#Mirecove";
    public string templateName = "template.html";
    public string serverLink = "";
    public bool production;
    public List<OpenGraphSharingInfoItem> items = [];
    public List<OpenGraphMatch3SharingIconItem> match3Icons = [];

    /// <summary>The back-end's address of the world of <paramref name="runtime"/>, read again at every use.</summary>
    public string ServerLink(Engine.Core.Runtime runtime) => serverLink = ConstantsNetwork.GetBaseURL(runtime);

    public static OpenGraphSharingSettings Read(string? json)
    {
        var settings = (json is null ? null : JsonMapper.FromJson<OpenGraphSharingSettings>(json)) ?? new OpenGraphSharingSettings();
        settings.name = "OpenGraphSharingSettings";
        settings.items.RemoveAll(i => i is null);
        settings.match3Icons.RemoveAll(i => i is null);
        return settings;
    }

    public OpenGraphSharingInfoItem? GetItem(string id) => items.FirstOrDefault(i => i.id == id);

    public OpenGraphMatch3SharingIconItem? GetMatch3Icon(Match3Type match3Type, string match3Key) =>
        match3Icons.FirstOrDefault(i => i.match3Type == match3Type && i.match3Key == match3Key);

    /// <summary>The page's link: the back-end's address and the item's template with each {i} replaced by key i and
    /// the placeholder after the last key ({n}, n the number of keys) by the world's language code ("EN"); higher placeholders
    /// stay as written, and an unknown item gives "". Keys are escaped for the address.</summary>
    public string GetCustomLink(Engine.Core.Runtime runtime, string id, params object?[] keys)
    {
        if (GetItem(id) is not { } item) return "";
        keys ??= [];
        string path = Fill(item.ogUrl, [.. keys, Language.Of(runtime).CurrentLanguage.ToString()], Uri.EscapeDataString);
        return ServerLink(runtime) + path;
    }

    /// <summary>The analytics screen source of a share: the item's template with the keys; no language.</summary>
    public string GetAnalyticsSourceId(string id, params object?[] keys) =>
        GetItem(id) is { } item ? Fill(item.analyticsSourceId, keys, static s => s) : "";

    // Each "{i}" (one to three digits) replaced by key i when there is one.
    private static string Fill(string template, object?[] keys, Func<string, string> escape)
    {
        keys ??= [];
        var filled = new StringBuilder(template.Length);
        int copied = 0;
        for (int at = template.IndexOf('{'); at >= 0; at = template.IndexOf('{', at + 1))
        {
            int end = at + 1;
            while (end < template.Length && end - at <= 3 && char.IsAsciiDigit(template[end])) end++;
            if (end == at + 1 || end == template.Length || template[end] != '}') continue;
            int i = int.Parse(template.AsSpan(at + 1, end - at - 1), CultureInfo.InvariantCulture);
            if (i >= keys.Length) continue;
            filled.Append(template, copied, at - copied).Append(escape(KeyText(keys[i])));
            copied = end + 1;
            at = end;
        }
        return filled.Append(template, copied, template.Length - copied).ToString();
    }

    /// <summary>A key's text: strings as they are, numbers in decimal, enum values by name.</summary>
    public static string KeyText(object? key) => key switch
    {
        null => "",
        string s => s,
        IFormattable f and not Enum => f.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString() ?? "",
    };
}
