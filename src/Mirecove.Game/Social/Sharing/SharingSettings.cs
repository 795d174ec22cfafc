using Mirecove.Engine.Json;

namespace Mirecove.Game.Social.Sharing;

internal static class SharingConstants
{
    public const string SHARING_LOCATION = "Location";
    public const string SHARING_MATCH3 = "Match3";
    public const string SHARING_ENCLOSURE = "Enclosure";
    public const string SHARING_LARKMOOR = "Larkmoor";
}

/// <summary>A share of a picture: text keys of the sheet "Facebook" and the picture's file name in the data folder.</summary>
internal sealed class SharingItem
{
    public string id = "", title = "", subject = "", body = "", imagePath = "";
}

/// <summary>"SharingSettings": the share items and the sharing tutorial's name.</summary>
internal sealed class SharingSettings : Foundation.Core.ScriptableAsset
{
    public string fueName = "sharing_fue";
    public List<SharingItem> items = [];

    public SharingItem? GetItem(string id) => items.FirstOrDefault(i => i?.id == id);

    /// <summary>The settings of the JSON text; missing or broken text gives no items (logged).</summary>
    public static SharingSettings Read(string? json)
    {
        var settings = (json is null ? null : JsonMapper.FromJson<SharingSettings>(json)) ?? new SharingSettings();
        settings.name = "SharingSettings";
        settings.items.RemoveAll(i => i is null);
        return settings;
    }
}
