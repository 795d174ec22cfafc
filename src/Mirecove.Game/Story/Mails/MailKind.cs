namespace Mirecove.Game.Story.Mails;

public enum MailKind
{
    Photo,
    Rewards,
    Text,
}
