using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Behaviour;
using Mirecove.Game.Story.Characters.Movement;
using Mirecove.Game.Story.Characters.Pathfinding;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>
/// The cars of the town, drawn from shapes: wheels, a body and a glass cabin from the side, a windscreen and two
/// headlamps from the front, a rear window and red lamps from behind. A red hatchback, a yellow taxi with its roof
/// sign, a blue van and a long pink limousine.
/// </summary>
internal static class CarFigures
{
    public const string RoadsGraph = "Cars";
    public const string Panel = "CarPanel", Glass = "CarGlass", Wheel = "CarWheel", Lamp = "CarLamp", Shade = "CarShade";

    /// <summary>Name, paint, length and cabin style of each car.</summary>
    public static readonly (string Name, string Paint, float Length, CabinStyle Cabin)[] Looks =
    [
        ("CarRed", "#D64541", 3.4f, CabinStyle.Hatch),
        ("Taxi", "#F2C230", 3.6f, CabinStyle.Taxi),
        ("VanBlue", "#3E7CB1", 4f, CabinStyle.Van),
        ("PinKLimo", "#F08DB4", 6.2f, CabinStyle.Limo),
    ];

    public enum CabinStyle { Hatch, Taxi, Van, Limo }

    /// <summary>The length of a car whose kind has no look of its own.</summary>
    public const float DefaultLength = 3.6f;

