using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene.Designs;

/// <summary>
/// One look of a building being drawn: its pieces go under the look's object (or a group of it), placed from the foot
/// of the front wall and sorted from the building's place on the map (a higher <c>z</c> is drawn over a lower one).
/// The shared parts of every design (shadow, broken walls, rubble, scaffolding, a gable roof) are drawn here.
/// </summary>
internal sealed class Sketch(LocationPieces pieces, SceneObject look, Plot plot, int order)
{
    public SceneObject Look => look;
    public Plot Plot => plot;
    public float W => plot.Width;
    public float H => plot.Height;

    /// <summary>A piece of the shared atlas (the plain shapes, tinted).</summary>
    public SceneObject Common(string sprite, Vector2 at, Vector2 size, int z, Color? tint = null, float turn = 0, SceneObject? under = null) =>
        pieces.Common(under ?? look, sprite, at, size, order + z, tint, turn);

    /// <summary>A piece of the repaired look's atlas (walls, roofs, doors, windows, poles).</summary>
    public SceneObject Rep(string sprite, Vector2 at, Vector2 size, int z, Color? tint = null, float turn = 0, SceneObject? under = null) =>
        pieces.Rep(under ?? look, sprite, at, size, order + z, tint, turn);

    /// <summary>A piece of the default look's atlas (broken walls, beams).</summary>
    public SceneObject Def(string sprite, Vector2 at, Vector2 size, int z, Color? tint = null, float turn = 0, SceneObject? under = null) =>
        pieces.Def(under ?? look, sprite, at, size, order + z, tint, turn);

    /// <summary>An empty object holding pieces that move together (sails, a flag, a clock's hand).</summary>
    public SceneObject Group(string name, Vector2 at, SceneObject? under = null)
    {
        var group = new SceneObject(name);
        group.SetParent(under ?? look, worldPositionStays: false);
        group.Transform.LocalPosition = at;
        return group;
    }

    /// <summary>A window or lamp that stays lit at night.</summary>
    public SceneObject Lit(SceneObject piece)
    {
        pieces.Lights.Add(piece);
        return piece;
    }

    public void Shadow(float scale = 1.15f) => Common("Shadow", new(0, 0.05f), new(W * scale, 0.7f), -3);

    /// <summary>Broken grey walls across the front, of the given shares of the wall's height.</summary>
    public void BrokenWalls(params float[] heights)
    {
        for (int i = 0; i < heights.Length; i++)
        {
            float x = -W / 2 + W * (i + 0.5f) / heights.Length, hh = H * heights[i];
            Def("WallBroken", new(x, hh / 2), new(W / heights.Length * 1.02f, hh), 0);
        }
    }

    public void Rubble(float x, float scale = 1) => Common("Rubble", new(x, 0.2f * scale), new(1.1f * scale, 0.7f * scale), 2);

    public void Weed(float x, float scale = 1) => Common("Weed", new(x, 0.3f * scale), new(0.65f * scale, 0.65f * scale), 3);

    /// <summary>Poles and planks round a frame <paramref name="width"/> wide and <paramref name="height"/> tall.</summary>
    public void Scaffolding(float width, float height, int z, float x = 0, int poles = 3)
    {
        for (int i = 0; i < poles; i++)
            Rep("Pole", new(x - width / 2 - 0.1f + (width + 0.2f) * i / (poles - 1), height / 2), new(0.16f, height), z);
        foreach (float y in new[] { height * 0.35f, height * 0.75f })
            Rep("Plank", new(x, y), new(width + 0.6f, 0.2f), z + 1);
    }

    /// <summary>A gable roof from <paramref name="baseY"/>, <paramref name="width"/> wide at the eaves and
    /// <paramref name="height"/> tall (the triangle fills 0.866 of its sprite's width and its upper three quarters).</summary>
    public SceneObject Roof(string sprite, float x, float baseY, float width, float height, int z, Color? tint = null, SceneObject? under = null, bool common = false)
    {
        var size = new Vector2(width / 0.866f, height / 0.75f);
        var at = new Vector2(x, baseY + size.Y / 4 - 0.05f);
        return common ? Common(sprite, at, size, z, tint, under: under) : Rep(sprite, at, size, z, tint, under: under);
    }

    /// <summary>A striped awning: <paramref name="stripes"/> bands over a row of scallops.</summary>
    public void Awning(float x, float y, float width, float height, int stripes, Color a, Color b, int z)
    {
        float band = width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            var colour = i % 2 == 0 ? a : b;
            float bx = x - width / 2 + band * (i + 0.5f);
            Common("Block", new(bx, y), new(band * 1.02f, height), z, colour);
            Common("Disc", new(bx, y - height / 2), new(band, band * 0.7f), z + 1, colour);
        }
    }

    /// <summary>A column: its shaft on a base, under a capital.</summary>
    public void Column(float x, float bottom, float height, float width, int z, Color colour)
    {
        Common("Slab", new(x, bottom + height / 2), new(width, height), z, colour);
        Common("Block", new(x, bottom + 0.06f), new(width * 1.35f, 0.14f), z + 1, colour);
        Common("Block", new(x, bottom + height - 0.06f), new(width * 1.35f, 0.14f), z + 1, colour);
    }

    /// <summary>A stack of books lying on the ground.</summary>
    public void Books(float x, float y, int count, int z, float turn = 0)
    {
        for (int i = 0; i < count; i++)
            Common("Block", new(x + (i % 2 == 0 ? 0.04f : -0.05f), y + 0.08f + i * 0.14f), new(0.62f - i * 0.03f, 0.14f), z + i, Palette.Books[i % Palette.Books.Length], turn);
    }
}
