/*
 * Places the story's scenery on the map and draws it from simple shapes. Build passes each of four
 * props to Prop, which makes an outer object with an inactive Look child, runs a drawing method on
 * a Sketch over that child, and adds a StoryProp that switches the look by quest status. The pond
 * ducks take a shorter path: they are drawn straight into an active object and have no StoryProp.
 * Coordinates in the drawing methods are relative to the prop's own position, so moving a prop
 * means changing only its vector.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Map.Scene.Designs;
using Mirecove.Game.Quests;
using static Mirecove.Game.Map.Scene.LocationLayout;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// What the story's cutscenes speak of beside the buildings, each where it is spoken of and from its quest on: the
/// captain's ship in the harbour by the lighthouse, the gardener at the greenhouse with his seeds, the festival's
/// lanterns strung across the town hall with a cake on the square, the harvest's pumpkins by the bakery; and the ducks
/// of the town pond, always there.
/// </summary>
internal static class StoryProps
{
    public const string Ship = "Ship", Gardener = "Gardener", Lanterns = "FestivalLanterns", Pumpkins = "Pumpkins", PondDucks = "PondDucks";
    /// <summary>
    /// The ship has to stay inside Harbour, which spans x -30 to -21.2 and y 1.1 to 8.1. Its strip
    /// of water is 3.6 wide, so at x -23.4 it reaches from -25.2 to -21.6 and just fits.
    /// </summary>
    public static readonly Vector2 ShipAt = new(-23.4f, 3.8f), GardenerAt = new(17.2f, -7.8f), LanternsAt = new(0, 3), PumpkinsAt = new(-6.4f, -6.1f);

    /// <summary>The harbour's water west of the lighthouse, and the town pond.</summary>
    public static readonly (Vector2 Centre, Vector2 Size) Harbour = (new(-25.6f, 4.6f), new(8.8f, 7)), Pond = (new(-4, -15.5f), new(7, 3.4f));

    public static void Build(LocationPieces pieces, SceneObject location)
    {
        // The ship appears as soon as its quest is Available, the other three only at Complete.
        // StoryProp compares with "at least", so a prop stays on through later states. The quest
        // is looked up by this text at run time, and while none is found the prop stays hidden.
        Prop(pieces, location, Ship, ShipAt, "L1D4Captain", Quest.State.Available, DrawShip);
        Prop(pieces, location, Gardener, GardenerAt, "L1D5Gardener", Quest.State.Complete, DrawGardener);
        Prop(pieces, location, Lanterns, LanternsAt, "L1D6Festival", Quest.State.Complete, DrawLanterns);
        Prop(pieces, location, Pumpkins, PumpkinsAt, "L1DHarvest1", Quest.State.Complete, DrawPumpkins);
        var ducks = new SceneObject(PondDucks);
        ducks.SetParent(location, worldPositionStays: false);
        ducks.Transform.LocalPosition = Pond.Centre;
        // The ducks use a fixed base order, where the props derive theirs from their Y, so moving
        // the pond doesn't change how they are layered.
        var sketch = new Sketch(pieces, ducks, new Plot(PondDucks, Pond.Centre, Pond.Size.X, Pond.Size.Y, "", ""), -984);
        // Positions are measured from the pond's centre. The outermost duck, at -1.6 with a travel
        // of 0.5, gets to about -2.1, well inside the half width of 3.5. The different phases keep
        // the three from moving in step.
        foreach (var (x, y, phase) in new[] { (-1.6f, 0.3f, 0f), (-0.7f, -0.4f, 0.35f), (1.4f, 0.1f, 0.7f) }) Duck(sketch, new(x, y), phase);
    }

    private static void Prop(LocationPieces pieces, SceneObject location, string name, Vector2 at, string quest, Quest.State from, Action<Sketch> draw)
    {
        var prop = new SceneObject(name);
        prop.SetParent(location, worldPositionStays: false);
        prop.Transform.LocalPosition = at;
        var look = new SceneObject("Look");
        look.SetParent(prop, worldPositionStays: false);
        // Hidden until StoryProp's first check, so a prop whose quest isn't far enough never
        // flashes up. That first check sets the look without the pop; only a later change from
        // hidden to shown plays it.
        look.SetActive(false);
        // Each prop gets the same 2 by 2 plot whatever its drawn size, as the drawings here use
        // their own measures. The order comes from the prop's Y, so moving it up or down also
        // changes what it is drawn in front of.
        draw(new Sketch(pieces, look, new Plot(name, at, 2, 2, "", ""), LocationScene.Order(at.Y)));
        // The component sits on the outer object, which stays active, and not on the look it
        // switches off, so it can go on checking the quest while the prop is hidden.
        prop.AddComponent(new StoryProp { questId = quest, from = from, look = look });
    }

    // A two-masted little ship rocking at anchor, its hull half in the water.
    private static void DrawShip(Sketch s)
    {
        var ship = s.Group("Hull", Vector2.Zero);
        // Only pieces placed under this group rock. The hull's bottom is at 0.05 and the still
        // water reaches up to 0.23, so even lifted by 0.1 the hull stays dipped in; a larger
        // travel could show its underside.
        ship.AddComponent(new Bob { Travel = new(0, 0.1f), Period = 3.2f });
        var hull = Color.FromHex("#6B4A2E");
        s.Common("Slab", new(0, 0.45f), new(3.2f, 0.8f), 2, hull, under: ship);
        s.Common("Block", new(0, 0.62f), new(3f, 0.12f), 3, Palette.White, under: ship);
        for (int i = 0; i < 3; i++) s.Common("Disc", new(-0.8f + i * 0.8f, 0.38f), new(0.2f, 0.2f), 3, Palette.Gold, under: ship);
        s.Common("Block", new(-0.95f, 1.05f), new(0.9f, 0.45f), 1, Palette.Canvas, under: ship);
        s.Common("Bar", new(0.25f, 2.05f), new(0.09f, 2.6f), 1, hull, under: ship);
        s.Roof("Tri", 0.6f, 1.1f, 1.4f, 2f, 2, Palette.Canvas, under: ship, common: true);
        s.Roof("Tri", -0.3f, 1.2f, 0.8f, 1.3f, 2, Palette.Canvas, under: ship, common: true);
        // The group sits near the top of the mast, and the cloth is shifted by half its 0.5 width
        // so that its edge lies on the group's origin. The sway then swings the pennant from the
        // mast and not about its middle.
        var flag = s.Group("Pennant", new(0.3f, 3.3f), ship);
        s.Common("Block", new(0.25f, 0), new(0.5f, 0.22f), 3, Palette.Red, under: flag);
        flag.AddComponent(new Sway { Degrees = 6, Squeeze = 0.2f, Period = 1.2f });
        // The water over the hull's bottom, with a wave or two.
        s.Common("Block", new(0, 0.1f), new(3.6f, 0.26f), 4, Color.FromHex("#3F8FCF"));
        // The wavelets, like the water below them, are not under the ship's group, so they keep
        // still while it rocks.
        foreach (float x in new[] { -1.4f, 0.4f, 1.6f }) s.Common("Bar", new(x, 0.26f), new(0.5f, 0.06f), 5, Palette.White);
    }

    // The gardener in green with a straw hat, watering a tray of seedlings beside his seed sacks.
    private static void DrawGardener(Sketch s)
    {
        s.Common("Shadow", new(0, 0.05f), new(1.6f, 0.4f), -2);
        foreach (float x in new[] { -0.12f, 0.12f }) s.Common("Bar", new(x, 0.3f), new(0.12f, 0.6f), 0, Color.FromHex("#6B4F2F"));
        s.Common("Slab", new(0, 0.9f), new(0.55f, 0.75f), 1, Color.FromHex("#5E9E4E"));
        s.Common("Disc", new(0, 1.5f), new(0.42f, 0.42f), 2, Color.FromHex("#C68B59"));
        s.Common("Disc", new(0, 1.68f), new(0.75f, 0.18f), 3, Color.FromHex("#E3C565"));
        s.Common("Slab", new(0, 1.8f), new(0.4f, 0.22f), 3, Color.FromHex("#E3C565"));
        // Can and spout share one group so that they tip together.
        var can = s.Group("WateringCan", new(0.45f, 0.85f));
        can.AddComponent(new Sway { Degrees = 10, Squeeze = 0, Period = 2.4f });
        s.Common("Slab", new(0.1f, 0), new(0.42f, 0.34f), 2, Color.FromHex("#5B8FB9"), under: can);
        s.Common("Bar", new(0.45f, 0.1f), new(0.35f, 0.06f), 2, Color.FromHex("#5B8FB9"), turn: 30, under: can);
        s.Common("Block", new(1.05f, 0.12f), new(0.7f, 0.2f), 1, Palette.Wood);
        // The seedlings stand at 0.85, 1.05 and 1.25, centred on the tray at 1.05, with their
        // lower edge just at the tray's top of 0.22.
        for (int i = 0; i < 3; i++) s.Common("Leaf", new(0.85f + i * 0.2f, 0.32f), new(0.22f, 0.22f), 2, Palette.LeafLight);
        foreach (var (x, y) in new[] { (-0.75f, 0.3f), (-1.15f, 0.25f) }) s.Common("Slab", new(x, y), new(0.45f, 0.55f), 1, Palette.Canvas);
    }

    // A string of lanterns sagging across the town hall's front, and a cake on a table on the square before it.
    private static void DrawLanterns(Sketch s)
    {
        const int count = 9;
        float half = 3, top = 2.6f, sag = 0.55f;
        // Gives a point on the string for t from 0 to 1. The factor 4t(1 - t) is 0 at both ends
        // and 1 in the middle, so the height goes from 2.6 down to 2.05 at t 0.5 and back; at t
        // 0.25 the point is (-1.5, 2.19).
        Vector2 At(float t) => new(-half + 2 * half * t, top - sag * 4 * t * (1 - t));
        for (int i = 0; i < 12; i++)
        {
            Vector2 a = At(i / 12f), b = At((i + 1) / 12f), d = b - a;
            // Each straight bar lies at the middle of its stretch, turned along it, with the angle
            // converted from radians to degrees. The first runs 0.5 across and 0.17 down, about
            // -18.6 degrees. The extra 0.02 of length closes the joints.
            s.Common("Bar", (a + b) / 2, new(d.Length() + 0.02f, 0.04f), 12, Palette.Dark, turn: MathF.Atan2(d.Y, d.X) * 180 / MathF.PI);
        }
        for (int i = 0; i < count; i++)
        {
            // Adding a half centres the nine lanterns in equal shares of the string, leaving both
            // ends free: the fifth has t 0.5 and hangs at (0, 2).
            var lantern = s.Group("Lantern", At((i + 0.5f) / count) - new Vector2(0, 0.05f));
            // The cast matters: integer division would give every lantern phase 0 and they would
            // all swing together.
            lantern.AddComponent(new Sway { Degrees = 8, Squeeze = 0, Period = 2f, Phase = i / (float)count });
            var colour = Palette.Bright[i % Palette.Bright.Length];
            s.Lit(s.Common("Glow", new(0, -0.2f), new(0.7f, 0.7f), 13, colour, under: lantern));
            s.Lit(s.Common("Slab", new(0, -0.22f), new(0.26f, 0.34f), 14, colour, under: lantern));
        }
        var table = new Vector2(1.4f, -1.7f);
        // The table and cake stack upward from the table's foot, each part overlapping or touching
        // the one below. Orders 30 to 34 keep them above the string and lanterns, which use 12 to
        // 14.
        s.Common("Bar", table + new Vector2(0, 0.25f), new(0.08f, 0.5f), 30, Palette.Wood);
        s.Common("Disc", table + new Vector2(0, 0.52f), new(0.8f, 0.2f), 31, Palette.White);
        s.Common("Block", table + new Vector2(0, 0.72f), new(0.55f, 0.3f), 32, Palette.Pink);
        s.Common("Block", table + new Vector2(0, 0.95f), new(0.38f, 0.2f), 33, Palette.White);
        s.Common("Disc", table + new Vector2(0, 1.1f), new(0.14f, 0.14f), 34, Palette.Red);
    }

    // A heap of pumpkins on a bale of hay.
    private static void DrawPumpkins(Sketch s)
    {
        s.Common("Block", new(0, 0.25f), new(1.1f, 0.5f), 0, Color.FromHex("#E3C565"));
        // Two pumpkins lie beside the bale, two rest on its top at about 0.5, and the smallest
        // crowns them.
        foreach (var (x, y, size) in new[] { (-0.65f, 0.2f, 0.55f), (0.7f, 0.22f, 0.6f), (-0.25f, 0.7f, 0.5f), (0.25f, 0.72f, 0.46f), (0.05f, 1.05f, 0.4f) })
        {
            var orange = Color.FromHex("#F28C28");
            // Order follows the part, not the pumpkin: bodies 1, middle ribs 2, stems 3. A stem is
            // therefore not covered by the body of the pumpkin heaped above it.
            s.Common("Disc", new(x, y), new(size * 1.2f, size), 1, orange);
            s.Common("Disc", new(x, y), new(size * 0.45f, size * 0.95f), 2, Color.FromHex("#D9731C"));
            s.Common("Bar", new(x, y + size * 0.5f), new(0.07f, 0.16f), 3, Palette.Leaf);
        }
    }

    private static void Duck(Sketch s, Vector2 at, float phase)
    {
        var duck = s.Group("Duck", at);
        duck.AddComponent(new Bob { Travel = new(0.5f, 0.05f), Period = 5, Phase = phase });
        s.Common("Disc", new(0, 0.12f), new(0.55f, 0.32f), 1, Palette.White, under: duck);
        s.Common("Disc", new(0.22f, 0.32f), new(0.24f, 0.24f), 2, Palette.White, under: duck);
        // The turn points the triangle to the right, the side the head is on, so the duck faces
        // that way throughout its bobbing.
        s.Common("Tri", new(0.38f, 0.31f), new(0.16f, 0.12f), 3, Color.FromHex("#F2A93B"), turn: -90, under: duck);
    }
}
