/*
 * Builds the reward window's element tree in code and hands the window the references its
 * collecting routine needs: the coin to clone, the layer to fly in, the counter to aim at and the
 * two texts. The coin sprite is registered first, since both the counter and the flying coin name
 * it as their background.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Story.Rewards;

/// <summary>The reward window's template: a light shade, a panel with the title, the coin counter and the balance.</summary>
internal static class RewardWindowTemplate
{
    public const string CoinSprite = "StoryCoin";

    public static SceneObject Build()
    {
        // Without a current runtime the sprite is not registered, but the tree is still built.
        if (Engine.Core.Runtime.CurrentOrNull is { } runtime)
            Graphics.Of(runtime).Sprites.Register(CoinSprite, new SpriteRecipe
            {
                Shape = SpriteShape.Circle, Width = 72, Height = 72, Fill = SpriteFill.Gradient(Color.FromHex("#F5B301"), Color.FromHex("#FFE066")),
                OutlineWidth = 5, OutlineColor = Color.FromHex("#B07800"),
            });
        var window = new UIRewardWindow();
        var body = Body(720, 420, y: 120);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(30, 30, 30, 0)), 60, TitleColor, Language.Key("Reward.Title", "Dialogues"));
        var counter = new Panel("Counter") { Box = RectBox.Centered(110, 110, -120, 0), BackgroundName = CoinSprite };
        var amount = Text("Amount", RectBox.Centered(260, 110, 90, 0), 76, TitleColor, TextAnchor.MiddleLeft);
        var balance = Text("Balance", RectBox.Edge(RectEdge.Bottom, 90, new Insets(30, 0, 30, 30)), 40, TextColor);
        body.Children.Add(title);
        body.Children.Add(counter);
        body.Children.Add(amount);
        body.Children.Add(balance);
        // The flying layer fills the root instead of sitting in the panel body, because coins
        // start at map positions that can lie outside the panel.
        var coins = new UIElement("FlyingCoins") { Box = RectBox.Fill() };
        var coin = new Panel("Coin") { Box = RectBox.Centered(64, 64), BackgroundName = CoinSprite };
        // Coins in flight must not catch pointer input meant for what lies beneath them.
        coin.Image.RaycastTarget = false;
        coin.SetParent(coins, worldPositionStays: false);
        // The template stays inactive; the window's Fly clones it and activates the clone.
        coin.SetActive(false);
        window.coinTemplate = coin;
        window.coinsRoot = coins;
        window.counterTarget = counter.RectTransform;
        window.amountText = amount.TextBlock;
        window.balanceText = balance.TextBlock;
        var root = Root(UIConstants.POPUP_IN_QUEST_REWARD, window, body, shade: 0.3f);
        root.Children.Add(coins);
        return root;
    }
}
