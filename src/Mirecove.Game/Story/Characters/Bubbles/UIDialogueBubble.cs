using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Story.Characters.Bubbles;

/// <summary>A speech bubble: sized to its text (560 wide above 22 characters), staying 1.75 s per line as a later part.
/// A language switch rewrites the phrase on show in the new language.</summary>
internal sealed class UIDialogueBubble : UIBubble, ILocalize
{
    public const float WideWidth = 560f;
    public const int NaturalWidthLimit = 22;
    public const float Padding = 28f;

    public static readonly string[] Sheets = ["Phrases", "Phrases_Additive", "Dialogues", "Phrases_Motivation"];

    public TextBlock? dialogueTextElement;

    /// <summary>The preferred width the layout gives the text: 560 for long texts, -1 for the text's own.</summary>
    public float PreferredWidth { get; private set; } = -1;

    private string? _key;

    public override void SetData(string text)
    {
        _key = text ?? "";
        ChangeTimeOfCurrentIndex(Show(_key));
    }

    public void OnLanguageSwitch()
    {
        if (_key is not null && SceneObject.ActiveInHierarchy) Show(_key);
    }

    // Writes the phrase and sizes the bubble to it; returns how long it reads.
    private float Show(string key)
    {
        string shown = TextUtils.ReplaceDialogueTextByUserInput(Runtime, Language.Get(key, Sheets));
        PreferredWidth = shown.Length > NaturalWidthLimit ? WideWidth : -1;
        float seconds = UIDialogueBubbleChecker.GetTime(shown);
        if (dialogueTextElement is { } element)
        {
            element.Text = shown;
            float width = PreferredWidth > 0 ? PreferredWidth : Math.Min(WideWidth, element.PreferredWidth + 4);
            float height = seconds / UIDialogueBubbleChecker.SecondsPerLine * element.FontSize * 1.3f;
            if (elementRectTransform is { } box) box.SizeDelta = new Vector2(width + Padding * 2, height + Padding * 1.5f);
        }
        return seconds;
    }

    /// <summary>The text shown now.</summary>
    public string Text => dialogueTextElement?.Text ?? "";
}
