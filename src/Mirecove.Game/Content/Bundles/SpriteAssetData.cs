using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Content.Bundles;

/// <summary>One sprite atlas: its texture and the sprites cut from it.</summary>
internal sealed class SpriteAssetData
{
    public Texture? atlass;
    public List<Sprite?> m_Sprites = [];

    /// <summary>The first sprite of that name; null when there is none, or (logged) when an empty entry comes first.</summary>
    public Sprite? GetSprite(string name)
    {
        foreach (var sprite in m_Sprites)
        {
            if (sprite is null)
            {
                Log.Error(string.Format("SpriterAssetDatabase exception in: {0}/{1}", atlass?.Name, name));
                return null;
            }
            if (sprite.Name == name) return sprite;
        }
        return null;
    }

    /// <summary>Authoring: appends a sprite.</summary>
    public void AddSprite(Sprite sprite) => m_Sprites.Add(sprite);
}

/// <summary>The sprite atlases of the location art.</summary>
internal sealed class SpriteAssetDataBase
{
    public List<SpriteAssetData> spriteAssetDatas = [];

    /// <summary>For the authoring tools; lookups do not follow it.</summary>
    public SpriteAssetDataBase? subSpriteAssetDataBase;

    /// <summary>The first sprite of that name in any atlas, in list order; null (logged) when none has it.</summary>
    public Sprite? FindSprite(string name)
    {
        foreach (var data in spriteAssetDatas)
            if (data?.GetSprite(name) is { } sprite) return sprite;
        Log.Error(string.Format("Cant find sprite {0}", name));
        return null;
    }

    /// <summary>The sprite of that name in the atlas whose texture is named <paramref name="atlasName"/>.</summary>
    public Sprite? FindSprite(string name, string atlasName)
    {
        var data = spriteAssetDatas.FirstOrDefault(d => d?.atlass?.Name == atlasName);
        if (data is null)
        {
            Log.Error(string.Format("Cant find sprite data base {0}", atlasName));
            return null;
        }
        if (data.GetSprite(name) is { } sprite) return sprite;
        Log.Error(string.Format("Cant find sprite {0}", name));
        return null;
    }
}
