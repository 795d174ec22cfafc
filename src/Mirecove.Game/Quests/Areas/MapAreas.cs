/*
 * Builds the meadow enclosure as a tree of sprite pieces under a given parent. Attach makes one
 * root at the meadow's centre, fills a group for the broken look and one for each building stage,
 * then hands them to an AnimalArea component. Groups start inactive, so that component decides
 * which are seen. Positions are local to the root, and standing pieces get their draw order from
 * their local height through Order.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Quests.Areas;

/// <summary>
/// The animal enclosures of the sample location, drawn from shapes: the petting meadow behind the library, whose
/// three quests mend its fence, build the goat shelter and dig the duck pond.
/// </summary>
internal static class MapAreas
{
    public const string Meadow = "meadow";
    public static readonly Vector2 MeadowCentre = new(-18, 12.5f);
    public static readonly Vector2 MeadowSize = new(8.4f, 4.6f);

    public static AnimalArea Attach(Runtime runtime, SceneObject parent)
    {
        AreaArt.Register(Graphics.Of(runtime).Sprites);
        var root = new SceneObject("AnimalArea_" + Meadow);
        root.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = MeadowCentre;
        AreaArt.Piece(root, "Grass", AreaArt.Grass, Vector2.Zero, MeadowSize, -960);

        // Eight posts run from x -3.6 to about 3.6, even ones on the lower edge and odd ones on
        // the upper, so the old fence shows gaps.
        var broken = Group(root, "Broken");
        float[] tilts = [18, 0, -24, 0, 30, -12, 0, 22];
        for (int i = 0; i < tilts.Length; i++)
            Post(broken, new Vector2(-3.6f + i * 1.03f, i % 2 == 0 ? -2.1f : 2.1f), tilts[i]);
        var locked = AreaArt.Piece(root, "LockSign", AreaArt.LockSign, new Vector2(0, -1.5f), new Vector2(1.3f, 1.3f), Order(-1.5f) + 5);

        var fence = Group(root, "Fence");
        for (int i = 0; i <= 8; i++)
        {
            Post(fence, new Vector2(-4 + i, 2.1f), 0);
            Post(fence, new Vector2(-4 + i, -2.1f), 0);
        }
        // Only the three inner posts of each side: the corners at y 2.1 and -2.1 already stand
        // from the loop above.
        for (int i = -1; i <= 1; i++)
        {
            Post(fence, new Vector2(-4, i * 1.05f), 0);
            Post(fence, new Vector2(4, i * 1.05f), 0);
        }
        // A rail 8 wide centred on 0 reaches both corner posts; its order is one below the posts'
        // + 3.
        foreach (float y in new[] { 2.1f, -2.1f })
            foreach (float lift in new[] { 0.25f, 0.55f })
                AreaArt.Piece(fence, "Rail", AreaArt.Rail, new Vector2(0, y + lift), new Vector2(8, 0.14f), Order(y) + 2);
        AreaArt.Piece(fence, "Sign", AreaArt.Sign, new Vector2(0, -2.55f), new Vector2(1.3f, 0.85f), Order(-2.6f) + 4);
        AreaArt.Piece(fence, "Heart", QuestArt.Paw, new Vector2(0, -2.5f), new Vector2(0.5f, 0.5f), Order(-2.6f) + 5);

        var shelter = Group(root, "Shelter");
        AreaArt.Piece(shelter, "Wall", AreaArt.HutWall, new Vector2(-2.4f, 0.9f), new Vector2(1.8f, 1.2f), Order(0.3f));
        AreaArt.Piece(shelter, "Roof", AreaArt.HutRoof, new Vector2(-2.4f, 1.9f), new Vector2(2.4f, 1.1f), Order(0.3f) + 1);
        Goat(shelter, new Vector2(-0.6f, -0.6f));

        var pond = Group(root, "Pond");
        // The water lies flat, so it takes a fixed order between the grass (-960) and the ducks
        // (-950), not one from its height.
        AreaArt.Piece(pond, "Water", AreaArt.Pond, new Vector2(2.2f, 0.1f), new Vector2(2.8f, 1.6f), -955);
        Duck(pond, new Vector2(1.6f, 0.3f));
        Duck(pond, new Vector2(2.7f, -0.1f));

        root.AddComponent(new BoxCollider2D { Size = MeadowSize + new Vector2(0, 0.8f) });
        // The order of stages matters: fence, shelter, pond follows the order in which the quests
        // build them.
        return root.AddComponent(new AnimalArea { key = Meadow, lockedLook = locked, brokenLook = broken, stages = [fence, shelter, pond] });
    }

    private static SceneObject Group(SceneObject root, string name)
    {
        var group = new SceneObject(name);
        group.SetParent(root, worldPositionStays: false);
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The given point is the post's foot: the piece is raised by 0.4, half its height, while the
    /// order still comes from the foot.
    /// </summary>
    private static void Post(SceneObject parent, Vector2 at, float tilt) =>
        AreaArt.Piece(parent, "Post", AreaArt.Post, at + new Vector2(0, 0.4f), new Vector2(0.24f, 0.8f), Order(at.Y) + 3, tilt);

    private static void Goat(SceneObject parent, Vector2 at)
    {
        // One order for the whole goat, taken at its body, keeps legs, body and head together as +
        // 0, + 1 and + 2.
        int order = Order(at.Y);
        foreach (float x in new[] { -0.35f, -0.15f, 0.15f, 0.35f })
            AreaArt.Piece(parent, "Leg", AreaArt.Leg, at + new Vector2(x, -0.35f), new Vector2(0.1f, 0.35f), order);
        AreaArt.Piece(parent, "Body", AreaArt.Wool, at, new Vector2(1.2f, 0.75f), order + 1);
        AreaArt.Piece(parent, "Head", AreaArt.Head, at + new Vector2(0.65f, 0.35f), new Vector2(0.55f, 0.55f), order + 2);
    }

    private static void Duck(SceneObject parent, Vector2 at)
    {
        AreaArt.Piece(parent, "Duck", AreaArt.Duck, at, new Vector2(0.6f, 0.45f), -950);
        AreaArt.Piece(parent, "Beak", AreaArt.Beak, at + new Vector2(0.36f, 0.08f), new Vector2(0.2f, 0.16f), -949);
    }

    /// <summary>
    /// Turns a local height into a map height first, so -1.5 is ordered as 12.5 - 1.5 = 11; this
    /// holds while the parent itself is not shifted vertically.
    /// </summary>
    private static int Order(float localY) => LocationScene.Order(MeadowCentre.Y + localY);
}
