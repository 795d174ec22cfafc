using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Map.Ambient.Passers;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Hud;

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

    // The map's own traffic goes; a bare one drives only the cars a test gives it.
    private static TrafficController Bare(MapWorld world, params CarDataBase[] lists)
    {
        Traffic().SceneObject.Destroy();
        world.Host.StepFrames(1);
        var traffic = world.Host.Spawn("Traffic").AddComponent(new TrafficController());
        traffic.carDataBases.AddRange(lists);
        world.Host.StepFrames(1);
        return traffic;
    }

    private static CarDataBase List(float min, float max, params string[] kinds) => List(min, max, 1, kinds);

    private static CarDataBase List(float min, float max, float delay, params string[] kinds) => new()
    {
        maxCar = (int)max,
        data = new PassersDataBase
        {
            data = new(kinds.Select(k => new PassersData
            {
                characterName = k,
                spawnCollection = new([new PassersData.SpawnData { name = "WestIn" }]),
                logicCollection = new([new PassersData.IdleActionData { name = "CarDriveFromWest" }]),
            })),
            countOnScene = new MinMaxValue(min, max),
            delay = new MinMaxValue(delay, delay),
        },
    };

    // A car that drives east along the lower lane of the long road, by itself (or stands, facing the given yaw).
    private static BaseCharacter Parked(MapWorld world, TrafficController traffic, string kind, Vector2 at, bool drive, float yaw = 90)
    {
        var list = List(0, 1, kind);
        traffic.SpawnCar(list);
        var car = list.cars.Single();
        car.CharacterAI!.Enable(false, false);
        car.MovementController!.ForceStop();
        car.SetPosition(new Vector3(at, 0));
        car.Yaw = yaw;
        if (drive) car.MovementController.MoveToTarget(new Vector3(27, at.Y, 0), 4, -1, false);
        return car;
    }

    // A red stop line at a point, holding the cars that drive the way it faces.
    private static Transform StopLine(MapWorld world, TrafficController traffic, Vector2 at, Vector2 way)
    {
        var stop = world.Host.Spawn("Stop").Transform;
        stop.Position = at;
        stop.Rotation = MathF.Atan2(-way.X, way.Y) * 180 / MathF.PI;
        traffic.AddTrafficStopPoint(stop);
        return stop;
    }

    // What stands ahead of car A (driving east, its middle at 0): its kind ("^" when it faces north), how far ahead
    // (middle to middle) and how far to the left; whether A is held. A car holds A when its body comes within 1.5 of
    // A's nose, less than a car's width (0.8) to either side; a stop line facing A's way within 1 of its nose and half
    // a lane (0.45) across; a figure whose body (with the gap figures keep) meets A's body as it drives 1.2 on. A red hatchback is 3.4
    // long, a limousine 6.2.
    public static TheoryData<string, string, float, float, bool> Ahead => new()
    {
        { "CarRed", "CarRed", 4.5f, 0, true },
        { "CarRed", "CarRed", 5.2f, 0, false },
        { "CarRed", "CarRed", 4.5f, 1, false },       // the oncoming lane
        { "CarRed", "CarRed", 4.5f, 0.7f, true },     // across the lane's line
        { "CarRed", "CarRed", 4.5f, -1, false },      // beside it on the right
        { "PinKLimo", "CarRed", 6.2f, 0, true },
        { "PinKLimo", "CarRed", 6.6f, 0, false },
        { "CarRed", "PinKLimo", 6.2f, 0, true },
        { "CarRed", "PinKLimo", 6.5f, 0, false },
        { "CarRed", "CarRed^", 2.8f, 1.5f, true },    // standing across the way
        { "PinKLimo", "CarRed^", 14, -8, false },     // on the road to the south, far off the way
        { "CarRed", "stop", 2.5f, 0, true },
        { "CarRed", "stop", 3, 0, false },
        { "CarRed", "stop", 1.5f, 0, false },         // the nose is past the line
        { "CarRed", "stop", 2.5f, 1, false },         // the line of the oncoming lane
        { "CarRed", "stop^", 2.5f, 0, false },        // the line of a crossing way
        { "PinKLimo", "stop", 3.9f, 0, true },
        { "CarRed", "figure", 2.5f, 0, true },
        { "CarRed", "figure", 3.6f, 0, false },
        { "CarRed", "figure", 1, 0, true },           // under the front of the car
        { "CarRed", "figure", 2.5f, 0.3f, true },
        { "CarRed", "figure", 2.5f, -0.3f, true },
        { "CarRed", "figure", 2.5f, 0.8f, false },    // clear of the car's side
        { "CarRed", "figure", 2.5f, -1.5f, false },   // the roadside
    };

    [Fact]
    public void TwoCarsNoseToNoseDoNotWaitForEachOtherForEver()
    {
        using var world = Open();
        var traffic = Bare(world);
        var east = Parked(world, traffic, "CarRed", new(-15, -2), drive: true);
        var west = Parked(world, traffic, "VanBlue", new(-10.5f, -2), drive: false, yaw: 270);
        west.MovementController!.MoveToTarget(new Vector3(-27, -2, 0), 4, -1, false);
        world.Host.StepFrames(2);
        Assert.Equal(1, new[] { east, west }.Count(c => c.MovementController!.GetCurrentSpeed() > 0));
    }

    // Turning off the long road to the south, a car held by a figure in its way half round the bend stands as it is
    // (no turning on the spot, which swings its body into the lane beside), and drives off to the south once it is gone.
    [Theory]
    [InlineData("CarRed")]
    [InlineData("PinKLimo")]
    public void ACarHeldOnABendNeitherMovesNorTurnsAndGoesOnWhenItsWayIsFree(string kind)
    {
        using var world = Open();
        var traffic = Bare(world);
        var car = Parked(world, traffic, kind, new(-12, -2), drive: false);
        var south = traffic.Graph!.GetNamedPoint("SouthOut");
        car.MovementController!.MoveToTarget(south, 4, -1, false);
        Assert.True(world.Host.StepUntil(() => car.Yaw > 110, 10), $"{kind} at {car.Transform.Position} faces {car.Yaw}");
        var driven = (CarMovementController)car.MovementController;
        var nose = traffic.carList.Single().pivot.Transform.Position;
        var figure = world.Host.Spawn("Walker").AddComponent(new BaseCharacter { characterName = "Walker" });
        figure.SetPosition(new Vector3(nose + driven.Heading * 0.6f, 0));
        world.Game.AddCharacter(figure);
        world.Host.StepFrames(2);
        var (at, yaw) = (car.Transform.Position, car.Yaw);
        world.Host.StepSeconds(1);
        Assert.Equal(at, car.Transform.Position);
        Assert.Equal(yaw, car.Yaw);

        world.Game.RemoveCharacterFromScene("Walker");
        Assert.True(world.Host.StepUntil(() => !car.MovementController.IsMoving, 10), $"{kind} stands at {car.Transform.Position}");
        Assert.True(Vector2.Distance(car.Transform.Position, new Vector2(south.X, south.Y)) < 0.1f, $"{kind} ends at {car.Transform.Position}");
        Assert.Equal(180, car.Yaw, 0.5f);
    }

    [Fact]
    public void NoCarIsPutOnASpawnPointWhileAnotherStillStandsOnIt()
    {
        using var world = Open();
        var traffic = Bare(world);
        var spawn = traffic.Graph!.GetNamedPoint("WestIn");
        var first = Parked(world, traffic, "CarRed", new Vector2(spawn.X + 3, spawn.Y), drive: false);
        var list = List(0, 1, "Taxi");
        traffic.SpawnCar(list);
        Assert.Empty(list.cars);
        Assert.Equal(1, traffic.currentCarCount);

        first.SetPosition(new Vector3(-15, -2, 0));
        traffic.SpawnCar(list);
        Assert.Single(list.cars);
    }

    [Fact]
    public void AListKeepsItsMinimumOneCarPerDelayBeforeAFreeSpawnAndTopsUpWhenCarsLeave()
    {
        using var world = Open();
        var list = List(2, 3, 2, "CarRed");
        var traffic = Bare(world, list);
        var counts = new List<int>();
        world.Host.StepSeconds(1);
        for (int i = 0; i < 6; i++)
        {
            counts.Add(list.currentCar);
            world.Host.StepSeconds(2);
        }
        Assert.Equal([1, 2, 3, 3, 3, 3], counts);         // one car a delay (2 s): the two of the minimum, then one free
        Assert.Equal(["AICarRed1", "AICarRed2", "AICarRed3"], list.cars.Select(c => c.characterName));

        foreach (var car in list.cars.Take(2).ToList()) world.Game.RemoveCharacterFromScene(car.characterName);
        world.Host.StepFrames(1);
        Assert.Equal(1, list.currentCar);
        Assert.Equal(1, traffic.currentCarCount);
        Assert.True(world.Host.StepUntil(() => list.currentCar == 3, 6));
        Assert.Equal(3, traffic.carList.Count);
    }

    [Fact]
    public void ACarOfAKindLeavesAtItsExitWhileAnotherOfTheKindIsHeldBehind()
    {
        using var world = Open();
        var list = List(2, 2, "CarRed");
        var traffic = Bare(world, list);
        Assert.True(world.Host.StepUntil(() => list.cars.Count == 2, 3));
        var (first, second) = (list.cars[0], list.cars[1]);
        Assert.True(world.Host.StepUntil(() => first.Transform.Position.X > -12, 10));
        StopLine(world, traffic, second.Transform.Position + new Vector2(7, 0), Vector2.UnitX);

        Vector2? leftAt = null;
        first.OnRemoveCharacter += c => leftAt = c.Transform.Position;
        Assert.True(world.Host.StepUntil(() => leftAt is not null, 30), $"{first.characterName} stands at {first.Transform.Position}");
        var exits = new[] { "EastOut", "SouthOut" }.Select(n => traffic.Graph!.GetNamedPoint(n));
        Assert.Contains(exits, e => Vector2.Distance(new Vector2(e.X, e.Y), leftAt!.Value) < 0.5f);
        Assert.False(second.IsDestroyed);
        Assert.Equal(0, second.MovementController!.GetCurrentSpeed());
    }

    [Fact]
    public void NoCarComesPastTheCapNorForAKindNamedAfterAFigureOnTheMapNorWithoutATemplate()
    {
        using var world = Open();
        var many = List(0, 4, "CarRed");
        var named = List(1, 1, "FoxVan");
        var unknown = List(1, 1, "Tractor");
        var fox = world.Host.Spawn("Fox").AddComponent(new BaseCharacter { characterName = "Fox" });
        world.Game.AddCharacter(fox);
        var traffic = Bare(world, many, named, unknown);
        traffic.maxCarScene = 2;
        // Each car is parked off the road once it comes, so none leaves and makes room, and none holds the spawn point.
        var parked = new HashSet<BaseCharacter>();
        Assert.True(world.Host.StepUntil(() =>
        {
            foreach (var car in many.cars.Where(parked.Add))
            {
                car.CharacterAI!.Enable(false, false);
                car.MovementController!.ForceStop();
                car.SetPosition(new Vector3(-20, 10 + parked.Count * 2, 0));
            }
            return many.currentCar == 2;
        }, 60));
        world.Host.StepSeconds(8);
        Assert.Equal(2, many.currentCar);                 // the scene's cap holds under the list's own
        Assert.Equal(0, named.currentCar);
        Assert.Equal(0, unknown.currentCar);
        Assert.Contains("Not found character Tractor", world.Logs);
        Assert.Equal(2, traffic.currentCarCount);
    }

    private static TrafficLight Light(MapWorld world, bool onlyGreen, out Transform stop, out PeopleStopPoint[] people)
    {
        var o = world.Host.Spawn("Light");
        o.SetActive(false);
        var red = world.Host.Spawn("Red");
        var amber = world.Host.Spawn("Amber");
        var green = world.Host.Spawn("Green");
        stop = world.Host.Spawn("Stop").Transform;
        people = [new PeopleStopPoint(new(3, 3), new(0, 1)), new PeopleStopPoint(new(4, 4), new(1, 0))];
        var light = o.AddComponent(new TrafficLight { stopCar = [red], amberCar = [amber], runCar = [green], redStopPoint = stop, redPeopleStopPoints = people, onlyGreen = onlyGreen });
        o.SetActive(true);
        return light;
    }

    // Who the light holds: the cars at its stop point when red or amber, the pedestrians at its crossing points when
    // green or amber; and the one lamp that is lit.
    private static void AssertHolds(TrafficLight light, Transform stop, PeopleStopPoint[] people, bool anyone)
    {
        Assert.Equal(anyone && !light.isGren ? 1 : 0, Traffic().stopPoinstList.Count(p => p == stop));
        Assert.All(people, p => Assert.Equal(anyone && (light.isGren || light.IsAmber) ? 1 : 0, PassersController.instance!.stopPoinstList.Count(q => q == p)));
        Assert.Equal(!light.isGren && !light.IsAmber, light.stopCar[0].ActiveSelf);
        Assert.Equal(light.IsAmber, light.amberCar[0].ActiveSelf);
        Assert.Equal(light.isGren, light.runCar[0].ActiveSelf);
    }

    // Green goes to red through 2 s of amber at each switch; red goes green 3 s after it (the crossing way's amber
    // and a second of red all round).
    [Fact]
    public void ALightHoldsNobodyUntilItsFirstSwitchAfter2SecondsThenSwitchesEvery10ThroughAmberAndAllRed()
    {
        using var world = Open();
        var light = Light(world, onlyGreen: false, out var stop, out var people);
        bool first = light.isGren;
        AssertHolds(light, stop, people, anyone: false);
        world.Host.StepSeconds(1.9);
        Assert.Equal(first, light.isGren);
        Assert.False(light.IsAmber);
        AssertHolds(light, stop, people, anyone: false);

        var changes = new List<(double At, string To)>();
        string Lamp() => light.isGren ? "green" : light.IsAmber ? "amber" : "red";
        string was = Lamp();
        double start = world.Host.Runtime.Time.Time - 1.9;
        for (int i = 0; i < 60 * 31; i++)
        {
            world.Host.StepFrames(1);
            if (Lamp() == was) continue;
            was = Lamp();
            changes.Add((Math.Round(world.Host.Runtime.Time.Time - start, 1), was));
            AssertHolds(light, stop, people, anyone: true);
        }
        (double, string)[] fromGreen = [(2.0, "amber"), (4.0, "red"), (15.0, "green"), (22.0, "amber"), (24.0, "red")];
        (double, string)[] fromRed = [(5.0, "green"), (12.0, "amber"), (14.0, "red"), (25.0, "green")];
        Assert.Equal(first ? fromGreen : fromRed, changes);
    }

    // A crossing's lights come on in any order: a follower lit before its leader takes the leader's colour when the
    // leader comes on, holds nobody until the leader's first switch, and then switches with it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFollowerLitBeforeItsLeaderShowsItsColourOrTheOtherFromTheStart(bool inverse)
    {
        using var world = Open();
        var leader = Light(world, onlyGreen: false, out var leaderStop, out _);
        leader.SceneObject.SetActive(false);
        var o = world.Host.Spawn("Follower");
        var stop = world.Host.Spawn("FollowerStop").Transform;
        var follower = o.AddComponent(new TrafficLight { stopCar = [world.Host.Spawn("Red")], runCar = [world.Host.Spawn("Green")], redStopPoint = stop, leader = leader, inverse = inverse });
        leader.SceneObject.SetActive(true);
        int opposite = 0;
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            // With its leader, or never green together with it: the clearance leaves both red a while.
            if (inverse) Assert.False(leader.isGren && follower.isGren);
            else Assert.Equal((leader.isGren, leader.IsAmber), (follower.isGren, follower.IsAmber));
            if (!leader.Holds) Assert.Equal(leader.isGren != inverse, follower.isGren);
            else if (leader.isGren != follower.isGren) opposite++;
            Assert.Equal(leader.Holds, follower.Holds);
            Assert.Equal(follower.Holds && !follower.isGren, Traffic().stopPoinstList.Contains(stop));
            Assert.Equal(!follower.isGren && !follower.IsAmber, follower.stopCar[0].ActiveSelf);
            world.Host.StepFrames(1);
        }
        Assert.True(follower.Holds);
        // 23 s of switching, three clearances of 3 s: an inverse follower is green alone or its leader is for 14 s.
        if (inverse) Assert.InRange(opposite, 60 * 13, 60 * 15);
        else Assert.Equal(0, opposite);
    }

    [Fact]
    public void AnOnlyGreenLightNeverStopsCarsAndADarkLightHoldsNobodyHoweverOftenItIsSwitched()
    {
        using var world = Open();
        var green = Light(world, onlyGreen: true, out var stop, out var people);
        world.Host.StepSeconds(25);
        Assert.True(green.isGren);
        AssertHolds(green, stop, people, anyone: true);

        var light = Light(world, onlyGreen: false, out var stop2, out var people2);
        world.Host.StepSeconds(2.5);
        for (int i = 0; i < 3; i++)
        {
            light.Enabled = false;
            Assert.True(light.isGren);
            AssertHolds(light, stop2, people2, anyone: false);
            world.Host.StepSeconds(12);
            Assert.True(light.isGren);                         // no switching while dark
            light.Enabled = true;
            world.Host.StepSeconds(2.5);
        }
        light.Enabled = false;
        AssertHolds(light, stop2, people2, anyone: false);
    }

    [Fact]
    public void ACutsceneHidesAndHaltsTheCarsAndSpawnsNoneUntilItIsOver()
    {
        using var world = Open();
        var traffic = Traffic();
        Assert.True(world.Host.StepUntil(() => Cars(traffic).Count >= 2, 20));
        var cutscene = new QuestObject { name = "Wait" };
        cutscene.stage.Add(new ActionStageNode { action = [new PauseNode { Duration = 20 }] });
        ActionManager.Instance!.PlayQuestObject(cutscene, null, clear: true);
        world.Host.StepFrames(2);
        Assert.True(traffic.isPaused);
        var hidden = Cars(traffic);
        Assert.All(hidden, c => Assert.False(c.SceneObject.ActiveSelf));

        world.Game.RemoveCharacterFromScene(hidden[0].characterName);
        int spawned = traffic.carNameCount;
        world.Host.StepSeconds(15);
        Assert.Equal(spawned, traffic.carNameCount);
        Assert.Equal(hidden.Count - 1, Cars(traffic).Count);

        Assert.True(world.Host.StepUntil(() => !ActionManager.IsCutsceneRunning, 10));
        world.Host.StepFrames(2);
        Assert.False(traffic.isPaused);
        Assert.All(Cars(traffic), c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.True(world.Host.StepUntil(() => Cars(traffic).Any(c => c.MovementController!.GetCurrentSpeed() > 0), 5));
        Assert.True(world.Host.StepUntil(() => traffic.carNameCount > spawned, 10));
    }

    [Fact]
    public void WithTrafficOffTheControllerSwitchesItselfOffAndNoCarComes()
    {
        using var world = Open();
        Traffic().SceneObject.Destroy();
        world.Host.StepFrames(1);
        var settings = ResourceManager.GetGameSettings()!;
        settings.IsTrafficCar = false;
        try
        {
            var off = world.Host.Spawn("Off").AddComponent(new TrafficController { dataBaseName = [MapTraffic.Cars] });
            Assert.False(off.Enabled);
            Assert.False(off.SceneObject.ActiveSelf);
            Assert.Null(TrafficController.instance);
            world.Host.StepSeconds(5);
            Assert.Empty(off.carList);
        }
        finally { settings.IsTrafficCar = true; }
    }

    [Fact]
    public void CarsSleepWithTheMapUnderALevelAndDriveAgainAfterIt()
    {
        using var world = HudWorld.Boot();
        var traffic = Traffic();
        world.StepUntil(() => Cars(traffic).Any(c => c.SceneObject.ActiveSelf), 60);
        world.PlayFromMap();
        world.StepUntil(() => world.ActiveScene == SceneLoader.Match3SceneName && !world.Loader.IsSwitching);
        int made = traffic.carNameCount;
        world.Host.StepSeconds(20);
        Assert.Equal(made, traffic.carNameCount);
        Assert.All(Cars(traffic), c => Assert.False(c.SceneObject.ActiveInHierarchy));
        Assert.All(Cars(traffic), c => Assert.Equal(SceneLoader.LocSceneName, c.SceneObject.Scene.Name));

        GameController.Instance!.QuitMatch3Level();
        world.StepUntil(() => world.ActiveScene == SceneLoader.LocSceneName && !world.Loader.IsSwitching);
        world.StepUntil(() => traffic.carNameCount > made, 30);
        Assert.All(Cars(traffic), c => Assert.True(c.SceneObject.ActiveInHierarchy));
    }

    // A class of its own, so that it plays beside the rest.
    public sealed class HeldByWhatIsAhead
    {
        [Theory]
        [MemberData(nameof(Ahead), MemberType = typeof(TrafficTests))]
        public void ACarIsHeldByWhatStandsJustAheadOnItsWayAndDrivesOnOnceItIsGone(string kind, string other, float ahead, float left, bool held)
        {
            using var world = Open();
            var traffic = Bare(world);
            var a = Parked(world, traffic, kind, new(-15, -2), drive: true);
            var at = new Vector2(-15 + ahead, -2 + left);
            bool north = other.EndsWith('^');
            SceneObject thing;
            if (other.StartsWith("stop", StringComparison.Ordinal)) thing = StopLine(world, traffic, at, north ? Vector2.UnitY : Vector2.UnitX).SceneObject;
            else if (other == "figure")
            {
                var figure = world.Host.Spawn("Fox").AddComponent(new BaseCharacter { characterName = "Fox" });
                figure.SetPosition(new Vector3(at, 0));
                world.Game.AddCharacter(figure);
                thing = figure.SceneObject;
            }
            else thing = Parked(world, traffic, other.TrimEnd('^'), at, drive: false, yaw: north ? 0 : 90).SceneObject;
            world.Host.StepFrames(2);
            Assert.Equal(held, a.MovementController!.GetCurrentSpeed() == 0);
            Assert.True(a.MovementController.IsMoving);

            thing.Transform.Position = new Vector2(-20, 15);
            world.Host.StepFrames(2);
            Assert.True(a.MovementController.GetCurrentSpeed() > 0);
        }
    }
}
