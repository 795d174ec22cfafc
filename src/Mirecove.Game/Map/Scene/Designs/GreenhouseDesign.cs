using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Effects;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>
/// The greenhouse: a white frame of posts and rails under a gable, glazed all over, with plants in pots and flowers
/// inside. The ruin is bent frame pieces and broken glass; the scaffold the frame that survived the storm with a crate of
/// new panes; the walls the glazed house sparkling and still empty; the finished one green inside.
/// </summary>
internal sealed class GreenhouseDesign : HouseDesign
{
    public const string Plants = "GreenhousePlants";
    private const float RoofHeight = 1.3f;

    public override float Top(Plot plot) => plot.Height + RoofHeight + 0.3f;

    public override void Ruin(Sketch s)
    {
        s.Shadow();
        s.BrokenWalls(0.2f, 0.35f, 0.15f, 0.3f);
        s.Common("Bar", new(-1.2f, 0.9f), new(0.1f, 1.8f), 2, Palette.White, turn: 28);
        s.Common("Bar", new(0.9f, 0.7f), new(0.1f, 1.4f), 2, Palette.White, turn: -40);
        s.Common("Bar", new(0, 0.35f), new(2.6f, 0.1f), 2, Palette.White, turn: 6);
        for (int i = 0; i < 5; i++)
            s.Common("Tri", new(-1.8f + i * 0.85f, 0.25f), new(0.45f, 0.4f), 3, Color.FromHex("#BFE6F5"), turn: i * 37);
        s.Rubble(1.9f, 0.7f);
        s.Weed(-0.5f);
    }

    public override void Scaffold(Sketch s)
    {
        s.Shadow();
        Frame(s, 2);
        for (int i = 0; i < 3; i++) s.Common("Pane", new(-s.W / 2 - 0.5f + i * 0.08f, 0.5f), new(0.6f, 0.9f), 4 + i, turn: -8);
        s.Common("Block", new(-s.W / 2 - 0.4f, 0.12f), new(0.9f, 0.24f), 7, Palette.Wood);
    }

    public override void Walls(Sketch s)
    {
        s.Shadow();
        Glazed(s, s.Plot.Wall, s.Plot.Roof);
        for (int i = 0; i < 3; i++) s.Common("Slab", new(-1.3f + i * 1.3f, 0.2f), new(0.4f, 0.34f), 2, Palette.Pot);
        Sparkles(s);
    }

    public override void Built(Sketch s, string wall, string roof)
    {
        s.Shadow(1.2f);
        Glazed(s, wall, roof);
        var plants = s.Group(Plants, Vector2.Zero);
        for (int i = 0; i < 6; i++)
        {
            float x = -1.9f + i * 0.76f, tall = 0.7f + (i % 3) * 0.35f;
            s.Common("Slab", new(x, 0.2f), new(0.42f, 0.36f), 2, Palette.Pot, under: plants);
            s.Common("Leaf", new(x, 0.35f + tall / 2), new(0.6f, tall), 2, i % 2 == 0 ? Palette.Leaf : Palette.LeafLight, under: plants);
            s.Common("Disc", new(x + 0.1f, 0.4f + tall), new(0.22f, 0.22f), 3, Palette.Bright[i % Palette.Bright.Length], under: plants);
        }
        s.Common("Leaf", new(0, s.H + 0.35f), new(1.2f, 0.8f), 2, Palette.Leaf);   // a vine under the ridge
        Sparkles(s);
        Garden(s);
    }

    // The glass walls and roof over which the frame is drawn.
    private static void Glazed(Sketch s, string wall, string roof)
    {
        s.Rep(wall, new(0, s.H / 2), new(s.W, s.H), 0);
        s.Roof(roof, 0, s.H, s.W + 0.2f, RoofHeight, 0);
        Frame(s, 4);
        s.Common("Pane", new(0, 0.65f), new(0.8f, 1.3f), 5);
    }

    // Posts and rails of white iron, and the gable's two rafters.
    private static void Frame(Sketch s, int z)
    {
        for (int i = 0; i <= 4; i++) s.Common("Bar", new(-s.W / 2 + s.W * i / 4, s.H / 2), new(0.09f, s.H), z, Palette.White);
        foreach (float y in new[] { 0.05f, s.H / 2, s.H }) s.Common("Bar", new(0, y), new(s.W, 0.09f), z, Palette.White);
        float half = s.W / 2 + 0.1f, rise = RoofHeight;
        float length = MathF.Sqrt(half * half + rise * rise), turn = MathF.Atan2(rise, half) * 180 / MathF.PI;
        foreach (float side in new[] { -1f, 1f })
            s.Common("Bar", new(side * half / 2, s.H + rise / 2), new(length, 0.09f), z, Palette.White, turn: side * -turn);
    }

    private static void Sparkles(Sketch s)
    {
        foreach (var (x, y, phase) in new[] { (-1.5f, 2.1f, 0f), (0.9f, 1.4f, 0.4f), (1.7f, 2.9f, 0.7f) })
        {
            var spark = s.Common("Spark", new(x, y), new(0.35f, 0.35f), 6, under: s.Group("Sparkle", Vector2.Zero));
            spark.AddComponent(new Bob { Travel = Vector2.Zero, Grow = -0.7f, Period = 1.8f, Phase = phase });
        }
    }
}