    /// <summary>How long a car of the kind is on the ground.</summary>
    public static float LengthOf(string kind) => Looks.FirstOrDefault(l => l.Name == kind).Length is > 0 and var length ? length : DefaultLength;

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(Panel)) return;
        var outline = Color.FromHex("#2A2522");
        sprites.Register(Panel, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 22, Width = 128, Height = 72, OutlineWidth = 4, OutlineColor = outline,
            Fill = SpriteFill.Gradient(Color.White, Color.FromHex("#C9C9C9")), Border = new Vector4(26, 26, 26, 26),
        });
        sprites.Register(Glass, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 14, Width = 96, Height = 64, OutlineWidth = 3, OutlineColor = outline,
            Fill = SpriteFill.Gradient(Color.FromHex("#E6F6FF"), Color.FromHex("#86BEE3")), Border = new Vector4(18, 18, 18, 18),
        });
        sprites.Register(Wheel, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 64, Height = 64, Fill = SpriteFill.Flat(Color.FromHex("#262626")), OutlineWidth = 3, OutlineColor = Color.FromHex("#111111") });
        sprites.Register(Lamp, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 40, Height = 40, Fill = SpriteFill.Flat(Color.White), OutlineWidth = 3, OutlineColor = outline });
        sprites.Register(Shade, new SpriteRecipe
        {
            Shape = SpriteShape.Circle, Width = 128, Height = 128,
            Fill = SpriteFill.Gradient(Color.White, Color.White.WithAlpha(0f), GradientDirection.Radial),
        });
    }

    /// <summary>Registers the car templates with the character registry (again when the map was rebuilt).</summary>
    public static void Ensure(CharacterRegistry cast, SceneObject owner, WaypointPathfinder? graph)
    {
        if (cast.CharacterTemplates.TryGetValue(Looks[0].Name, out var known) && !known.IsDestroyed) return;
        Register(Engine.Sprites.SpriteLibrary.Current);
        var root = new SceneObject("CarTemplates");
        root.SetParent(owner, worldPositionStays: false);
        root.SetActive(false);
        foreach (var look in Looks) cast.CharacterTemplates[look.Name] = Car(root, look.Name, Color.FromHex(look.Paint), look.Length, look.Cabin, graph);
    }

    private static BaseCharacter Car(SceneObject root, string name, Color paint, float length, CabinStyle cabin, WaypointPathfinder? graph)
    {
        var figure = new SceneObject(name);
        figure.SetParent(root, worldPositionStays: false);
        var visual = new SceneObject("CarVisual");
        visual.SetParent(figure, worldPositionStays: false);
        var side = Side(visual, paint, length, cabin);
        var front = End(visual, "CarFront", paint, cabin, front: true);
        var back = End(visual, "CarBack", paint, cabin, front: false);
        figure.AddComponent(new MainCharacterAI { IgnoreChapter = true });
        figure.AddComponent(new CarMovementController { pathfinder = graph, smoothPathIterations = 0, offset = 0, rotateSpeed = 6, bodyLength = length });
        figure.AddComponent(new CarFigure { visual = visual.Transform, side = side, front = front, back = back });
        return figure.AddComponent(new CarObject { characterName = name, dialogueOffset = new Vector3(0, Height + 0.3f, 0) });
    }

    private static Color Dark(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    internal static SceneObject Part(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size, Color color, int order)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        o.AddComponent(new SpriteRenderer { SpriteName = sprite, DrawMode = SpriteDrawMode.Sliced, Size = size, Color = color, SortingOrder = order });
        return o;
    }

    private static SceneObject View(SceneObject visual, string name, float width)
    {
        var view = new SceneObject(name);
        view.SetParent(visual, worldPositionStays: false);
        Part(view, "CarShade", Shade, new(0, 0.08f), new(width * 1.1f, 0.5f), Color.Black.WithAlpha(0.35f), 0);
        return view;
    }

    /// <summary>How high a car is drawn over its ground point, roof or taxi sign included: less than the gap between
    /// the long road's lanes, so of two cars passing side by side the nearer is drawn wholly under the other.</summary>
    public const float Height = 0.92f;

    // Where a car's body runs (its lower edge over the wheels' hubs) and where its cabin starts, over the ground point.
    private const float BodyBottom = 0.2f, BodyTop = 0.62f, CabinBottom = 0.52f, SignHeight = 0.12f;

    // How high the cabin's roof stands: a van's is the tallest, a taxi's leaves room for its sign.
    private static float RoofOf(CabinStyle cabin) => cabin switch
    {
        CabinStyle.Van => Height,
        CabinStyle.Taxi => Height - SignHeight,
        CabinStyle.Limo => 0.8f,
        _ => 0.86f,
    };

    // Seen from the side, nose to the right: long and low, so it fits between the lanes.
    private static SceneObject Side(SceneObject visual, Color paint, float length, CabinStyle cabin)
    {
        var view = View(visual, "CarSide", length);
        float half = length / 2, wheelX = half - 0.7f, roof = RoofOf(cabin);
        var (cabinX, cabinWidth) = cabin switch
        {
            CabinStyle.Van => (-0.3f, length * 0.8f),
            CabinStyle.Limo => (-0.2f, length * 0.7f),
            _ => (-0.1f, length * 0.56f),
        };
        Part(view, "CarCabin", Panel, new(cabinX, (CabinBottom + roof) / 2), new(cabinWidth, roof - CabinBottom), Dark(paint, 0.92f), 1);
        int panes = cabin == CabinStyle.Limo ? 3 : 2;
        float paneWidth = (cabinWidth - 0.3f) / panes, paneBottom = BodyTop, paneTop = roof - 0.05f;
        for (int i = 0; i < panes; i++)
        {
            float x = cabinX - cabinWidth / 2 + 0.15f + paneWidth * (i + 0.5f);
            Part(view, "CarWindow", Glass, new(x, (paneBottom + paneTop) / 2), new(paneWidth - 0.1f, paneTop - paneBottom), Color.White, 2);
        }
        Part(view, "CarBody", Panel, new(0, (BodyBottom + BodyTop) / 2), new(length, BodyTop - BodyBottom), paint, 3);
        Part(view, "CarTrim", Panel, new(0, 0.3f), new(length - 0.3f, 0.09f), Dark(paint, 0.7f), 4);
        Part(view, "CarHeadlamp", Lamp, new(half - 0.12f, 0.5f), new(0.2f, 0.14f), Color.FromHex("#FFE38A"), 4);
        Part(view, "CarTaillamp", Lamp, new(-half + 0.1f, 0.5f), new(0.14f, 0.16f), Color.FromHex("#E5383B"), 4);
        foreach (float x in new[] { wheelX, -wheelX })
        {
            var wheel = Part(view, "CarWheel", Wheel, new(x, 0.2f), new(0.42f, 0.42f), Color.White, 5);
            Part(wheel, "CarHub", Lamp, Vector2.Zero, new(0.17f, 0.17f), Color.FromHex("#BDBDBD"), 6);
        }
        if (cabin == CabinStyle.Taxi) Sign(view, cabinX, roof + SignHeight / 2);
        return view;
    }

    /// <summary>How wide a car is drawn from the front or behind (a van a little wider): narrower than its lane, so two
    /// cars passing in neighbouring lanes are drawn side by side, not through each other.</summary>
    public const float Width = 0.9f, VanWidth = 0.96f;

    // Seen from the front (towards the viewer) or from behind, as high as from the side.
    private static SceneObject End(SceneObject visual, string name, Color paint, CabinStyle cabin, bool front)
    {
        float width = cabin == CabinStyle.Van ? VanWidth : Width, roof = RoofOf(cabin);
        var view = View(visual, name, width);
        foreach (float x in new[] { -width * 0.36f, width * 0.36f })
            Part(view, "CarWheel", Panel, new(x, 0.15f), new(width * 0.2f, 0.3f), Color.FromHex("#262626"), 1);
        Part(view, "CarCabin", Panel, new(0, (CabinBottom + roof) / 2), new(width * 0.84f, roof - CabinBottom), Dark(paint, 0.92f), 2);
        float paneTop = roof - 0.05f;
        Part(view, "CarWindow", Glass, new(0, (BodyTop + paneTop) / 2), new(width * 0.66f, paneTop - BodyTop), Color.White, 3);
        Part(view, "CarBody", Panel, new(0, (BodyBottom + BodyTop) / 2 - 0.02f), new(width, BodyTop - BodyBottom), paint, 4);
        var lamp = front ? Color.FromHex("#FFE38A") : Color.FromHex("#E5383B");
        foreach (float x in new[] { -width * 0.32f, width * 0.32f })
            Part(view, front ? "CarHeadlamp" : "CarTaillamp", Lamp, new(x, 0.48f), new(width * 0.2f, 0.14f), lamp, 5);
        if (front) Part(view, "CarGrille", Panel, new(0, 0.32f), new(width * 0.36f, 0.1f), Color.FromHex("#3A3A3A"), 5);
        else Part(view, "CarPlate", Panel, new(0, 0.32f), new(width * 0.36f, 0.1f), Color.FromHex("#F4F1E8"), 5);
        if (cabin == CabinStyle.Taxi) Sign(view, 0, roof + SignHeight / 2, width * 0.7f);
        return view;
    }

    private static void Sign(SceneObject view, float x, float y, float width = 0.7f)
    {
        var sign = Part(view, "CarSign", Panel, new(x, y), new(width, SignHeight), Color.FromHex("#FFFDF4"), 6);
        var text = new SceneObject("CarSignText");
        text.SetParent(sign, worldPositionStays: false);
        text.AddComponent(new TextRenderer { Text = "TAXI", FontSize = 0.09f, Anchor = TextAnchor.MiddleCenter, Color = Color.FromHex("#1E1A18"), SortingOrder = 7 });
    }
}
