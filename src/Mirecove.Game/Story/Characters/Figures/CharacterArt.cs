/*
 * Names the sprites that map figures are assembled from and draws the plain ones from recipes.
 * Register puts every drawn shape into a sprite library under a fixed name, so it has to run on
 * that library before those names are looked up there. The shadow and bubble shapes go in with the
 * rest, but their names belong to the shadow controller and the bubble HUD. The icon and portrait
 * members only compose picture names and register nothing.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Story.Characters.Figures;

/// <summary>The shapes figures are drawn from (white, so each part takes its colour from its renderer), the shadow
/// blob and the bubble shapes; the icon bubbles' pictures and the cast's portraits come from the icons bundle.</summary>
internal static class CharacterArt
{
    public const string Limb = "FigureLimb";
    public const string Torso = "FigureTorso";
    public const string Round = "FigureRound";
    public const string Ear = "FigureEar";
    public const string Bun = "FigureBun";
    public const string Brim = "FigureBrim";
    public const string Eye = "FigureEye";
    public const string Stripe = "FigureStripe";

    /// <summary>
    /// IconPictures turns each entry into a picture name, "house" into "QuestIcon_house", so a new
    /// entry needs a picture of that name.
    /// </summary>
    public static readonly string[] IconNames = ["house", "meat", "warning", "coffee", "bread", "heart", "hammer", "star", "book", "fish"];

    /// <summary>The icon bubbles' pictures ("QuestIcon_" + icon name), from the icons bundle.</summary>
    public static IEnumerable<string> IconPictures => IconNames.Select(i => "QuestIcon_" + i);

    /// <summary>The cast's portraits (from the icons bundle), by character name; someone else gets a friendly face.</summary>
    public static string AvatarOf(string? character) => character switch
    {
        CharacterTemplates.Bexarine or CharacterTemplates.Mayor or CharacterTemplates.Builder or CharacterTemplates.Biscuit => AvatarPrefix + character,
        _ => AvatarPrefix + "Someone",
    };

    public const string AvatarPrefix = "Avatar_";

    /// <summary>
    /// The final null adds the "Avatar_Someone" fallback. A cast member that AvatarOf does not list
    /// yields that same name, so it can occur more than once.
    /// </summary>
    public static IEnumerable<string> Avatars => [.. CharacterTemplates.Cast.Select(c => AvatarOf(c.Name)), AvatarOf(null)];

    public static void Register(SpriteLibrary sprites)
    {
        // Torso stands for the whole set: once it is present nothing below runs, so a repeated
        // call changes nothing.
        if (sprites.Contains(Torso)) return;
        var outline = Color.FromHex("#2E2420");
        // Equal channels (217 of 255, about 85%) give shading without a hue of its own.
        var shade = SpriteFill.Gradient(Color.White, Color.FromHex("#D9D9D9"));
        sprites.Register(Limb, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 10, Width = 32, Height = 96, Fill = shade, OutlineWidth = 3, OutlineColor = outline });
        sprites.Register(Torso, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 26, Width = 110, Height = 128, Fill = shade, OutlineWidth = 4, OutlineColor = outline });
        sprites.Register(Round, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 96, Height = 96, Fill = shade, OutlineWidth = 4, OutlineColor = outline });
        sprites.Register(Ear, new SpriteRecipe { Shape = SpriteShape.Polygon, Sides = 3, Width = 48, Height = 48, Fill = shade, OutlineWidth = 3, OutlineColor = outline });
        sprites.Register(Bun, new SpriteRecipe { Shape = SpriteShape.Heart, Width = 96, Height = 80, Fill = shade, OutlineWidth = 4, OutlineColor = outline });
        sprites.Register(Brim, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 8, Width = 120, Height = 28, Fill = shade, OutlineWidth = 3, OutlineColor = outline });
        sprites.Register(Stripe, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 8, Width = 24, Height = 64, Fill = SpriteFill.Flat(Color.White) });
        // Unlike the white shapes, the eye carries its dark colour in its own fill.
        sprites.Register(Eye, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 24, Height = 24, Fill = SpriteFill.Flat(Color.FromHex("#1E1A18")) });
        // Alpha stays between 1 and 0.2, so the blob never fades out completely.
        sprites.Register(Shadows.CharactersShadowController.ShadowSprite, new SpriteRecipe
        {
            Shape = SpriteShape.Circle, Width = 96, Height = 96,
            Fill = SpriteFill.Gradient(Color.White, Color.White.WithAlpha(0.2f), GradientDirection.Radial),
        });
        // The 40-pixel border holds the whole 34-pixel corner, so stretching affects only the
        // middle, 80 by 30 here, and the corners keep their shape.
        sprites.Register(Bubbles.BubbleHud.BubbleSprite, new SpriteRecipe
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 34, Width = 160, Height = 110, Fill = SpriteFill.Flat(Color.FromHex("#FFFDF4")),
            OutlineWidth = 5, OutlineColor = Color.FromHex("#6B4E2E"), Border = new Vector4(40, 40, 40, 40),
        });
        // Fill and outline colours repeat the bubble's; change them together to keep the two
        // matching.
        sprites.Register(Bubbles.BubbleHud.SpotSprite, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 40, Height = 40, Fill = SpriteFill.Flat(Color.FromHex("#FFFDF4")), OutlineWidth = 4, OutlineColor = Color.FromHex("#6B4E2E") });
    }
}
