using Mirecove.Engine.Scenes;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Quests.Training;

namespace Mirecove.Game.Quests;

/// <summary>What the quests hear of the map scene: back on the map the event packs' autostart passes run, a day or
/// chapter gift left uncollected (the game closed while it showed) opens again, and once training is open its
/// tutorial shows one time, when no cutscene plays.</summary>
internal sealed class QuestSceneHooks : Component
{
    private GameLifecycle? _lifecycle;

    protected override void Awake()
    {
        _lifecycle = GameLifecycle.Of(Runtime);
        _lifecycle.OnSceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_lifecycle is not null) _lifecycle.OnSceneLoaded -= OnSceneLoaded;
    }

    private SOwedReward? _owedShown;

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        ShowOwedGift();
        if (TrainingController.Current is not { isOn: true, isAvailable: true, isTrainingFUEWatched: false } training) return;
        if (Story.Cutscenes.ActionManager.IsCutsceneRunning || _lifecycle?.IsProgressLoaded() != true) return;
        training.isTrainingFUEWatched = true;
        Map.Tutorials.UIGameFUEWindow.Show(training.settings?.trainingFUEName ?? Map.Tutorials.GameFUETemplates.OpenTraining);
        GameStorage.Current?.Storage?.SaveAll(false);
    }

    // Once per gift and start: the popup stays in the queue until it comes up, and collecting it ends the debt.
    private void ShowOwedGift()
    {
        if (Story.Cutscenes.ActionManager.IsCutsceneRunning || QuestState.Current?.Quests is not { OwedRewards: [var owed, ..] }) return;
        if (ReferenceEquals(owed, _owedShown)) return;
        if (Days.UIStoryRewardPopup.ShowOwed()) _owedShown = owed;
    }

    private static void OnSceneLoaded(string scene)
    {
        if (scene == SceneNames.Map) QuestState.Current?.Quests?.UpdateFromLoadScene();
    }
}
