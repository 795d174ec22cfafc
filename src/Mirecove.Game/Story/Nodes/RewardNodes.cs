using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Rewards;

namespace Mirecove.Game.Story.Nodes;

/// <summary>Coins spring from map points into the reward window and are paid; the node finishes when they are all in
/// and closes the window. Without the window the coins are paid at once.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.OTHER)]
internal sealed class RewardNode : ActionNode
{
    public sealed class CoinsToSpawn
    {
        public int Amount;
        public Vector2 Position;
    }

    public CoinsToSpawn[] Coins = [];

    private UIRewardWindow? _window;

    public override void Start()
    {
        base.Start();
        _window = UIMainController.Instance?.GetWindow<UIRewardWindow>(UIConstants.POPUP_IN_QUEST_REWARD);
        if (_window is null)
        {
            Unavailable("The reward window");
            foreach (var entry in Coins) StoryRewards.PayCoins(entry?.Amount ?? 0, "cutscene reward");
            Finish();
            return;
        }
        foreach (var entry in Coins)
            if (entry is not null) _window.AddCoins(entry.Amount, entry.Position);
        _window.OpenPopup(null, false);
        _window.StartCollecting(OnCollected);
    }

    public override void Finish()
    {
        var window = _window;
        _window = null;
        base.Finish();
        if (window is { } w && !w.IsWindowCompletelyClosed()) w.CloseWindow();
    }

    private void OnCollected()
    {
        if (isRunning) Finish();
    }
}

/// <summary>The chapter reward popup of the current chapter; finishes when it closes (at once for a quest
/// without a day).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.QUESTS)]
internal sealed class ChapterRewardNode : ActionNode
{
    public override void Start()
    {
        base.Start();
        if (ParentQuest?.ParentDay is null) Finish();
        else Quests.Days.UIChapterCompletedRewardPopup.Show(_ => { if (isRunning) Finish(); }, ParentQuest);
    }
}

/// <summary>The day slider shows the day complete and the day gift popup opens; finishes when it closes.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.QUESTS)]
internal sealed class DailyRewardNode : ActionNode
{
    public override void Start()
    {
        base.Start();
        if (ParentQuest?.ParentDay is null) Finish();
        else Quests.Days.UIDayController.ShowGitf(_ => { if (isRunning) Finish(); }, ParentQuest);
    }
}

[NodeGroup(NodeGroupAttribute.GroupConstants.OTHER)]
internal sealed class GetSpecialLocationRewardNode : ActionNode
{
    public string CoinsPointName = "";
    public int Reward;

    private SpecialLocationRewardAnimation? _rewardAnimations;

    public override void Start()
    {
        base.Start();
        Log.Info("[x] ActionGetSpecialLocationReward >> Start()");
        _rewardAnimations = SpecialLocationRewardAnimation.Instance;
        if (_rewardAnimations is null)
        {
            StoryRewards.PayCoins(Reward, "special location");
            Finish();
            return;
        }
        _rewardAnimations.OnAnimationComplete += Finish;
        Foundation.Windows.UIMainController.Instance?.ShowHUD();
        _rewardAnimations.Init(CoinsPointName, Reward);
        _rewardAnimations.StartAnimations();
    }

    public override void Finish()
    {
        base.Finish();
        Log.Info("[x] ActionGetSpecialLocationReward >> Finish()");
        if (_rewardAnimations is { } animations)
        {
            animations.OnAnimationComplete -= Finish;
            animations.StopAnimations();
            _rewardAnimations = null;
        }
        GameStorage.Current?.Storage?.SaveAll(false);
    }

    public override void ForceFinish()
    {
        if (_rewardAnimations is null && CurrentState == State.Waiting) StoryRewards.PayCoins(Reward, "special location");
        Finish();
    }
}

/// <summary>Grants the product <see cref="gift"/> and reports the grant as received; authored as its count and the id
/// of its source in the product registry (<c>{"m_Count": 50, "m_Source": "Coins"}</c>).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.OTHER)]
internal sealed class GiftActionNode : InstantNode
{
    [System.Text.Json.Serialization.JsonConverter(typeof(GiftProductConverter))]
    public Economy.Products.BaseProduct? gift;

    protected override void Apply()
    {
        if (gift is null)
        {
            Unavailable("The gift", "nothing is granted");
            return;
        }
        gift.Use();
        gift.Track(Economy.Products.ProductTracking.Received);
    }
}

/// <summary>Reports a quest's completion (queued at the end of every quest-completion cutscene).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.ANALYTICS)]
internal sealed class TrackQuestCompletedNode : ActionNode
{
    public string QuestID = "";
    public bool UseParentQuest;

