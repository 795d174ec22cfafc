using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Content.Localization;

/// <summary>Shows a localized text on its object's text (a UI text, or else a text drawn in the world): the key in
/// the sheet ("Common" when none), on the first frame and after every language switch.</summary>
internal class TMPLocalize : Engine.Scenes.Component, ILocalize
{
    public const string DEFAULT_SHEET = "Common";

    public string sheetTitle = "";
    public string textKey = "";

    protected override void Start() => UpdateLocalizedText();

    public void OnLanguageSwitch() => UpdateLocalizedText();

    /// <summary>Takes a new key and sheet; the text changes at the next refresh.</summary>
    public void SetTextKey(string key, string sheet)
    {
        textKey = key;
        sheetTitle = sheet;
    }

    public void UpdateLocalizedText()
    {
        string shown = Shown(Language.Get(textKey, string.IsNullOrEmpty(sheetTitle) ? DEFAULT_SHEET : sheetTitle));
        if (GetComponent<TextBlock>() is { } text) text.Text = shown;
        else if (GetComponent<Engine.Text.TextRenderer>() is { } drawn) drawn.Text = shown;
    }

    protected virtual string Shown(string text) => text;
}

/// <summary>A localized text with the player's stored inputs (their name and the like) put into it.</summary>
internal sealed class TMPLocalizeUserInput : TMPLocalize
{
    public TextBlock? textElement => GetComponent<TextBlock>();

    protected override string Shown(string text) => TextUtils.ReplaceDialogueTextByUserInput(Runtime, text);
}
