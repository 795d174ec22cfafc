using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story;

/// <summary>The mails section of the save.</summary>
public sealed class MailData : BaseData
{
}
