using Mirecove.Engine.Core;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.Level;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Quests.Training;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;
using Mirecove.Game.Tools.Debug;
using Mirecove.Game.Tests.Match3;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The side branches played in the shipped game: each won level of a training item or a business upgrade
/// is one of its steps, played with the branch's own balance, and an item with every step done plays no more.</summary>
public sealed class SideBranchLevelTests
{
    // The item's play button, the branch key, the steps done, and the moves each of its levels starts with.
    private sealed record Branch(Action Play, string Key, Match3Type Type, Func<int> Done, int[] Moves);

    private static Branch Open(string name)
    {
        if (name == "training")
        {
            var training = TrainingController.Current!;
            training.isAvailable = true;
            training.isTrainingFUEWatched = true;
            var tiger = training.trainingItems.Single(i => i.key == "tiger_cub");
            return new(() => tiger.PlayAction(Engine.Core.Runtime.Current), "tigers", Match3Type.Training, () => tiger.Steps.currentProgress, [24, 26, 22]);
        }
        var manager = BuildManager.Instance!;
        var bus = (TimedCurrencyBusiness)manager.GetItemWithName("HotDogBus")!;
        bus.state = BusinessItem.State.Gift;
        manager.ForceBuild(bus, manager.zones.First(z => z.type == bus.buildType).id);
        return new(bus.IncreaseProgressByPlay, "HotDogBus1", Match3Type.Business, () => bus.GetCurrentUpgradeItem()!.upgrade.currentProgress, [24, 24]);
    }

    // From the map: the level-start window's play, a win, the level-complete window's continue, back on the map.
    private static int WinTheOpenedLevel(StartupWorld world)
    {
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        world.Tap(start._playButtonGO!);
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching && TheBoard.Logic is not null);
        int moves = TheBoard.Logic!.MovesCount;
        UILevelCompleteWindow? done = null;
        world.StepUntil(() =>
        {
            world.Host.StepSeconds(0.5);
            ForceFinishMatch3.Click(world.Host.Runtime);                     // the developer's key, once the level (and any lesson) is up
            return (done = LevelWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.WINDOW_COMPLETE_LEVEL) as UILevelCompleteWindow) is { } w && w.IsWindowCompletelyOpen();
        }, 30);
        done!.OnContinueClick();
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching, 30);
        world.Host.StepSeconds(1);
        return moves;
    }

    [Theory]
    [InlineData("training")]
    [InlineData("business")]
    public void EachWonLevelIsAStepAndAnItemWithEveryStepDonePlaysNoMore(string name)
    {
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        var branch = Open(name);

        for (int step = 1; step <= branch.Moves.Length; step++)
        {
            int stars = game.GetStars();
            branch.Play();
            Assert.Equal(branch.Moves[step - 1], WinTheOpenedLevel(world));
            Assert.Equal(step, branch.Done());
            Assert.Equal(step + 1, game.GetMatch3Level(branch.Key, branch.Type));
            Assert.Equal(stars + 1, game.GetStars());
        }

        branch.Play();
        world.Host.StepSeconds(1);
        Assert.False(UIMatch3TaskWindow.Find(world.Host.Runtime)?.IsWindowVisible() == true, "an item with every step done started another level");

        world.Restart();
        world.BootToMap();
        Assert.Equal(branch.Moves.Length, Open(name).Done());
    }
}
