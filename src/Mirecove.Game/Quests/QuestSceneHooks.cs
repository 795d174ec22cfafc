using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Quests.Training;

namespace Mirecove.Game.Quests;

/// <summary>What the quests hear of the map scene: back on the map the event packs' autostart passes run, a won
/// level of the training branch counts a step for the training item started last, a day or chapter gift left
/// uncollected (the game closed while it showed) opens again, and once training is open its tutorial shows one time,
/// when no cutscene plays.</summary>
public sealed class QuestSceneHooks : Component
{
    private GameController? _game;

    protected override void Awake()
    {
        GameController.OnSceneLoaded += OnSceneLoaded;
        _game = GameController.Instance;
        if (_game is not null) _game.OnMatch3Completed += OnMatch3Completed;
    }

    protected override void OnDestroy()
    {
        GameController.OnSceneLoaded -= OnSceneLoaded;
        if (_game is not null) _game.OnMatch3Completed -= OnMatch3Completed;
    }

    private Days.SOwedReward? _owedShown;

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        ShowOwedGift();
        if (TrainingController.Current is not { isOn: true, isAvailable: true, isTrainingFUEWatched: false } training) return;
        if (Story.Cutscenes.ActionManager.IsCutsceneRunning || GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        training.isTrainingFUEWatched = true;
        Map.Tutorials.UIGameFUEWindow.Show(training.settings?.trainingFUEName ?? Map.Tutorials.GameFUETemplates.OpenTraining);
        game.Storage?.SaveAll(false);
    }

    // Once per gift and start: the popup stays in the queue until it comes up, and collecting it ends the debt.
    private void ShowOwedGift()
    {
        if (Story.Cutscenes.ActionManager.IsCutsceneRunning || GameController.Instance?.Quests is not { OwedRewards: [var owed, ..] }) return;
        if (ReferenceEquals(owed, _owedShown)) return;
        if (Days.UIStoryRewardPopup.ShowOwed()) _owedShown = owed;
    }

    private static void OnSceneLoaded(string scene)
    {
        if (scene == GameController.LocScene) GameController.Instance?.Quests?.UpdateFromLoadScene();
    }

    private static void OnMatch3Completed(bool won)
    {
        if (!won || TrainingController.Current is not { } training) return;
        if (training.TryIncreaseCurrentTrainingItemProgress(LevelLoadController.Match3Type, LevelLoadController.LevelKey))
            GameController.Instance?.Storage?.SaveAll(false);
    }
}
