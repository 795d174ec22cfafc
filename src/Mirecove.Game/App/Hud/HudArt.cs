using Mirecove.Engine.Sprites;

namespace Mirecove.Game.App.Hud;

/// <summary>The HUD's icons: a gear for the settings, a laptop, the endless-levels sign (pictures from the icons
/// bundle) and the drawn badge dot.</summary>
internal static class HudArt
{
    public const string Gear = "HudGear";
    public const string Laptop = "HudLaptop";
    public const string Endless = "HudEndless";
    public const string Badge = Foundation.UI.Badges.BadgeView.Sprite;

    /// <summary>The buttons' pictures, from the icons bundle.</summary>
    public static readonly string[] Pictures = [Gear, Laptop, Endless];

    public static void Register(SpriteLibrary sprites) => Foundation.UI.Badges.BadgeView.Register(sprites);
}
