using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>Shows the text of a key of a sheet ("Common" when none) on its object's text from its first frame on,
/// following the language (<see cref="WindowKit.Localized"/>).</summary>
internal sealed class WindowKeyText : Engine.Scenes.Component
{
    public string sheetTitle = "Common";
    public string textKey = "";

    protected override void Start()
    {
        if (GetComponent<TextBlock>() is { } text)
            WindowKit.Localized(text, WindowText.Key(textKey, string.IsNullOrEmpty(sheetTitle) ? "Common" : sheetTitle));
    }
}
