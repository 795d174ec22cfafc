using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Effects;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>
/// The lighthouse: a tower in white and red bands narrowing to a railed gallery, a glass lantern room with the great
/// lamp under a red dome, its beam sweeping round. The ruin is a broken stump with the old lantern fallen beside it; the
/// scaffold climbs round the first bands; the walls reach the gallery with a dark, unpolished lamp; the finished lamp
/// shines.
/// </summary>
internal sealed class LighthouseDesign : HouseDesign
{
    public const string Lamp = "LighthouseLamp";
    private static readonly float[] s_bands = [2.4f, 2.25f, 2.1f, 1.95f];
    private const float BandHeight = 1.5f, LanternHeight = 1.1f, DomeHeight = 0.7f;

    private static float Gallery => s_bands.Length * BandHeight;
    private static Vector2 LampAt => new(0, Gallery + 0.15f + LanternHeight / 2);

    public override float Top(Plot plot) => Gallery + 0.15f + LanternHeight + DomeHeight + 0.3f;

    public override void Ruin(Sketch s)
    {
        s.Shadow();
        s.BrokenWalls(0.25f, 0.4f, 0.2f);
        s.Common("Pane", new(1.6f, 0.45f), new(0.9f, 0.75f), 3, turn: 35);
        s.Common("Disc", new(1.6f, 0.45f), new(0.4f, 0.4f), 4, Palette.StoneShade);
        s.Rubble(-0.9f, 0.8f);
        s.Weed(0.5f, 0.7f);
    }

    public override void Scaffold(Sketch s)
    {
        s.Shadow();
        Tower(s, s.Plot.Wall, bands: 1, lit: false);
        s.Def("WallBroken", new(0, BandHeight + 0.35f), new(2.1f, 0.7f), 1);
        s.Scaffolding(2.6f, BandHeight * 2.4f, 3);
    }

    public override void Walls(Sketch s)
    {
        s.Shadow();
        Tower(s, s.Plot.Wall, bands: s_bands.Length, lit: false);
        GalleryAndLantern(s, s.Plot.Roof);
        s.Common("Disc", LampAt, new(0.6f, 0.6f), 6, Palette.StoneShade);   // the great lamp, not yet polished
    }

    public override void Built(Sketch s, string wall, string roof)
    {
        s.Shadow(1.2f);
        Tower(s, wall, bands: s_bands.Length, lit: true);
        GalleryAndLantern(s, roof);
        var lamp = s.Group(Lamp, LampAt);
        s.Lit(s.Common("Glow", Vector2.Zero, new(2.2f, 2.2f), 5, Color.FromHex("#FFF3A0"), under: lamp));
        s.Lit(s.Common("Disc", Vector2.Zero, new(0.62f, 0.62f), 6, Color.FromHex("#FFE066"), under: lamp));
        var beam = s.Group("Beam", Vector2.Zero, lamp);
        foreach (float side in new[] { 0f, 180f })
            s.Lit(s.Common("Beam", new(side == 0 ? 3.3f : -3.3f, 0), new(6.2f, 1.3f), 9, turn: side, under: beam));
        beam.AddComponent(new Spin { DegreesPerSecond = 50 });
    }

    private static void Tower(Sketch s, string wall, int bands, bool lit)
    {
        for (int i = 0; i < bands; i++)
        {
            var at = new Vector2(0, BandHeight * (i + 0.5f));
            var size = new Vector2(s_bands[i], BandHeight + 0.02f);
            if (i % 2 == 0) s.Rep(wall, at, size, 0);
            else s.Common("Block", at, size, 0, Palette.Red);
            if (i > 0 && lit) s.Lit(s.Rep("WindowLit", at, new(0.42f, 0.55f), 1));
            else if (i > 0) s.Rep("WindowDark", at, new(0.42f, 0.55f), 1);
        }
        s.Common("Slab", new(0, 0.55f), new(0.7f, 1.1f), 1, lit ? Palette.Wood : Palette.Dark);
    }

    // The railed gallery round the lantern room, its glass, posts and dome.
    private static void GalleryAndLantern(Sketch s, string roof)
    {
        float g = Gallery;
        s.Common("Block", new(0, g + 0.07f), new(2.5f, 0.16f), 2, Palette.Iron);
        for (int i = 0; i <= 6; i++) s.Common("Bar", new(-1.2f + i * 0.4f, g + 0.35f), new(0.05f, 0.4f), 7, Palette.Iron);
        s.Common("Bar", new(0, g + 0.55f), new(2.45f, 0.06f), 8, Palette.Iron);
        s.Common("Pane", new(0, g + 0.15f + LanternHeight / 2), new(1.3f, LanternHeight), 3);
        foreach (float x in new[] { -0.62f, 0, 0.62f }) s.Common("Bar", new(x, g + 0.15f + LanternHeight / 2), new(0.06f, LanternHeight), 7, Palette.Iron);
        s.Roof(roof, 0, g + 0.15f + LanternHeight, 1.6f, DomeHeight, 8);
        s.Common("Disc", new(0, g + 0.15f + LanternHeight + DomeHeight + 0.05f), new(0.2f, 0.2f), 8, Palette.Iron);
    }
}
