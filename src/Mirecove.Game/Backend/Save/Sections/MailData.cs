using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The mails section of the save: the mailbox's letter keys, oldest first. The section keeps its own copy,
/// so the file written on the saving thread never shares a list the game changes meanwhile.</summary>
public sealed class MailData : BaseData
{
    public List<string> mails = [];

    public override void Update() => SaveSectionOwners.GatherInto(this);

    public override void Apply() => SaveSectionOwners.RestoreFrom(this);
}
