/*
 * Builds the letter window in one pass: a body with title, text and skip button, wrapped in a root
 * together with its UIStartLetterPopup. The texts are given as language keys from one sheet.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Story.Dialogue;

/// <summary>The opening's letter window: a title, the letter's text and the skip button.</summary>
internal static class StartLetterTemplate
{
    public const string Sheet = "Phrases";

    public static SceneObject Build()
    {
        var window = new UIStartLetterPopup();
        var body = Body(900, 700);
        body.Children.Add(Text("Title", RectBox.At(TextAnchor.UpperCenter, 800, 90, 0, -40), 54, TitleColor, Language.Key("StartLetter.Title", Sheet)));
        // The insets of 150 and 170 keep the text clear of the title, which reaches 130 down, and
        // of the button, which reaches 140 up.
        var text = Text("LetterText", RectBox.Fill(new Insets(70, 150, 70, 170)), 38, TextColor, Language.Key("StartLetter.Text", Sheet), TextAnchor.UpperLeft);
        text.TextBlock.Wrap = true;
        body.Children.Add(text);
        var skip = Button("SkipButton", RectBox.At(TextAnchor.LowerCenter, 320, 100, 0, 40), AcceptColor, Language.Key("StartLetter.Skip", Sheet), out _);
        body.Children.Add(skip);
        var root = Root(UIStartLetterPopup.WindowName, window, body);
        // The popup gets the Button component, not the element that carries it.
        window._skipByTapButton = skip.GetComponent<Button>();
        return root;
    }
}
