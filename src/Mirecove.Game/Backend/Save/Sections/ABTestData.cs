using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The A/B section of the save; written directly while the game runs.</summary>
public sealed class ABTestData : BaseData
{
    public string groupId = "";
    public int level;
    public int variant;
}
