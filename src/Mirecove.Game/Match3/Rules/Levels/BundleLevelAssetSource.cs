using Mirecove.Engine.Content;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>Reads the levels from the loaded package "settings_levels": the asset "Levels/st001" is the XML text
/// "Assets/SettingsBundles/Levels/st001.xml". Null while the bundle loader or the package is not there.</summary>
internal sealed class BundleLevelAssetSource(Mirecove.Engine.Core.Runtime runtime) : ILevelAssetSource
{
    public const string BundleName = "settings_levels";

    public Stream? Open(string assetName)
    {
        if (AssetBundlesLoader.Of(runtime) is not { } loader || Absent.Is(loader)) return null;
        var text = loader.GetSettingsAsset<TextAsset>(BundleName, null, assetName, "xml");
        return text is null ? null : new MemoryStream(text.Bytes, writable: false);
    }
}
