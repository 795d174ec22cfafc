/*
 * Decides whether the where-to-go panel opens, with which text and which offers. UpdateConditions
 * reads the quest, area and training state into four flags; UpdateHelper combines them with the
 * open tab and the chosen area's pack. UpdateHelper does not refresh the flags, so after quest
 * progress UpdateConditions has to run first, and as that only closes the panel, UpdateHelper must
 * follow it.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Quests.Areas;
using Mirecove.Game.Quests.Training;

namespace Mirecove.Game.Quests.Journal;

/// <summary>
/// The where-to-go panel: when the shown tab has nothing to do it says why (the story waits, an area is locked or
/// finished, everything is done) and offers the story, the areas or the training.
/// </summary>
public sealed class UIJournalHelper : Component
{
    public const string Sheet = "Journal";
    public string lockedAreaKey = "Helper.LockedArea", areaFinishedKey = "Helper.AreaFinished", areaFinishedAndAnyLockedKey = "Helper.AreaFinishedAnyLocked",
        storyFinishedKey = "Helper.StoryFinished", allQuestsFinishedKey = "Helper.AllFinished";

    public UIQuestJournalWindow? journalWindow;
    public TextBlock? description;
    public Panel? storyButton, areasButton, trainingButton;
    /// <summary>
    /// Until UpdateConditions has run, the story counts as available, which keeps the panel closed
    /// on the quest tab.
    /// </summary>
    public bool storyIsAvailable = true, animalAreasIsAvailable, animalAreasAnyLocked, trainingIsAvailable;
    private readonly List<Quest> _cashedQuests = new(64);

    /// <summary>
    /// The text key now on show, or empty while the panel is closed.
    /// </summary>
    public string Shown { get; private set; } = "";

    protected override void Awake()
    {
        WindowKit.OnClick(storyButton, () => journalWindow?.OpenTab(UIQuestJournalWindow.Tabs.Quest));
        WindowKit.OnClick(areasButton, () => journalWindow?.OpenTab(UIQuestJournalWindow.Tabs.AnimalArea));
        WindowKit.OnClick(trainingButton, () => journalWindow?.OpenTab(UIQuestJournalWindow.Tabs.Training));
    }

    public void UpdateConditions()
    {
        Close();
        var system = QuestState.Current?.Quests;
        system?.GetAllAvailableQuests(_cashedQuests);
        // The story needs an available quest in the current day's pack and also one, available or
        // building, whose id is not maxQuest. If only maxQuest is left, the story counts as
        // finished. A missing quest system or pack gives false.
        storyIsAvailable = system?.GetCurrentDayPack()?.AnyAvailableQuest() == true && system.GetCurrentDayPack()!.Quests.Values.Any(q =>
            q.Status is Quest.State.Available or Quest.State.Building && q.Id != GameTuning.Current.Settings?.maxQuest);
        var journal = JournalController.Current;
        var areas = AnimalAreaController.Current;
        animalAreasIsAvailable = journal?.GetAllJournalAnimalAreas().Any(a => a.Unlocked && areas?.GetData(a.Id)?.questPack.AnyAvailableQuest() == true) == true;
        animalAreasAnyLocked = journal?.AnyLockedAnimalArea() == true;
        trainingIsAvailable = TrainingController.Current?.IsAnyTrainingAvailable() == true;
    }

    public void UpdateHelper()
    {
        // Closed first, so each early return below leaves the panel hidden.
        Close();
        if (journalWindow is null) return;
        var tab = UIQuestJournalWindow.LastTabIn(Runtime);
        var pack = journalWindow.animalJournal?.GetCurrentPack();
        bool areaOpen = pack?.AnyAvailableQuest() == true;
        if (tab == UIQuestJournalWindow.Tabs.Quest && storyIsAvailable) return;
        if (tab == UIQuestJournalWindow.Tabs.AnimalArea && areaOpen) return;
        if (tab is not (UIQuestJournalWindow.Tabs.Quest or UIQuestJournalWindow.Tabs.AnimalArea)) return;
        string key;
        bool story = false, areasOffer = false;
        // Tested before the tab cases: with neither story nor areas left, only training can be
        // offered.
        if (!storyIsAvailable && !animalAreasIsAvailable) key = allQuestsFinishedKey;
        else if (tab == UIQuestJournalWindow.Tabs.Quest)
        {
            // Reached only with the story unavailable and some area open, so the areas offer leads
            // somewhere.
            key = storyFinishedKey;
            areasOffer = true;
        }
        else if (pack is null)
        {
            // No pack is treated as a locked area.
            key = storyIsAvailable ? lockedAreaKey : storyFinishedKey;
            story = storyIsAvailable;
        }
        else
        {
            // The "any locked" text needs the story open, no unlocked area with quests and at
            // least one locked area. If another unlocked area still has quests, the plain finished
            // text is used.
            key = storyIsAvailable && !animalAreasIsAvailable && animalAreasAnyLocked ? areaFinishedAndAnyLockedKey : areaFinishedKey;
            story = storyIsAvailable;
        }
        Open(key, story, areasOffer);
    }

    private void Open(string key, bool story, bool areas)
    {
        Shown = key;
        if (description is not null) description.Text = Language.Get(key, Sheet);
        SceneObject.SetActive(true);
        // Moved to the end of its siblings so that it is drawn over the pages.
        SceneObject.Transform.SetAsLastSibling();
        storyButton?.SetActive(story);
        areasButton?.SetActive(areas);
        // Training depends on its flag alone, whichever text was chosen.
        trainingButton?.SetActive(trainingIsAvailable);
    }

    public void Close()
    {
        Shown = "";
        SceneObject.SetActive(false);
    }
}
