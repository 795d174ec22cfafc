namespace Mirecove.Game.Story.Mails;

[MailNode(MailNodeAttribute.GroupAttribute.MAIL_WITH_TEXT)]
public sealed class MailWithText : MailInfo
{
    public string Text = "";

    public override MailKind GetPrefab() => MailKind.Text;
}
