namespace Mirecove.Game.Analytics;

/// <summary>Told when a quest is passed.</summary>
public interface IQuestHandler
{
    void QuestPassed(TrackQuestData data);
}
