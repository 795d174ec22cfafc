using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Story.Mails;

/// <summary>The mailbox's side of the mails section: each side keeps its own copy of the keys.</summary>
internal sealed class MailSection : ISaveSectionOwner<MailData>
{
    public void Gather(MailData section)
    {
        if (MailManager.HasInstance) section.mails = [.. MailManager.Instance!.mails];
    }

    /// <summary>Fills the world's mailbox, making one when the world has none.</summary>
    public void Restore(MailData section) => MailManager.Get().mails = [.. section.mails];
}
