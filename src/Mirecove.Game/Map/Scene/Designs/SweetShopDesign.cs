/*
 * Draws the sweet shop's looks by adding tinted pieces to the Sketch each method is given. Ruin
 * and Scaffold add props to the base design's drawing, while Walls and Built lay out the whole
 * front themselves. Windows, door, awning and ground props sit at fixed offsets, but walls, roof,
 * icing and lollipop follow the plot's size, so resizing the plot moves only some of them.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Map.Effects;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>
/// The sweet shop (the bakehouse lot): pink walls with round windows full of sweets jars, a candy-striped awning over
/// the door, icing dripping from its eaves with a cherry on top, and a giant lollipop turning slowly by the corner. The
/// ruin leaves the broken lollipop; the scaffold sugar sacks and a crate; the walls go up pink, windows still empty.
/// </summary>
internal sealed class SweetShopDesign : HouseDesign
{
    public const string Lollipop = "SweetShopLollipop";
    private const float RoofHeight = 1.2f;

    /// <summary>
    /// The cherry ends 1.42 above the wall, so this leaves 0.28 spare.
    /// </summary>
    public override float Top(Plot plot) => plot.Height + RoofHeight + 0.5f;

    public override void Ruin(Sketch s)
    {
        base.Ruin(s);
        s.Common("Bar", new(1.7f, 0.2f), new(1.3f, 0.1f), 4, Palette.White, turn: 8);
        s.Common("Disc", new(1.05f, 0.35f), new(0.75f, 0.6f), 4, Palette.Pink, turn: 25);
        s.Common("Hoop", new(1.05f, 0.35f), new(0.45f, 0.36f), 5, Palette.White, turn: 25);
    }

    public override void Scaffold(Sketch s)
    {
        base.Scaffold(s);
        s.Common("Slab", new(-2.5f, 0.3f), new(0.5f, 0.6f), 4, Palette.White);
        s.Common("Slab", new(-2.9f, 0.25f), new(0.45f, 0.5f), 4, Palette.Canvas);
        s.Common("Block", new(2.55f, 0.3f), new(0.6f, 0.6f), 4, Palette.Wood);
    }

    public override void Walls(Sketch s)
    {
        s.Shadow();
        s.Rep(s.Plot.Wall, new(0, s.H / 2), new(s.W, s.H), 0);
        // Panes and doorway share their places and sizes with Built; change both together or the
        // front shifts on completion.
        foreach (float x in new[] { -1.2f, 1.2f }) s.Common("Disc", new(x, 1.35f), new(0.85f, 0.85f), 1, Palette.DarkGlass);
        s.Common("Slab", new(0, 0.6f), new(0.8f, 1.2f), 1, Palette.Dark);
        s.Scaffolding(s.W, s.H * 1.15f, 3);
    }

    public override void Built(Sketch s, string wall, string roof)
    {
        float w = s.W, h = s.H;
        s.Shadow(1.2f);
        s.Rep(wall, new(0, h / 2), new(w, h), 0);
        s.Roof(roof, 0, h, w + 0.4f, RoofHeight, 1);
        // Dividing by 6 puts the seven drips' end ones 0.1 past each wall edge; odd drips hang
        // 0.08 lower.
        for (int i = 0; i < 7; i++)
            s.Common("Disc", new(-w / 2 - 0.1f + (w + 0.2f) * i / 6, h - 0.02f - (i % 2) * 0.08f), new(0.42f, 0.34f), 2, Palette.White);
        s.Common("Disc", new(0, h + RoofHeight + 0.05f), new(0.34f, 0.34f), 2, Palette.Red);
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            s.Lit(s.Common("Disc", new(x, 1.35f), new(0.85f, 0.85f), 1, Color.FromHex("#FFE9F0")));
            s.Common("Hoop", new(x, 1.35f), new(0.92f, 0.92f), 2, Palette.White);
            // Two columns by j % 2, two rows by whole division j / 2. The right window starts two
            // colours on: left takes 0, 1, 2, 3 and right 2, 3, 4, 0.
            for (int j = 0; j < 4; j++)
                s.Common("Disc", new(x - 0.2f + (j % 2) * 0.4f, 1.2f + (j / 2) * 0.3f), new(0.2f, 0.2f), 3, Palette.Bright[(j + (x > 0 ? 2 : 0)) % Palette.Bright.Length]);
        }
        s.Awning(0, 1.85f, 1.5f, 0.34f, 6, Palette.Pink, Palette.White, 3);
        s.Rep("Door", new(0, 0.6f), new(0.8f, 1.2f), 2);
        s.Common("Bar", new(w / 2 + 0.35f, 0.8f), new(0.1f, 1.6f), 3, Palette.White);
        // The group's origin is the sweet's centre, so it spins in place while the stick, drawn
        // outside the group, stands still.
        var candy = s.Group(Lollipop, new(w / 2 + 0.35f, 1.85f));
        s.Common("Disc", Vector2.Zero, new(0.95f, 0.95f), 4, Palette.Pink, under: candy);
        s.Common("Hoop", Vector2.Zero, new(0.66f, 0.66f), 5, Palette.White, under: candy);
        s.Common("Hoop", Vector2.Zero, new(0.34f, 0.34f), 5, Palette.White, under: candy);
        // Discs and hoops look the same at any angle; this off-centre bar makes the turning
        // visible.
        s.Common("Bar", new(0, 0.2f), new(0.08f, 0.42f), 6, Palette.White, under: candy);
        candy.AddComponent(new Spin { DegreesPerSecond = 20 });
        Garden(s);
    }
}
