/*
 * Shows a text letter's body, with a button that claims the letter and then closes the window.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Story.Mails;

internal sealed class UIMailWithText : UIMailObject
{
    public TextBlock? mainText;

    public override void SetOrigin(MailInfo originInfo)
    {
        base.SetOrigin(originInfo);
        // The letter's Text is a key into the Mails sheet, not the wording itself.
        if (originInfo is MailWithText text) mainText?.SetLocalized(Localized(text.Text));
    }

    public override void OnActionButtonClick()
    {
        Claim();
        CloseWindow();
    }
}
