using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Content.Localization;

/// <summary>The glyph atlas of one language: its font and where the atlas picture lives.</summary>
public sealed class TextStyleAtlass
{
    public LanguageCode code = LanguageCode.N;
    public string asset = "";
    public string atlassPath = "";
    public string atlassBundle = "";
    public string atlassName = "";

    /// <summary>The atlas picture once loaded.</summary>
    [JsonIgnore] public ImageAsset? atlas;

    /// <summary>Takes the atlas picture from its bundle (through the loader's asset cache).</summary>
    public void LoadAtlass()
    {
        if (AssetBundlesLoader.Instance?.GetBundleAsset<ImageAsset>(atlassBundle, atlassPath, true) is { } image) atlas = image;
    }
}
