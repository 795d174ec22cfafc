using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Map.Ambient.Traffic;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Opening;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Map;

/// <summary>The crossing's lights stand clear of where the story's figures stand: in the opening, while the mayor
/// speaks, no light is drawn over Bexarine or the mayor, at the default window, a low wide one and full screen.</summary>
public sealed class LightsBesideFiguresTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 700)]
    [InlineData(1920, 1080)]
    public void NoLightIsDrawnOverAFigureStandingInTheOpening(int width, int height)
    {
        using var world = new StartupWorld(h =>
        {
            h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1);
            h.Runtime.Services.Set(new StoryOptions());
        }, width, height);
        world.BootToMap();
        world.StepUntil(() => world.Host.Draws.LastFrame.FindText("Welcome to Mirecove") is not null, 60);
        Assert.NotNull(world.Host.Draws.LastFrame.FindText("Welcome to Mirecove"));
        world.Host.StepSeconds(2);

        var frame = world.Host.Draws.LastFrame;
        var lights = world.Host.Scenes.FindObjectsOfType<TrafficLight>().Select(l => (l.SceneObject.Name, Box: Sprites(frame, l.SceneObject))).ToList();
        var faults = new List<string>();
        foreach (string name in new[] { "Bexarine", "Mayor" })
        {
            var figure = CharacterRegistry.Current!.GetCharacterByName(name, false)!.SceneObject;
            var box = Sprites(frame, figure);
            Assert.NotNull(box);
            foreach (var (light, lightBox) in lights)
                if (lightBox is { } l && l.Intersect(box!.Value) is { Width: > 1, Height: > 1 }) faults.Add($"{light} at {l} is drawn over {name} at {box}");
        }
        Assert.True(ActionManager.IsCutsceneRunning);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Where the pictures of a piece were drawn (its name tag and speech left out).
    private static Rect? Sprites(DrawFrame frame, SceneObject piece)
    {
        Rect? result = null;
        for (int i = 0; i < frame.Count; i++)
        {
            ref readonly var c = ref frame[i];
            if (!c.IsSprite || c.Color.A <= 0.01f || c.Source is not { } source || (source != piece && !source.IsChildOf(piece))) continue;
            result = result is { } r ? Rect.FromMinMax(Vector2.Min(r.Min, c.Bounds.Min), Vector2.Max(r.Max, c.Bounds.Max)) : c.Bounds;
        }
        return result;
    }
}
