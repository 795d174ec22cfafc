using Mirecove.Game.App.Startup;
using Mirecove.Game.Map.Ambient.Passers;
using Mirecove.Game.Story;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Map;

/// <summary>The map's pedestrians stay on the map while a level is played.</summary>
public sealed class PassersInLevelTests
{
    [Fact]
    public void NoPedestrianWalksOntoALevelsBoard()
    {
        using var world = HudWorld.Boot();
        world.StepUntil(() => PassersController.instance is { } c && c.Characters.Count > 0, 60);
        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        world.Host.StepSeconds(40);                                  // long past every spawn delay
        var level = world.Host.Runtime.Scenes.ActiveScene;
        var figures = level.RootObjects.SelectMany(o => o.GetComponentsInChildren<BaseCharacter>(includeInactive: true)).Select(c => c.characterName);
        Assert.Empty(figures);
    }
}
