namespace Mirecove.Game.Content.Localization;

/// <summary>One text of a sheet.</summary>
internal sealed class LanguageData
{
    public string key = "";
    public string value = "";
}
