using Mirecove.Engine.Sprites;
using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.Location;

/// <summary>
/// The map scene's registry of its building views and of the location parts whose sprites come from location
/// packages. One per scene; <see cref="Instance"/> is set when it is created and cleared when it is destroyed.
/// </summary>
public sealed class LocationAssetManager : Engine.Scenes.Component
{
    public static LocationAssetManager? Instance =>
        Engine.Core.Runtime.CurrentOrNull?.Services.Find<Slot>()?.Manager is { IsDestroyed: false } m ? m : null;

    public List<LocationPart> locationParts = [];
    public BuildingGameObject?[] buildings = [];

    protected override void Awake() => Runtime.Services.Get<Slot>().Manager = this;

    protected override void OnDestroy()
    {
        var slot = Runtime.Services.Get<Slot>();
        if (ReferenceEquals(slot.Manager, this)) slot.Manager = null;
    }

    /// <summary>The first part of that bundle (exact name), or an empty part.</summary>
    public LocationPart GetPart(string bundleName) =>
        locationParts.FirstOrDefault(p => p.bundleName == bundleName) ?? new LocationPart();

    /// <summary>Authoring: records a renderer as showing <paramref name="spritePath"/> of an atlas in a bundle.</summary>
    public void AddRenderer(string bundleName, string atlasName, string spritePath, SpriteRenderer renderer)
    {
        var part = locationParts.FirstOrDefault(p => p.bundleName == bundleName);
        if (part is null) locationParts.Add(part = new LocationPart { bundleName = bundleName });
        var atlas = part.atlases.FirstOrDefault(a => a.spriteAtlasName == atlasName);
        if (atlas is null) part.atlases.Add(atlas = new LocationSpritesAtlas { spriteAtlasName = atlasName });
        var sprites = atlas.assets.FirstOrDefault(s => s.spritePath == spritePath);
        if (sprites is null) atlas.assets.Add(sprites = new LocationSprites { spritePath = spritePath });
        sprites.spriteRenderers.Add(renderer);
    }

    public sealed class LocationPart
    {
        public string bundleName = "";
        public List<LocationSpritesAtlas> atlases = [];
    }

    public sealed class LocationSpritesAtlas
    {
        public string spriteAtlasName = "";
        public List<LocationSprites> assets = [];
    }

    public sealed class LocationSprites
    {
        public string spritePath = "";
        public List<SpriteRenderer?> spriteRenderers = [];
    }

    private sealed class Slot
    {
        public LocationAssetManager? Manager;
    }
}
