using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Map.Ambient.Passers;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Story.Opening;

namespace Mirecove.Game.Tests.Map;

/// <summary>Cars on the real map: their counts, what holds a car, the lights and the cutscenes.</summary>
public sealed class TrafficTests
{
    private static MapWorld Open() => new(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = false }));

    private static TrafficController Traffic() => TrafficController.instance!;

    private static List<BaseCharacter> Cars(TrafficController t) => [.. t.carList.Select(c => c.car).Where(c => !c.IsDestroyed)];

    [Fact]
    public void CarsDriveTheRoadsLeaveAndAreReplacedWithinTheCapsAndStayOutOfTheCastAndTheSave()
    {
        using var world = Open();
        var traffic = Traffic();
        Assert.Equal([MapTraffic.Cars, MapTraffic.Limos], traffic.carDataBases.Select(l => l.data.name));
        var cars = traffic.carDataBases[0];
        Assert.True(world.Host.StepUntil(() => cars.currentCar >= 2, 20), string.Join(" | ", world.Logs.TakeLast(6)));

        var seen = new HashSet<BaseCharacter>();
        int left = 0;
        bool moved = false, stopped = false;
        for (int i = 0; i < 200; i++)
        {
            world.Host.StepSeconds(0.5);
            var live = Cars(traffic);
            Assert.InRange(live.Count, 0, traffic.maxCarScene);
            Assert.All(traffic.carDataBases, l => Assert.InRange(l.currentCar, 0, l.maxCar));
            foreach (var car in live)
            {
                if (seen.Add(car)) car.OnRemoveCharacter += _ => left++;
                Assert.StartsWith("AI" + car.CharacterAI!.passerData!.characterName, car.characterName);
                Assert.Same(car, world.Game.GetCharacterByName(car.characterName, false));
                moved |= car.MovementController!.GetCurrentSpeed() > 0;
                stopped |= car.MovementController.IsMoving && car.MovementController.GetCurrentSpeed() == 0;
            }
        }
        Assert.True(moved && stopped, $"moved {moved}, stopped {stopped}");
        Assert.True(left > 0, "no car left the map");
        Assert.True(seen.Count > traffic.maxCarScene, "cars that left were not replaced");

        Assert.DoesNotContain(world.Game.GetAllCharacters().Keys, k => k.StartsWith("AI", StringComparison.Ordinal));
        world.Game.Storage!.SaveAll(false);
        Assert.DoesNotContain(StorageController.Instance!.data!.characterData.сharacters, c => c.CharacterName.StartsWith("AI", StringComparison.Ordinal));
    }
}
