using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The pending-requests section of the save.</summary>
public sealed class RequestData : BaseData
{
}
