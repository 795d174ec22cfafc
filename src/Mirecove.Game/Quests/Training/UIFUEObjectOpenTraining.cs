using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Quests.Journal;

namespace Mirecove.Game.Quests.Training;

/// <summary>The training tutorial: the animals can train now; its button opens the journal on the training tab.</summary>
internal sealed class UIFUEObjectOpenTraining : UIFUEObject
{
    public void OnOpenTrainingButtonClick()
    {
        if (!IsTutorialVisible) return;
        CloseTutorial();
        UIQuestJournalWindow.SetLastTabIn(Runtime, UIQuestJournalWindow.Tabs.Training);
        QuestHud.OpenJournal();
    }
}
