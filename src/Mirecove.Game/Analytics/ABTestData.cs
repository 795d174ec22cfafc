using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>The A/B section of the save; written directly while the game runs.</summary>
public sealed class ABTestData : BaseData
{
    public string groupId = "";
    public int level;
    public int variant;
}
