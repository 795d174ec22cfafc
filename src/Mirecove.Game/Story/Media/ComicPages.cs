using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Story.Characters.Figures;

namespace Mirecove.Game.Story.Media;

/// <summary>
/// Comic pages drawn from shapes, by name: "ComicLighthouse" tells in three panels how the lighthouse guided the
/// boats, how a storm put its lamp out, and how a boat comes home once it shines again.
/// </summary>
internal static class ComicPages
{
    public const string Lighthouse = "ComicLighthouse";

    /// <summary>A page's width; each picture has a speech strip of <see cref="SpeechHeight"/> over it, then the next.</summary>
    public const float Width = 900, PanelHeight = 280, SpeechHeight = 250, Gap = 12;
    public const int Panels = 3;

    /// <summary>The height of a page of three strips and pictures.</summary>
    public const float PageHeight = Panels * (SpeechHeight + PanelHeight) + (Panels - 1) * Gap;

    /// <summary>From the page's top down: where picture <paramref name="index"/> starts.</summary>
    public static float PanelTop(int index) => index * (SpeechHeight + PanelHeight + Gap) + SpeechHeight;

    /// <summary>From the page's top down: the middle of the speech strip over picture <paramref name="index"/>.</summary>
    public static float SpeechMiddle(int index) => PanelTop(index) - SpeechHeight / 2;

    private static readonly IReadOnlyDictionary<string, Action<UIElement>> s_pages = new Dictionary<string, Action<UIElement>>(StringComparer.Ordinal)
    {
        [Lighthouse] = LighthousePage,
    };

    public static bool Has(string name) => name is not null && s_pages.ContainsKey(name);

    /// <summary>From the page's top down: where picture <paramref name="index"/> starts when the speech strips over the
    /// pictures are <paramref name="strips"/> high (a picture without a strip follows the one before after the gap).</summary>
    public static float PanelTop(int index, IReadOnlyList<float> strips)
    {
        float top = 0;
        for (int i = 0; i < index; i++) top += strips[i] + PanelHeight + Gap;
        return top + strips[index];
    }

    /// <summary>The height of a page whose speech strips are <paramref name="strips"/> high.</summary>
    public static float HeightOf(IReadOnlyList<float> strips) => PanelTop(Panels - 1, strips) + PanelHeight;

    /// <summary>Stands the pictures of a built page under speech strips of the heights given.</summary>
    public static void Place(UIElement root, IReadOnlyList<float> strips)
    {
        for (int i = 0; i < Panels; i++)
            if (root.Find("Panel" + (i + 1)) is UIElement panel) panel.Box = RectBox.At(TextAnchor.UpperCenter, Width, PanelHeight, 0, -PanelTop(i, strips));
    }

    /// <summary>Draws the page under <paramref name="root"/> (which it fills, panels from the top).</summary>
    public static void Build(string name, UIElement root)
    {
        Art(Graphics.Of(root.Runtime).Sprites);
        CharacterArt.Register(Graphics.Of(root.Runtime).Sprites);
        s_pages[name](root);
    }

