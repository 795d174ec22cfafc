using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Characters.Nodes;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story.Characters;

/// <summary>The story's figures on the real map, as drawn: none stands inside another, none has another's name tag
/// over its body.</summary>
public sealed class FiguresApartTests
{
    private static readonly string[] Cast = [CharacterTemplates.Bexarine, CharacterTemplates.Mayor, CharacterTemplates.Builder, CharacterTemplates.Biscuit];

    // Each drawn body against each other drawn body (unless the figures only pass each other), each shown tag against
    // the other figures' bodies and against the other shown tags.
    private static List<string> Overlaps(MapWorld world, bool bodies = true)
    {
        var frame = world.Host.Draws.LastFrame;
        var figures = Cast.Select(n => world.Game.GetCharacterByName(n, false)).Where(f => f is { IsDestroyed: false } && f.SceneObject.ActiveInHierarchy)
            .Select(f => (Name: f!.characterName, Body: ScreenLayout.Drawn(frame, f.SceneObject.Find("Visual")!), Tag: ScreenLayout.Drawn(frame, f.SceneObject.Find("Label")!)))
            .Where(f => f.Body is not null).ToList();
        var faults = new List<string>();
        foreach (var a in figures)
            foreach (var b in figures)
            {
                if (a.Name == b.Name) continue;
                if (bodies && string.CompareOrdinal(a.Name, b.Name) < 0 && Cut(a.Body!.Value, b.Body!.Value)) faults.Add($"{a.Name} at {a.Body} stands in {b.Name} at {b.Body}");
                if (a.Tag is { } tag && Cut(tag, b.Body!.Value)) faults.Add($"{a.Name}'s tag at {tag} lies over {b.Name} at {b.Body}");
            }
        for (int i = 0; i < figures.Count; i++)
            for (int j = i + 1; j < figures.Count; j++)
                if (figures[i].Tag is { } a && figures[j].Tag is { } b && Cut(a, b)) faults.Add($"{figures[i].Name}'s tag at {a} and {figures[j].Name}'s at {b} are drawn over each other");
        return faults;
    }

    private static bool Cut(Rect a, Rect b)
    {
        var cut = a.Intersect(b);
        return cut.Width > 1 && cut.Height > 1;
    }

    // how the second figure comes to where the first stands (ground offsets from the middle of the screen)
    public enum Arrival { Placed, Walks, BothWalk }

    [Theory]
    [InlineData(Arrival.Placed, 0f, 0f)]       // put down on the same spot
    [InlineData(Arrival.Placed, 0f, 1.6f)]     // put down just behind: its feet at the other's head
    [InlineData(Arrival.Placed, 0.4f, -0.5f)]  // put down half in front
    [InlineData(Arrival.Walks, 0f, 0f)]        // walks to the spot where the other stands
    [InlineData(Arrival.Walks, 0f, 1.6f)]
    [InlineData(Arrival.BothWalk, 0f, 0f)]     // both walk to one spot at once
    public void AFigureComingWhereAnotherStandsStopsBesideIt(Arrival arrival, float dx, float dy)
    {
        using var world = TownsfolkWorld.Open();
        var square = world.Figure(CharacterTemplates.Mayor).MovementController!.pathfinder!.GetNamedPoint("Square");
        var middle = new Vector2(square.X, square.Y);
        world.Camera.MoveCameraImmediately(new Vector3(middle, 0));
        foreach (var name in Cast) world.Held(name).SetPosition(new Vector3(middle + new Vector2(40, 40), 0));   // out of the way
        var spot = middle + new Vector2(dx, dy);
        var mayor = world.Held(CharacterTemplates.Mayor);
        var builder = world.Held(CharacterTemplates.Builder);
        builder.SetPosition(new Vector3(middle + new Vector2(-5f, -2.1f), 0));
        foreach (var walker in new[] { mayor, builder }) walker.MovementController!.SetIgnoreWaypoints(true);   // as in a cutscene
        switch (arrival)
        {
            case Arrival.Placed:
                mayor.SetPosition(new Vector3(middle, 0));
                CharacterPlacement.Add(CharacterTemplates.Builder, CharacterPlacement.Placement(spot.X, 0, spot.Y), "", 0, true);
                world.Held(CharacterTemplates.Builder);
                break;
            case Arrival.Walks:
                mayor.SetPosition(new Vector3(middle, 0));
                builder.MovementController!.MoveToTarget(new Vector3(spot, 0), 4f, 0, false);
                break;
            case Arrival.BothWalk:
                mayor.SetPosition(new Vector3(middle + new Vector2(5f, -2.1f), 0));
                mayor.MovementController!.MoveToTarget(new Vector3(spot, 0), 4f, 0, false);
                builder.MovementController!.MoveToTarget(new Vector3(spot, 0), 4f, 0, false);
                break;
        }
        world.Host.StepSeconds(4);

        Assert.False(builder.MovementController!.IsMoving);
        Assert.True(Vector2.Distance(builder.Transform.Position, spot) < 3f, $"Bram stands at {builder.Transform.Position}, far from {spot}");
        var faults = Overlaps(world);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Bram walking past the mayor, held where he is (ground offsets from her): wherever the two stand, no tag is drawn
    // over the other tag or over the other's body, and at least one of the two tags shows.
    [Theory]
    [InlineData(0.3f, 0f)]       // side by side on one line: the tags at one depth
    [InlineData(-0.3f, 0f)]
    [InlineData(0.3f, 0.15f)]    // just behind her
    [InlineData(1f, 1.2f)]       // behind, his body under her tag
    [InlineData(0.6f, -0.3f)]    // in front, his tag over her body
    public void NameTagsOfFiguresPassingEachOtherAreNeverDrawnOverEachOtherOrOverABody(float dx, float dy)
    {
        using var world = TownsfolkWorld.Open();
        var middle = world.Camera.MainCamera!.ScreenToWorldPoint(new Vector2(270, 480));
        foreach (var name in Cast) world.Held(name).SetPosition(new Vector3(middle + new Vector2(40, 40), 0));
        var mayor = world.Held(CharacterTemplates.Mayor);
        var builder = world.Held(CharacterTemplates.Builder);
        mayor.Transform.Position = middle;
        builder.Transform.Position = middle + new Vector2(dx, dy);
        world.Host.StepSeconds(0.3);

        var frame = world.Host.Draws.LastFrame;
        Assert.Contains(new[] { mayor, builder }, f => ScreenLayout.Drawn(frame, f.SceneObject.Find("Label")!) is not null);
        var faults = Overlaps(world, bodies: false);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 480)]
    public void NoFigureOfTheOpeningStandsInAnotherWhileItsLinesShow(int width, int height)
    {
        using var world = new MapWorld(opening: true, screenWidth: width, screenHeight: height);
        var dialogue = UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;
        var seen = new List<string>();
        var faults = new List<string>();
        for (int i = 0; i < 300 && ActionManager.Instance!.IsRunning; i++)
        {
            world.Host.StepFrames(20);
            if (!dialogue.IsDialoguePanelShown || dialogue.dialogueTextElement!.Text is not { Length: > 0 } line || seen.Contains(line)) continue;
            seen.Add(line);
            world.Host.StepSeconds(3);                                              // a speaker out of sight walks in meanwhile
            faults.AddRange(Overlaps(world).Select(f => $"\"{line}\": {f}"));
            world.Host.Input.Tap(new Vector2(width / 2f, height / 2f));
        }
        Assert.Equal(4, seen.Count);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
