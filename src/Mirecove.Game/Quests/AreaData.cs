using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Quests;

/// <summary>The animal-area section of the save.</summary>
public sealed class AreaData : BaseData
{
    public List<SAreaData> areas = [];
}

/// <summary>One saved animal area.</summary>
public sealed class SAreaData
{
    public bool unlocked;
    public string key = "";
}
