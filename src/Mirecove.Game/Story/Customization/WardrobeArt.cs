using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Story.Customization;

/// <summary>The wardrobe's sprites: the drawn card and sash, and a picture per wearable piece from the icons bundle
/// ("WardrobeIcon_" + the piece's key).</summary>
internal static class WardrobeArt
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
        sprites.Register(Wardrobe.WardrobeTemplates.SashAttachment, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 8, Width = 32, Height = 160,
            Fill = SpriteFill.Gradient(Color.FromHex("#F7D35A"), Color.FromHex("#D9A400")), OutlineWidth = 3, OutlineColor = line,
        });
    }

    /// <summary>The picture of a wearable piece (from the icons bundle).</summary>
    public static string IconOf(string piece) => IconPrefix + piece;
}
