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
internal sealed class TextStyleColor : TextStyleBase
{
    public string color = "#FFFFFFFF";

    public override void ApplyStyle(TextBlock text) => text.Color = Color.FromHex(color);
}

/// <summary>Switches the text's letter gradient on or off.</summary>
internal sealed class TextStyleEnableGradient : TextStyleBase
{
    public bool _value;

    public override void ApplyStyle(TextBlock text) => text.EnableVertexGradient = _value;
}

/// <summary>Gives the text the colours of a gradient preset (shown while its gradient is on).</summary>
internal sealed class TextStyleSetGradient : TextStyleBase
{
    public ColorGradientPreset _GradientStyle = new();

    public override void ApplyStyle(TextBlock text) => text.ColorGradient = _GradientStyle.ToGradient();
}

/// <summary>An authored letter gradient: the colours of a letter's four corners ("#RRGGBB" or "#RRGGBBAA").</summary>
internal sealed class ColorGradientPreset
{
    public string topLeft = "#FFFFFFFF";
    public string topRight = "#FFFFFFFF";
    public string bottomLeft = "#FFFFFFFF";
    public string bottomRight = "#FFFFFFFF";

    public TextGradient ToGradient() => new(Color.FromHex(topLeft), Color.FromHex(topRight), Color.FromHex(bottomLeft), Color.FromHex(bottomRight));
}

internal sealed class TextStyleFontSize : TextStyleBase
{
    public int fontSize = 32;

    public override void ApplyStyle(TextBlock text) => text.FontSize = fontSize;
}

internal sealed class TextStyleFontStyle : TextStyleBase
{
    public FontStyle style = FontStyle.Normal;

    public override void ApplyStyle(TextBlock text) => text.FontStyle = style;
}

/// <summary>
/// Sets the text's font and material; with <see cref="usefallback"/> the fallback pair is used until the
/// "settings" bundle (which carries the main fonts' data) is loaded. A font whose glyphs come from a language's atlas
/// (an entry of the atlas settings names it) gets the current language's atlas loaded first; while that atlas is not
/// in, the text keeps its font.
/// </summary>
internal sealed class TextStyleFontAsset : TextStyleBase
{
    public const string SETTINGS_BUNDLE = "settings";

    public string fontAsset = TextBlock.DefaultFont;
    [JsonIgnore] public Material? material;
    public bool usefallback;
    public string fallbackFontAsset = TextBlock.DefaultFont;
    [JsonIgnore] public Material? fallbackMaterial;

    /// <summary>The atlas settings, read from "settings" on first need.</summary>
    [JsonIgnore] public TextStyleAtlassesSettings? settings;

    public override void ApplyStyle(TextBlock text)
    {
        bool settingsLoaded = AssetBundlesLoader.Instance is { } loader && loader.IsAssetBundleLoaded(SETTINGS_BUNDLE);
        if (!usefallback || settingsLoaded) Apply(text, fontAsset, material);
        else Apply(text, fallbackFontAsset, fallbackMaterial);
    }

    private void Apply(TextBlock text, string font, Material? fontMaterial)
    {
        if (string.IsNullOrEmpty(font) || !HasAtlas(font)) return;
        text.Font = font;
        if (fontMaterial is not null) text.Material = fontMaterial;
    }

    private bool HasAtlas(string font)
    {
        settings ??= TextStyleAtlassesSettings.Loaded();
        if (settings is null || !settings.atlasses.Any(a => a is not null && a.asset == font)) return true;   // a built-in font
        var current = settings.CurrentAtlass;
        if (current.asset != font) return false;
        if (current.atlas is null) current.LoadAtlass();
        return current.atlas is not null;
    }
}

/// <summary>Applies the styles of the current language, or the default ones, in order, skipping empty entries.</summary>
internal sealed class TextStyleLocalized : TextStyleBase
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
internal sealed class TextStyleLocalizedFontAsset : TextStyleBase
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
