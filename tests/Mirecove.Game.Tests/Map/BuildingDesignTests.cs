using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Story.Opening;

namespace Mirecove.Game.Tests.Map;

/// <summary>The story buildings as the shipped location draws them: each of its steps looks different from the
/// others, and no two buildings are drawn from the same pieces at any step (one house in other colours is the same).</summary>
public sealed class BuildingDesignTests
{
    private static readonly string[] Story = [.. LocationLayout.Plots.Select(p => p.Name).Where(n => n != DailyBonusBoardBuilding.BUILDING_NAME)];
    private static readonly string[] Steps = ["Ruin", "Scaffold", "Walls", "Built"];

    private static MapWorld Open() => new(host => host.Runtime.Services.Set(new StoryOptions { PlayOpening = false, Townsfolk = false }));

    // The look of a step: the skin of that name, or the first of the building's looks once built.
    private static SceneObject Look(MapWorld world, string building, string step)
    {
        var plot = LocationLayout.Plots.First(p => p.Name == building);
        string skin = step == "Built" && plot.Looks.Length > 0 ? plot.Looks[0].Skin : building + "_" + step;
        return world.View(building).buildingSkins.Single(s => s!.Name == skin)!;
    }

    // The shapes a look is drawn from, whatever their colour: shape, sides and letter of each piece's sprite.
    private static List<string> Pieces(SceneObject look) =>
        [.. look.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Select(r => r.Sprite?.Recipe is { } recipe ? $"{recipe.Shape}/{recipe.Sides}/{recipe.Glyph}" : "?" + r.SpriteName).Order()];

    // The pieces with where they stand and how big they are, in shares of the building's width and height.
    private static List<string> Drawing(SceneObject look, LocationLayout.Plot plot) =>
        [.. look.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r =>
        {
            var at = r.Transform.Position - look.Transform.Position;
            return $"{r.Sprite?.Recipe?.Shape}@{Math.Round(at.X / plot.Width, 1)},{Math.Round(at.Y / plot.Height, 1)}:{Math.Round(r.Size.X / plot.Width, 1)}x{Math.Round(r.Size.Y / plot.Height, 1)}";
        }).Order()];

    [Fact]
    public void EachStepOfABuildingLooksDifferentFromItsOtherSteps()
    {
        using var world = Open();
        var same = new List<string>();
        foreach (string building in Story)
        {
            var plot = LocationLayout.Plots.First(p => p.Name == building);
            var drawings = Steps.ToDictionary(step => step, step => Drawing(Look(world, building, step), plot));
            Assert.All(drawings.Values, d => Assert.NotEmpty(d));
            for (int i = 0; i < Steps.Length; i++)
                for (int j = i + 1; j < Steps.Length; j++)
                    if (drawings[Steps[i]].SequenceEqual(drawings[Steps[j]])) same.Add($"{building}: {Steps[i]} and {Steps[j]}");
        }
        Assert.True(same.Count == 0, "drawn alike: " + string.Join("; ", same));
    }

    public static TheoryData<string> StepNames() => new(Steps);

    [Theory]
    [MemberData(nameof(StepNames))]
    public void NoTwoBuildingsAreDrawnFromTheSamePiecesAtAStep(string step)
    {
        using var world = Open();
        var pieces = Story.ToDictionary(b => b, b => Pieces(Look(world, b, step)));
        Assert.All(pieces.Values, p => Assert.DoesNotContain(p, s => s.StartsWith('?')));
        var same = new List<string>();
        for (int i = 0; i < Story.Length; i++)
            for (int j = i + 1; j < Story.Length; j++)
                if (pieces[Story[i]].SequenceEqual(pieces[Story[j]])) same.Add($"{Story[i]} and {Story[j]}");
        Assert.True(same.Count == 0, $"{step}: drawn from the same pieces: " + string.Join("; ", same));
    }
}
