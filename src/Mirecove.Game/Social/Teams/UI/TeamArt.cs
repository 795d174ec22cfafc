/*
 * Registers the team arrows and badge backgrounds in a sprite library as shape recipes, so they
 * need no picture files. Register pairs every colour with every figure, taking the key from
 * BackName and the recipe from Back. The chat, heart and medal constants are names only; Register
 * adds no sprite for them.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>The badge backgrounds, drawn from shapes: four colours × four figures, named as the settings name them
/// ("TeamBadgeBack_{colour}_{figure}"). The icons are pictures of the icons bundle ("TeamBadge0" …).</summary>
internal static class TeamArt
{
    public const string Chat = "TeamChat";
    public const string Heart = Economy.EconomyArt.Heart;
    /// <summary>The medals of places 1 to 3 in the member list, pictures of the icons bundle.</summary>
    public static readonly string[] Places = ["TournamentMedal1", "TournamentMedal2", "TournamentMedal3"];
    public const string ArrowRight = "TeamArrowRight", ArrowLeft = "TeamArrowLeft", ArrowRightDark = "TeamArrowRightDark";

    /// <summary>
    /// Indexed by the numeric value of BadgeColor, so the order must match the enum; a value above
    /// 3 would throw in Register.
    /// </summary>
    private static readonly string[] s_colors = ["#3F8FD9", "#5DBB3F", "#9B5DE5", "#E0553A"];

    /// <summary>
    /// The enum member names become part of the key, as in "TeamBadgeBack_red_hexagon", so renaming
    /// a member changes the sprite name.
    /// </summary>
    public static string BackName(BadgeColor color, BadgeFigure figure) => $"TeamBadgeBack_{color}_{figure}";

    public static void Register(SpriteLibrary sprites)
    {
        // This one background stands for the whole set: if it is present, the arrows are skipped
        // too.
        if (sprites.Contains(BackName(BadgeColor.red, BadgeFigure.hexagon))) return;
        sprites.Register(ArrowRight, new SpriteRecipe { Shape = SpriteShape.Arrow, Width = 64, Height = 64, Fill = Color.White });
        sprites.Register(ArrowRightDark, new SpriteRecipe { Shape = SpriteShape.Arrow, Width = 64, Height = 64, Fill = Foundation.Windows.Service.WindowKit.TitleColor });
        sprites.Register(ArrowLeft, new SpriteRecipe { Shape = SpriteShape.Arrow, Width = 64, Height = 64, Fill = Color.White, Rotation = 180 });
        foreach (var color in Enum.GetValues<BadgeColor>())
            foreach (var figure in Enum.GetValues<BadgeFigure>())
                sprites.Register(BackName(color, figure), Back(Color.FromHex(s_colors[(int)color]), figure));
    }

    /// <summary>
    /// A hexagon takes the default polygon with 6 sides; the shield is a drop turned upside down.
    /// </summary>
    private static SpriteRecipe Back(Color fill, BadgeFigure figure) => new()
    {
        Shape = figure switch
        {
            BadgeFigure.circle => SpriteShape.Circle,
            BadgeFigure.shield => SpriteShape.Drop,
            _ => SpriteShape.Polygon,
        },
        Sides = figure == BadgeFigure.pentagon ? 5 : 6,
        Rotation = figure == BadgeFigure.shield ? 180 : 0,
        Width = 128, Height = 128, Fill = fill, OutlineWidth = 5, OutlineColor = Color.White,
    };
}
