using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Quests.Training;

/// <summary>A step counter with one price per step.</summary>
internal sealed class UpgradableItemWithPrice
{
    public UpgradableItem upgrade = new();
    public List<Price> prices = [];
}

/// <summary>
/// One animal to train in steps: a step is won by a level of its training branch or bought; when all steps are done
/// its finishing cutscene plays once (and can be replayed).
/// </summary>
internal sealed class TrainingItem
{
    public string key = "";
    public string animalName = "";
    public AnimalType animalType;
    public Status status;
    public string icon = "";

    /// <summary>Name of the finishing cutscene (a cutscene asset of "ActionsScriptableObjects").</summary>
    public string cutsceneObject = "";

    public UpgradableItemWithPrice upgrade = new();

    [JsonConverter(typeof(TaggedListConverter<ConditionNode>))]
    public List<ConditionNode> conditions = [];

    [JsonIgnore] public Status currentStatus = Status.locked;
    [JsonIgnore] public CutsceneState cutsceneState = CutsceneState.NotOpen;

    public UpgradableItem Steps => upgrade.upgrade;

    public bool Available() => status != Status.locked && cutsceneState != CutsceneState.Finished;

    public bool Finished() => cutsceneState == CutsceneState.Finished;

    /// <summary>The price of the next step, or none once every priced step is done.</summary>
    public Price? GetCurrentPrice() => Steps.currentProgress < upgrade.prices.Count ? upgrade.prices[Steps.currentProgress] : null;

    /// <summary>Plays the next step's level (nothing once every step is done).</summary>
    public void PlayAction(Engine.Core.Runtime runtime)
    {
        if (!Steps.CanStep) return;
        if (TrainingController.Current is { } controller) controller.currentTrainingItem = this;
        if (runtime.Services.Find<Economy.Views.ILevelStart>() is { } start) start.Play(Steps.match3Type, Steps.match3TypeKey);
        else if (UIMainController.Of(runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is Match3.UI.Start.IMatch3Entry hud) hud.OnStartMatch3ButtonClick(Steps.match3Type, Steps.match3TypeKey);
        else if (LevelProgress.Of(runtime) is { } levels)
            LevelLoadController.Of(runtime).PlayLevel(levels.GetMatch3Level(Steps.match3TypeKey, Steps.match3Type), Steps.match3Type, Steps.match3TypeKey);
    }

    /// <summary>Buys the next step for its price; the bought step also skips that level of the branch.</summary>
    public bool BuyAction()
    {
        if (GetCurrentPrice() is not { } price || !Steps.CanStep || LevelProgress.Current is not { } levels) return false;
        if (price.value < 0 || Wallet.Current is not { } wallet || !wallet.TrySubstractCurrency(price.value, price.currencyType)) return false;
        if (price.currencyType == SoftCurrencyType.Coins) Analytics.AnalyticsController.CoinsSpentOn(price.value, key, Analytics.AnalyticsConstants.CATEGORY_LOCATION);
        Steps.currentProgress++;
        if (levels.GetMatch3Data(Steps.match3TypeKey, Steps.match3Type) is { } data) data.level++;
        GameStorage.Current?.Storage?.SaveAll(false);
        return true;
    }

    public const string FinishedAction = "finished";

    /// <summary>The finishing cutscene, once.</summary>
    public bool PlayCutSceneAction()
    {
        if (cutsceneState != CutsceneState.NotOpen) return false;
        Analytics.AnalyticsController.Instance?.TrackTraining(new Analytics.TrackTrainingData { trainingId = key, actionId = FinishedAction });
        PlayCutscene();
        cutsceneState = CutsceneState.Finished;
        GameStorage.Current?.Storage?.SaveAll(false);
        return true;
    }

    /// <summary>Replays the finishing cutscene after its first play.</summary>
    public bool PlayForceCutSceneAction()
    {
        if (cutsceneState != CutsceneState.Finished) return false;
        PlayCutscene();
        return true;
    }

    private void PlayCutscene()
    {
        UIMainController.Instance?.GetWindow(UIConstants.WINDOW_JOURNAL)?.CloseWindow();
        if (ActionManager.HasInstance && ActionManager.Instance is { } runner && runner.ReadFromScriptableObject(cutsceneObject, new Quest(), clear: true))
            runner.DoStart();
    }
}
