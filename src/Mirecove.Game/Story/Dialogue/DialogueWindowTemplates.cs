/*
 * Registers a builder for each story window in a world's templates, then adds the same names to
 * the popup database when there is one. Most builders live with their windows; the dialogue
 * window's is here. CharacterDialogue assembles the element tree, hands the parts to a
 * UICharacterDialogueWindow through its fields and attaches that window to the root. The window
 * later shows, hides and fills those parts, so names and parent links in the tree matter to it.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Story.Dialogue;

/// <summary>The story's windows built in code: the dialogue window and the in-quest reward window, registered per world
/// (a template or database entry already there is kept).</summary>
internal static class StoryWindowTemplates
{
    /// <summary>
    /// Has to match the registrations in Register: a new window needs an entry here and a line
    /// there.
    /// </summary>
    public static readonly string[] Names = [UIConstants.WINDOW_CHARACTER_DIALOGUE, UIConstants.POPUP_IN_QUEST_REWARD, UIStartLetterPopup.WindowName, UIConstants.POPUP_MAIL, UIConstants.POPUP_IMAGE_SHOW, UIConstants.POPUP_COMICS, UIConstants.WINDOW_PHONE_DIALOGUE, Mails.UIBaseMailPopup.WindowName];

    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(UIConstants.WINDOW_CHARACTER_DIALOGUE)) templates.Register(UIConstants.WINDOW_CHARACTER_DIALOGUE, CharacterDialogue);
        if (!templates.Contains(UIConstants.POPUP_IN_QUEST_REWARD)) templates.Register(UIConstants.POPUP_IN_QUEST_REWARD, Rewards.RewardWindowTemplate.Build);
        if (!templates.Contains(UIStartLetterPopup.WindowName)) templates.Register(UIStartLetterPopup.WindowName, StartLetterTemplate.Build);
        if (!templates.Contains(UIConstants.POPUP_MAIL)) templates.Register(UIConstants.POPUP_MAIL, Mails.MailLetterTemplates.Window);
        if (!templates.Contains(UIConstants.POPUP_IMAGE_SHOW)) templates.Register(UIConstants.POPUP_IMAGE_SHOW, Media.UIImageShowPopup.Build);
        if (!templates.Contains(UIConstants.POPUP_COMICS)) templates.Register(UIConstants.POPUP_COMICS, Media.UIComicsPopup.Build);
        if (!templates.Contains(UIConstants.WINDOW_PHONE_DIALOGUE)) templates.Register(UIConstants.WINDOW_PHONE_DIALOGUE, Phone.UICharacterPhoneDialogue.Build);
        if (!templates.Contains(Mails.UIBaseMailPopup.WindowName)) templates.Register(Mails.UIBaseMailPopup.WindowName, Mails.UIBaseMailPopup.Build);
        // The templates are in place by now, so a missing controller or database only skips the
        // names.
        if (UIMainController.Instance?.popupDatabase is not { } database) return;
        database.AddCodeWindows(Names);
    }

    private static SceneObject CharacterDialogue()
    {
        var window = new UICharacterDialogueWindow { nameId = UIConstants.WINDOW_CHARACTER_DIALOGUE };
        var root = new UIElement(UIConstants.WINDOW_CHARACTER_DIALOGUE) { Box = RectBox.Fill() };
        var back = new Panel("BackImage") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, 0.08f) };
        // SpeakerArea finds this bar by the name "BarTop"; under another name the area would reach
        // up to the screen's top edge. As children of the backdrop, both bars vanish with it when
        // the cutscene is paused.
        back.Children.Add(new Panel("BarTop") { Box = RectBox.Edge(RectEdge.Top, 70), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, 0.85f) });
        back.Children.Add(new Panel("BarBottom") { Box = RectBox.Edge(RectEdge.Bottom, 70), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, 0.85f) });
        // Empty at first: GetDialogueGO parents the portraits here as they are made.
        var portraits = new UIElement("DialogueObjects") { Box = RectBox.Fill() };

        var panel = new Panel("DialoguePanel") { Box = RectBox.Edge(RectEdge.Bottom, 260, new Insets(40, 0, 40, 0)), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        var text = Text("DialogueText", RectBox.Fill(new Insets(50, 50, 50, 40)), 42, TextColor, TextAnchor.UpperLeft);
        text.TextBlock.Wrap = true;
        panel.Children.Add(text);
        // The plates are children of the panel, so they slide with it, and FitPlate takes the
        // panel's width as the limit for widening them. Their offsets of 60 and -60 mirror each
        // other.
        var left = NamePlate("NameLeft", TextAnchor.UpperLeft, 60, out var leftText);
        var right = NamePlate("NameRight", TextAnchor.UpperRight, -60, out var rightText);
        panel.Children.Add(left);
        panel.Children.Add(right);
        var hint = Text("AcceptHint", RectBox.At(TextAnchor.LowerRight, 60, 60, -24, 16), 48, TitleColor);
        hint.Text = ">";
        hint.AddComponent(new Map.Scene.Pulse { Amount = 6f, Period = 0.9f });
        panel.Children.Add(hint);
        // Sits on the panel itself, because it moves the object it is attached to.
        var animation = panel.AddComponent(new DialoguePanelAnimation());

        // Invisible at alpha 0 but as large as the screen, so a tap anywhere can accept the line.
        var accept = new Panel("AcceptButton") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(1, 1, 1, 0) };
        accept.AddComponent(new Button { TargetGraphic = accept.Image });
        // Placed 90 down from the top, which leaves 20 below the 70 high bar.
        var skip = Button("SkipButton", RectBox.At(TextAnchor.UpperRight, 200, 80, -30, -90), DenyColor, Language.Key("Skip", UICharacterDialogueWindow.SHEET), out _);

        // The order is the stacking, backdrop first. The accept panel fills the screen, so the
        // skip button comes after it to stay reachable.
        root.Children.Add(back);
        root.Children.Add(portraits);
        root.Children.Add(panel);
        root.Children.Add(accept);
        root.Children.Add(skip);
        // The window knows its parts through these fields, and many of its methods quietly skip a
        // null one, so a forgotten assignment shows up as a part that does nothing rather than as
        // an error.
        window.backImage = back;
        window.dialogueTextElement = text.TextBlock;
        window.goCharacterNameLeft = left;
        window.goCharacterNameRight = right;
        window.nameLeftText = leftText;
        window.nameRightText = rightText;
        window.goAcceptButton = accept;
        window.goAcceptHint = hint;
        window.goSkipButton = skip;
        window.dialogueObjectsRoot = portraits;
        window.dialogueAnimation = animation;
        root.AddComponent(window);
        return root;
    }

    /// <summary>
    /// Hands out the label's text block for the window to write the name into. The label must stay
    /// a direct child of the plate, since FitPlate resizes the label's parent.
    /// </summary>
    private static Panel NamePlate(string name, TextAnchor anchor, float x, out TextBlock text)
    {
        var plate = new Panel(name) { Box = RectBox.At(anchor, 340, 76, x, 50), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#C0613A") };
        var label = Text("Name", RectBox.Fill(new Insets(16, 6)), 38, Color.White);
        plate.Children.Add(label);
        text = label.TextBlock;
        // Hidden until WriteLine turns on the plate on the speaker's side.
        plate.SetActive(false);
        return plate;
    }
}
