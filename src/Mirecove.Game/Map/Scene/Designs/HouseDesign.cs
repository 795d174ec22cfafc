using System.Numerics;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>
/// How a building is drawn at each of its steps: a ruin, a scaffold, bare walls and the finished building in a look's
/// wall and roof. This one is the plain house of the town's outskirts (the greyed houses of the next location); each
/// story building has a design of its own.
/// </summary>
internal class HouseDesign
{
    public static readonly HouseDesign Plain = new();

    /// <summary>How high its tallest part reaches above the foot of its front wall: its state icons stand over it.</summary>
    public virtual float Top(Plot plot) => plot.Height + (plot.Tower ? plot.Width : plot.Height * 0.75f);

    public virtual void Ruin(Sketch s)
    {
        s.Shadow();
        s.BrokenWalls(0.55f, 0.3f, 0.75f, 0.4f, 0.2f);
        s.Def("Beam", new(s.W * 0.1f, s.H * 0.35f), new(s.W * 0.75f, 0.22f), 1, turn: -18);
        s.Rubble(-s.W * 0.3f);
        s.Rubble(s.W * 0.32f, 0.7f);
        s.Weed(-s.W * 0.45f);
        s.Weed(s.W * 0.05f, 0.85f);
    }

    public virtual void Scaffold(Sketch s)
    {
        s.Shadow();
        s.Def("WallBroken", new(0, s.H * 0.25f), new(s.W, s.H * 0.5f), 0);
        s.Scaffolding(s.W, s.H * 1.05f, 2);
        s.Rubble(s.W * 0.45f, 0.7f);
    }

    public virtual void Walls(Sketch s)
    {
        s.Shadow();
        s.Rep(s.Plot.Wall, new(0, s.H / 2), new(s.W, s.H), 0);
        Windows(s, "WindowDark", lit: false);
        s.Scaffolding(s.W, s.H * 1.1f, 3);
    }

    public virtual void Built(Sketch s, string wall, string roof)
    {
        float w = s.W, h = s.H;
        s.Shadow(1.2f);
        s.Rep(wall, new(0, h / 2), new(w, h), 0);
        float roofH = s.Plot.Tower ? w * 0.9f : h * 0.75f;
        s.Roof(roof, 0, h, w * 1.18f, roofH, 1);
        if (!s.Plot.Tower) s.Rep("Chimney", new(w * 0.28f, h + roofH * 0.55f), new(0.45f, roofH * 0.6f), 0);
        s.Rep("Door", new(0, 0.55f), new(Math.Min(0.9f, w * 0.22f), 1.1f), 2);
        Windows(s, "WindowLit", lit: true);
        Garden(s);
    }

    /// <summary>A bush on the left of the front and flowers on the right (their colour drawn each time they show).</summary>
    protected static void Garden(Sketch s)
    {
        s.Common("Bush", new(-s.W * 0.55f, 0.3f), new(0.9f, 0.7f), 4);
        s.Common("Flowers", new(s.W * 0.55f, 0.25f), new(0.8f, 0.5f), 4);
    }

    private static void Windows(Sketch s, string sprite, bool lit)
    {
        int columns = s.Plot.Tower ? 1 : 2;
        int rows = Math.Max(1, (int)(s.H / 2f));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float x = columns == 1 ? 0 : (c == 0 ? -s.W * 0.3f : s.W * 0.3f);
                float y = s.Plot.Tower ? s.H * (0.45f + 0.3f * r) : 1.3f + r * 1.6f;
                var window = s.Rep(sprite, new(x, y), new(0.7f, 0.8f), 2);
                if (lit) s.Lit(window);
            }
    }
}
