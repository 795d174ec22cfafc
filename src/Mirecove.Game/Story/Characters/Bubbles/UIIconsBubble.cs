using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Characters.Bubbles;

/// <summary>An icon bubble: one picture per word of its text, from "UI/QuestIcons" of "commonresources" or the sprite library.</summary>
internal sealed class UIIconsBubble : UIBubble
{
    private static readonly char[] s_separators = [',', '.', '!', '?', ';', ':', ' '];

    public Image?[] icons = [];

    public override void SetData(string text)
    {
        string[] words = (text ?? "").Split(s_separators, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < icons.Length; i++)
        {
            if (icons[i] is not { } slot) continue;
            slot.Sprite = null;
            slot.SceneObject.SetActive(false);
            if (i >= words.Length || IconSprite(words[i]) is not { } sprite) continue;
            slot.Sprite = sprite;
            slot.SceneObject.SetActive(true);
        }
    }

    private Engine.Sprites.Sprite? IconSprite(string word)
    {
        var sprites = Engine.Drawing.Graphics.Of(Runtime).Sprites;
        string name = "QuestIcon_" + word;
        return sprites.Contains(name) ? sprites.Get(name) : null;
    }
}
