using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Content.Localization;

/// <summary>A small authored look for texts: each kind sets one property of a text, or applies other styles.</summary>
public abstract class TextStyleBase : Asset
{
    public abstract void ApplyStyle(TextBlock text);
}

/// <summary>Sets the text's colour ("#RRGGBB" or "#RRGGBBAA").</summary>
public sealed class TextStyleColor : TextStyleBase
{
    public string color = "#FFFFFFFF";

    public override void ApplyStyle(TextBlock text) => text.Color = Color.FromHex(color);
}

public sealed class TextStyleFontSize : TextStyleBase
{
    public int fontSize = 32;

    public override void ApplyStyle(TextBlock text) => text.FontSize = fontSize;
}

public sealed class TextStyleFontStyle : TextStyleBase
{
    public FontStyle style = FontStyle.Normal;

    public override void ApplyStyle(TextBlock text) => text.FontStyle = style;
}

/// <summary>
/// Sets the text's font and material; with <see cref="usefallback"/> the fallback pair is used until the
/// "settings" bundle (which carries the main fonts' data) is loaded.
/// </summary>
public sealed class TextStyleFontAsset : TextStyleBase
{
    public const string SETTINGS_BUNDLE = "settings";

    public string fontAsset = TextBlock.DefaultFont;
    [JsonIgnore] public Material? material;
    public bool usefallback;
    public string fallbackFontAsset = TextBlock.DefaultFont;
    [JsonIgnore] public Material? fallbackMaterial;

    public override void ApplyStyle(TextBlock text)
    {
        bool settingsLoaded = AssetBundlesLoader.Instance is { } loader && loader.IsAssetBundleLoaded(SETTINGS_BUNDLE);
        if (!usefallback || settingsLoaded) Apply(text, fontAsset, material);
        else Apply(text, fallbackFontAsset, fallbackMaterial);
    }

    private static void Apply(TextBlock text, string font, Material? fontMaterial)
    {
        if (string.IsNullOrEmpty(font)) return;
        text.Font = font;
        if (fontMaterial is not null) text.Material = fontMaterial;
    }
}

/// <summary>Applies the styles of the current language, or the default ones, in order, skipping empty entries.</summary>
public sealed class TextStyleLocalized : TextStyleBase
{
    [JsonConverter(typeof(TaggedListConverter<TextStyleBase>))]
    public List<TextStyleBase> defaultTextStyles = [];

    public List<LanguageTextStyles> languageTextStyles = [];

    [JsonIgnore] private Dictionary<LanguageCode, LanguageTextStyles>? _dict;

    public override void ApplyStyle(TextBlock text)
    {
        _dict ??= languageTextStyles.Where(e => e is not null).GroupBy(e => e.languageCode).ToDictionary(g => g.Key, g => g.First());
        var styles = _dict.TryGetValue(Language.CurrentLanguage(), out var entry) ? entry.textStyles : defaultTextStyles;
        foreach (var style in styles)
            style?.ApplyStyle(text);
    }

    public sealed class LanguageTextStyles
    {
        public LanguageCode languageCode;

        [JsonConverter(typeof(TaggedListConverter<TextStyleBase>))]
        public List<TextStyleBase> textStyles = [];
    }
}

/// <summary>Sets the font of the current language, or the default one.</summary>
public sealed class TextStyleLocalizedFontAsset : TextStyleBase
{
    public string defaultFontAsset = TextBlock.DefaultFont;
    public List<LanguageFontAsset> languageFontAssets = [];

    [JsonIgnore] private Dictionary<LanguageCode, string>? _dict;

    public override void ApplyStyle(TextBlock text)
    {
        _dict ??= languageFontAssets.Where(e => e is not null).GroupBy(e => e.languageCode).ToDictionary(g => g.Key, g => g.First().fontAsset);
        string font = _dict.TryGetValue(Language.CurrentLanguage(), out var own) && !string.IsNullOrEmpty(own) ? own : defaultFontAsset;
        if (!string.IsNullOrEmpty(font)) text.Font = font;
    }

    public sealed class LanguageFontAsset
    {
        public LanguageCode languageCode;
        public string fontAsset = "";
    }
}
