namespace Mirecove.Game.Content.Bundles;

/// <summary>One entry of the more-games list: the game's icon, its line of text (a key of the sheet "Common"; the
/// list's common line when empty) and where its store page is.</summary>
internal sealed class GameReference
{
    public AssetBundleSprite SpriteAsset = new();
    public string IOSReference = "";
    public string AndroidReference = "";
    public bool ShowOnAndroid;
    public bool ShowOnIOS;
    public string TextKey = "";
}
