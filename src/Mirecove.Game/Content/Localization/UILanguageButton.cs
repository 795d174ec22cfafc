/*
 * Fills both looks of a language button with one translated label, then shows one look and hides
 * the other, so a change of mark needs no new text.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Content.Localization;

/// <summary>One button of the language menu, with a marked and an unmarked look.</summary>
internal sealed class UILanguageButton : Component
{
    public Button? Button;
    public TextBlock? textActive, textInactive;
    public SceneObject? activeBtn, inactiveBtn;

    public void SetText(string codeName)
    {
        string text = Language.Get("Lang." + codeName, "Common");
        if (textActive is not null) textActive.Text = text;
        if (textInactive is not null) textInactive.Text = text;
    }

    public void SetActive(bool active)
    {
        // Opposite values keep exactly one look shown when both objects are set.
        activeBtn?.SetActive(active);
        inactiveBtn?.SetActive(!active);
    }
}
