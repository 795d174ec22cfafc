using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Game.Map.Effects;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>
/// The café on the square: a flat-roofed house with a railed terrace, a steaming cup on its roof, two wide windows
/// under striped awnings (a flower box under one) and a table under a parasol at each side of the front. The ruin has an overturned table and a
/// broken parasol; the scaffold a closed parasol waiting; the walls empty window openings.
/// </summary>
internal sealed class CafeDesign : HouseDesign
{
    public const string Cup = "CafeCup";

    public override float Top(Plot plot) => plot.Height + 1.6f;

    public override void Ruin(Sketch s)
    {
        base.Ruin(s);
        s.Common("Disc", new(-2.4f, 0.45f), new(0.7f, 0.2f), 4, Palette.White, turn: 70);
        s.Common("Bar", new(-2.05f, 0.3f), new(0.06f, 0.55f), 4, Palette.Iron, turn: 20);
        s.Roof("Tri", 2.3f, 0.1f, 0.9f, 0.45f, 4, Palette.Red, common: true).Transform.LocalRotation = 115;
    }

    public override void Scaffold(Sketch s)
    {
        base.Scaffold(s);
        s.Common("Bar", new(2.55f, 0.45f), new(0.14f, 0.9f), 4, Palette.Red, turn: -10);   // the parasol, closed
    }

    public override void Walls(Sketch s)
    {
        s.Shadow();
        s.Rep(s.Plot.Wall, new(0, s.H / 2), new(s.W, s.H), 0);
        foreach (float x in new[] { -1.25f, 1.25f }) s.Common("Slab", new(x, 1.25f), new(1.2f, 1f), 1, Palette.DarkGlass);
        s.Common("Slab", new(0, 0.6f), new(0.8f, 1.2f), 1, Palette.Dark);
        s.Scaffolding(s.W, s.H * 1.15f, 3);
    }

    public override void Built(Sketch s, string wall, string roof)
    {
        float w = s.W, h = s.H;
        s.Shadow(1.2f);
        s.Rep(wall, new(0, h / 2), new(w, h), 0);
        // The terrace on the flat roof: a parapet and a railing.
        s.Common("Block", new(0, h + 0.06f), new(w + 0.3f, 0.2f), 1, Palette.Stone);
        for (int i = 0; i <= 8; i++) s.Common("Bar", new(-w / 2 + w * i / 8, h + 0.35f), new(0.05f, 0.4f), 1, Palette.Iron);
        s.Common("Bar", new(0, h + 0.55f), new(w, 0.05f), 2, Palette.Iron);
        CupSign(s, new(0, h + 0.25f));
        foreach (float x in new[] { -1.25f, 1.25f })
        {
            s.Lit(s.Common("Slab", new(x, 1.25f), new(1.2f, 1f), 1, Palette.LitGlass));
            s.Awning(x, 1.95f, 1.5f, 0.34f, 5, Palette.White, Color.FromHex("#2E6DB4"), 3);
        }
        s.Rep("Door", new(0, 0.6f), new(0.8f, 1.2f), 2);
        // A flower box under the left window.
        s.Common("Block", new(-1.25f, 0.68f), new(1.1f, 0.16f), 2, Palette.Wood);
        s.Common("Flowers", new(-1.25f, 0.82f), new(1f, 0.3f), 3);
        foreach (float side in new[] { -1f, 1f }) Table(s, side * (w / 2 + 0.55f));
    }

    // A cup on its saucer with steam rising.
    private static void CupSign(Sketch s, Vector2 at)
    {
        var cup = s.Group(Cup, at);
        s.Common("Block", new(0, 0.05f), new(1.1f, 0.1f), 3, Palette.White, under: cup);
        s.Common("Slab", new(0, 0.42f), new(0.8f, 0.62f), 4, Palette.White, under: cup);
        s.Common("Hoop", new(0.48f, 0.45f), new(0.36f, 0.36f), 3, Palette.White, under: cup);
        s.Common("Block", new(0, 0.5f), new(0.8f, 0.1f), 5, Color.FromHex("#7A4B2A"), under: cup);
        for (int i = 0; i < 2; i++)
        {
            var steam = s.Common("Puff", new(-0.15f + i * 0.3f, 0.9f), new(0.22f, 0.3f), 5, under: s.Group("Steam", Vector2.Zero, cup));
            steam.AddComponent(new Bob { Travel = new(0, 0.6f), Grow = 0.8f, Period = 2.2f, Phase = i * 0.5f, OneWay = true });
        }
    }

    private static void Table(Sketch s, float x)
    {
        s.Common("Bar", new(x, 0.3f), new(0.07f, 0.55f), 5, Palette.Iron);
        s.Common("Disc", new(x, 0.58f), new(0.6f, 0.16f), 6, Palette.White);
        s.Common("Bar", new(x, 1f), new(0.05f, 0.85f), 6, Palette.Iron);
        s.Roof("Tri", x, 1.3f, 1.1f, 0.45f, 7, Palette.Red, common: true);
        s.Common("Slab", new(x - 0.4f, 0.3f), new(0.22f, 0.4f), 5, Palette.Wood);
    }
}
