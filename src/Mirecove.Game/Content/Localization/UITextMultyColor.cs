namespace Mirecove.Game.Content.Localization;

/// <summary>Two-coloured rich text.</summary>
internal static class UITextMultyColor
{
    public const string COLOR_BROWN_KEY = "#9C3C00FF";
    public const string COLOR_RED_KEY = "#FF2020FF";
    public const string COLOR_LIGHT_RED_KEY = "#BE3B1BFF";
    public const string COLOR_WHITE = "#FFFFFFFF";

    private const string TAG_FORMAT = "<color=key>";

    public static string GetTagFromColor(string color) => TAG_FORMAT.Replace("key", color);

    /// <summary>The first text in the first colour, then the second in the second; no closing tags.</summary>
    public static string GetStringWithColorKeys((string Text, string Color) first, (string Text, string Color) second) =>
        GetTagFromColor(first.Color) + first.Text + GetTagFromColor(second.Color) + second.Text;
}
