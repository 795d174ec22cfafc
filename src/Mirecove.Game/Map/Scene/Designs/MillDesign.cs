using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Effects;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>
/// The windmill: a stone tower narrowing in three courses under a pointed cap, its four sails on a hub at the cap's
/// front. The ruin is a broken stump with a fallen sail; the scaffold climbs round a half-built tower; the walls stand
/// tall with their cap and bare sail frames (their canvas still to stitch, rolled up at the foot); the finished mill's
/// canvas sails turn.
/// </summary>
internal sealed class MillDesign : HouseDesign
{
    public const string Sails = "MillSails";
    private static readonly (float Width, float Height)[] s_courses = [(3.2f, 1.6f), (2.7f, 1.5f), (2.2f, 1.3f)];
    private const float CapHeight = 1.3f, SailLength = 2.3f;

    private static float TowerTop => s_courses.Sum(c => c.Height);
    private static Vector2 Hub => new(0, TowerTop - 0.3f);

    public override float Top(Plot plot) => Hub.Y + SailLength + 0.2f;

    public override void Ruin(Sketch s)
    {
        s.Shadow();
        s.BrokenWalls(0.3f, 0.45f, 0.25f);
        var arm = s.Group("FallenSail", new(1.2f, 0.5f));
        arm.Transform.LocalRotation = 72;
        s.Common("Bar", Vector2.Zero, new(0.1f, 2.2f), 3, Palette.Wood, under: arm);
        s.Common("Block", new(0.25f, 0.3f), new(0.4f, 0.9f), 3, Palette.Canvas, turn: 8, under: arm);
        s.Rubble(-1.1f, 0.8f);
        s.Weed(0.2f, 0.8f);
    }

    public override void Scaffold(Sketch s)
    {
        s.Shadow();
        Tower(s, s.Plot.Wall, courses: 1, lit: false);
        s.Def("WallBroken", new(0, 1.9f), new(2.5f, 0.6f), 1);
        s.Scaffolding(3.2f, TowerTop, 3);
        s.Common("Bar", new(-2.1f, 1.1f), new(0.1f, 2.2f), 4, Palette.Wood, turn: -12);   // a sail arm, leaning
    }

    public override void Walls(Sketch s)
    {
        s.Shadow();
        Tower(s, s.Plot.Wall, courses: s_courses.Length, lit: false);
        s.Roof(s.Plot.Roof, 0, TowerTop, s_courses[^1].Width + 0.4f, CapHeight, 1);
        SailsOnHub(s, canvas: false);
        s.Common("Slab", new(1.9f, 0.2f), new(1.4f, 0.32f), 4, Palette.Canvas);   // the new canvas, rolled up
    }

    public override void Built(Sketch s, string wall, string roof)
    {
        s.Shadow(1.2f);
        Tower(s, wall, courses: s_courses.Length, lit: true);
        s.Roof(roof, 0, TowerTop, s_courses[^1].Width + 0.4f, CapHeight, 1);
        SailsOnHub(s, canvas: true).AddComponent(new Spin { DegreesPerSecond = -35 });
        Garden(s);
    }

    private static void Tower(Sketch s, string wall, int courses, bool lit)
    {
        float y = 0;
        for (int i = 0; i < courses; i++)
        {
            var (width, height) = s_courses[i];
            s.Rep(wall, new(0, y + height / 2), new(width, height), 0, i == 0 ? null : Color.FromHex("#F1EEE8"));
            if (i > 0) s.Common("Block", new(0, y), new(width + 0.2f, 0.14f), 1, Palette.StoneShade);
            if (i > 0 && lit) s.Lit(s.Rep("WindowLit", new(0, y + height * 0.55f), new(0.45f, 0.55f), 2));
            else if (i > 0) s.Rep("WindowDark", new(0, y + height * 0.55f), new(0.45f, 0.55f), 2);
            y += height;
        }
        s.Common("Slab", new(0, 0.55f), new(0.7f, 1.1f), 2, lit ? Palette.Wood : Palette.Dark);
    }

    // The hub and four arms; with canvas, a sail beside each arm.
    private static SceneObject SailsOnHub(Sketch s, bool canvas)
    {
        var sails = s.Group(Sails, Hub);
        for (int i = 0; i < 4; i++)
        {
            var arm = s.Group("Arm", Vector2.Zero, sails);
            arm.Transform.LocalRotation = 45 + i * 90;
            s.Common("Bar", new(0, SailLength / 2), new(0.1f, SailLength), 6, Palette.Wood, under: arm);
            if (canvas) s.Common("Block", new(0.27f, SailLength * 0.58f), new(0.46f, SailLength * 0.8f), 5, Palette.Canvas, under: arm);
            else for (int r = 1; r <= 3; r++) s.Common("Bar", new(0.2f, SailLength * r / 4), new(0.42f, 0.05f), 5, Palette.Wood, under: arm);
        }
        s.Common("Disc", Vector2.Zero, new(0.45f, 0.45f), 7, Palette.Dark, under: sails);
        return sails;
    }
}
