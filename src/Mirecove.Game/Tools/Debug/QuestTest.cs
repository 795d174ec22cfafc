using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Quests;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Tools.Debug;

/// <summary>
/// A test driver that runs through the story's quests one after another: it completes the first available quest,
/// lets its finish cutscene play, and goes on when the cutscene queue empties; a quest that makes no progress for a
/// while is logged as failed, its cutscene is cut short and the next one runs. The settings' last quest is skipped.
/// </summary>
internal sealed class QuestTest : BaseTest
{
    private GameTuning? _tuning;

    /// <summary>The world's tuning in use, looked up once.</summary>
    private GameTuning Tuning => _tuning ??= Runtime.Services.Get<GameTuning>();

    public string m_MaxQuestName = "";
    public readonly List<Quest> m_Quests = [];
    public Quest? m_CurrentQuest;

    /// <summary>Keeps the time scale as it is (the story plays at its own pace).</summary>
    protected override void OnInit()
    {
        m_MaxQuestName = Tuning.Settings?.maxQuest ?? "";
        ActionManager.OnQueueFinished -= QuestComplete;
        ActionManager.OnQueueFinished += QuestComplete;
        if (GameLifecycle.Of(Runtime).GameStarted && autostart && ActionManager.Instance is not { IsRunning: true }) RunNextQuest();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ActionManager.OnQueueFinished -= QuestComplete;
    }

    /// <summary>Completes available quests until one has a finish cutscene to wait for, or none is left.</summary>
    public void RunNextQuest()
    {
        // Bounded: each pass completes or locks one quest, so the walk ends with the quest list.
        for (int guard = 0; guard < 10_000 && m_IsReady; guard++)
        {
            m_Quests.Clear();
            if (QuestState.Current?.Quests is { } quests)
                m_Quests.AddRange(quests.Quests.Where(static q => q.Status == Quest.State.Available));
            m_CurrentQuest = m_Quests.FirstOrDefault();
            if (m_CurrentQuest is not { } quest)
            {
                Log.Info("Complete All Quests");
                return;
            }
            if (quest.Id == m_MaxQuestName)
            {
                quest.Status = Quest.State.Locked;
                continue;
            }
            Log.Info("Quest Start " + quest.Id);
            m_CurrentTime = 0;
            quest.Complete();
            if (ActionManager.Instance is { IsRunning: true }) return;
        }
    }

    public void QuestComplete()
    {
        if (!m_IsReady) return;
        if (m_CurrentQuest is { } quest) Log.Info("Quest Complete " + quest.Id);
        RunNextQuest();
    }

    protected override void DoNext() => StopQuest();

    /// <summary>Gives up on the current quest: its cutscene is cut short up to its completion report, and the next runs.</summary>
    public void StopQuest()
    {
        if (m_CurrentQuest is { } quest)
        {
            Log.Error("Quest Fail " + quest.Id);
            m_CurrentQuest = null;
            if (ActionManager.Instance is { } runner)
            {
                runner.FinishActionYetNotFoundType(typeof(TrackQuestCompletedNode));
                runner.Stop();
            }
        }
        RunNextQuest();
    }
}