    public override void Start()
    {
        base.Start();
        if (ParentQuest is { Id.Length: > 0 } quest && World is { } world)
        {
            string tutorialKey = "quest_" + quest.Id + "_finish";
            Analytics.AnalyticsSeams.QuestPassed(world, quest.Id, tutorialKey, quest.BuildingName);
            AnalyticsNodeEvents.Of(world).Passed(quest.Id, tutorialKey, quest.BuildingName);
        }
        Finish();
    }
}

/// <summary>Reports a tutorial step to the analytics (and raises it for whoever listens).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.ANALYTICS)]
internal class AnalyticsTutorialStepNode : ActionNode
{
    public string TutorialStepID = "";

    public override void Start()
    {
        base.Start();
        Report();
        Finish();
    }

    protected virtual void Report()
    {
        Analytics.AnalyticsSeams.Tutorial(TutorialStepID);
        AnalyticsNodeEvents.Current?.Step(TutorialStepID);
    }
}

/// <summary>Reports a step of a numbered tutorial sequence to the analytics.</summary>
internal sealed class AnalyticsTutorialStepIntNode : AnalyticsTutorialStepNode
{
    protected override void Report() => Analytics.AnalyticsController.Report<Analytics.ITutorialHandler>(h => h.TutorialSequenceInt(TutorialStepID));
}

/// <summary>Reports a step of the tournaments' tutorial to the analytics.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.ANALYTICS)]
internal sealed class AnalyticsTournamentTutorSeqNode : ActionNode
{
    public int tutorialStepId;

    public override void Start()
    {
        base.Start();
        Analytics.AnalyticsController.Instance?.TrackTournamentTutorSeq(tutorialStepId);
        Finish();
    }
}

/// <summary>Reports an achievement (once per player: a reported one is not sent again); a cut stage reports it too.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.OTHER)]
internal sealed class UnlockAchievementNode : ActionNode
{
    public Backend.Services.SocialServices.AchievementIds achievementId;

    public override void Start()
    {
        base.Start();
        Report();
        Finish();
    }

    public override void ForceFinish()
    {
        Report();
        base.ForceFinish();
    }

    private void Report()
    {
        if (Backend.Services.Achievements.HasInstance) Backend.Services.Achievements.TryReportAchievement(achievementId);
    }
}

[NodeGroup(NodeGroupAttribute.GroupConstants.TRAINING)]
internal sealed class UnlockTrainingItemNode : ActionNode
{
    public string trainingItemKey = "";

    public override void Start()
    {
        base.Start();
        Quests.Training.TrainingController.Current?.UnlockTrainingItem(trainingItemKey);
        Finish();
    }
}

/// <summary>Unlocks, locks or marks bought an item of the coin shop.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.SHOP)]
internal sealed class SetShopItemStatusNode : InstantNode
{
    public string ShopItemKey = "";
    public Economy.Shop.Status Status;

    protected override void Apply()
    {
        if (Economy.Shop.ShopController.Instance is { } shop) shop.SetShopItemStatus(ShopItemKey, Status);
        else Unavailable("The coin shop", "the item keeps its status");
    }
}

/// <summary>
/// Asks the player for a text (a name) in the "UserInput" window and keeps it under <see cref="inputStringKey"/>; empty
/// input keeps <see cref="defaultValue"/>. Kept texts are cut to the input limit, and shown escaped in dialogue.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.OTHER)]
internal sealed class SetUserStringNode : ActionNode
{
    public bool showWindow = true;
    public string inputStringKey = "";
    public string localizationTextKey = "";
    public int characterLimit;
    public string defaultValue = "";

    private Foundation.Windows.Service.UIUserInputWindow? _window;
    private bool _opened;

    public override void Start()
    {
        base.Start();
        if (!showWindow)
        {
            ForceFinish();
            return;
        }
        _window = UIMainController.Instance?.GetWindow<Foundation.Windows.Service.UIUserInputWindow>(UIConstants.POPUP_USER_INPUT);
        if (_window is null)
        {
            Unavailable("The name window");
            ForceFinish();
            return;
        }
        _window.OpenPopup(p => Store(p.CustomData as string),
            new Foundation.Windows.Service.UserInputPopupParameters { Text = Content.Localization.Language.Get(localizationTextKey, "Common") });
        _opened = true;
    }

    public override void Update()
    {
        if (_opened && _window is { } window && window.IsWindowCompletelyClosed()) Finish();
    }

    public override void ForceFinish()
    {
        Store(null);
        base.ForceFinish();
    }

    private void Store(string? text) =>
        PlayerInputs.Current?.SetUserInput(inputStringKey, string.IsNullOrWhiteSpace(text) ? defaultValue : TextUtils.CapUserInput(text));
}
