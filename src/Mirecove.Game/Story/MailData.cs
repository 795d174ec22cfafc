using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Story.Mails;

namespace Mirecove.Game.Story;

/// <summary>The mails section of the save: the mailbox's letter keys, oldest first. The section keeps its own copy,
/// so the file written on the saving thread never shares a list the game changes meanwhile.</summary>
public sealed class MailData : BaseData
{
    public List<string> mails = [];

    public override void Update()
    {
        if (MailManager.HasInstance) mails = [.. MailManager.Instance!.mails];
    }

    public override void Apply() => MailManager.Get().mails = [.. mails];
}
