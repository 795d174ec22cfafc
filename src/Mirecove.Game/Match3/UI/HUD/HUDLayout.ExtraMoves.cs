/*
 * Builds the offer and hands its parts to an AdditionalMovesUI, stored on the HUD controller. No
 * text or click handler is set here; the component gets the button and text blocks instead. Build
 * adds the returned panel after the user panel and top bar, so it draws over both.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.Board.Model;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Match3.UI.HUD;

// The extra-moves button in the row under the moves box: "+N" over the price, the old price struck out beside it;
// parked off screen.
internal static partial class HUDLayout
{
    /// <summary>
    /// Also sets the user panel's right inset, so widening the offer narrows that panel and shifts
    /// its centre.
    /// </summary>
    private const float ExtraMovesWidth = 230;
    private static readonly Vector2 s_extraMovesShown = new(-20, -HeaderHeight);
    /// <summary>
    /// Must exceed the width: at 300 the left edge stands 300 - 230 = 70 past the screen's right
    /// edge.
    /// </summary>
    private static readonly Vector2 s_extraMovesHidden = new(300, -HeaderHeight);

    private static UIElement ExtraMoves(HUDController hud)
    {
        var panel = new Panel("AdditionalMoves") { Box = RectBox.At(TextAnchor.UpperRight, ExtraMovesWidth, RowHeight, s_extraMovesHidden.X, s_extraMovesHidden.Y), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F5B301") };
        var button = panel.AddComponent(new Button { TargetGraphic = panel.Image });
        var look = new UIElement("Static") { Box = RectBox.Fill() };
        var added = Text("Added", RectBox.Edge(RectEdge.Top, 66, new Insets(0, 4, 0, 0)), 56, Color.White);
        // The lower row fits the half width of 115 without overlap: coin -101 to -59, price -56 to
        // 28, old price 34 to 110.
        var coin = new Panel("Coin") { Box = RectBox.Centered(42, 42, -80, -30), BackgroundName = Economy.EconomyArt.Coin };
        coin.Image.RaycastTarget = false;
        var price = FitNumber(Text("Price", RectBox.Centered(84, 50, -14, -30), 42, Color.FromHex("#4A2A00"), TextAnchor.MiddleLeft));
        var old = Text("OldPrice", RectBox.Centered(76, 40, 72, -30), 28, Color.FromHex("#7A5A20"), TextAnchor.MiddleLeft);
        // Starts at the old price's left edge: 62 - 28 = 72 - 38 = 34.
        var strike = new Panel("Strike") { Box = RectBox.Centered(56, 4, 62, -30), BackgroundName = SpriteLibrary.White, Color = Color.FromHex("#B03020") };
        strike.Image.RaycastTarget = false;
        // Later children draw on top, so the strike must follow the old price.
        foreach (var part in new UIElement[] { added, coin, price, old, strike }) look.Children.Add(part);
        // Kept outside the static part, so hiding or scaling that leaves the flying coin alone.
        var fly = new Panel("Fly") { Box = RectBox.Centered(70, 70), BackgroundName = Economy.EconomyArt.Coin };
        fly.Image.RaycastTarget = false;
        fly.SetActive(false);
        panel.Children.Add(look);
        panel.Children.Add(fly);
        hud.AdditionalMoves = panel.AddComponent(new AdditionalMovesUI
        {
            m_movesData = Content.Settings.ResourceManager.GetAdditionalMovesData(panel.Runtime), m_panel = panel.RectTransform, m_button = button,
            m_addedMoves = added.TextBlock, m_price = price.TextBlock, m_oldPrice = old.TextBlock, m_static = look, m_flyParticle = fly,
            shownPosition = s_extraMovesShown, hiddenPosition = s_extraMovesHidden, flyTo = new Vector2(0, 250),
        });
        return panel;
    }
}
