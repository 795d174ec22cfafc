using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Social;

/// <summary>The pending-requests section of the save.</summary>
public sealed class RequestData : BaseData
{
}
