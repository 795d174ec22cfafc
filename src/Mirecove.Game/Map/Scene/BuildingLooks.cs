using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// The looks of one building, drawn from shapes: a ruin (broken grey walls, rubble, weeds, a fallen beam), a scaffold
/// (poles and planks over the ruin), bare walls (no roof, dark windows) and the built house (painted walls, a roof, a
/// door and lit windows). A ruined house and a built one read apart at a glance.
/// </summary>
public static class BuildingLooks
{
    public static SceneObject Ruin(LocationPieces p, SceneObject skins, Plot plot, int order)
    {
        var look = Skin(skins, plot.Ruin);
        float w = plot.Width, h = plot.Height;
        p.Common(look, "Shadow", new(0, 0.05f), new(w * 1.15f, 0.7f), order - 3);
        float[] heights = [0.55f, 0.3f, 0.75f, 0.4f, 0.2f];
        for (int i = 0; i < heights.Length; i++)
        {
            float x = -w / 2 + w * (i + 0.5f) / heights.Length;
            float hh = h * heights[i];
            p.Def(look, "WallBroken", new(x, hh / 2), new(w / heights.Length * 1.02f, hh), order);
        }
        p.Def(look, "Beam", new(w * 0.1f, h * 0.35f), new(w * 0.75f, 0.22f), order + 1, rotation: -18);
        p.Common(look, "Rubble", new(-w * 0.3f, 0.2f), new(1.1f, 0.7f), order + 2);
        p.Common(look, "Rubble", new(w * 0.32f, 0.15f), new(0.8f, 0.5f), order + 2);
        p.Common(look, "Weed", new(-w * 0.45f, 0.35f), new(0.7f, 0.7f), order + 3);
        p.Common(look, "Weed", new(w * 0.05f, 0.25f), new(0.55f, 0.55f), order + 3);
        return look;
    }

    public static SceneObject Scaffold(LocationPieces p, SceneObject skins, Plot plot, int order)
    {
        var look = Skin(skins, plot.Scaffold);
        float w = plot.Width, h = plot.Height;
        p.Common(look, "Shadow", new(0, 0.05f), new(w * 1.15f, 0.7f), order - 3);
        p.Def(look, "WallBroken", new(0, h * 0.25f), new(w, h * 0.5f), order);
        Poles(p, look, w, h * 1.05f, order + 2);
        p.Common(look, "Rubble", new(w * 0.45f, 0.15f), new(0.8f, 0.5f), order + 4);
        return look;
    }

    public static SceneObject Walls(LocationPieces p, SceneObject skins, Plot plot, int order)
    {
        var look = Skin(skins, plot.Walls);
        float w = plot.Width, h = plot.Height;
        p.Common(look, "Shadow", new(0, 0.05f), new(w * 1.15f, 0.7f), order - 3);
        p.Rep(look, plot.Wall, new(0, h / 2), new(w, h), order);
        Windows(p, look, plot, "WindowDark", order + 1, lit: false);
        Poles(p, look, w, h * 1.1f, order + 3);
        return look;
    }

    public static SceneObject Built(LocationPieces p, SceneObject skins, string skin, Plot plot, string wall, string roof, int order)
    {
        var look = Skin(skins, skin);
        float w = plot.Width, h = plot.Height;
        p.Common(look, "Shadow", new(0, 0.05f), new(w * 1.2f, 0.8f), order - 3);
        p.Rep(look, wall, new(0, h / 2), new(w, h), order);
        float roofH = plot.Tower ? w * 0.9f : h * 0.75f;
        // The roof triangle fills 0.866 of its sprite's width and the upper three quarters of its height.
        var roofSize = new Vector2(w * 1.18f / 0.866f, roofH / 0.75f);
        p.Rep(look, roof, new(0, h + roofSize.Y / 4 - 0.05f), roofSize, order + 1);
        if (!plot.Tower) p.Rep(look, "Chimney", new(w * 0.28f, h + roofH * 0.55f), new(0.45f, roofH * 0.6f), order);
        p.Rep(look, "Door", new(0, 0.55f), new(Math.Min(0.9f, w * 0.22f), 1.1f), order + 2);
        Windows(p, look, plot, "WindowLit", order + 2, lit: true);
        p.Common(look, "Bush", new(-w * 0.55f, 0.3f), new(0.9f, 0.7f), order + 4);
        p.Common(look, "Flowers", new(w * 0.55f, 0.25f), new(0.8f, 0.5f), order + 4);
        return look;
    }

    private static void Windows(LocationPieces p, SceneObject look, Plot plot, string sprite, int order, bool lit)
    {
        float w = plot.Width, h = plot.Height;
        int columns = plot.Tower ? 1 : 2;
        int rows = Math.Max(1, (int)(h / 2f));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float x = columns == 1 ? 0 : (c == 0 ? -w * 0.3f : w * 0.3f);
                float y = plot.Tower ? h * (0.45f + 0.3f * r) : 1.3f + r * 1.6f;
                var window = p.Rep(look, sprite, new(x, y), new(0.7f, 0.8f), order);
                if (lit) p.Lights.Add(window);
            }
    }

    private static void Poles(LocationPieces p, SceneObject look, float w, float h, int order)
    {
        foreach (float x in new[] { -w / 2 - 0.1f, 0, w / 2 + 0.1f })
            p.Rep(look, "Pole", new(x, h / 2), new(0.16f, h), order);
        foreach (float y in new[] { h * 0.35f, h * 0.75f })
            p.Rep(look, "Plank", new(0, y), new(w + 0.6f, 0.2f), order + 1);
    }

    private static SceneObject Skin(SceneObject skins, string name)
    {
        var look = new SceneObject(name);
        look.SetParent(skins, worldPositionStays: false);
        look.SetActive(false);
        return look;
    }
}
