namespace Mirecove.Game.Content.Localization;

/// <summary>One text of a sheet.</summary>
public sealed class LanguageData
{
    public string key = "";
    public string value = "";
}
