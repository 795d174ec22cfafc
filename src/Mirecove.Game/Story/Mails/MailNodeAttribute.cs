namespace Mirecove.Game.Story.Mails;

/// <summary>Files a letter kind under its group in the designers' editor.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class MailNodeAttribute(string groupName) : Attribute
{
    public string groupName = groupName;

    public static class GroupAttribute
    {
        public const string MAIL_WITH_PHOTO = "Photo mail";
        public const string MAIL_WITH_REWARDS = "Reward mail";
        public const string MAIL_WITH_TEXT = "Text mail";
    }
}
