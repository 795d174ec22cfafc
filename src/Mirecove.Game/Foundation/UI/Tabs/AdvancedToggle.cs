using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Tabs;

/// <summary>The toggle button of a tab, with a text on its background and one on its checkmark.</summary>
public sealed class AdvancedToggle : Component
{
    public Toggle? toggle;
    public TextBlock? backgroundText;
    public TextBlock? checkmarkText;

    public Toggle? Toggle { get => toggle; set => toggle = value; }

    public TextBlock? BackgroundText { get => backgroundText; set => backgroundText = value; }

    public TextBlock? CheckmarkText { get => checkmarkText; set => checkmarkText = value; }
}
