using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Pieces.Resource;

/// <summary>Which way a direction-keyed picture faces.</summary>
internal enum SpriteDirection
{
    Left = 0,
    Down = 1,
}

/// <summary>
/// A list of sprite names indexed by a piece's colour or kind, read from "Match3/" + the asset's name. An index
/// outside the list takes the nearest entry with a log line, so a level with a colour the designers did not draw
/// still shows a picture.
/// </summary>
internal class SpriteListResource : ScriptableAsset
{
    public string[] sprites = [];

    /// <summary>Entry <paramref name="index"/>, clamped into the list; empty for an empty list.</summary>
    public string Get(int index) => Pick(sprites, index, name);

    /// <summary>Entry <paramref name="index"/> of <paramref name="list"/>, clamped, with a log line when it was outside.</summary>
    public static string Pick(IReadOnlyList<string>? list, int index, string owner)
    {
        if (list is null || list.Count == 0) return "";
        if (index >= 0 && index < list.Count) return list[index];
        Log.Warning($"[{owner}] No sprite {index} in a list of {list.Count}: entry {Math.Clamp(index, 0, list.Count - 1)} is shown");
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }
}

/// <summary>The dragon rocket's bodies by colour ("Match3/DragonRocketResource", "Match3/DragonRocketFlyResource").</summary>
internal sealed class DragonRocketResource : SpriteListResource { }

/// <summary>One picture facing a direction.</summary>
internal sealed class SpriteResource
{
    public SpriteDirection direction;
    public string sprite = "";

    public SpriteDirection GetDirection() => direction;
    public string GetSprite() => sprite;

    /// <summary>The first record of <paramref name="list"/> facing <paramref name="direction"/>, or null.</summary>
    public static SpriteResource? For(IEnumerable<SpriteResource> list, SpriteDirection direction) => list.FirstOrDefault(r => r.direction == direction);
}

/// <summary>Pictures by colour id facing one direction.</summary>
internal sealed class SpriteResourceSheet
{
    public SpriteDirection direction;
    public string[] sprites = [];

    public SpriteDirection GetDirection() => direction;
    public string GetSprite(int color) => SpriteListResource.Pick(sprites, color, nameof(SpriteResourceSheet));

    /// <summary>The first sheet of <paramref name="list"/> facing <paramref name="direction"/>, or null.</summary>
    public static SpriteResourceSheet? For(IEnumerable<SpriteResourceSheet> list, SpriteDirection direction) => list.FirstOrDefault(r => r.direction == direction);
}
