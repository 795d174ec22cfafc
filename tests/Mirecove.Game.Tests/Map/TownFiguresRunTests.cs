using System.Numerics;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Opening;

namespace Mirecove.Game.Tests.Map;

/// <summary>The town's figures left to themselves on the real map for minutes of game time: the figures of the story
/// and the passers-by walk their rounds to the same doors and the square, give way to each other there, and none stays
/// held on its way for good nor stands drawn inside another.</summary>
public sealed class TownFiguresRunTests
{
    private static MapWorld Open(int seed, int width = 540, int height = 960) =>
        new(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = true }), screenWidth: width, screenHeight: height, seed: seed);

    // A passer-by at a crossing waits out the cars' green, amber and the red all round: never a whole cycle of the lights.
    private const double HeldAtMost = 2 * TrafficLight.SwitchEvery;

    // How far a figure may shuffle on one spot (stepping aside and back) and still count as standing there.
    private const float OneSpot = 0.5f;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(16)]
    public void NoFigureOnItsWayStaysOnOneSpotLongerThanALightsCycle(int seed)
    {
        using var world = Open(seed);
        var still = new Dictionary<BaseCharacter, (Vector2 At, double Since)>();
        var faults = new List<string>();
        for (int look = 0; look < 4 * 200 && faults.Count < 6; look++)
        {
            world.Host.StepSeconds(0.25);
            double now = world.Host.Runtime.Time.Time;
            foreach (var f in world.Game.GetAllCharacters().Values)
            {
                if (f.IsDestroyed || !f.SceneObject.ActiveInHierarchy || f.MovementController is null or CarMovementController) continue;
                var at = f.Transform.Position;
                if (f.MovementController is not { IsMoving: true } || !still.TryGetValue(f, out var s) || Vector2.Distance(s.At, at) > OneSpot)
                    still[f] = (at, now);
                else if (now - s.Since > HeldAtMost)
                {
                    var around = world.Game.GetAllCharacters().Values.Where(o => o != f && !o.IsDestroyed && Vector2.Distance(o.Transform.Position, at) < 1.5f);
                    faults.Add($"{now:F0} s: {f.characterName} on its way to {f.MovementController.lastPosition} stands at {at} since {s.Since:F0} s, among "
                        + string.Join(", ", around.Select(o => $"{o.characterName} at {o.Transform.Position}")));
                    still[f] = (at, now);
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
