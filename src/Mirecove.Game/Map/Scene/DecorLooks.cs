using System.Numerics;
using Mirecove.Engine.Scenes;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// The decorations the coin shop sells, each standing beside a building as one of its looks: a fountain, a bench,
/// a lantern, a flowerbed, a gazebo, a statue, a birdhouse, a little windmill or a well.
/// </summary>
internal static class DecorLooks
{
    // Each decoration's pieces back to front: from the repaired look's atlas (poles, planks) or the shared one.
    private static readonly Dictionary<string, (bool Repaired, string Sprite, Vector2 At, Vector2 Size)[]> s_pieces = new()
    {
        ["Fountain"] = [(false, "DecorStone", new(0, 0.2f), new(1.8f, 0.7f)), (false, "DecorWater", new(0, 0.3f), new(1.4f, 0.4f)),
            (false, "DecorStone", new(0, 0.65f), new(0.3f, 0.7f)), (false, "DecorJet", new(0, 1.2f), new(0.5f, 0.6f))],
        ["Bench"] = [(true, "Plank", new(0, 0.85f), new(1.6f, 0.22f)), (true, "Pole", new(-0.6f, 0.25f), new(0.12f, 0.5f)),
            (true, "Pole", new(0.6f, 0.25f), new(0.12f, 0.5f)), (true, "Plank", new(0, 0.5f), new(1.7f, 0.25f))],
        ["Lantern"] = [(true, "Pole", new(0, 0.8f), new(0.14f, 1.6f)), (false, "DecorLamp", new(0, 1.75f), new(0.45f, 0.55f))],
        ["Flowerbed"] = [(false, "DecorSoil", new(0, 0.15f), new(1.8f, 0.55f)), (false, "Flowers", new(-0.45f, 0.3f), new(0.7f, 0.45f)),
            (false, "Flowers", new(0.4f, 0.32f), new(0.7f, 0.45f)), (false, "Flowers", new(0, 0.42f), new(0.6f, 0.4f))],
        ["Gazebo"] = [(false, "DecorStone", new(0, 0.1f), new(1.9f, 0.45f)), (true, "Pole", new(-0.7f, 0.75f), new(0.14f, 1.2f)),
            (true, "Pole", new(0.7f, 0.75f), new(0.14f, 1.2f)), (false, "DecorGazeboRoof", new(0, 1.65f), new(2.1f, 0.9f))],
        ["Statue"] = [(false, "DecorPlinth", new(0, 0.3f), new(0.9f, 0.6f)), (false, "DecorStatue", new(0, 1.1f), new(0.6f, 1.1f))],
        ["Birdhouse"] = [(true, "Pole", new(0, 0.6f), new(0.14f, 1.2f)), (false, "DecorBirdhouse", new(0, 1.45f), new(0.7f, 0.7f))],
        ["Windmill"] = [(false, "DecorTower", new(0, 0.6f), new(0.55f, 1.2f)), (false, "DecorSails", new(0, 1.3f), new(1.3f, 1.3f))],
        ["Well"] = [(true, "Pole", new(-0.45f, 0.75f), new(0.12f, 1f)), (true, "Pole", new(0.45f, 0.75f), new(0.12f, 1f)),
            (false, "DecorWell", new(0, 0.3f), new(1.1f, 0.6f)), (false, "DecorGazeboRoof", new(0, 1.35f), new(1.3f, 0.6f))],
    };

    /// <summary>Puts the decoration at the building's decoration spot, sorted by its own place on the map.</summary>
    public static void Add(LocationPieces p, SceneObject look, Plot plot, string decor)
    {
        var spot = new SceneObject("Decor_" + decor);
        spot.SetParent(look, worldPositionStays: false);
        spot.Transform.LocalPosition = plot.DecorSpot;
        int order = LocationScene.Order(plot.Position.Y + plot.DecorSpot.Y) + 2;
        p.Common(spot, "Shadow", new(0, -0.05f), new(1.7f, 0.5f), order - 1);
        foreach (var (repaired, sprite, at, size) in s_pieces.GetValueOrDefault(decor) ?? [])
            if (repaired) p.Rep(spot, sprite, at, size, order++);
            else p.Common(spot, sprite, at, size, order++);
    }
}
