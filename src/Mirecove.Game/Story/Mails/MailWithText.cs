/*
 * Adds a text to a letter and selects the letter object with a main text block.
 */
namespace Mirecove.Game.Story.Mails;

[MailNode(MailNodeAttribute.GroupAttribute.MAIL_WITH_TEXT)]
internal sealed class MailWithText : MailInfo
{
    public string Text = "";

    public override MailKind GetPrefab() => MailKind.Text;
}
