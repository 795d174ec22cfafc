using System.Numerics;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Hud;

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

    // Two minutes of the town at each shape, looked at every half second; a figure counts once it has stood on one spot
    // for a second.
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(540, 960, 2)]
    [InlineData(540, 960, 3)]
    [InlineData(1600, 700, 4)]
    [InlineData(1600, 700, 5)]
    [InlineData(1920, 1080, 6)]
    [InlineData(1920, 1080, 7)]
    public void NoTwoFiguresThatHaveStoppedAreDrawnInsideEachOther(int width, int height, int seed)
    {
        using var world = Open(seed, width, height);
        Assert.True(world.Host.StepUntil(() => world.Game.GetCharacterByName(Game.Story.Characters.Figures.CharacterTemplates.Bexarine, false) is not null, 2));
        var still = new Dictionary<BaseCharacter, (Vector2 At, int Since)>();
        var faults = new List<string>();
        for (int look = 0; look < 240 && faults.Count < 8; look++)
        {
            world.Host.StepSeconds(0.5);
            var frame = world.Host.Draws.LastFrame;
            var settled = new List<(BaseCharacter Who, Engine.Drawing.Rect Body)>();
            foreach (var f in world.Game.GetAllCharacters().Values)
            {
                if (f.IsDestroyed || !f.SceneObject.ActiveInHierarchy || f.MovementController is CarMovementController || f.SceneObject.Find("Visual") is not { } visual) continue;
                if (!still.TryGetValue(f, out var s) || Vector2.Distance(s.At, f.Transform.Position) > 0.01f) still[f] = s = (f.Transform.Position, look);
                if (f.MovementController is { IsMoving: false } && look - s.Since >= 2 && ScreenLayout.Drawn(frame, visual) is { } body) settled.Add((f, body));
            }
            for (int i = 0; i < settled.Count; i++)
                for (int j = i + 1; j < settled.Count; j++)
                    if (settled[i].Body.Intersect(settled[j].Body) is { Width: > 1, Height: > 1 })
                        faults.Add($"{look * 0.5} s: {settled[i].Who.characterName} at {settled[i].Who.Transform.Position} drawn at {settled[i].Body}"
                            + $" stands in {settled[j].Who.characterName} at {settled[j].Who.Transform.Position} drawn at {settled[j].Body}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
