using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Content.Bundles;

/// <summary>A settings asset that lists asset references by name, in authoring order.</summary>
internal abstract class AssetDataBase<T1, T2> where T1 : class where T2 : AssetBundleObject<T1>
{
    public List<T2> assetDatas = [];

    /// <summary>The file extension of the listed assets, for the authoring tools.</summary>
    public virtual string Extension => "";

    /// <summary>The asset of the first entry named <paramref name="name"/>; null (logged) when none is.</summary>
    public T1? GetAsset(string name)
    {
        foreach (var data in assetDatas)
            if (data is not null && data.name == name) return data.GetSource();
        Log.Error(string.Format("Not found object {0}", name));
        return null;
    }
}

internal sealed class GameObjectDataBase : AssetDataBase<SceneObject, AssetBundleGameObject>
{
    public override string Extension => "prefab";
}

internal sealed class SpriteDataBase : AssetDataBase<Sprite, AssetBundleSprite>;

internal sealed class TextureDataBase : AssetDataBase<Sprite, AssetBundleSprite>;
