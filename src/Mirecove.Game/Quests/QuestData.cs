using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Quests;

/// <summary>The quest section of the save: the current chapter and day and the quest states.</summary>
public sealed class QuestData : BaseData
{
    /// <summary>Id of the chapter the story stands in.</summary>
    public string currentChapter = "";
}
