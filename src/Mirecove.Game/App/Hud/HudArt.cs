using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.App.Hud;

/// <summary>The HUD's drawn icons: a gear for the settings, a laptop, the endless-levels sign and the badge dot.</summary>
public static class HudArt
{
    public const string Gear = "HudGear";
    public const string Laptop = "HudLaptop";
    public const string Endless = "HudEndless";
    public const string Badge = "HudBadge";

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(Gear)) return;
        sprites.Register(Gear, new SpriteRecipe
        {
            Shape = SpriteShape.Star, Sides = 9, InnerRatio = 0.78f, Width = 96, Height = 96, Glyph = "•", GlyphColor = Color.FromHex("#455A64"), GlyphScale = 0.9f,
            Fill = SpriteFill.Gradient(Color.FromHex("#B0BEC5"), Color.FromHex("#ECEFF1")), OutlineWidth = 4, OutlineColor = Color.FromHex("#37474F"),
        });
        sprites.Register(Laptop, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, Width = 110, Height = 80, CornerRadius = 10, Glyph = "■", GlyphColor = Color.FromHex("#E3F2FD"), GlyphScale = 0.5f,
            Fill = SpriteFill.Gradient(Color.FromHex("#3F8FD9"), Color.FromHex("#9CCBF2")), OutlineWidth = 5, OutlineColor = Color.FromHex("#1A3F66"),
        });
        sprites.Register(Endless, new SpriteRecipe
        {
            Shape = SpriteShape.Ring, InnerRatio = 0.5f, Width = 80, Height = 80, Glyph = "★", GlyphColor = Color.White, GlyphScale = 0.8f,
            Fill = Color.FromHex("#F2C12E"), OutlineWidth = 3, OutlineColor = Color.FromHex("#7A5A00"),
        });
        sprites.Register(Badge, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 48, Height = 48, Fill = Color.FromHex("#E53935"), OutlineWidth = 3, OutlineColor = Color.White });
    }
}
