using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Map.Effects;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>
/// The bakery: a shop front with two display windows either side of the door (loaves on the left, a cake on the
/// right) under a striped awning, a bell over the door, a loaf on a board on its gable and a chimney puffing from the
/// ovens. Its ruin keeps the torn awning in the rubble; the cleared lot has flour sacks by the scaffold; the bare
/// walls show the brick oven going in.
/// </summary>
internal sealed class BakeryDesign : HouseDesign
{
    private const float RoofHeight = 1.5f;

    public override float Top(Plot plot) => plot.Height + RoofHeight + 0.4f;

    public override void Ruin(Sketch s)
    {
        base.Ruin(s);
        // The awning, fallen and torn, across the rubble.
        for (int i = 0; i < 4; i++)
            s.Common("Block", new(-1.3f + i * 0.42f, 0.55f - i * 0.08f), new(0.43f, 0.3f), 3, i % 2 == 0 ? Palette.Red : Palette.White, turn: -14);
        s.Common("Disc", new(1.5f, 0.35f), new(0.7f, 0.55f), 4, Palette.Canvas, turn: 30);   // the shop's sign
    }

    public override void Scaffold(Sketch s)
    {
        base.Scaffold(s);
        foreach (var (x, y) in new[] { (-2.6f, 0.3f), (-2.95f, 0.25f), (-2.75f, 0.7f) })
            s.Common("Slab", new(x, y), new(0.5f, 0.55f), 4, Palette.Canvas);
    }

    public override void Walls(Sketch s)
    {
        s.Shadow();
        s.Rep(s.Plot.Wall, new(0, s.H / 2), new(s.W, s.H), 0);
        foreach (float x in new[] { -1.35f, 1.35f }) s.Common("Slab", new(x, 1.3f), new(1.3f, 1f), 1, Palette.DarkGlass);
        s.Common("Slab", new(0, 0.6f), new(0.85f, 1.2f), 1, Palette.Dark);
        // The oven going in: its brick chimney stands above the bare walls.
        s.Rep("Chimney", new(1.3f, s.H + 0.35f), new(0.5f, 0.8f), 1);
        s.Scaffolding(s.W, s.H * 1.1f, 3);
    }

    public override void Built(Sketch s, string wall, string roof)
    {
        float w = s.W, h = s.H;
        s.Shadow(1.2f);
        s.Rep(wall, new(0, h / 2), new(w, h), 0);
        s.Rep("Chimney", new(1.3f, h + 0.75f), new(0.5f, 1.2f), 0);
        var smoke = s.Group("Smoke", new(1.3f, h + 1.45f));
        for (int i = 0; i < 3; i++)
        {
            var puff = s.Common("Puff", Vector2.Zero, new(0.45f, 0.4f), 1, under: s.Group("Puff", Vector2.Zero, smoke));
            puff.AddComponent(new Bob { Travel = new(0.25f, 1.3f), Grow = 1.2f, Period = 3, Phase = i / 3f, OneWay = true });
        }
        s.Roof(roof, 0, h, w + 0.5f, RoofHeight, 1);
        // A loaf on a board on the gable.
        s.Common("Slab", new(0, h + 0.5f), new(1.3f, 0.6f), 2, Palette.Canvas);
        s.Common("Disc", new(0, h + 0.5f), new(0.9f, 0.42f), 3, Palette.Bread);
        s.Awning(0, 2.05f, w + 0.2f, 0.4f, 9, Palette.Red, Palette.White, 4);
        foreach (float x in new[] { -1.35f, 1.35f })
        {
            s.Lit(s.Common("Slab", new(x, 1.25f), new(1.3f, 1f), 1, Palette.LitGlass));
            s.Common("Block", new(x, 0.9f), new(1.2f, 0.08f), 2, Palette.Wood);
        }
        foreach (float x in new[] { -1.75f, -1.35f, -0.95f }) s.Common("Disc", new(x, 1.04f), new(0.38f, 0.22f), 3, Palette.Bread);
        s.Common("Block", new(1.35f, 1.07f), new(0.6f, 0.28f), 3, Palette.Pink);
        s.Common("Block", new(1.35f, 1.28f), new(0.44f, 0.18f), 3, Palette.White);
        s.Common("Disc", new(1.35f, 1.43f), new(0.14f, 0.14f), 4, Palette.Red);
        s.Rep("Door", new(0, 0.6f), new(0.85f, 1.2f), 2);
        s.Common("Disc", new(0, 1.36f), new(0.2f, 0.2f), 3, Palette.Gold);
        Garden(s);
    }
}
