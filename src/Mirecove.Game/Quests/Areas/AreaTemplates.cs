/*
 * Builds the scene objects of the area window and the area reward popup in code. Each method
 * creates the window component and a body, lays out the parts in fixed pixel boxes, attaches them
 * to the body, and then stores the parts the component works with in its fields. Root joins name,
 * component and body last. A part that is renamed or replaced here must still reach its field,
 * because the component gets it through that assignment.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.UI.Progress;
using Mirecove.Game.Quests.Journal;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Quests.Areas;

/// <summary>The templates of the area window and the area reward popup.</summary>
internal static class AreaTemplates
{
    /// <summary>
    /// Shared with the journal's area entries, so the "Area." and "AreaReward." keys used below
    /// belong in that same sheet.
    /// </summary>
    public const string Sheet = JournalAnimalArea.Sheet;

    public static SceneObject Window()
    {
        var window = new UIAnimalAreaWindow();
        var body = Body(820, 1120);
        var close = CloseButton("Close", RectBox.At(TextAnchor.UpperRight, 76, 76, -14, -14));
        var description = Text("Description", RectBox.Edge(RectEdge.Top, 60, new Insets(30, 84, 30, 0)), 30, TextColor);
        var fill = new Panel("Fill") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        var progress = Text("Text", RectBox.Fill(), 28, TitleColor);
        var track = new Panel("Progress")
        {
            Box = RectBox.At(TextAnchor.UpperCenter, 600, 40, 0, -156), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#D8C7A8"),
            Children = { fill, progress },
        };
        // The slider only displays progress: it moves the fill's rectangle, and Interactable is
        // off so the player can't drag it. The UIProgressBar added further down drives this same
        // slider.
        var slider = track.AddComponent(new Slider { FillRect = fill.RectTransform, Interactable = false, TargetGraphic = null });
        var cards = new UIElement("Quests") { Box = RectBox.Fill(new Insets(30, 14, 30, 170)) };
        var play = Button("Play", RectBox.At(TextAnchor.LowerCenter, 320, 110, 0, 40), AcceptColor, Language.Key("Area.Play", Sheet), out _);
        var note = new Panel("NotEnough") { Box = RectBox.At(TextAnchor.LowerCenter, 700, 90, 0, 160), BackgroundName = SpriteLibrary.RoundedPanel, Color = DenyColor };
        // Has no text key, unlike the play button; the window receives the label in notEnoughText
        // and has to supply the words.
        var noteText = Text("Text", RectBox.Fill(new Insets(16, 6, 16, 6)), 30, ButtonTextColor);
        note.Children.Add(noteText);
        // The cards' box spans most of the body and shares space with the description, track, note
        // and close button, so it goes in first and they follow.
        foreach (var part in new UIElement[] { cards, description, track, play, note, close }) body.Children.Add(part);
        // The top inset of 200 clears the header: the cards begin at 14, so the list starts at
        // 214, below the track, which runs from 156 to 196.
        var page = JournalTemplate.QuestList<UIQuestAnimalJournal>(cards, new Insets(0, 200, 0, 0));
        window.questsContainer = page;
        window.DayNumberText = page.DayNumberText;
        window.descriptionText = description.TextBlock;
        window.progressBar = track.AddComponent(new UIProgressBar { _slider = slider });
        window.progressText = progress.TextBlock;
        window.closeButton = close.GetComponent<Button>();
        // The window holds this match-3 component, not the plain Button, and its type selects the
        // Default match-3.
        window.playButton = play.AddComponent(new Match3.UI.Start.UIAdditionalMatch3Button { type = Foundation.Core.Match3Type.Default });
        window.notEnough = note;
        window.notEnoughText = noteText.TextBlock;
        // AnimalArea.Open asks for the window by this same name.
        return Root(UIAnimalAreaWindow.WindowName, window, body);
    }

    public static SceneObject RewardPopup()
    {
        var popup = new UIAreaRewardPopup();
        var body = Body(760, 860);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(30, 30, 30, 0)), 52, TitleColor, Language.Key("AreaReward.Title", Sheet));
        // Starts on the fallback picture; the popup keeps the panel itself in its photo field.
        var photo = new Panel("Photo") { Box = RectBox.At(TextAnchor.UpperCenter, 520, 340, 0, -130), BackgroundName = AreaArt.PhotoFallback };
        // Pictures are kept out of pointer hits here and below, leaving those to the buttons.
        photo.Image.RaycastTarget = false;
        // The snapshot's view: a fence across the grass, a goat and the area's heart in the sky.
        foreach (var (part, sprite, box) in new (string, string, RectBox)[]
        {
            ("Mark", QuestArt.Paw, RectBox.At(TextAnchor.UpperRight, 80, 80, -30, -24)),
            ("Rail", AreaArt.Rail, RectBox.At(TextAnchor.LowerCenter, 470, 14, 0, 96)),
            ("Rail2", AreaArt.Rail, RectBox.At(TextAnchor.LowerCenter, 470, 14, 0, 66)),
            ("Goat", AreaArt.Wool, RectBox.At(TextAnchor.LowerLeft, 130, 84, 120, 30)),
            ("GoatHead", AreaArt.Head, RectBox.At(TextAnchor.LowerLeft, 60, 60, 232, 84)),
        })
        {
            var piece = new Panel(part) { Box = box, BackgroundName = sprite };
            piece.Image.RaycastTarget = false;
            photo.Children.Add(piece);
        }
        for (int i = 0; i < 6; i++)
        {
            // Posts stand 86 apart, at 40, 126 and so on up to 470; the last ends at 488, inside
            // the photo's 520. They reach from 52 to 122 in height, so both rails, at 66 and 96,
            // cross them.
            var post = new Panel("Post") { Box = RectBox.At(TextAnchor.LowerLeft, 18, 70, 40 + i * 86, 52), BackgroundName = AreaArt.Post };
            post.Image.RaycastTarget = false;
            photo.Children.Add(post);
        }
        var name = Text("AreaName", RectBox.At(TextAnchor.UpperCenter, 680, 60, 0, -484), 40, TitleColor);
        var reward = new UIElement("Reward") { Box = RectBox.At(TextAnchor.UpperCenter, 300, 80, 0, -556) };
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 72, 72, 40, 0), BackgroundName = EconomyArt.Coin };
        icon.Image.RaycastTarget = false;
        // The left inset of 124 starts the number 12 past the coin, which spans 40 to 112.
        var amount = Text("Amount", RectBox.Fill(new Insets(124, 0, 0, 0)), 48, TitleColor, TextAnchor.MiddleLeft);
        reward.Children.Add(icon);
        reward.Children.Add(amount);

        var buttons = new UIElement("Buttons") { Box = RectBox.Edge(RectEdge.Bottom, 150) };
        var collect = Button("Collect", RectBox.At(TextAnchor.MiddleCenter, 320, 110), AcceptColor, Language.Key("AreaReward.Collect", Sheet), out _);
        buttons.Children.Add(collect);
        // Takes the same bottom strip as the plain row, so the two would overlap if both were
        // active.
        var shareButtons = new UIElement("ShareButtons") { Box = RectBox.Edge(RectEdge.Bottom, 150) };
        // Offsets of 160 either way with widths of 280 leave a gap of 40 between Share and Skip.
        var share = Button("Share", RectBox.At(TextAnchor.MiddleCenter, 280, 110, -160, 0), Color.FromHex("#4F7BD8"), Language.Key("AreaReward.Share", Sheet), out _);
        var skip = Button("Skip", RectBox.At(TextAnchor.MiddleCenter, 280, 110, 160, 0), DenyColor, Language.Key("AreaReward.Skip", Sheet), out _);
        shareButtons.Children.Add(share);
        shareButtons.Children.Add(skip);
        // One of the two rows shows at a time (the popup's data picks it); the plain one until then.
        shareButtons.SetActive(false);
        // Both button rows are attached, the hidden one too, so the popup can switch between them
        // without building anything.
        foreach (var part in new UIElement[] { title, photo, name, reward, buttons, shareButtons }) body.Children.Add(part);
        popup.photo = photo;
        popup.areaName = name.TextBlock;
        popup.rewardText = amount.TextBlock;
        popup.rewardIcon = icon;
        popup.buttonsBlock = buttons;
        popup.shareButtonsBlock = shareButtons;
        popup.collectButton = collect.GetComponent<Button>();
        popup.shareButton = share.GetComponent<Button>();
        popup.skipShareButton = skip.GetComponent<Button>();
        return Root(UIAreaRewardPopup.WindowName, popup, body);
    }
}
