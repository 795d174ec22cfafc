using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map;

/// <summary>The businesses section of the save.</summary>
public sealed class BusinessData : BaseData
{
}
