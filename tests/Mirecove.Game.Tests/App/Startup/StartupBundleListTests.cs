using Mirecove.Game.App.State;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The scene flow's start-up bundle list follows the chapter the player's save stands in.</summary>
public sealed class StartupBundleListTests
{
    [Theory]
    [InlineData("training", true, true)]     // the first location as it stands and repaired
    [InlineData("boutique", false, true)]    // past the first chapter only its repaired look loads
    public void TheLocationBundlesFollowTheSavedChapter(string chapter, bool defaultLook, bool repairedLook)
    {
        using var world = new StartupWorld();
        world.BootToMap();
        GameController.Instance!.OnChapterSwitch(chapter);
        world.StepUntil(() => !world.Loader.InitialBundlesLoader.InLoadingBundles());

        var list = world.Loader.InitialBundlesLoader;
        list.CreateTasks();

        Assert.Equal(defaultLook, list.Tasks.Contains("loc1def"));
        Assert.Equal(repairedLook, list.Tasks.Contains("loc1rep"));
    }
}
