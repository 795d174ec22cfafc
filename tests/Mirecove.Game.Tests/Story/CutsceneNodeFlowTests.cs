/*
 * Plays small cutscenes made of the rarer node kinds and checks both what each node does and
 * whether it holds up the stage. Play wraps the given nodes in a single stage and hands it to the
 * action manager, then steps enough frames for quick nodes to finish. Several tests put an empty
 * pause after the node under test as a marker: while it is Waiting the node still holds the stage,
 * and once it is completed the stage has gone on. The manager and the windows are reached through
 * shared instances, so a test opens its MapWorld before it touches them.
 */
using Mirecove.Engine.Json;
using Mirecove.Game.Analytics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Bubbles;
using Mirecove.Game.Quests.Journal;
using Mirecove.Game.Quests.Notifications;
using Mirecove.Game.Story.Characters.Nodes;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Tests.Analytics;
using Mirecove.Game.Tests.Map;
using static Mirecove.Game.Backend.Services.SocialServices;

namespace Mirecove.Game.Tests.Story;

/// <summary>Cutscenes a designer writes with the rarer node kinds, played by the runner on the real map with its
/// windows: each node does its work and the stage goes on when it should.</summary>
public sealed class CutsceneNodeFlowTests
{
    /// <summary>
    /// Looked up again on each use and not stored, so it gives the manager of the world that is
    /// open now.
    /// </summary>
    private static ActionManager Runner => ActionManager.Instance!;

    /// <summary>
    /// Steps one frame for each node and five more, so two nodes get seven frames. That is enough
    /// for nodes that finish at once; a test of a node that takes time or waits for a window steps
    /// further itself. The quest may be null for nodes that do not need one.
    /// </summary>
    private static void Play(MapWorld world, Quest? quest, params ActionNode[] nodes)
    {
        var asset = new QuestObject { name = "Test" };
        asset.stage.Add(new ActionStageNode { action = [.. nodes] });
        Runner.PlayQuestObject(asset, quest, clear: true);
        world.Host.StepFrames(nodes.Length + 5);
    }

    /// <summary>
    /// Keeps the integer steps apart from the other two kinds of call. Both of those go into
    /// Completed, so an empty Completed shows that neither was made.
    /// </summary>
    private sealed class TutorialRecorder : ITutorialHandler
    {
        public List<string> Sequence { get; } = [];
        public List<string> Completed { get; } = [];

        public void TutorialSequence(string tutorialStepID) => Completed.Add(tutorialStepID);

        public void TutorialSequenceInt(string key) => Sequence.Add(key);

        public void TutorialComplete(string fueKey) => Completed.Add(fueKey);
    }

    [Fact]
    public void AnAuthoredGiftAchievementShopStatusAndTutorialStepTakeEffect()
    {
        using var world = new MapWorld(hud: true);
        var movements = MovementRecorder.Attach();
        var tutorials = new TutorialRecorder();
        // The recorder has to be attached before the cutscene plays, or the step would be reported
        // with nobody listening.
        AnalyticsController.Instance!.AddHandler(tutorials);
        int coins = world.Game.GetCoins();
        string json = """
            {"$type":"QuestObject","name":"Gifts","stage":[{"action":[
              {"$type":"GiftActionNode","gift":{"m_Count":50,"m_Source":"Coins"}},
              {"$type":"GiftActionNode","gift":{"m_Count":5,"m_Source":"NoSuchThing"}},
              {"$type":"UnlockAchievementNode","achievementId":7},
              {"$type":"SetShopItemStatusNode","ShopItemKey":"Bench","Status":1},
              {"$type":"AnalyticsTutorialStepIntNode","TutorialStepID":"12"}]}]}
            """;
        var asset = JsonMapper.FromJson<QuestObject>(json)!;
        // A gift from an unknown source is read as null while its node stays in the stage, so the
        // runner still has to get past that node.
        Assert.Null(((GiftActionNode)asset.stage[0].action[1]).gift);

        Runner.PlayQuestObject(asset, null, clear: true);
        world.Host.StepFrames(20);

        Assert.True(!Runner.IsRunning, string.Join("\n", world.Logs.TakeLast(15)));
        // Exactly 50 more: the first gift is paid once, and the unreadable gift of 5 adds nothing.
        Assert.Equal(coins + 50, world.Game.GetCoins());
        Assert.Contains(movements.All, m => m.productName == "Coins" && m.amount == 50 && m.product_action_id == 8);
        // The asset wrote the achievement as the number 7, so this also ties that number to the
        // enum member. Renumbering the enum would change what authored cutscenes unlock.
        Assert.Contains(StorageController.Instance!.data!.progressData.CompletedAchievements, a => a.id == (int)AchievementIds.achievement_unlock_booster_3);
        // The status is authored as a number too: 1 has to leave the bench locked.
        Assert.Equal(Mirecove.Game.Economy.Shop.Status.locked, Mirecove.Game.Economy.Shop.ShopController.Instance!.GetShopItemByKey("Bench")!.status);
        Assert.Equal(["12"], tutorials.Sequence);
        Assert.Empty(tutorials.Completed);
    }

