using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Story.Media;

/// <summary>
/// The intro film's moving picture, drawn from the town's own shapes: dawn over the harbour, the sun rising, clouds
/// drifting, a ship sailing in and the houses of Mirecove standing up one by one. Played on real time (the film holds
/// the game's clock).
/// </summary>
internal static class IntroFilm
{
    public const string Sky = "FilmSky", Sea = "FilmSea", Sun = "FilmSun", Cloud = "FilmCloud", Wall = "FilmWall", Roof = "FilmRoof", Pane = "FilmPane";
    public const string Ship = "Icon_Ship";

    // Wall and roof paints of the town's looks.
    private static readonly (string Wall, string Roof)[] s_houses =
        [("#F3E3C3", "#C0392B"), ("#A9DCC2", "#2E6DB4"), ("#F2B894", "#8A5A34"), ("#F2B5C4", "#7D4AA8"), ("#BDB6AC", "#3C8F45")];

    /// <summary>Fills the film's stage (the whole screen); its parts move for the film's four seconds.</summary>
    public static void Stage(UIElement stage)
    {
        Register(SpriteLibrary.Current);
        Picture(stage, "Sky", RectBox.Fill(), Sky);
        var sun = Picture(stage, "Sun", RectBox.Centered(300, 300, 0, -250), Sun);
        Real(sun.RectTransform.AnchorMoveTo(new Vector2(0, 380), 3.6f, Ease.OutSine));
        for (int i = 0; i < 3; i++)
        {
            var cloud = Picture(stage, "Cloud" + i, RectBox.Centered(320 - i * 60, 120 - i * 20, -700 + i * 520, 700 - i * 160), Cloud);
            Real(cloud.RectTransform.AnchorMoveTo(cloud.RectTransform.AnchoredPosition + new Vector2(260 + i * 80, 0), 4f, Ease.Linear));
        }
        Picture(stage, "Sea", RectBox.Edge(RectEdge.Bottom, 760), Sea);
        var ship = Picture(stage, "Ship", RectBox.Centered(220, 220, -760, -560), Ship);
        Real(ship.RectTransform.AnchorMoveTo(new Vector2(420, -560), 4f, Ease.OutQuad));
        Real(ship.Transform.PunchRotation(4, 4f, vibrato: 4));
        for (int i = 0; i < s_houses.Length; i++) House(stage, i, -440 + i * 220);
    }

    // A house of the town on the shore: it grows up out of the ground, one after the other.
    private static void House(UIElement stage, int index, float x)
    {
        var (wall, roof) = s_houses[index];
        var house = new UIElement("House" + index) { Box = RectBox.Centered(190, 260, x, -300) };
        house.SetParent(stage, worldPositionStays: false);
        house.RectTransform.Pivot = new Vector2(0.5f, 0);
        house.Children.Add(new Panel("Wall") { Box = RectBox.At(TextAnchor.LowerCenter, 170, 150), BackgroundName = Wall, Color = Color.FromHex(wall) });
        house.Children.Add(new Panel("Roof") { Box = RectBox.At(TextAnchor.UpperCenter, 200, 120), BackgroundName = Roof, Color = Color.FromHex(roof) });
        house.Children.Add(new Panel("Door") { Box = RectBox.At(TextAnchor.LowerCenter, 44, 70), BackgroundName = Pane, Color = Color.FromHex("#6B4A2E") });
        house.Children.Add(new Panel("Window") { Box = RectBox.At(TextAnchor.LowerLeft, 40, 40, 26, 84), BackgroundName = Pane, Color = Color.FromHex("#FFE27A") });
        house.Children.Add(new Panel("Window2") { Box = RectBox.At(TextAnchor.LowerRight, 40, 40, -26, 84), BackgroundName = Pane, Color = Color.FromHex("#FFE27A") });
        house.Transform.LocalScale = new Vector2(1, 0);
        Real(house.Transform.ScaleTo(Vector2.One, 0.45f, Ease.OutBack).SetDelay(0.5f + index * 0.45f));
    }

    // The film holds the game's clock: its parts move on real time.
    private static void Real(Tween tween) => tween.SetUpdate(true);

    private static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(Sky)) return;
        var line = Color.FromHex("#3A2A1A");
        sprites.Register(Sky, new SpriteRecipe { Width = 16, Height = 128, Fill = SpriteFill.Gradient(Color.FromHex("#FFC98B"), Color.FromHex("#7EC8E3")) });
        sprites.Register(Sea, new SpriteRecipe { Width = 16, Height = 128, Fill = SpriteFill.Gradient(Color.FromHex("#1D5C8C"), Color.FromHex("#4FA3D1")) });
        sprites.Register(Sun, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 128, Height = 128, Fill = SpriteFill.Gradient(Color.FromHex("#FFE066"), Color.FromHex("#FF9A3C"), GradientDirection.Radial) });
        sprites.Register(Cloud, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 60, Width = 256, Height = 120, Fill = Color.White.WithAlpha(0.9f) });
        sprites.Register(Wall, new SpriteRecipe { Shape = SpriteShape.Rectangle, Width = 96, Height = 96, Fill = SpriteFill.Gradient(Color.FromHex("#D9D9D9"), Color.White), OutlineWidth = 4, OutlineColor = line });
        // Polygons are drawn upside down in the UI: a roof standing on its base is turned half round.
        sprites.Register(Roof, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Rotation = 180, Width = 128, Height = 96, Fill = SpriteFill.Gradient(Color.FromHex("#BDBDBD"), Color.White), OutlineWidth = 4, OutlineColor = line });
        sprites.Register(Pane, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 6, Width = 32, Height = 32, Fill = Color.White, OutlineWidth = 3, OutlineColor = line });
    }
}
