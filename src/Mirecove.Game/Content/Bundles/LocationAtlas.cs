using Mirecove.Engine.Content;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// A location sprite atlas as location packages carry it ("Assets/Art/Locations/Atlases/name.asset"): named sprite
/// recipes, drawn from shapes. Sprites are made once per atlas and named "atlas/sprite".
/// </summary>
internal sealed class LocationAtlas
{
    public string name = "";
    public List<Entry> sprites = [];

    private Dictionary<string, Sprite>? _made;

    public sealed class Entry
    {
        public string name = "";
        public SpriteRecipeFile recipe = new();
    }

    /// <summary>The sprite of that name, or null when the atlas lacks it.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        _made ??= new(StringComparer.Ordinal);
        if (_made.TryGetValue(spriteName, out var sprite)) return sprite;
        var entry = sprites.FirstOrDefault(s => s?.name == spriteName);
        if (entry is null) return null;
        return _made[spriteName] = new Sprite(name + "/" + spriteName, entry.recipe.ToRecipe());
    }
}
