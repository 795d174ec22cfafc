using System.Numerics;
using Mirecove.Engine.Scenes;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// The decorations the coin shop sells, each standing before a building as one of its looks: a fountain, a bench,
/// a lantern, a flowerbed, a gazebo, a statue, a birdhouse, a little windmill or a well.
/// </summary>
public static class DecorLooks
{
    /// <summary>Puts the decoration at the building's decoration spot, sorted by its own place on the map.</summary>
    public static void Add(LocationPieces p, SceneObject look, Plot plot, string decor)
    {
        var spot = new SceneObject("Decor_" + decor);
        spot.SetParent(look, worldPositionStays: false);
        spot.Transform.LocalPosition = plot.DecorSpot;
        int o = LocationScene.Order(plot.Position.Y + plot.DecorSpot.Y) + 2;
        p.Common(spot, "Shadow", new(0, -0.05f), new(1.7f, 0.5f), o - 1);
        switch (decor)
        {
            case "Fountain":
                p.Common(spot, "DecorStone", new(0, 0.2f), new(1.8f, 0.7f), o);
                p.Common(spot, "DecorWater", new(0, 0.3f), new(1.4f, 0.4f), o + 1);
                p.Common(spot, "DecorStone", new(0, 0.65f), new(0.3f, 0.7f), o + 2);
                p.Common(spot, "DecorJet", new(0, 1.2f), new(0.5f, 0.6f), o + 3);
                break;
            case "Bench":
                p.Rep(spot, "Plank", new(0, 0.85f), new(1.6f, 0.22f), o);
                p.Rep(spot, "Pole", new(-0.6f, 0.25f), new(0.12f, 0.5f), o + 1);
                p.Rep(spot, "Pole", new(0.6f, 0.25f), new(0.12f, 0.5f), o + 1);
                p.Rep(spot, "Plank", new(0, 0.5f), new(1.7f, 0.25f), o + 2);
                break;
            case "Lantern":
                p.Rep(spot, "Pole", new(0, 0.8f), new(0.14f, 1.6f), o);
                p.Common(spot, "DecorLamp", new(0, 1.75f), new(0.45f, 0.55f), o + 1);
                break;
            case "Flowerbed":
                p.Common(spot, "DecorSoil", new(0, 0.15f), new(1.8f, 0.55f), o);
                p.Common(spot, "Flowers", new(-0.45f, 0.3f), new(0.7f, 0.45f), o + 1);
                p.Common(spot, "Flowers", new(0.4f, 0.32f), new(0.7f, 0.45f), o + 1);
                p.Common(spot, "Flowers", new(0, 0.42f), new(0.6f, 0.4f), o + 1);
                break;
            case "Gazebo":
                p.Common(spot, "DecorStone", new(0, 0.1f), new(1.9f, 0.45f), o);
                p.Rep(spot, "Pole", new(-0.7f, 0.75f), new(0.14f, 1.2f), o + 1);
                p.Rep(spot, "Pole", new(0.7f, 0.75f), new(0.14f, 1.2f), o + 1);
                p.Common(spot, "DecorGazeboRoof", new(0, 1.65f), new(2.1f, 0.9f), o + 2);
                break;
            case "Statue":
                p.Common(spot, "DecorPlinth", new(0, 0.3f), new(0.9f, 0.6f), o);
                p.Common(spot, "DecorStatue", new(0, 1.1f), new(0.6f, 1.1f), o + 1);
                break;
            case "Birdhouse":
                p.Rep(spot, "Pole", new(0, 0.6f), new(0.14f, 1.2f), o);
                p.Common(spot, "DecorBirdhouse", new(0, 1.45f), new(0.7f, 0.7f), o + 1);
                break;
            case "Windmill":
                p.Common(spot, "DecorTower", new(0, 0.6f), new(0.55f, 1.2f), o);
                p.Common(spot, "DecorSails", new(0, 1.3f), new(1.3f, 1.3f), o + 1);
                break;
            case "Well":
                p.Common(spot, "DecorWell", new(0, 0.3f), new(1.1f, 0.6f), o + 1);
                p.Rep(spot, "Pole", new(-0.45f, 0.75f), new(0.12f, 1f), o);
                p.Rep(spot, "Pole", new(0.45f, 0.75f), new(0.12f, 1f), o);
                p.Common(spot, "DecorGazeboRoof", new(0, 1.35f), new(1.3f, 0.6f), o + 2);
                break;
        }
    }
}
