using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Story.Phone;

/// <summary>The drawn avatars of the phone chat: a round badge with the speaker's initial, one colour per speaker.</summary>
public static class PhoneArt
{
    private static readonly string[] s_colours = ["#C0613A", "#3F7CC0", "#5DBB3F", "#9A5BC0", "#D9A02B", "#2E9C94"];

    public static string Avatar(string characterName)
    {
        string name = "PhoneAvatar." + (string.IsNullOrEmpty(characterName) ? "_" : characterName);
        if (Runtime.CurrentOrNull is not { } runtime) return name;
        var sprites = Graphics.Of(runtime).Sprites;
        if (sprites.Contains(name)) return name;
        int hash = 0;
        foreach (char c in characterName ?? "") hash = (hash * 31 + c) & 0x7FFFFFFF;
        sprites.Register(name, new SpriteRecipe
        {
            Shape = SpriteShape.Circle, Width = 128, Height = 128,
            Fill = SpriteFill.Flat(Color.FromHex(s_colours[hash % s_colours.Length])),
            OutlineWidth = 6, OutlineColor = Color.White,
            Glyph = string.IsNullOrEmpty(characterName) ? "?" : characterName[..1].ToUpperInvariant(),
            GlyphColor = Color.White, GlyphScale = 0.55f,
        });
        return name;
    }
}