    /// <summary>
    /// The long pause stands in front, so the achievement node has not been reached when the stage
    /// is cut. Forcing the stage to its end must still run the work of the nodes that were skipped.
    /// </summary>
    [Fact]
    public void AnAchievementOfACutStageIsReportedToo()
    {
        using var world = new MapWorld();
        var node = new UnlockAchievementNode { achievementId = AchievementIds.achievement_guru };
        Play(world, null, new PauseNode { Duration = 100 }, node);

        Runner.DoForceComplete();

        Assert.Contains(StorageController.Instance!.data!.progressData.CompletedAchievements, a => a.id == (int)AchievementIds.achievement_guru);
    }

    [Fact]
    public void NotificationsShowTheirQuestBusinessAndTrainingItemWithPictureAndTitle()
    {
        using var world = new MapWorld(hud: true);
        var strip = world.Host.Runtime.Services.Find<UIQuestNotification>()!;
        var training = Mirecove.Game.Quests.Training.TrainingController.Current!.trainingItems[0];
        // Set before the node plays, so that the strip has a known picture to show for this item.
        training.icon = "QuestPaw";

        Play(world, null,
            new AddQuestNotificationNode { Name = "L1D1Bakery1", duration = 3 },
            new AddQuestNotificationNode { Name = "NoSuchQuest", duration = 3 },
            new AddBusinessNotificationNode { Name = "HotDogBus", duration = 3 },
            new AddTrainingNitficationNode { Name = training.key, duration = 3 },
            new AddTrainingNitficationNode { Name = "NoSuchItem", duration = 3 });

        // Five nodes give three entries: the unknown quest and the unknown training item are
        // passed over without stopping the stage.
        Assert.True(strip.Shown.Count == 3, string.Join("\n", world.Logs.TakeLast(15)));
        var shown = strip.Shown.Select(e => (e.type, e.questIconImage!.BackgroundName, e.textElement!.Text)).ToList();
        Assert.Equal(
            [
                (QuestNotifications.Quest, QuestArt.IconOf("build"), UILocationQuestElement.TitleOf("L1D1Bakery1")),
                (QuestNotifications.Business, Mirecove.Game.Map.Business.Views.BusinessArt.IconOf("HotDogBus"),
                    Mirecove.Game.Content.Localization.Language.Get("HotDogBus.Title", "Business")),
                (QuestNotifications.Training, "QuestPaw", Mirecove.Game.Content.Localization.Language.Get(training.key + ".Key", "Training")),
            ], shown);
        // Only the quest's title is held to this; the other two titles are compared with whatever
        // the language table returns for them.
        Assert.DoesNotContain(shown, s => s.Text.Contains("#!#", StringComparison.Ordinal) && s.type == QuestNotifications.Quest);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheJournalNodesOpenTheirTabAndHoldTheStageUntilTheJournalCloses(bool animals)
    {
        using var world = new MapWorld(hud: true);
        // A pause of no length finishes as soon as its turn comes, so its state tells whether the
        // journal node has let the stage go on.
        var after = new PauseNode { Duration = 0 };
        Play(world, null, animals ? new OpenAnimalQuestsNode() : new OpenQuestsNode(), after);
        var journal = UIMainController.Instance!.GetWindow<UIQuestJournalWindow>(UIQuestJournalWindow.WindowName)!;
        world.Host.StepFrames(30);

        Assert.True(journal.IsWindowVisible());
        Assert.True(journal.IsTabOpen(animals ? UIQuestJournalWindow.Tabs.AnimalArea : UIQuestJournalWindow.Tabs.Quest));
        // The journal has been open for many frames by now, so the marker is held back by the open
        // window and not by a lack of time.
        Assert.Equal(ActionNode.State.Waiting, after.CurrentState);

        journal.CloseWindow();
        world.Host.StepFrames(60);

        Assert.True(after.IsCompleted);
        Assert.False(Runner.IsRunning);
    }

    /// <summary>
    /// No laptop has been opened here, so the node has nothing to show. It must end without opening
    /// the laptop itself and without leaving the cutscene stuck.
    /// </summary>
    [Fact]
    public void OpenJournalFindsNoJournalUnderTheLaptopAndGoesOn()
    {
        using var world = new MapWorld(hud: true);
        Play(world, null, new OpenJournalNode { openJournal = true });

        Assert.False(Runner.IsRunning);
        // A window that cannot be found counts as not visible, so either outcome passes.
        Assert.False(UIMainController.Instance!.GetWindow(UIConstants.WINDOW_LAPTOP)?.IsWindowVisible() ?? false);
    }

    [Theory]
    [InlineData(3600, true)]
    [InlineData(0, false)]
    public void TheSpeedUpPopupOpensForAQuestWithATimer(int duration, bool opens)
    {
        using var world = new MapWorld(hud: true);
        var quest = world.Game.Quests!.GetQuestByName("L1D1Bakery1")!;
        // The duration decides the case: 3600 gives the quest a timer to speed up, 0 gives it none
        // and the popup stays shut.
        quest.Duration = duration;
        Play(world, quest, new ShowSpeedupPopupNode());
        world.Host.StepFrames(30);

        var popup = UIMainController.Instance!.GetWindow<Mirecove.Game.Map.Business.Views.UISpeedUpPopup>(UIConstants.POPUP_SPEED_UP)!;
        Assert.Equal(opens, popup.IsWindowVisible());
        if (opens) Assert.Same(quest, popup.TargetQuest);
        // The popup may still be open at this point. Unlike the journal nodes, this node does not
        // hold the stage until its window closes.
        Assert.False(Runner.IsRunning);
    }

    [Fact]
    public void TheSharingNodeOpensItsPageAndWaitsForTheWindow()
    {
        using var world = new MapWorld(hud: true);
        var after = new PauseNode { Duration = 0 };
        Play(world, null, new OpenFBSharingWindowNode { NameId = UIConstants.WINDOW_INVITE_FRIENDS_FB_SHARING, ShareItemId = "Location", InQueue = true }, after);
        world.Host.StepFrames(30);
        // The lookup by id returns the general window type, so the cast also checks that the
        // sharing window is the one registered under it.
        var window = (Mirecove.Game.Social.Sharing.UIFBSharingWindow)UIMainController.Instance!.GetWindow(UIConstants.WINDOW_INVITE_FRIENDS_FB_SHARING)!;

        Assert.True(window.IsWindowVisible());
        Assert.Equal("Location", window.ShareItemId);
        Assert.Equal(ActionNode.State.Waiting, after.CurrentState);

        window.CloseWindow();
        world.Host.StepFrames(60);
        Assert.True(after.IsCompleted);
    }

    [Fact]
    public void TheQuestIconNodesShowAndHideTheHudsQuestPanelInTheMiddleOfACutscene()
    {
        using var world = new MapWorld(hud: true);
        var plane = world.Host.Runtime.Services.Find<UILocationQuest>()!.Plane!;
        var shown = new PauseNode { Duration = 1 };
        // The first pause leaves time to see the panel hidden, and the middle one keeps it shown
        // for a second. The last pause of 100 seconds keeps the cutscene running, so the panel's
        // final state comes from the hide node and not from the cutscene's end.
        Play(world, null, new PauseNode { Duration = 0.2f }, new ShowQuestIconsNode(), shown, new HideQuestIconsNode(), new PauseNode { Duration = 100 });
        Assert.False(plane.ActiveSelf);                       // a cutscene hides the bubbles

        world.Host.StepUntil(() => shown.IsRunning, 2);
        world.Host.StepFrames(2);
        Assert.True(plane.ActiveSelf);

        world.Host.StepUntil(() => shown.IsCompleted, 3);
        world.Host.StepFrames(2);
        Assert.False(plane.ActiveSelf);
        // Confirms that the cutscene was still under way when the panel was hidden again.
        Assert.True(Runner.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCameraGoesToTheFirstOpenQuestsPinnedPositionAndStaysWithoutOne(bool immediately)
    {
        using var world = new MapWorld();
        var quests = new List<Quest>();
        world.Game.Quests!.GetAllAvailableQuests(quests);
        var pinned = QuestPositions.Of(quests[0].Id);
        var target = new System.Numerics.Vector2(pinned.X, pinned.Y);
        // Guards the test itself: if the camera already stood on the target, arriving there would
        // prove nothing.
        Assert.NotEqual(target, world.Camera.Transform.Position);

        var node = new CameraNode { SetOnQuestIcon = true, Immediately = immediately };
        Play(world, null, node);
        if (!immediately)
        {
            // After the six frames that Play steps for one node, a glide must still be on its way.
            // The immediate case skips this and has to be at the target already.
            Assert.True(node.IsRunning);                      // gliding
            world.Host.StepUntil(() => node.IsCompleted, 10);
        }
        world.Host.StepFrames(5);
        Assert.True(System.Numerics.Vector2.Distance(target, world.Camera.Transform.Position) < 0.05f, $"{world.Camera.Transform.Position} for {target}");
        Assert.False(Runner.IsRunning);

        // With each of these quests complete there is no open one left to point at, which sets up
        // the second half: the node must leave the camera alone and still finish.
        foreach (var quest in quests) quest.Status = Quest.State.Complete;
        world.Camera.MoveCameraImmediately(new System.Numerics.Vector3(1, 1, 0));
        world.Host.StepFrames(2);
        // Read back after two frames and not assumed to be (1, 1), so any adjustment the camera
        // makes to its position is already included.
        var before = world.Camera.Transform.Position;
        Play(world, null, new CameraNode { SetOnQuestIcon = true, Immediately = true });
        world.Host.StepFrames(5);
        Assert.Equal(before, world.Camera.Transform.Position);
        Assert.False(Runner.IsRunning);
    }

    [Fact]
    public void TheScreenshotNodeGoesOnAtOnceAndHidesItsCamera()
    {
        using var world = new MapWorld();
        // The node refers to its camera by name only, so an object with that name has to be in the
        // scene before the cutscene plays.
        var shotCamera = new Mirecove.Engine.Scenes.SceneObject("AreaShotCamera");
        var after = new PauseNode { Duration = 0 };

        Play(world, null, new CaptureScreenShotNode { camera = "AreaShotCamera", locName = "loc1" }, after);

        Assert.True(after.IsCompleted);
        Assert.False(shotCamera.ActiveSelf);
    }

    /// <summary>
    /// Neither kind of customization can open without its building. The node then stays running and
    /// holds the stage, and the log names the building, so the author can see why the cutscene
    /// stands still.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACustomizationWithoutItsBuildingWaitsForTheStagesEndAndSaysWhatIsMissing(bool shop)
    {
        using var world = new MapWorld(hud: true);
        string name = shop ? "NoShopBuilding" : "NoBuilding";
        ActionNode node = shop ? new BuildingCustomizeShopNode { BuildingName = name, skinName = "x" } : new BuildingCustomizeNode { BuildingName = name };
        var after = new PauseNode { Duration = 0 };
        Play(world, null, node, after);
        world.Host.StepFrames(60);

        Assert.True(node.IsRunning);
        Assert.Equal(ActionNode.State.Waiting, after.CurrentState);
        Assert.Contains(world.Logs, l => l.Contains($"The building \"{name}\" is missing; the node waits", StringComparison.Ordinal));
        // The log must give the missing building as the reason and not claim that the node kind
        // itself is unsupported.
        Assert.DoesNotContain(world.Logs, l => l.Contains("not part of the game", StringComparison.Ordinal));

        // Sixty frames did not end the wait, but forcing the stage to its end must, or a cutscene
        // with a wrong building name could not be cut short.
        Runner.DoForceComplete();
        world.Host.StepFrames(5);
        Assert.True(node.IsCompleted);
    }
}
