using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Economy;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// The level windows' looks by complexity (the balance row's <c>d</c>, which also multiplies the coins by d + 1): the
/// ordinary levels (0 and 1) keep the plain window; hard levels (2) get a warm ribbon, a flame and "Reward X3";
/// very hard ones (3 and above) a violet ribbon, a violet flame and "Reward X4".
/// </summary>
internal static class LevelStyles
{
    public const string HardBack = "TaskStyleHardBack";
    public const string HardBadge = "TaskStyleHardBadge";
    public const string SuperHardBack = "TaskStyleSuperHardBack";
    public const string SuperHardBadge = "TaskStyleSuperHardBadge";

    /// <summary>The bright heart of either flame, drawn over the badge.</summary>
    public const string FlameCore = "TaskStyleFlameCore";

    public static TaskStylePart[] Styles =>
    [
        new(),
        new(),
        new() { backSprite = HardBack, additionalSprite = HardBadge, RewardSprite = EconomyArt.Coin, textKey = "Hard", textColor = Color.FromHex("#C2410C") },
        new() { backSprite = SuperHardBack, additionalSprite = SuperHardBadge, RewardSprite = EconomyArt.Coin, textKey = "SuperHard", textColor = Color.FromHex("#6A1B9A") },
    ];

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(HardBack)) return;
        sprites.Register(HardBack, Ribbon("#FFB74D", "#FFE0B2"));
        sprites.Register(SuperHardBack, Ribbon("#BA68C8", "#E1BEE7"));
        sprites.Register(HardBadge, Flame("#E64A19", "#FFCA28", "#8A2A00"));
        sprites.Register(SuperHardBadge, Flame("#7B1FA2", "#F48FB1", "#3A0A50"));
        sprites.Register(FlameCore, new SpriteRecipe
        {
            Shape = SpriteShape.Drop, Width = 84, Height = 110, Padding = 2,
            Fill = SpriteFill.Gradient(Color.FromHex("#FFF59D"), Color.FromHex("#FFFFFF")),
        });
    }

    // The band behind the title: rounded like the window, nine-sliced to its width.
    private static SpriteRecipe Ribbon(string from, string to) => new()
    {
        Shape = SpriteShape.RoundedRectangle, Width = 64, Height = 64, CornerRadius = 16, Border = new Vector4(20, 20, 20, 20),
        Fill = SpriteFill.Gradient(Color.FromHex(from), Color.FromHex(to)),
    };

    // A flame: a drop pointed upwards, glowing from its foot to its tip.
    private static SpriteRecipe Flame(string foot, string tip, string line) => new()
    {
        Shape = SpriteShape.Drop, Width = 190, Height = 230, Padding = 4,
        Fill = SpriteFill.Gradient(Color.FromHex(foot), Color.FromHex(tip)),
        OutlineWidth = 6, OutlineColor = Color.FromHex(line),
    };
}
