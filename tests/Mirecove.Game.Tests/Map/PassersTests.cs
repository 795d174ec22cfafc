/*
 * Checks the controller that puts pedestrians on the map, keeps their number within a range and
 * halts them behind one another or at stop points. Tests of whole behaviour open the map, wait
 * until enough pedestrians are live and then take over one or two of them. The direction rules are
 * static checks, fed with bare figures placed by hand. The controller is reached through its
 * static instance, so it belongs to the map opened last, and a test that needs its own list
 * destroys the map's controller first.
 */
using System.Numerics;
using Mirecove.Engine.Text;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Map.Ambient.Passers;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;
using Mirecove.Game.Story.Opening;

namespace Mirecove.Game.Tests.Map;

/// <summary>Passers-by on the real map: spawning up to the cap, leaving and coming back, cutscenes, and halting.</summary>
public sealed class PassersTests
{
    /// <summary>
    /// Townsfolk are left out, so the figures walking about are the passers-by under test.
    /// </summary>
    private static MapWorld Open() => new(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = false }));

    private static PassersController Controller() => PassersController.instance!;

    /// <summary>
    /// Destroyed figures may still be in the dictionary and are filtered out. The result is a new
    /// list, so a caller may remove characters while looping over it.
    /// </summary>
    private static List<BaseCharacter> Live() => [.. Controller().Characters.Values.Where(c => !c.IsDestroyed)];

    [Fact]
    public void ACutsceneHidesAndHaltsThePedestriansAndPostponesReplacementsUntilItIsOver()
    {
        using var world = Open();
        Assert.True(world.Host.StepUntil(() => Live().Count >= 2, 30), Controller().currentCount + " " + string.Join(" | ", world.Logs.TakeLast(8)));
        var cutscene = new QuestObject { name = "Wait" };
        // The 20 s pause sets the length of the cutscene: it has to outlast the 15 s wait below
        // and end within the wait after that.
        cutscene.stage.Add(new ActionStageNode { action = [new PauseNode { Duration = 20 }] });
        ActionManager.Instance!.PlayQuestObject(cutscene, null, clear: true);
        world.Host.StepFrames(2);
        Assert.True(Controller().isPaused);
        // Hidden pedestrians are still counted as live, because only their scene objects are
        // inactive.
        Assert.All(Live(), c => Assert.False(c.SceneObject.ActiveSelf));

        int before = Controller().currentCount;
        world.Game.RemoveCharacterFromScene(Live()[0].characterName);
        // The cutscene is still running after these 15 s, so the count must stay one short; the
        // replacement may come only once it is over.
        world.Host.StepSeconds(15);
        Assert.Equal(before - 1, Controller().currentCount);

        Assert.True(world.Host.StepUntil(() => !ActionManager.IsCutsceneRunning, 10));
        world.Host.StepFrames(2);
        Assert.False(Controller().isPaused);
        Assert.All(Live(), c => Assert.True(c.SceneObject.ActiveSelf));
        // The postponed replacement is not lost: the count returns to what it was before the
        // removal.
        Assert.True(world.Host.StepUntil(() => Controller().currentCount == before, 20));
    }

    public static TheoryData<float, Vector2, float, bool> Ahead => new()
    {
        // yaw of b, b's place relative to a (a faces up the map), distance is not part of the test
        { 0, new(0, 0.3f), 0, true },
        { 30, new(0.1f, 0.3f), 0, true },
        { 0, new(0, -0.3f), 0, false },   // behind
        { 90, new(0, 0.3f), 0, false },   // crossing
        { 180, new(0, 0.3f), 0, false },  // coming the other way
    };

    /// <summary>
    /// Being in front is not enough. With b 0.3 up the map from a, a yaw of 0 or 30 counts as
    /// ahead, while 90 and 180 do not, so someone crossing or coming the other way does not halt a
    /// by this rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ahead))]
    public void AnotherPedestrianIsAheadOnlyWhenItWalksTheSameWayInFront(float yawB, Vector2 offset, float yawA, bool ahead)
    {
        using var world = Open();
        var a = world.Host.Spawn("A").AddComponent(new BaseCharacter { Yaw = yawA });
        var b = world.Host.Spawn("B").AddComponent(new BaseCharacter { Yaw = yawB });
        a.SetPosition(new Vector3(2, 2, 0));
        b.SetPosition(new Vector3(2 + offset.X, 2 + offset.Y, 0));
        Assert.Equal(ahead, PassersController.FindForwardPeople(a, b));
    }

    /// <summary>
    /// Yaw 0 looks up the map and 90 to the right. In the first case b lies 0.02 ahead along a's
    /// heading, and a lies about 0.019 ahead along b's. In the second both distances are about
    /// 0.035, so position cannot settle it and the name has to.
    /// </summary>
    [Theory]
    [InlineData(0, 349, 0.2f, 0.02f)]    // side by side, each a little ahead of the other
    [InlineData(10, 350, 0.2f, 0)]       // each exactly as far ahead of the other: the first by name waits
    [InlineData(0, 0, 0, 0.3f)]          // one plainly behind the other
    public void OfTwoPedestriansCloseTogetherOnlyOneWaits(float yawA, float yawB, float dx, float dy)
    {
        using var world = Open();
        var a = world.Host.Spawn("A").AddComponent(new BaseCharacter { characterName = "A", Yaw = yawA });
        var b = world.Host.Spawn("B").AddComponent(new BaseCharacter { characterName = "B", Yaw = yawB });
        a.SetPosition(new Vector3(2, 2, 0));
        b.SetPosition(new Vector3(2 + dx, 2 + dy, 0));
        // Exclusive or demands exactly one halt: if both waited, neither would ever free the
        // other, and if neither did, they would walk on through each other.
        Assert.True(PassersController.HaltsBehind(a, b) ^ PassersController.HaltsBehind(b, a));
    }

    [Theory]
    [InlineData(0, 0, 1, true)]
    [InlineData(0, 1, 1, true)]      // 45 degrees off
    [InlineData(90, 1, 0, true)]
    [InlineData(0, 1, 0.2f, false)]  // about 79 degrees off: walked past
    [InlineData(0, 0, -1, false)]
    public void AStopPointHoldsOnlyPedestriansWalkingWithin60DegreesOfItsFacing(float yaw, float fx, float fy, bool faces)
    {
        using var world = Open();
        var a = world.Host.Spawn("A").AddComponent(new BaseCharacter { Yaw = yaw });
        // The facing is the direction of walkers the point holds, not the direction towards them:
        // yaw 0 is held by (0, 1) and not by (0, -1).
        Assert.Equal(faces, PassersController.FindForwardPoint(a, new PeopleStopPoint(Vector2.Zero, new Vector2(fx, fy))));
    }

    [Fact]
    public void APedestrianHaltsBehindAnotherAndAtAFacingStopPointAndWalksOnOnceFree()
    {
        using var world = Open();
        Assert.True(world.Host.StepUntil(() => Live().Count >= 2, 30), Controller().currentCount + " " + string.Join(" | ", world.Logs.TakeLast(8)));
        var (a, b) = (Live()[0], Live()[1]);
        // With their AI off, the two go only where the test sends them.
        foreach (var c in new[] { a, b }) c.CharacterAI!.Enable(false, false);
        // Along the long road's south pavement, east of the crossing.
        a.SetPosition(new Vector3(2.5f, -3, 0));
        // The target is 3.6 units east, far enough that a is still on its way through all the
        // halts below.
        a.MovementController!.MoveToTarget(new Vector3(6.1f, -3, 0), 1.6f, -1, false);
        world.Host.StepFrames(3);
        Assert.True(a.MovementController.GetCurrentSpeed() > 0);

        b.MovementController!.ForceStop();
        // a walks east, so 0.3 to the east is right in front of it. The yaw is copied too, since a
        // figure turned another way would not count as ahead.
        b.SetPosition(a.GetPosition() + new Vector3(0.3f, 0, 0));
        b.Yaw = a.Yaw;
        world.Host.StepFrames(2);
        Assert.Equal(0, a.MovementController.GetCurrentSpeed());

        // Once the way is clear, a walks on without a new order: the halt must keep its target.
        b.SetPosition(new Vector3(-10, 10, 0));
        world.Host.StepFrames(2);
        Assert.True(a.MovementController.GetCurrentSpeed() > 0);

        // The point lies 0.6 ahead and faces a's own heading, so it applies to a. The same object
        // is needed again to remove it.
        var light = new PeopleStopPoint(new Vector2(a.GetPosition().X + 0.6f, a.GetPosition().Y), PassersController.Forward(a));
        Controller().AddPeopleStopPoint(light);
        world.Host.StepFrames(2);
        Assert.Equal(0, a.MovementController.GetCurrentSpeed());
        Controller().RemovePeopleStopPoint(light);
        world.Host.StepFrames(2);
        Assert.True(a.MovementController.GetCurrentSpeed() > 0);
    }

    // Two passers-by sent from the two ends of one path to the other's: they pass without being drawn through each other.
    [Theory]
    [InlineData(-7.6f, -6.7f, -7.6f, -11.8f)]  // down past the bakehouse
    [InlineData(1.6f, -3f, 6.1f, -3f)]        // along the long road's south pavement
    [InlineData(-4f, -3f, -5.5f, -6.7f)]      // the slant to the bakery
    public void TwoPassersByWalkingAPathOppositeWaysPassClearOfEachOther(float x1, float y1, float x2, float y2)
    {
        using var world = Open();
        Assert.True(world.Host.StepUntil(() => Live().Count >= 2, 30));
        var (a, b) = (Live()[0], Live()[1]);
        // Only the two walkers stay, so a third pedestrian can neither block them nor spoil the
        // measured distance.
        foreach (var c in Live().Skip(2)) world.Game.RemoveCharacterFromScene(c.characterName);
        // Traffic is switched off so that cars play no part in whether the two get past each
        // other.
        Game.Map.Ambient.Traffic.TrafficController.instance!.SceneObject.SetActive(false);
        Vector3 one = new(x1, y1, 0), other = new(x2, y2, 0);
        // The ends are swapped for the second walker, so they must meet somewhere along the path.
        foreach (var (c, from, to) in new[] { (a, one, other), (b, other, one) })
        {
            c.CharacterAI!.Enable(false, false);
            c.SetPosition(from);
            c.MovementController!.MoveToTarget(to, 1.6f, -1, false);
        }
        float closest = float.MaxValue;
        // The limit is 720 frames, 12 s; the loop ends sooner once both have arrived.
        for (int frame = 0; frame < 60 * 12 && (a.MovementController!.IsMoving || b.MovementController!.IsMoving); frame++)
        {
            world.Host.StepFrames(1);
            var d = a.Transform.Position - b.Transform.Position;
            // The drawings count as overlapping when the figures are closer across than their half
            // widths together and closer up the map than a third of that. With half widths of 0.3
            // each, that means under 0.6 across and under 0.2 up.
            Assert.False(MathF.Abs(d.X) < HalfWidth(a) + HalfWidth(b) && MathF.Abs(d.Y) < (HalfWidth(a) + HalfWidth(b)) / 3,
                $"frame {frame}: {a.characterName} at {a.Transform.Position} walks through {b.characterName} at {b.Transform.Position}");
            closest = MathF.Min(closest, d.Length());
        }
        // Still moving after the time limit means they blocked each other or circled without
        // arriving.
        Assert.False(a.MovementController!.IsMoving || b.MovementController!.IsMoving, "the two never got by each other");
        // Guards against an empty pass: had the walkers kept far apart, the overlap check would
        // never have been put to use.
        Assert.True(closest < 1.5f, $"they never met: {closest}");
    }

    // Half the width of a figure's drawing: its body and the arm at its side.
    private static float HalfWidth(BaseCharacter figure) => figure.SceneObject.GetComponentsInChildren<Engine.Sprites.SpriteRenderer>()
        .Where(r => r.SceneObject.Name is "Body" or "ArmR").Max(r => MathF.Abs(r.SceneObject.Transform.Position.X - figure.Transform.Position.X) + r.Size.X / 2);

    private static PassersData Kind(string name) => new()
    {
        characterName = name,
        spawnCollection = new([new PassersData.SpawnData { name = "Square" }]),
    };

    [Fact]
    public void TwoKindsOfOneFigureNeverWalkTogetherAndTheStartCountIsCutFromTheDrawnRange()
    {
        using var world = Open();
        // The map's own controller has to go first, and a frame is run so that its destruction is
        // complete before another one takes its place.
        Controller().SceneObject.Destroy();
        world.Host.StepFrames(1);
        var list = new PassersDataBase
        {
            data = new([Kind("PasserKid"), Kind("PasserKid"), Kind("PasserGran"), Kind("PasserFisher")]),
            countOnScene = new MinMaxValue(2, 4),
            delay = new MinMaxValue(0.2f, 0.4f),
        };
        var controller = world.Host.Spawn("Passers").AddComponent(new PassersController { dataBase = list, pathfinder = CutsceneAssets.Get<Mirecove.Game.Story.Characters.Pathfinding.WaypointPathfinder>("Waypoints", "Quests") });
        // The cast drops the fraction: a draw of 3.7 from the range 2 to 4 asks for 3 pedestrians.
        controller.SpawnCharacterWithDelay((int)list.countOnScene.GetRandom());
        world.Host.StepSeconds(3);
        Assert.InRange(controller.currentCount, 2, 3);
        // Six more are asked for, but the four kinds carry only three different names, and one
        // name may walk only once at a time. The count therefore stops at 3.
        controller.SpawnCharacterWithDelay(6);
        world.Host.StepSeconds(5);
        Assert.Equal(3, controller.currentCount);
        // The keys are the figures' names, sorted here because a dictionary promises no order.
        Assert.Equal(["PasserFisher", "PasserGran", "PasserKid"], controller.Characters.Keys.Order());
    }

    [Fact]
    public void AMissingListIsLoggedAndWithPassersOffTheControllerSwitchesItselfOff()
    {
        using var world = Open();
        var missing = world.Host.Spawn("Missing").AddComponent(new PassersController { dataBaseName = "NoSuchList" });
        world.Host.StepSeconds(5);
        Assert.Contains("Passers Database is null. name:NoSuchList", world.Logs);
        Assert.Equal(0, missing.currentCount);

        var settings = ResourceManager.GetGameSettings()!;
        // The settings come from a static manager and outlive this test, so the finally block
        // turns passers on again for whatever runs next.
        settings.IsPassers = false;
        try
        {
            var off = world.Host.Spawn("Off").AddComponent(new PassersController { dataBaseName = MapPassers.Pedestrians });
            // No frame is stepped before these checks: the controller must switch itself off while
            // it is being added.
            Assert.False(off.Enabled);
            Assert.False(off.SceneObject.ActiveSelf);
        }
        finally { settings.IsPassers = true; }
    }

    // A class of its own, so that it plays beside the rest.
    public sealed class ComingAndGoing
    {
        [Fact]
        public void PedestriansComeOntoTheMapWalkTheGraphLeaveAndAreReplacedNeverAboveTheCap()
        {
            using var world = Open();
            var db = Controller().dataBase ?? throw new InvalidOperationException(string.Join(" | ", world.Logs.TakeLast(6)));
            Assert.True(world.Host.StepUntil(() => Live().Count >= (int)db.countOnScene.min, 30), string.Join(" | ", world.Logs.TakeLast(6)));

            var seen = new HashSet<BaseCharacter>();
            int left = 0, most = 0;
            foreach (var c in Live()) c.OnRemoveCharacter += _ => left++;
            bool walked = false;
            // 240 steps of half a second make two minutes of play, long enough for pedestrians to
            // leave and be replaced.
            for (int i = 0; i < 240; i++)
            {
                world.Host.StepSeconds(0.5);
                var live = Live();
                most = Math.Max(most, live.Count);
                // The controller's own count must agree with the live figures at every sample, not
                // just at the end.
                Assert.Equal(live.Count, Controller().currentCount);
                foreach (var c in live)
                {
                    // Add is true only the first time a figure is seen, so this line subscribes to
                    // a figure at most once, and not while the set holds five or fewer.
                    if (seen.Add(c) && seen.Count > 5) c.OnRemoveCharacter += _ => left++;
                    walked |= c.MovementController!.IsMoving;
                    Assert.Equal("", c.SceneObject.FindDeep("Label")!.GetComponent<TextRenderer>()!.Text);
                    // Each figure must carry the very entry of the list it was made from. Single
                    // also requires that entry's name to occur once in the list.
                    Assert.Same(c.CharacterAI!.passerData, db.data.Collection.Single(d => d.characterName == c.characterName));
                }
            }
            Assert.True(walked, string.Join(" | ", world.Logs.Where(l => l.Contains("Passer") || l.Contains("Not found")).Take(8)));
            Assert.InRange(most, (int)db.countOnScene.min, (int)db.countOnScene.max);
            Assert.True(left > 0, "no pedestrian left the map");
            // The set holds every figure ever sampled, while most is the largest number at one
            // time. Six seen with never more than four together, for example, proves that new ones
            // came after others left.
            Assert.True(seen.Count > most, "a pedestrian that left was not replaced");
        }
    }
}
