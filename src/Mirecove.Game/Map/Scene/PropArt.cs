/*
 * Registers the shape recipes for the fountain, the duck and the pigeons in a sprite library, each
 * under a constant name. It only defines the pictures: Register must have run on a library before
 * anything draws from it by these names, and a repeated call on the same library returns at once.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Map.Scene;

/// <summary>The sprites of the town's living props: the square's fountain, the duck on the river and the pigeons on the road.</summary>
internal static class PropArt
{
    /// <summary>
    /// Refer to sprites through these constants, as the key isn't always the field's name with the
    /// prefix: Drop is "PropWaterDrop" and Wing is "PropDuckWing".
    /// </summary>
    public const string Basin = "PropFountainBasin", Water = "PropFountainWater", Pillar = "PropFountainPillar", Drop = "PropWaterDrop";
    public const string DuckBody = "PropDuckBody", DuckHead = "PropDuckHead", Beak = "PropBeak", Wing = "PropDuckWing", Ripple = "PropRipple";
    public const string PigeonBody = "PropPigeonBody", PigeonHead = "PropPigeonHead", PigeonWing = "PropPigeonWing";

    public static void Register(SpriteLibrary sprites)
    {
        // Basin is registered first and answers for the whole set, so a new sprite has to be added
        // below this check with the rest.
        if (sprites.Contains(Basin)) return;
        // The basin and the pillar share these two colours for fill and outline, which makes them
        // read as one piece of stonework.
        var stone = Color.FromHex("#8C8F9A");
        var stoneDark = Color.FromHex("#4F525C");
        sprites.Register(Basin, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 220, Height = 110, Fill = SpriteFill.Gradient(stone, Color.FromHex("#B9BCC6")), OutlineWidth = 6, OutlineColor = stoneDark });
        // A circle with unequal sides comes out as an ellipse. The water is 40 narrower and 30
        // lower than the basin, so centred on it at the same scale it leaves a stone rim of 20 at
        // the sides and 15 above and below.
        sprites.Register(Water, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 180, Height = 80, Fill = SpriteFill.Gradient(Color.FromHex("#3C8DD9"), Color.FromHex("#8FD3FF"), GradientDirection.Radial) });
        sprites.Register(Pillar, new SpriteRecipe { Shape = SpriteShape.RoundedRectangle, CornerRadius = 8, Width = 36, Height = 110, Fill = SpriteFill.Gradient(stone, Color.FromHex("#C9CCD4"), GradientDirection.Horizontal), OutlineWidth = 4, OutlineColor = stoneDark });
        sprites.Register(Drop, new SpriteRecipe { Shape = SpriteShape.Drop, Width = 24, Height = 32, Fill = SpriteFill.Flat(Color.FromHex("#CFEFFF")) });
        sprites.Register(DuckBody, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 110, Height = 64, Fill = SpriteFill.Gradient(Color.FromHex("#8A6A4A"), Color.FromHex("#D8C3A5")), OutlineWidth = 4, OutlineColor = Color.FromHex("#4A3320") });
        sprites.Register(DuckHead, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 48, Height = 48, Fill = SpriteFill.Gradient(Color.FromHex("#1F6B3A"), Color.FromHex("#3FA65E")), OutlineWidth = 3, OutlineColor = Color.FromHex("#0E3A1E") });
        sprites.Register(Beak, new SpriteRecipe { Shape = SpriteShape.Diamond, Width = 36, Height = 18, Fill = SpriteFill.Flat(Color.FromHex("#F2A93B")), OutlineWidth = 2, OutlineColor = Color.FromHex("#8A5A10") });
        // The quarter turn is part of the recipe, here and for the pigeon's wing, so any rotation
        // set on the scene object, such as a flapping curve, is added to a wing that already lies
        // sideways.
        sprites.Register(Wing, new SpriteRecipe { Shape = SpriteShape.Drop, Rotation = 90, Width = 70, Height = 40, Fill = SpriteFill.Gradient(Color.FromHex("#6B4E33"), Color.FromHex("#A88462")), OutlineWidth = 3, OutlineColor = Color.FromHex("#3A2814") });
        // A high inner ratio leaves only a thin band, and the white is three quarters opaque so
        // the water shows through it.
        sprites.Register(Ripple, new SpriteRecipe { Shape = SpriteShape.Ring, InnerRatio = 0.82f, Width = 160, Height = 70, Fill = SpriteFill.Flat(new Color(1, 1, 1, 0.75f)) });
        sprites.Register(PigeonBody, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 60, Height = 40, Fill = SpriteFill.Gradient(Color.FromHex("#6E7381"), Color.FromHex("#A7ADBB")), OutlineWidth = 3, OutlineColor = Color.FromHex("#3A3E48") });
        sprites.Register(PigeonWing, new SpriteRecipe { Shape = SpriteShape.Drop, Rotation = 90, Width = 44, Height = 24, Fill = SpriteFill.Gradient(Color.FromHex("#5C6170"), Color.FromHex("#8E94A3")), OutlineWidth = 2, OutlineColor = Color.FromHex("#33363F") });
        sprites.Register(PigeonHead, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 28, Height = 28, Fill = SpriteFill.Gradient(Color.FromHex("#4E6A78"), Color.FromHex("#7C9AA8")), OutlineWidth = 2, OutlineColor = Color.FromHex("#2A3A44") });
    }
}
