using System.Numerics;
using Mirecove.Engine.Drawing;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>
/// The library: a stone temple front of four columns under a pediment with an open book in it, up two steps, its
/// arched windows full of shelves of coloured books. The ruin has broken columns and books in the dust; the scaffold the
/// hundred old books found under it, stacked beside; the walls the columns and empty dark windows, no shelves yet.
/// </summary>
internal sealed class LibraryDesign : HouseDesign
{
    public const string Shelves = "LibraryShelves";
    private static readonly float[] s_columns = [-2.05f, -0.75f, 0.75f, 2.05f];
    private static readonly float[] s_windowsAt = [-1.4f, 1.4f];

    public override float Top(Plot plot) => plot.Height + 1.3f;

    public override void Ruin(Sketch s)
    {
        s.Shadow();
        s.BrokenWalls(0.4f, 0.65f, 0.3f, 0.5f);
        s.Column(-2.05f, 0, 1.1f, 0.36f, 2, Palette.StoneShade);
        s.Column(0.75f, 0, 0.7f, 0.36f, 2, Palette.StoneShade);
        s.Common("Slab", new(-0.6f, 0.25f), new(2f, 0.36f), 3, Palette.StoneShade, turn: -8);
        s.Books(1.9f, 0, 2, 4, turn: 15);
        s.Books(-1.5f, 0, 1, 4, turn: -25);
        s.Rubble(2.3f, 0.7f);
        s.Weed(-2.4f);
    }

    public override void Scaffold(Sketch s)
    {
        base.Scaffold(s);
        // The hundred old books found under the dust, stacked by the site.
        s.Books(-s.W / 2 - 0.4f, 0, 5, 4);
        s.Books(s.W / 2 + 0.45f, 0, 4, 4);
        s.Books(s.W / 2 + 0.5f, 0.7f, 3, 8, turn: 5);
    }

    public override void Walls(Sketch s)
    {
        s.Shadow();
        Front(s, s.Plot.Wall, lit: false);
        s.Scaffolding(s.W, s.H * 1.1f, 6);
    }

    public override void Built(Sketch s, string wall, string roof)
    {
        s.Shadow(1.2f);
        Front(s, wall, lit: true);
        var shelves = s.Group(Shelves, Vector2.Zero);
        foreach (float x in s_windowsAt)
            for (int row = 0; row < 2; row++)
            {
                s.Common("Bar", new(x, 1.05f + row * 0.42f), new(0.56f, 0.05f), 3, Palette.Wood, under: shelves);
                for (int b = 0; b < 4; b++)
                    s.Common("Block", new(x - 0.2f + b * 0.13f, 1.2f + row * 0.42f), new(0.1f, 0.26f - (b % 2) * 0.04f), 3, Palette.Books[(b + row) % Palette.Books.Length], under: shelves);
            }
        s.Common("Block", new(0, s.H + 0.05f), new(s.W + 0.3f, 0.3f), 5, Palette.Stone);
        s.Roof(roof, 0, s.H + 0.2f, s.W + 0.3f, 1.1f, 5);
        // An open book in the pediment.
        foreach (float side in new[] { -1f, 1f })
            s.Common("Slab", new(side * 0.22f, s.H + 0.55f), new(0.42f, 0.3f), 6, Palette.White, turn: side * -12);
        Garden(s);
    }

    // The walls, two arched windows, the door, the columns and the steps.
    private static void Front(Sketch s, string wall, bool lit)
    {
        s.Rep(wall, new(0, s.H / 2), new(s.W, s.H), 0);
        var glass = lit ? Palette.LitGlass : Palette.DarkGlass;
        foreach (float x in s_windowsAt)
        {
            var pane = s.Common("Slab", new(x, 1.35f), new(0.62f, 1.2f), 1, glass);
            var arch = s.Common("Disc", new(x, 1.95f), new(0.62f, 0.62f), 1, glass);
            if (!lit) continue;
            s.Lit(pane);
            s.Lit(arch);
        }
        s.Common("Slab", new(0, 0.9f), new(0.9f, 1.4f), 2, lit ? Palette.Wood : Palette.Dark);
        foreach (float x in s_columns) s.Column(x, 0.3f, s.H - 0.3f, 0.36f, 4, Palette.Stone);
        s.Common("Block", new(0, 0.08f), new(s.W + 0.4f, 0.16f), 7, Palette.StoneShade);
        s.Common("Block", new(0, 0.22f), new(s.W - 0.2f, 0.14f), 8, Palette.StoneShade);
    }
}
