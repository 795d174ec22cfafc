/*
 * Builds the scene trees of the day and chapter reward popups. Each builder creates its window
 * component, fills a body with panels, texts and buttons, stores the parts the window drives in
 * its fields, and lets Root join window and body under the window's name. Timing, clicks and
 * visibility are left to the popup classes, which reach the parts through those fields. Both
 * popups share an empty reward row that the window fills anew at each opening.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Map.Scene;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Quests.Days;

/// <summary>The templates of the day and chapter reward popups.</summary>
internal static class DayRewardTemplates
{
    public const string Sheet = Content.Constants.LOCALIZATION_SHEET_QUESTS;

    public static SceneObject Day()
    {
        var window = new UIDayCompletedRewardPopup();
        var body = Body(780, 720);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(30, 30, 30, 0)), 56, TitleColor, Language.Key("DayReward.Title", Sheet));
        // Has to be a Panel: the popup checks for that type before it swaps the closed box for the
        // open one.
        var gift = new Panel("Gift") { Box = RectBox.Centered(220, 220, 0, 40), BackgroundName = QuestArt.Gift };
        // Off at first: the popup starts the jump 1.8 s after opening, together with the open
        // button, and stops it on the press.
        gift.AddComponent(new Pulse { Amount = 18f, Period = 0.5f, Enabled = false });
        // Opening: a shine behind the box, its lid flying off and confetti bursting out.
        var shine = new Panel("Shine") { Box = RectBox.Centered(420, 420, 0, 40), BackgroundName = QuestArt.Shine };
        shine.Image.RaycastTarget = false;
        var lid = new Panel("Lid") { Box = RectBox.At(TextAnchor.UpperCenter, 250, 70, 0, 20), BackgroundName = QuestArt.GiftLid };
        lid.Image.RaycastTarget = false;
        // As a child of the gift, the lid moves with it and is hidden with it once the rewards
        // show.
        gift.Children.Add(lid);
        var confetti = new UIElement("Confetti") { Box = RectBox.Centered(10, 10, 0, 40) };
        // The popup spaces the burst by this same constant, 360 / 10 = 36 degrees a piece, so
        // another count here would leave a gap or overlaps in the ring.
        for (int i = 0; i < UIDayCompletedRewardPopup.ConfettiPieces; i++)
        {
            var piece = new Panel("Piece" + i) { Box = RectBox.Centered(26, 26), BackgroundName = QuestArt.Confetti, Color = QuestArt.ConfettiColors[i % QuestArt.ConfettiColors.Length] };
            piece.Image.RaycastTarget = false;
            confetti.Children.Add(piece);
        }
        var row = Row(body);
        // Open and continue can share one spot because the popup never shows both at once.
        var open = Button("Open", RectBox.At(TextAnchor.LowerCenter, 320, 110, 0, 40), AcceptColor, Language.Key("DayReward.Open", Sheet), out _);
        var next = Button("Continue", RectBox.At(TextAnchor.LowerCenter, 320, 110, 0, 40), AcceptColor, Language.Key("DayReward.Continue", Sheet), out _);
        // Later siblings are drawn in front, so the shine lies behind the box and the confetti
        // over it.
        foreach (var part in new UIElement[] { title, shine, gift, confetti, open, next }) body.Children.Add(part);
        shine.SetActive(false);
        confetti.SetActive(false);
        window.gift = gift;
        window.giftLid = lid;
        window.giftShine = shine;
        window.giftConfetti = confetti;
        window.layout = row;
        // CreateWindow adds the click listeners through these fields and skips a null one, so an
        // unset button would do nothing.
        window.openBtn = open.GetComponent<Button>();
        window.continueBtn = next.GetComponent<Button>();
        window.dayCompletedText = title.TextBlock;
        return Root(UIDayCompletedRewardPopup.WindowName, window, body);
    }

    public static SceneObject Chapter()
    {
        var window = new UIChapterCompletedRewardPopup();
        var body = Body(820, 640);
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(30, 30, 30, 0)), 56, TitleColor, Language.Key("ChapterReward.Title", Sheet)));
        body.Children.Add(Text("Text", RectBox.Edge(RectEdge.Top, 80, new Insets(30, 120, 30, 0)), 34, TextColor, Language.Key("ChapterReward.Text", Sheet)));
        window.layout = Row(body);
        // Both button blocks take the same bottom strip, as the window switches from one to the
        // other.
        var buttons = new UIElement("Buttons") { Box = RectBox.Edge(RectEdge.Bottom, 190) };
        var next = Button("Continue", RectBox.At(TextAnchor.LowerCenter, 320, 110, 0, 40), AcceptColor, Language.Key("DayReward.Continue", Sheet), out _);
        buttons.Children.Add(next);
        var shareButtons = new UIElement("ShareButtons") { Box = RectBox.Edge(RectEdge.Bottom, 190) };
        var share = Button("Share", RectBox.At(TextAnchor.LowerCenter, 280, 110, -160, 40), Color.FromHex("#4F7BD8"), Language.Key("ChapterReward.Share", Sheet), out _);
        var skip = Button("Skip", RectBox.At(TextAnchor.LowerCenter, 280, 110, 160, 40), DenyColor, Language.Key("ChapterReward.Skip", Sheet), out _);
        shareButtons.Children.Add(share);
        shareButtons.Children.Add(skip);
        body.Children.Add(buttons);
        body.Children.Add(shareButtons);
        window.continueBtn = next.GetComponent<Button>();
        window.buttonsBlock = buttons;
        window.shareButtonsBlock = shareButtons;
        window.shareButton = share.GetComponent<Button>();
        window.skipShareButton = skip.GetComponent<Button>();
        return Root(UIChapterCompletedRewardPopup.WindowName, window, body);
    }

    /// <summary>
    /// Adds the row to the body itself, so callers only store it. The window destroys all its
    /// children at each opening: nothing permanent belongs inside.
    /// </summary>
    private static UIElement Row(UIElement body)
    {
        var row = new UIElement("Rewards") { Box = RectBox.Centered(740, 200, 0, 20) };
        var layout = row.AddComponent(new HorizontalLayoutGroup { Spacing = 30, ChildAlignment = TextAnchor.MiddleCenter });
        // Views keep their own size: three of 200 take 3 * 200 + 2 * 30 = 660 of the 740.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        body.Children.Add(row);
        return row;
    }
}
