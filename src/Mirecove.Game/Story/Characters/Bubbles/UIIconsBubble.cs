using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Characters.Bubbles;

/// <summary>An icon bubble: one picture per word of its text, from "UI/QuestIcons" of "commonresources" or the sprite
/// library; as wide as the pictures it shows.</summary>
internal sealed class UIIconsBubble : UIBubble
{
    /// <summary>A picture's size, the step from one to the next and the margin at either end.</summary>
    public const float IconSize = 64, IconStep = 66, Margin = 18;

    private static readonly char[] s_separators = [',', '.', '!', '?', ';', ':', ' '];

    /// <summary>The bubble's width around <paramref name="count"/> pictures.</summary>
    public static float WidthFor(int count) => 2 * Margin + IconSize + (Math.Max(count, 1) - 1) * IconStep;

    public Image?[] icons = [];

    public override void SetData(string text)
    {
        string[] words = (text ?? "").Split(s_separators, StringSplitOptions.RemoveEmptyEntries);
        int shown = 0;
        for (int i = 0; i < icons.Length; i++)
        {
            if (icons[i] is not { } slot) continue;
            slot.Sprite = null;
            slot.SceneObject.SetActive(false);
            if (i >= words.Length || IconSprite(words[i]) is not { } sprite) continue;
            slot.Sprite = sprite;
            slot.SceneObject.SetActive(true);
            shown++;
        }
        if (elementRectTransform is { } rect) rect.SizeDelta = rect.SizeDelta with { X = WidthFor(shown) };
    }

    private Engine.Sprites.Sprite? IconSprite(string word)
    {
        var sprites = Engine.Drawing.Graphics.Of(Runtime).Sprites;
        string name = "QuestIcon_" + word;
        return sprites.Contains(name) ? sprites.Get(name) : null;
    }
}