    private static void Art(SpriteLibrary sprites)
    {
        if (sprites.Contains("ComicSkyNight")) return;
        Sky(sprites, "ComicSkyNight", "#0F1C3F", "#2F4F8F");
        Sky(sprites, "ComicSkyStorm", "#1B1B22", "#4A4F5C");
        Sky(sprites, "ComicSkyDawn", "#F4A261", "#FFD6A5");
        Sky(sprites, "ComicSea", "#2E86AB", "#123E5C");
        Sky(sprites, "ComicSeaStorm", "#3B4A56", "#161E26");
        sprites.Register("ComicFrame", new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 10, Width = 300, Height = 120, Fill = SpriteFill.Flat(Color.Clear), OutlineWidth = 8, OutlineColor = Color.FromHex("#111111"), Border = new Vector4(20, 20, 20, 20) });
        sprites.Register("ComicSail", new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 180, Width = 80, Height = 90, Fill = SpriteFill.Flat(Color.FromHex("#FFFDF4")), OutlineWidth = 4, OutlineColor = Color.FromHex("#222222") });
        sprites.Register("ComicBeam", new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 90, Width = 200, Height = 120, Fill = SpriteFill.Gradient(Color.FromHex("#FFF3B0").WithAlpha(0.05f), Color.FromHex("#FFF3B0").WithAlpha(0.85f), GradientDirection.Horizontal) });
        sprites.Register("ComicGlow", new SpriteRecipe { Shape = SpriteShape.Circle, Width = 120, Height = 120, Fill = SpriteFill.Gradient(Color.FromHex("#FFE066"), Color.FromHex("#FFE066").WithAlpha(0), GradientDirection.Radial) });
        sprites.Register("ComicBolt", new SpriteRecipe { Shape = SpriteShape.Star, Sides = 4, InnerRatio = 0.25f, Width = 90, Height = 150, Fill = SpriteFill.Flat(Color.FromHex("#FFE74C")), OutlineWidth = 3, OutlineColor = Color.FromHex("#8A6D00") });
    }

    private static void Sky(SpriteLibrary sprites, string name, string top, string bottom) =>
        sprites.Register(name, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 64, Height = 64, Fill = SpriteFill.Gradient(Color.FromHex(top), Color.FromHex(bottom)) });

    private static void LighthousePage(UIElement root)
    {
        // 1: a calm night, the lamp lit, a boat on its way
        var calm = Panel(root, 0, "ComicSkyNight", "ComicSea");
        Shape(calm, "Moon", SpriteLibrary.Circle, 140, -70, 70, 70, "#FFF6D5");
        Tower(calm, 700, lit: true);
        Boat(calm, 260, 64, 0);
        // 2: the storm: the lamp dark and cracked, rain, lightning, the boat tossed
        var storm = Panel(root, 1, "ComicSkyStorm", "ComicSeaStorm");
        Tower(storm, 700, lit: false);
        Shape(storm, "Crack", SpriteLibrary.White, 700, -58, 8, 46, "#111111", 30);
        Shape(storm, "Bolt", "ComicBolt", 420, -80, 60, 110, "#FFFFFF", 15);
        for (int i = 0; i < 9; i++) Shape(storm, "Rain" + i, SpriteLibrary.White, 60 + i * 95, -40 - (i % 3) * 50, 5, 50, "#B8C7D9", 20);
        Boat(storm, 230, 70, 22);
        // 3: dawn: the light is back and the boat is home at the pier, Bexarine waving
        var home = Panel(root, 2, "ComicSkyDawn", "ComicSea");
        Tower(home, 720, lit: true);
        Shape(home, "Pier", SpriteLibrary.White, 300, -212, 420, 22, "#7A4A2A");
        Boat(home, 420, 58, 0);
        Shape(home, "LegL", CharacterArt.Limb, 158, -180, 14, 44, "#264653");
        Shape(home, "LegR", CharacterArt.Limb, 182, -180, 14, 44, "#264653");
        Shape(home, "Body", CharacterArt.Torso, 170, -136, 56, 66, "#2A9D8F");
        Shape(home, "Head", CharacterArt.Round, 170, -84, 48, 48, "#F6CBA5");
        Shape(home, "Bun", CharacterArt.Bun, 166, -58, 42, 30, "#D9482B");
        Shape(home, "Arm", CharacterArt.Limb, 206, -108, 14, 46, "#24857A", 150);
    }

    // A panel of the page: sky over sea, in a black frame; the returned element's children sit at (x right, y down) from its top left.
    private static UIElement Panel(UIElement root, int index, string sky, string sea)
    {
        var panel = new UIElement("Panel" + (index + 1)) { Box = RectBox.At(TextAnchor.UpperCenter, Width, PanelHeight, 0, -PanelTop(index)) };
        panel.SetParent(root, worldPositionStays: false);
        var back = new Panel("Sky") { Box = RectBox.Fill(), BackgroundName = sky };
        back.Image.RaycastTarget = false;
        back.SetParent(panel, worldPositionStays: false);
        var water = new Panel("Sea") { Box = RectBox.Edge(RectEdge.Bottom, 90), BackgroundName = sea };
        water.Image.RaycastTarget = false;
        water.SetParent(panel, worldPositionStays: false);
        var content = new UIElement("Drawing") { Box = RectBox.Fill() };
        content.SetParent(panel, worldPositionStays: false);
        var frame = new Panel("Frame") { Box = RectBox.Fill(), BackgroundName = "ComicFrame" };
        frame.Image.RaycastTarget = false;
        frame.SetParent(panel, worldPositionStays: false);
        return content;
    }

    private static void Tower(UIElement panel, float x, bool lit)
    {
        if (lit)
        {
            Shape(panel, "Beam", "ComicBeam", x - 190, -70, 340, 130, "#FFFFFF");
            Shape(panel, "Glow", "ComicGlow", x, -70, 130, 130, "#FFFFFF");
        }
        Shape(panel, "Tower", CharacterArt.Torso, x, -150, 70, 150, "#F2F2F2");
        Shape(panel, "Band1", SpriteLibrary.White, x, -120, 66, 18, "#C8553D");
        Shape(panel, "Band2", SpriteLibrary.White, x, -170, 70, 18, "#C8553D");
        Shape(panel, "Lamp", SpriteLibrary.Circle, x, -70, 46, 46, lit ? "#FFE066" : "#55575E");
        Shape(panel, "Roof", "ComicSail", x, -36, 60, 34, "#C8553D");
    }

    private static void Boat(UIElement panel, float x, float depth, float tilt)
    {
        Shape(panel, "Hull", CharacterArt.Brim, x, -(PanelHeight - depth), 130, 30, "#7A4A2A", tilt);
        Shape(panel, "Sail", "ComicSail", x + 5, -(PanelHeight - depth) + 62, 70, 80, "#FFFFFF", tilt);
    }

    // One shape, centred at (x, y) from the panel's top left (y negative downwards), its size in pixels.
    private static void Shape(UIElement panel, string name, string sprite, float x, float y, float width, float height, string colour, float rotation = 0)
    {
        var shape = new Panel(name) { Box = RectBox.At(TextAnchor.UpperLeft, width, height, x - width / 2, y + height / 2), BackgroundName = sprite, Color = Color.FromHex(colour) };
        shape.Image.RaycastTarget = false;
        shape.Transform.LocalRotation = rotation;
        shape.SetParent(panel, worldPositionStays: false);
    }
}
