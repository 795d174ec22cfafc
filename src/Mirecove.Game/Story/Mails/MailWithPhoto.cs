/*
 * Adds a photo's path and bundle to a letter and selects the letter object with a picture panel.
 */
namespace Mirecove.Game.Story.Mails;

[MailNode(MailNodeAttribute.GroupAttribute.MAIL_WITH_PHOTO)]
internal sealed class MailWithPhoto : MailInfo
{
    public string photoPath = "";
    public string photoBundle = "";

    public override MailKind GetPrefab() => MailKind.Photo;
}
