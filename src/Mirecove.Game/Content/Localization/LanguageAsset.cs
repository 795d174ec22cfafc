namespace Mirecove.Game.Content.Localization;

/// <summary>One sheet of one language: its texts by key.</summary>
public sealed class LanguageAsset
{
    public List<LanguageData> values = [];
}

/// <summary>One text of a sheet.</summary>
public sealed class LanguageData
{
    public string key = "";
    public string value = "";
}
