namespace Mirecove.Game.Content.Localization;

/// <summary>One sheet of one language: its texts by key.</summary>
internal sealed class LanguageAsset
{
    public List<LanguageData> values = [];
}
