/*
 * Assembles the bubble as one inactive object whose parts are handed by reference to a
 * UILocationQuestElement. Build creates the root, makes the parts with Deco and WindowKit,
 * attaches them in drawing order, hides those that belong to later moments, and then adds the
 * component. All the alternatives below the face (prices, finish, timer with skip) are built here
 * in overlapping places, so the component has to choose which to show. Texts that depend on the
 * quest are left for it to fill.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Quests.Bubbles;

/// <summary>The bubble's template: a round face with the quest's icon and group progress, its title above, the
/// price (or start, timer and skip, finish) below, a pointer to its map spot and the not-enough note.</summary>
internal static class QuestBubbleTemplate
{
    /// <summary>
    /// The root's size, not a limit on its parts: the card, 320 wide, sticks out 35 on each side.
    /// </summary>
    public const float Width = 250, Height = 246;

    /// <summary>Width of the card that unfolds over the bubble with the title written large.</summary>
    public const float CardWidth = 320;

    public static UILocationQuestElement Build(UIElement parent)
    {
        // Alpha 0 hides the panel itself, yet it still gives the Button below an area to be
        // tapped.
        var root = new Panel("QuestBubble") { Box = RectBox.At(TextAnchor.LowerLeft, Width, Height), Color = new Color(1, 1, 1, 0) };
        // Puts the root's origin at its bottom middle, where the pointer is, so the bubble stands
        // on its map spot.
        root.RectTransform.Pivot = new Vector2(0.5f, 0);
        root.AddComponent(new Button());
        root.SetParent(parent, worldPositionStays: false);

        // The first-show burst: golden rays behind the face.
        var burst = Deco("FirstShow", RectBox.At(TextAnchor.LowerCenter, 240, 240, 0, -28), QuestArt.Shine);
        burst.Color = Color.FromHex("#FFD54A");
        var pointer = Deco("Pointer", RectBox.At(TextAnchor.LowerCenter, 40, 30), QuestArt.Pointer);
        // The face spans heights 26 to 158 and the burst -28 to 212, so both centre on 92; move or
        // resize them together. The pointer, 30 high, tucks 4 under the face.
        var face = Deco("Face", RectBox.At(TextAnchor.LowerCenter, 132, 132, 0, 26), QuestArt.BubbleNorm);
        var icon = Deco("Icon", RectBox.Centered(78, 78, 0, 10), QuestArt.IconOf("build"));
        face.Children.Add(icon);
        var stages = new UIElement("Stages") { Box = RectBox.At(TextAnchor.LowerCenter, 90, 30, 0, 8) };
        var stagesText = WindowKit.Text("Text", RectBox.Fill(), 24, WindowKit.TitleColor);
        stages.Children.Add(stagesText);
        face.Children.Add(stages);

        // Folded: the title on a ribbon. Unfolded: a card above the face with the title written large.
        var ribbon = Deco("Title", RectBox.At(TextAnchor.UpperCenter, 246, 60, 0, -4), SpriteLibrary.RoundedPanel);
        ribbon.Color = Color.FromHex("#7A3E12");
        var title = WindowKit.Text("Text", RectBox.Fill(new Insets(8, 2, 8, 2)), 22, Color.White);
        ribbon.Children.Add(title);
        // Reaches from 52 above the root's top to 66 below it, so it covers the ribbon (4 to 64
        // below) and still ends at height 180, clear of the face's top at 158.
        var card = Deco("Unfolded", RectBox.At(TextAnchor.UpperCenter, CardWidth, 118, 0, 52), SpriteLibrary.RoundedPanel);
        card.Color = Color.FromHex("#7A3E12");
        var bigTitle = WindowKit.Text("Text", RectBox.Fill(new Insets(12, 6, 12, 6)), 30, Color.White);
        card.Children.Add(bigTitle);

        // The reward pack: a gift with its coin count on the face, which turns into a coin as the quest is paid.
        var bow = Deco("RewardBow", RectBox.At(TextAnchor.UpperRight, 58, 58, 16, 4), QuestArt.Gift);
        var bowCount = Count(bow);
        // Shares the gift's box, so swapping one for the other does not shift the reward.
        var coin = Deco("RewardCoin", RectBox.At(TextAnchor.UpperRight, 58, 58, 16, 4), EconomyArt.Coin);
        var coinCount = Count(coin);
        face.Children.Add(bow);
        face.Children.Add(coin);
        // Hung on the root, unlike the coin above, so it can travel without being tied to the
        // face.
        var flyingCoin = Deco("FlyingCoin", RectBox.Centered(50, 50), EconomyArt.Coin);

        var prices = new UIElement("Prices") { Box = RectBox.At(TextAnchor.LowerCenter, 220, 48, 0, 14) };
        var priceButton = Deco("Price", RectBox.At(TextAnchor.MiddleCenter, 100, 46), SpriteLibrary.RoundedPanel);
        priceButton.Color = Color.FromHex("#FFF6E5");
        priceButton.Children.Add(Deco("Icon", RectBox.At(TextAnchor.MiddleLeft, 38, 38, 6, 0), EconomyArt.Star));
        // The left inset of 44 is the icon's offset 6 plus its width 38, which keeps the number
        // off the star.
        priceButton.Children.Add(WindowKit.FitNumber(WindowKit.Text("Text", RectBox.Fill(new Insets(44, 0, 6, 0)), 32, WindowKit.TitleColor)));
        priceButton.SetParent(prices, worldPositionStays: false);
        // Handed over inactive as templateSimpleButton, so the row as built shows no price.
        priceButton.SetActive(false);

        var finish = WindowKit.Button("Finish", RectBox.At(TextAnchor.LowerCenter, 130, 48, 0, 14), WindowKit.AcceptColor, "", out var finishLabel);
        finishLabel.FontSize = 28;

        // Timer and skip sit side by side: the timer covers x -100 to -4, the skip button 2 to
        // 102, leaving a gap of 6.
        var timer = Deco("Timer", RectBox.At(TextAnchor.LowerCenter, 96, 44, -52, 16), SpriteLibrary.RoundedPanel);
        timer.Color = Color.FromHex("#4A3426");
        var timerText = WindowKit.Text("Text", RectBox.Fill(), 26, Color.White);
        timer.Children.Add(timerText);
        var skip = WindowKit.Button("Skip", RectBox.At(TextAnchor.LowerCenter, 100, 46, 52, 15), Color.FromHex("#F5A623"), "", out var skipLabel);
        ((UIElement)skipLabel.SceneObject).Box = RectBox.Fill(new Insets(40, 0, 6, 0));
        skipLabel.FontSize = 28;
        WindowKit.FitNumber(skipLabel);
        // Offset 6 plus width 34 gives the 40 by which the skip label is inset.
        skip.Children.Add(Deco("Icon", RectBox.At(TextAnchor.MiddleLeft, 34, 34, 6, 0), EconomyArt.Coin));

        // Its lower edge is 116 above the root's top, so it stays clear of the unfolded card,
        // which ends at 52.
        var note = Deco("NotEnough", RectBox.At(TextAnchor.UpperCenter, 300, 64, 0, 180), SpriteLibrary.RoundedPanel);
        note.Color = WindowKit.DenyColor;
        var noteText = WindowKit.Text("Text", RectBox.Fill(new Insets(8, 2, 8, 2)), 24, Color.White);
        note.Children.Add(noteText);

        var star = Deco("FlyingStar", RectBox.Centered(60, 60), EconomyArt.Star);
        // Later siblings draw over earlier ones: the burst must come before the face, and the
        // flying star and coin come last to pass over everything. A new part has to be listed here
        // to belong to the bubble.
        foreach (var part in new UIElement[] { burst, pointer, face, ribbon, card, prices, finish, timer, skip, note, star, flyingCoin }) part.SetParent(root, worldPositionStays: false);
        // Leaves the folded state: the ribbon stays on while the card is off.
        foreach (var hidden in new UIElement[] { burst, note, star, flyingCoin, card, bow, coin }) hidden.SetActive(false);

        // The initializer fills the references before AddComponent receives the component. Mind
        // the pair of counts: CoinsQuantity is the one under the gift, CoinsQuantityFolded the one
        // under the coin.
        var bubble = root.AddComponent(new UILocationQuestElement
        {
            elementRectTransform = root.RectTransform, FirstShowGO = burst, PointerGO = pointer, circleImg = face, QuestIcon = icon,
            goStages = stages, stagesTextElement = stagesText.TextBlock, questTitle = title.TextBlock, priceRow = prices,
            templateSimpleButton = priceButton, goFinishZeroQuest = finish, finishText = finishLabel, goTimer = timer,
            timerTextElement = timerText.TextBlock, finishCoinsButton = skip, finishUsingCoinsButtonTextElement = skipLabel,
            NotEnoughKeys = note, notEnoughText = noteText.TextBlock, Star = star,
            FoldedGO = ribbon, UnfoldedGO = card, unfoldedTitle = bigTitle.TextBlock, FoldedBowGO = bow, FoldedCoinGO = coin,
            CoinsQuantity = bowCount.TextBlock, CoinsQuantityFolded = coinCount.TextBlock, FlyingCoin = flyingCoin,
        });
        // The template stays out of sight; whoever shows a bubble has to activate it.
        root.SetActive(false);
        return bubble;
    }

    // The reward's coin count on a small dark tag under its icon.
    private static Label Count(Panel icon)
    {
        // The tag is the icon's child, so it hides and shows with it; at 28 high and 24 below, it
        // overlaps the icon by 4.
        var tag = Deco("Tag", RectBox.At(TextAnchor.LowerCenter, 64, 28, 0, -24), SpriteLibrary.RoundedPanel);
        tag.Color = Color.FromHex("#4A3426");
        var count = WindowKit.Text("Count", RectBox.Fill(), 22, Color.White);
        tag.Children.Add(count);
        icon.Children.Add(tag);
        return count;
    }

    /// <summary>
    /// Makes a purely decorative panel: with RaycastTarget off it does not catch taps meant for the
    /// buttons. The tint is left to the caller, which sets Color afterwards where needed.
    /// </summary>
    private static Panel Deco(string name, RectBox box, string sprite)
    {
        var panel = new Panel(name) { Box = box, BackgroundName = sprite };
        panel.Image.RaycastTarget = false;
        return panel;
    }
}
