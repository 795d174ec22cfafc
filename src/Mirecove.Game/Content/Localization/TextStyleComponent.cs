using Mirecove.Engine.UI;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Content.Localization;

/// <summary>
/// Gives its text (or, with <see cref="applyToChilds"/>, every active text below it) a style: the one set directly,
/// else the one named <see cref="styleName"/> in the "ui_main" bundle's style folder, found once and kept. Applies
/// on its first frame; on a language switch it applies again only while it is disabled.
/// </summary>
internal class TextStyleComponent : Engine.Scenes.Component, ILocalize
{
    public const string EUROPEAN_STYLES = "TextStyles/EuropeanLanguage";

    public bool applyToChilds;
    public string styleName = "";
    public TextStyleBase? textStyle;
    protected TextStyleBase? _cachedStyle;

    protected override void Start() => ApplyStyle();

    public virtual void OnLanguageSwitch()
    {
        if (!Enabled) ApplyStyle();
    }

    public virtual string GetStyleFolder() => EUROPEAN_STYLES;

    public void ApplyStyle()
    {
        if (textStyle is not null) _cachedStyle = textStyle;
        else if (_cachedStyle is null && AssetBundlesLoader.Instance is { } loader) _cachedStyle = loader.GetTextStyle(GetStyleFolder(), styleName);
        if (_cachedStyle is not { } style) return;

        if (applyToChilds)
        {
            foreach (var text in SceneObject.GetComponentsInChildren<TextBlock>(includeInactive: false))
                if (text.IsActiveAndEnabled) style.ApplyStyle(text);
        }
        else if (GetComponent<TextBlock>() is { } own)
        {
            style.ApplyStyle(own);
        }
    }

    /// <summary>Authoring: turns a direct style into a lookup by its name.</summary>
    public void Clear()
    {
        if (textStyle is null) return;
        styleName = textStyle.Name;
        textStyle = null;
    }
}

/// <summary>A style component that reads the language templates and applies again after every switch.</summary>
internal sealed class LocalizedTextStyleComponent : TextStyleComponent
{
    public const string TEMPLATE_STYLES = "TextStyles/StylesTemplates";

    public override string GetStyleFolder() => TEMPLATE_STYLES;

    public override void OnLanguageSwitch() => ApplyStyle();
}
