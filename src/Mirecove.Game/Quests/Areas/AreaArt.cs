/*
 * Describes the shapes of the animal areas as recipes and registers them in a sprite library under
 * fixed names. Code that shows a sprite, such as the reward popup's template, refers to it by
 * these constants, so Register has to run on the library before the names can resolve to these
 * recipes. Photo builds the framed snapshots, and Piece hands world-space placement on to MapArt.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Quests.Areas;

/// <summary>The drawn sprites of the animal areas: the enclosure's grass, fence, shelter, pond and animals, and the
/// areas' photos ("photo_" + area id).</summary>
internal static class AreaArt
{
    public const string Grass = "AreaGrass";
    public const string Post = "AreaPost";
    public const string Rail = "AreaRail";
    public const string Sign = "AreaSign";
    public const string LockSign = "AreaLockSign";   // a picture from the icons bundle
    public const string HutWall = "AreaHutWall";
    public const string HutRoof = "AreaHutRoof";
    public const string Pond = "AreaPond";
    public const string Wool = "AreaWool";
    public const string Head = "AreaHead";
    public const string Leg = "AreaLeg";
    public const string Duck = "AreaDuck";
    public const string Beak = "AreaBeak";
    public const string PhotoPrefix = "photo_";
    public const string PhotoFallback = "photo_area";

    /// <summary>
    /// Only builds the name and doesn't check that the sprite exists: "meadow" gives
    /// "photo_meadow", which Register adds, while an id without a registered photo needs
    /// PhotoFallback. The id "area" gives the fallback's own name.
    /// </summary>
    public static string PhotoOf(string areaId) => PhotoPrefix + areaId;

    public static void Register(SpriteLibrary sprites)
    {
        // Grass stands for the whole set: once it is in the library, later calls return without
        // registering anything. It must stay among the sprites registered below for this check to
        // work.
        if (sprites.Contains(Grass)) return;
        // The border of 44 on each side equals the corner radius of 40 plus the outline of 4, so a
        // change to either calls for a new border. It leaves 168 by 72 in the middle.
        sprites.Register(Grass, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 40, Width = 256, Height = 160, Fill = SpriteFill.Gradient(Color.FromHex("#A8DE78"), Color.FromHex("#7CC255")), OutlineWidth = 4, OutlineColor = Color.FromHex("#5E9A3C"), Border = new Vector4(44, 44, 44, 44) });
        sprites.Register(Post, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 6, Width = 24, Height = 72, Fill = SpriteFill.Gradient(Color.FromHex("#C98B4A"), Color.FromHex("#8A5522")), OutlineWidth = 3, OutlineColor = Color.FromHex("#4A2A0A") });
        sprites.Register(Rail, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 128, Height = 14, Fill = Color.FromHex("#B5773A"), OutlineWidth = 2, OutlineColor = Color.FromHex("#4A2A0A") });
        sprites.Register(Sign, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = 120, Height = 80, Fill = SpriteFill.Gradient(Color.FromHex("#E8B07A"), Color.FromHex("#B5651D")), OutlineWidth = 4, OutlineColor = Color.FromHex("#4A2A0A") });
        sprites.Register(HutWall, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 96, Height = 64, Fill = SpriteFill.Gradient(Color.FromHex("#D9A066"), Color.FromHex("#A8703A")), OutlineWidth = 3, OutlineColor = Color.FromHex("#4A2A0A") });
        // The roof is 128 wide against the wall's 96, so at these sizes and centred it overhangs
        // by 16 on each side.
        sprites.Register(HutRoof, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 180, Width = 128, Height = 80, Fill = SpriteFill.Gradient(Color.FromHex("#E06A4A"), Color.FromHex("#A83A22")), OutlineWidth = 3, OutlineColor = Color.FromHex("#5A1A0A") });
        sprites.Register(Pond, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 160, Height = 96, Fill = SpriteFill.Gradient(Color.FromHex("#8FD3FF"), Color.FromHex("#3C8FD8")), OutlineWidth = 4, OutlineColor = Color.FromHex("#25608F") });
        sprites.Register(Wool, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 96, Height = 64, Fill = SpriteFill.Gradient(Color.White, Color.FromHex("#DAD6CF")), OutlineWidth = 3, OutlineColor = Color.FromHex("#5A554E") });
        // The eyes are the glyph inside this recipe, so the head needs no separate pieces for
        // them.
        sprites.Register(Head, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 48, Height = 48, Fill = Color.FromHex("#F2EEE8"), OutlineWidth = 3, OutlineColor = Color.FromHex("#5A554E"), Glyph = "• •", GlyphColor = Color.FromHex("#2A2622"), GlyphScale = 0.45f });
        sprites.Register(Leg, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 10, Height = 28, Fill = Color.FromHex("#5A554E") });
        sprites.Register(Duck, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 56, Height = 44, Fill = SpriteFill.Gradient(Color.FromHex("#FFE066"), Color.FromHex("#F2B233")), OutlineWidth = 3, OutlineColor = Color.FromHex("#7A5A00") });
        sprites.Register(Beak, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = -90, Width = 20, Height = 16, Fill = Color.FromHex("#F57C1F") });
        // Photo takes the sky colour first and the grass second, but hands the grass to the
        // gradient first.
        sprites.Register(PhotoFallback, Photo("#C8E6A0", "#6FB04A"));
        sprites.Register(PhotoOf("meadow"), Photo("#BFE3FF", "#7CC255"));
    }

    // A framed snapshot: sky over grass.
    private static SpriteRecipe Photo(string sky, string grass) => new()
    {
        Shape = SpriteShape.RoundedRectangle, CornerRadius = 18, Width = 320, Height = 220, Fill = SpriteFill.Gradient(Color.FromHex(grass), Color.FromHex(sky)),
        OutlineWidth = 10, OutlineColor = Color.FromHex("#FFFDF7"),
    };

    /// <summary>A sprite piece of the enclosure, sized in world units.</summary>
    public static SceneObject Piece(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size, int order, float rotation = 0) =>
        Map.Scene.MapArt.Piece(parent, name, sprite, at, size, order, rotation);
}
