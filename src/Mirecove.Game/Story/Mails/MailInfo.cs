using Assets.Scripts.Cutscene;

namespace Mirecove.Game.Story.Mails;

/// <summary>One letter: its key, its sender's picture, and the window template of its kind.</summary>
internal abstract class MailInfo : Node
{
    public string key = "";
    public string senderIconPath = "";
    public string senderIconBundle = "";

    /// <summary>Which letter template shows this kind.</summary>
    public abstract MailKind GetPrefab();
}
