using Mirecove.Game.App.Startup;
using Mirecove.Game.Map.Ambient.Passers;
using Mirecove.Game.Story;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Map;

/// <summary>The map's pedestrians and cars stay on the map while a level is played.</summary>
public sealed class PassersInLevelTests
{
    [Fact]
    public void NoPedestrianOrCarComesOntoALevelsBoard()
    {
        using var world = HudWorld.Boot();
        world.StepUntil(() => PassersController.instance is { } c && c.Characters.Count > 0, 60);
        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        world.Host.StepSeconds(40);                                  // long past every spawn delay
        var traffic = Mirecove.Game.Map.Ambient.Traffic.TrafficController.instance!;
        foreach (var list in traffic.carDataBases) traffic.SpawnCar(list);   // a spawn pass while the map waits under the level
        var level = world.Host.Runtime.Scenes.ActiveScene;
        var figures = level.RootObjects.SelectMany(o => o.GetComponentsInChildren<BaseCharacter>(includeInactive: true)).Select(c => c.characterName);
        Assert.Empty(figures);
    }
}
