namespace Mirecove.Game.Content.Bundles;

/// <summary>One entry of the more-games list: the game's icon and where its store page is.</summary>
internal sealed class GameReference
{
    public AssetBundleSprite SpriteAsset = new();
    public string IOSReference = "";
    public string AndroidReference = "";
    public bool ShowOnAndroid;
    public bool ShowOnIOS;
}
