using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Content.Localization;

/// <summary>A picture per language (a flag, a title drawn with words): the current language's sprite, at its
/// native size, on the first frame and, with <see cref="changeWhenSwitch"/>, after each switch.</summary>
internal sealed class LocalizedImage : Engine.Scenes.Component, ILocalize
{
    public bool changeWhenSwitch;
    public Image? image;
    public List<LanguageIcon> icons = [];

    protected override void Start() => Refresh();

    public void OnLanguageSwitch()
    {
        if (changeWhenSwitch) Refresh();
    }

    private void Refresh()
    {
        var target = image ?? GetComponent<Image>();
        var code = Language.CurrentLanguage();
        if (target is null || icons.FirstOrDefault(i => i is not null && i.code == code) is not { icon: { } sprite }) return;
        target.Sprite = sprite;
        target.SetNativeSize();
    }
}

/// <summary>The sprite of one language.</summary>
internal sealed class LanguageIcon
{
    public LanguageCode code;
    public Sprite? icon;
}

/// <summary>The sprites of the languages.</summary>
internal sealed class LanguageIconSettings
{
    public List<LanguageIcon> icons = [];
}
