using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.Board.Model;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Match3.UI.HUD;

// The extra-moves button under the moves box: "+N" over the price, the old price struck out; parked off screen.
public static partial class HUDLayout
{
    private static readonly Vector2 ExtraMovesShown = new(-20, -300);
    private static readonly Vector2 ExtraMovesHidden = new(300, -300);

    private static UIElement ExtraMoves(HUDController hud)
    {
        var panel = new Panel("AdditionalMoves") { Box = RectBox.At(TextAnchor.UpperRight, 230, 190, ExtraMovesHidden.X, ExtraMovesHidden.Y), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F5B301") };
        var button = panel.AddComponent(new Button { TargetGraphic = panel.Image });
        var look = new UIElement("Static") { Box = RectBox.Fill() };
        var added = Text("Added", RectBox.Edge(RectEdge.Top, 90, new Insets(0, 6, 0, 0)), 68, Color.White);
        var coin = new Panel("Coin") { Box = RectBox.Centered(48, 48, -62, -30), BackgroundName = BoardSprites.GOAL_COIN };
        coin.Image.RaycastTarget = false;
        var price = FitNumber(Text("Price", RectBox.Centered(120, 56, 26, -30), 46, Color.FromHex("#4A2A00"), TextAnchor.MiddleLeft));
        var old = Text("OldPrice", RectBox.Centered(120, 40, 26, -74), 32, Color.FromHex("#7A5A20"), TextAnchor.MiddleLeft);
        var strike = new Panel("Strike") { Box = RectBox.Centered(80, 4, 6, -74), BackgroundName = SpriteLibrary.White, Color = Color.FromHex("#B03020") };
        strike.Image.RaycastTarget = false;
        foreach (var part in new UIElement[] { added, coin, price, old, strike }) look.Children.Add(part);
        var fly = new Panel("Fly") { Box = RectBox.Centered(70, 70), BackgroundName = BoardSprites.GOAL_COIN };
        fly.Image.RaycastTarget = false;
        fly.SetActive(false);
        panel.Children.Add(look);
        panel.Children.Add(fly);
        hud.AdditionalMoves = panel.AddComponent(new AdditionalMovesUI
        {
            m_movesData = App.Startup.ResourceManager.GetAdditionalMovesData(), m_panel = panel.RectTransform, m_button = button,
            m_addedMoves = added.TextBlock, m_price = price.TextBlock, m_oldPrice = old.TextBlock, m_static = look, m_flyParticle = fly,
            shownPosition = ExtraMovesShown, hiddenPosition = ExtraMovesHidden, flyTo = new Vector2(0, 250),
        });
        return panel;
    }
}
