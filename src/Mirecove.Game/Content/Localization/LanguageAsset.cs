namespace Mirecove.Game.Content.Localization;

/// <summary>One sheet of one language: its texts by key.</summary>
public sealed class LanguageAsset
{
    public List<LanguageData> values = [];
}
