using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Story.Customization;

/// <summary>The wardrobe's drawn pictures: an icon per wearable piece in the piece's colour and rough shape.</summary>
public static class WardrobeArt
{
    public const string IconPrefix = "WardrobeIcon_";
    public const string Card = "WardrobeCard";

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(Card)) return;
        var line = Color.FromHex("#2E2420");
        sprites.Register(Card, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 22, Width = 200, Height = 200, Border = new(30, 30, 30, 30),
            Fill = SpriteFill.Gradient(Color.FromHex("#FFFFFF"), Color.FromHex("#EAF2F8")), OutlineWidth = 4, OutlineColor = Color.FromHex("#7A9CB8"),
        });
        Icon(sprites, Outfits.PantsDress, SpriteShape.RoundedRectangle, "#264653", 70, 110, line);
        Icon(sprites, Outfits.SunDress, SpriteShape.Polygon, "#F4C542", 110, 110, line, sides: 3, rotation: 180);
        Icon(sprites, Outfits.Flats, SpriteShape.RoundedRectangle, "#3B2A20", 110, 44, line);
        Icon(sprites, Outfits.Boots, SpriteShape.RoundedRectangle, "#8B4A2B", 70, 110, line);
        Icon(sprites, Outfits.StrawHat, SpriteShape.Ring, "#E9C46A", 110, 110, line, inner: 0.42f);
        Icon(sprites, Outfits.MayorSash, SpriteShape.Diamond, "#F2C230", 80, 120, line);
        sprites.Register(Wardrobe.WardrobeTemplates.SashAttachment, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 8, Width = 32, Height = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#F7D35A"), Color.FromHex("#D9A400")), OutlineWidth = 3, OutlineColor = line,
        });
    }

    // Polygons are drawn upside down in the UI, so a dress (a triangle standing on its base) is turned half round.
    private static void Icon(SpriteLibrary sprites, string key, SpriteShape shape, string colour, int width, int height, Color line, int sides = 5, float inner = 0.5f, float rotation = 0) =>
        sprites.Register(IconPrefix + key, new SpriteRecipe
        {
            Shape = shape, Sides = sides, InnerRatio = inner, Rotation = rotation, Width = width, Height = height, CornerRadius = 16,
            Fill = SpriteFill.Gradient(Color.FromHex(colour), Color.FromHex(colour).WithAlpha(0.85f)), OutlineWidth = 4, OutlineColor = line,
        });
}
