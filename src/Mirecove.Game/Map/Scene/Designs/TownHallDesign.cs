using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Effects;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>
/// The town hall: two wings behind a portico of four columns under a pediment, up a flight of steps, and a clock
/// tower over the roof with a flag on its top. The ruin leaves column stumps and the old clock face in the rubble, the
/// scaffold new bricks and a column ready to stand, the walls the columns and an empty tower; the finished hall gets its
/// roof, its clock and its flag.
/// </summary>
internal sealed class TownHallDesign : HouseDesign
{
    public const string Clock = "TownHallClock", Flag = "TownHallFlag";
    private const float TowerWidth = 1.6f, TowerBase = 3.3f, TowerHeight = 1.7f;
    private static readonly float[] s_columns = [-1.25f, -0.42f, 0.42f, 1.25f];

    public override float Top(Plot plot) => TowerBase + TowerHeight + 0.9f + 1.3f;

    public override void Ruin(Sketch s)
    {
        s.Shadow();
        s.BrokenWalls(0.5f, 0.25f, 0.35f, 0.6f, 0.3f, 0.45f);
        s.Column(-0.9f, 0, 0.9f, 0.34f, 2, Palette.StoneShade);
        s.Column(0.8f, 0, 0.55f, 0.34f, 2, Palette.StoneShade);
        s.Common("Slab", new(1.9f, 0.28f), new(2.2f, 0.34f), 3, Palette.StoneShade, turn: 6);
        // The old clock face, cracked, in the rubble.
        s.Common("Disc", new(-2.2f, 0.45f), new(0.95f, 0.8f), 3, Palette.StoneShade, turn: -20);
        s.Common("Hoop", new(-2.2f, 0.45f), new(1f, 0.85f), 4, Palette.Iron, turn: -20);
        s.Rubble(0, 0.9f);
        s.Rubble(2.6f, 0.6f);
        s.Weed(-1.5f);
    }

    public override void Scaffold(Sketch s)
    {
        s.Shadow();
        s.Def("WallBroken", new(0, s.H * 0.2f), new(s.W, s.H * 0.4f), 0);
        s.Scaffolding(s.W, s.H * 1.1f, 2, poles: 4);
        for (int i = 0; i < 3; i++) s.Common("Block", new(-2.4f + i * 0.5f, 0.2f + (i == 1 ? 0.36f : 0)), new(0.5f, 0.34f), 4, Palette.Brick);
        s.Common("Slab", new(1.7f, 0.22f), new(2.1f, 0.34f), 4, Palette.Stone);
    }

    public override void Walls(Sketch s)
    {
        s.Shadow();
        Body(s, s.Plot.Wall, lit: false);
        s.Rep(s.Plot.Wall, new(0, TowerBase + TowerHeight / 2), new(TowerWidth, TowerHeight), 4);
        s.Common("Disc", new(0, TowerBase + TowerHeight / 2), new(1f, 1f), 5, Palette.DarkGlass);   // where the clock goes
        s.Scaffolding(TowerWidth + 0.4f, TowerBase + TowerHeight + 0.4f, 6);
    }

    public override void Built(Sketch s, string wall, string roof)
    {
        s.Shadow(1.2f);
        Body(s, wall, lit: true);
        s.Roof(roof, 0, s.H - 0.5f, s.W + 0.5f, 1.1f, 1);
        s.Rep(wall, new(0, TowerBase + TowerHeight / 2), new(TowerWidth, TowerHeight), 4);
        s.Roof(roof, 0, TowerBase + TowerHeight, TowerWidth + 0.4f, 0.9f, 5);
        ClockFace(s, new(0, TowerBase + TowerHeight / 2));
        FlagOnTop(s, new(0, TowerBase + TowerHeight + 0.9f));
        Garden(s);
    }

    // The wings, the portico and the steps; the pediment over the columns.
    private static void Body(Sketch s, string wall, bool lit)
    {
        float h = s.H;
        s.Rep(wall, new(0, (h - 0.5f) / 2), new(s.W, h - 0.5f), 0);
        s.Common("Block", new(0, h - 0.45f), new(s.W + 0.2f, 0.2f), 1, Palette.Stone);
        foreach (float side in new[] { -1f, 1f })
            foreach (float x in new[] { 2.05f, 2.65f })
            {
                var glass = lit ? Palette.LitGlass : Palette.DarkGlass;
                var pane = s.Common("Slab", new(side * x, 1.45f), new(0.42f, 0.9f), 2, glass);
                var arch = s.Common("Disc", new(side * x, 1.9f), new(0.42f, 0.42f), 2, glass);
                if (!lit) continue;
                s.Lit(pane);
                s.Lit(arch);
            }
        s.Common("Slab", new(0, 0.95f), new(0.8f, 1.3f), 2, lit ? Palette.Wood : Palette.Dark);
        foreach (float x in s_columns) s.Column(x, 0.3f, h - 1.3f, 0.32f, 3, Palette.Stone);
        s.Common("Block", new(0, h - 0.92f), new(3.2f, 0.24f), 4, Palette.Stone);
        s.Roof("Tri", 0, h - 0.8f, 3.4f, 0.75f, 4, Palette.Stone, common: true);
        for (int i = 0; i < 3; i++) s.Common("Block", new(0, 0.07f + i * 0.1f), new(3.5f - i * 0.35f, 0.12f), 5 + i, Palette.StoneShade);
    }

    // A white face in a gold rim with two black hands, the long one going round.
    private static void ClockFace(Sketch s, Vector2 at)
    {
        var clock = s.Group(Clock, at);
        s.Common("Disc", Vector2.Zero, new(1.05f, 1.05f), 6, Palette.White, under: clock);
        s.Common("Hoop", Vector2.Zero, new(1.15f, 1.15f), 7, Palette.Gold, under: clock);
        Hand(s, clock, 0.3f, 120, 0);
        Hand(s, clock, 0.42f, 0, 6);
        s.Common("Disc", Vector2.Zero, new(0.12f, 0.12f), 9, Palette.Dark, under: clock);
    }

    private static void Hand(Sketch s, SceneObject clock, float length, float turn, float degreesPerSecond)
    {
        var pivot = s.Group("Hand", Vector2.Zero, clock);
        pivot.Transform.LocalRotation = turn;
        s.Common("Bar", new(0, length / 2), new(0.07f, length), 8, Palette.Dark, under: pivot);
        if (degreesPerSecond != 0) pivot.AddComponent(new Spin { DegreesPerSecond = -degreesPerSecond });
    }

    // A pole on the tower's top with a red flag waving from it.
    private static void FlagOnTop(Sketch s, Vector2 top)
    {
        s.Common("Bar", top + new Vector2(0, 0.6f), new(0.07f, 1.2f), 6, Palette.Iron);
        var flag = s.Group(Flag, top + new Vector2(0.04f, 1.0f));
        var cloth = s.Group("Cloth", Vector2.Zero, flag);
        s.Common("Block", new(0.38f, 0), new(0.76f, 0.44f), 7, Palette.Red, under: cloth);
        s.Common("Disc", new(0.38f, 0), new(0.2f, 0.2f), 8, Palette.Gold, under: cloth);
        cloth.AddComponent(new Sway { Degrees = 5, Squeeze = 0.15f, Period = 1.4f });
    }
}
