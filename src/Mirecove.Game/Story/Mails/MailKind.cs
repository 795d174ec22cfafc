/*
 * Selects which letter object MailLetterTemplates.Build makes for a MailInfo.
 */
namespace Mirecove.Game.Story.Mails;

internal enum MailKind
{
    Photo,
    Rewards,
    Text,
}
