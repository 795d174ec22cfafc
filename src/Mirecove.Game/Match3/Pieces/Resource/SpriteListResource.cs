using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Pieces.Resource;

/// <summary>Which way a direction-keyed picture faces.</summary>
public enum SpriteDirection
{
    Left = 0,
    Down = 1,
}

/// <summary>
/// A list of sprite names indexed by a piece's colour or kind, read from "Match3/" + the asset's name. An index
/// outside the list takes the nearest entry with a log line, so a level with a colour the designers did not draw
/// still shows a picture.
/// </summary>
public class SpriteListResource : ScriptableAsset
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

/// <summary>The colour ball's bodies by reaction colour ("Match3/ColorBallResource").</summary>
public sealed class ColorBallResource : SpriteListResource { }

/// <summary>The dragon rocket's bodies by colour ("Match3/DragonRocketResource", "Match3/DragonRocketFlyResource").</summary>
public sealed class DragonRocketResource : SpriteListResource { }

/// <summary>The easter egg's bodies by reaction colour (set on the egg's template).</summary>
public sealed class EasterEggResource : SpriteListResource { }

/// <summary>The toys a toy box can hold ("Match3/ToyBoxResources"): toy number − 1, or any for a random toy.</summary>
public sealed class ToyBoxResources : SpriteListResource { }

/// <summary>The colour bottle's liquid, surface, top and label by colour id ("Match3/ColorBottleResource").</summary>
public sealed class ColorBottleResource : ScriptableAsset
{
    public string[] liquid = [], liquidTop = [], bottleTop = [], bottleLabel = [];

    public string GetLiquid(int color) => SpriteListResource.Pick(liquid, color, nameof(ColorBottleResource));
    public string GetLiquidTop(int color) => SpriteListResource.Pick(liquidTop, color, nameof(ColorBottleResource));
    public string GetBottleTop(int color) => SpriteListResource.Pick(bottleTop, color, nameof(ColorBottleResource));
    public string GetLabel(int color) => SpriteListResource.Pick(bottleLabel, color, nameof(ColorBottleResource));
}

/// <summary>The coloured shell's shells, and its flesh and pearls by colour id ("Match3/ColoredItemResource").</summary>
public sealed class ColoredItemResource : ScriptableAsset
{
    public string m_OpenedShell = "", m_ClosedShell = "";
    public List<string> m_OpenedFlesh = [], m_ClosedFlesh = [], m_Perls = [];

    public string GetOpenedFleshByID(int id) => SpriteListResource.Pick(m_OpenedFlesh, id, nameof(ColoredItemResource));
    public string GetClosedFleshByID(int id) => SpriteListResource.Pick(m_ClosedFlesh, id, nameof(ColoredItemResource));
    public string GetPerlSpriteByID(int id) => SpriteListResource.Pick(m_Perls, id, nameof(ColoredItemResource));
    public string GetOpenedShell() => m_OpenedShell;
    public string GetClosedShell() => m_ClosedShell;
}

/// <summary>One picture facing a direction.</summary>
public sealed class SpriteResource
{
    public SpriteDirection direction;
    public string sprite = "";

    public SpriteDirection GetDirection() => direction;
    public string GetSprite() => sprite;

    /// <summary>The first record of <paramref name="list"/> facing <paramref name="direction"/>, or null.</summary>
    public static SpriteResource? For(IEnumerable<SpriteResource> list, SpriteDirection direction) => list.FirstOrDefault(r => r.direction == direction);
}

/// <summary>Pictures by colour id facing one direction.</summary>
public sealed class SpriteResourceSheet
{
    public SpriteDirection direction;
    public string[] sprites = [];

    public SpriteDirection GetDirection() => direction;
    public string GetSprite(int color) => SpriteListResource.Pick(sprites, color, nameof(SpriteResourceSheet));

    /// <summary>The first sheet of <paramref name="list"/> facing <paramref name="direction"/>, or null.</summary>
    public static SpriteResourceSheet? For(IEnumerable<SpriteResourceSheet> list, SpriteDirection direction) => list.FirstOrDefault(r => r.direction == direction);
}
