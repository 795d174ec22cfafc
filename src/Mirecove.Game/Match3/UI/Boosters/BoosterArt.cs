using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>
/// The boosters' drawn pictures: each kind is a few shapes laid out in a unit square (a steel iron, open scissors,
/// a ring of arrows, a rainbow gem, two bombs, a gem with a bomb), made as a UI picture for buttons and windows or
/// as sprites for the board. A grey tint shows a locked booster.
/// </summary>
internal static class BoosterArt
{
    public const string Prefix = "Booster";
    private const int Px = 160;

    /// <summary>One shape of a picture: its sprite and its box in the unit square (centre and size, y up).</summary>
    private readonly record struct Part(string Sprite, float X, float Y, float W, float H);

    private static readonly Color s_steel = Color.FromHex("#CFD8DC"), s_steelDark = Color.FromHex("#546E7A");

    private static readonly (string Name, SpriteRecipe Recipe)[] s_sprites =
    [
        ("IronSole", new SpriteRecipe { Shape = SpriteShape.Drop, Width = Px, Height = Px, Fill = SpriteFill.Gradient(Color.FromHex("#90A4AE"), Color.FromHex("#ECEFF1")), OutlineWidth = 8, OutlineColor = Color.FromHex("#37474F") }),
        ("IronHandle", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = Px, Height = Px / 3, CornerRadius = 26, Fill = SpriteFill.Gradient(Color.FromHex("#B71C1C"), Color.FromHex("#EF5350")), OutlineWidth = 6, OutlineColor = Color.FromHex("#4A0A0A") }),
        ("IronDial", new SpriteRecipe { Shape = SpriteShape.Circle, Width = Px / 3, Height = Px / 3, Fill = Color.FromHex("#29B6F6"), OutlineWidth = 5, OutlineColor = Color.FromHex("#01579B") }),
        ("BladeLeft", Blade(28)),
        ("BladeRight", Blade(-28)),
        ("ScissorRing", new SpriteRecipe { Shape = SpriteShape.Ring, InnerRatio = 0.55f, Width = Px, Height = Px, Fill = Color.FromHex("#FB8C00"), OutlineWidth = 5, OutlineColor = Color.FromHex("#6A3000") }),
        ("ScissorPin", new SpriteRecipe { Shape = SpriteShape.Circle, Width = Px / 4, Height = Px / 4, Fill = s_steelDark }),
        ("ShuffleRing", new SpriteRecipe { Shape = SpriteShape.Ring, InnerRatio = 0.62f, Width = Px, Height = Px, Fill = SpriteFill.Gradient(Color.FromHex("#7E57C2"), Color.FromHex("#B39DDB")), OutlineWidth = 5, OutlineColor = Color.FromHex("#311B92") }),
        ("ShuffleArrowUp", Arrow(90)),
        ("ShuffleArrowDown", Arrow(270)),
        ("ShuffleCube", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, Width = Px, Height = Px, CornerRadius = 30, Fill = SpriteFill.Gradient(Color.FromHex("#FFB300"), Color.FromHex("#FFE082")), OutlineWidth = 8, OutlineColor = Color.FromHex("#7A4A00") }),
        ("Gem", new SpriteRecipe { Shape = SpriteShape.Diamond, Width = Px, Height = Px, Fill = SpriteFill.Gradient(Color.FromHex("#EC407A"), Color.FromHex("#4DD0E1"), GradientDirection.Horizontal), OutlineWidth = 7, OutlineColor = Color.FromHex("#4A148C") }),
        ("Glint", new SpriteRecipe { Shape = SpriteShape.Star, Sides = 4, InnerRatio = 0.3f, Width = Px / 2, Height = Px / 2, Fill = Color.White }),
        ("BombBall", new SpriteRecipe { Shape = SpriteShape.Circle, Width = Px, Height = Px, Fill = SpriteFill.Gradient(Color.FromHex("#20223A"), Color.FromHex("#5B628F")), OutlineWidth = 7, OutlineColor = Color.FromHex("#10111E") }),
        ("BombSpark", new SpriteRecipe { Shape = SpriteShape.Star, Sides = 6, InnerRatio = 0.45f, Width = Px / 2, Height = Px / 2, Fill = Color.FromHex("#FFD54F") }),
        ("Spark", new SpriteRecipe { Shape = SpriteShape.Star, Sides = 4, InnerRatio = 0.35f, Width = Px, Height = Px, Fill = SpriteFill.Gradient(Color.FromHex("#FFB300"), Color.FromHex("#FFF59D"), GradientDirection.Radial), OutlineWidth = 6, OutlineColor = Color.White }),
        ("Steam", new SpriteRecipe { Shape = SpriteShape.Circle, Width = Px, Height = Px, Fill = SpriteFill.Gradient(Color.White.WithAlpha(0), Color.White.WithAlpha(0.85f), GradientDirection.Radial) }),
    ];

    private static readonly Dictionary<BoosterType, Part[]> s_pictures = new()
    {
        [BoosterType.Iron] = [new("IronSole", 0.5f, 0.48f, 1f, 1f), new("IronHandle", 0.5f, 0.5f, 0.66f, 0.22f), new("IronDial", 0.5f, 0.26f, 0.24f, 0.24f)],
        [BoosterType.Scissors] =
        [
            new("BladeLeft", 0.44f, 0.62f, 0.34f, 0.72f), new("BladeRight", 0.56f, 0.62f, 0.34f, 0.72f),
            new("ScissorRing", 0.3f, 0.2f, 0.34f, 0.34f), new("ScissorRing", 0.7f, 0.2f, 0.34f, 0.34f), new("ScissorPin", 0.5f, 0.45f, 0.12f, 0.12f),
        ],
        [BoosterType.Shuffle] =
        [
            new("ShuffleCube", 0.5f, 0.5f, 0.42f, 0.42f), new("ShuffleRing", 0.5f, 0.5f, 0.92f, 0.92f),
            new("ShuffleArrowUp", 0.08f, 0.5f, 0.3f, 0.3f), new("ShuffleArrowDown", 0.92f, 0.5f, 0.3f, 0.3f),
        ],
        [BoosterType.Diamond] = [new("Gem", 0.5f, 0.5f, 0.86f, 0.86f), new("Glint", 0.36f, 0.64f, 0.26f, 0.26f)],
        [BoosterType.TwoCoil] =
        [
            new("BombBall", 0.32f, 0.38f, 0.56f, 0.56f), new("BombBall", 0.68f, 0.56f, 0.56f, 0.56f),
            new("BombSpark", 0.36f, 0.72f, 0.24f, 0.24f), new("BombSpark", 0.84f, 0.88f, 0.24f, 0.24f),
        ],
        [BoosterType.ThimbleAndDiamond] =
        [
            new("Gem", 0.36f, 0.54f, 0.64f, 0.64f), new("BombBall", 0.7f, 0.32f, 0.5f, 0.5f), new("BombSpark", 0.86f, 0.6f, 0.24f, 0.24f),
        ],
    };

    private static SpriteRecipe Blade(float rotation) => new()
    {
        Shape = SpriteShape.Diamond, Width = Px / 3, Height = Px, Rotation = rotation, Padding = 4,
        Fill = SpriteFill.Gradient(s_steelDark, s_steel, GradientDirection.Horizontal), OutlineWidth = 4, OutlineColor = Color.FromHex("#263238"),
    };

    private static SpriteRecipe Arrow(float rotation) => new()
    {
        Shape = SpriteShape.Arrow, Width = Px, Height = Px, Rotation = rotation, Fill = Color.FromHex("#FFFFFF"), OutlineWidth = 6, OutlineColor = Color.FromHex("#311B92"),
    };

    /// <summary>The full sprite name of a picture part.</summary>
    public static string SpriteName(string part) => Prefix + part;

    /// <summary>Registers the parts once per sprite library (world sprites at a cell's scale: 112 px a cell).</summary>
    public static void Register(SpriteLibrary sprites)
    {
        foreach (var (name, recipe) in s_sprites)
            if (!sprites.Contains(SpriteName(name))) sprites.Register(SpriteName(name), recipe with { PixelsPerUnit = Px / 0.7f });
    }

    /// <summary>
    /// Registers each kind's picture drawn into one texture sprite of <see cref="Px"/> pixels under
    /// <paramref name="nameOf"/>(kind name): the product icon of a booster looks as its button does.
    /// </summary>
    public static void RegisterProductPictures(SpriteLibrary sprites, Func<string, string> nameOf)
    {
        // The textures of every world share the drawn pixels: nothing writes them.
        foreach (var (kind, image) in s_drawn.Value)
        {
            string name = nameOf(kind);
            sprites.Add(Sprite.Create(PixelTexture.Sharing(name, image), new Rect(0, 0, Px, Px), new Vector2(0.5f, 0.5f), 100f * Px / 96, name: name));
        }
    }

    /// <summary>The product picture of a single board bomb (the two-bomb booster's picture shows two).</summary>
    public const string OneBomb = "OneBomb";

    private static readonly Part[] s_oneBombParts = [new("BombBall", 0.48f, 0.44f, 0.7f, 0.7f), new("BombSpark", 0.62f, 0.8f, 0.28f, 0.28f)];

    // The pictures depend on nothing but the tables above: drawn once for the process, never written after.
    private static readonly Lazy<(string Kind, PixelImage Image)[]> s_drawn = new(() =>
        [.. s_pictures.Select(p => (p.Key.ToString(), Draw(p.Value))).Append((OneBomb, Draw(s_oneBombParts)))]);

    private static PixelImage Draw(Part[] parts)
    {
        var image = new PixelImage(Px, Px);
        foreach (var part in parts)
        {
            var recipe = s_sprites.First(s => s.Name == part.Sprite).Recipe;
            int w = Math.Max(1, (int)MathF.Round(part.W * Px)), h = Math.Max(1, (int)MathF.Round(part.H * Px));
            // The parts' boxes count from the bottom; the image's rows run from the top.
            int x = (int)MathF.Round((part.X - part.W / 2) * Px), y = (int)MathF.Round((1 - part.Y - part.H / 2) * Px);
            PixelBlit.DrawOver(SpriteRasterizer.Rasterize(recipe, w, h), image, x, y, w, h);
        }
        return image;
    }

    /// <summary>Whether the kind has a drawn picture.</summary>
    public static bool HasPicture(string kindName) => Enum.TryParse<BoosterType>(kindName, out var kind) && s_pictures.ContainsKey(kind);

    /// <summary>The kind's picture as a UI element of <paramref name="size"/> (its parts are images without raycast).</summary>
    public static UIElement Picture(BoosterType kind, float size, string name = "Picture")
    {
        var root = new UIElement(name) { Box = RectBox.Centered(size, size) };
        Register(Graphics.Of(root.Runtime).Sprites);
        if (!s_pictures.TryGetValue(kind, out var parts)) return root;
        foreach (var part in parts)
        {
            var box = new RectBox(new Vector2(part.X, part.Y), new Vector2(part.X, part.Y), new Vector2(0.5f), Vector2.Zero, new Vector2(part.W * size, part.H * size));
            var image = new Panel(part.Sprite) { Box = box, BackgroundName = SpriteName(part.Sprite) };
            image.Image.RaycastTarget = false;
            root.Children.Add(image);
        }
        return root;
    }

    /// <summary>Tints every part of a picture: white for the booster's own colours, grey for a locked one.</summary>
    public static void Tint(SceneObject? picture, bool enabled)
    {
        if (picture is null) return;
        foreach (var image in picture.GetComponentsInChildren<Image>(true)) image.Color = enabled ? Color.White : Color.FromHex("#8A8A8A").WithAlpha(0.8f);
    }

    /// <summary>The kind's picture as board sprites, one cell wide, on <paramref name="layer"/>.</summary>
    public static SceneObject WorldPicture(BoosterType kind, string name, string layer, int order)
    {
        var root = new SceneObject(name);
        Register(Graphics.Of(root.Runtime).Sprites);
        if (!s_pictures.TryGetValue(kind, out var parts)) return root;
        const float cell = 0.7f;
        int i = 0;
        foreach (var part in parts)
        {
            var child = new SceneObject(part.Sprite);
            child.SetParent(root, worldPositionStays: false);
            child.Transform.LocalPosition = new Vector2((part.X - 0.5f) * cell, (part.Y - 0.5f) * cell);
            child.Transform.LocalScale = new Vector2(part.W, part.H);
            child.AddComponent(new SpriteRenderer { SpriteName = SpriteName(part.Sprite), SortingLayerName = layer, SortingOrder = order + i++ });
        }
        return root;
    }
}
