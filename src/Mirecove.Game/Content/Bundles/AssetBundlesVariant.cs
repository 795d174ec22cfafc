namespace Mirecove.Game.Content.Bundles;

/// <summary>Graphics variant of the device: SD takes the "sd" bundles and the "SD/" location art.</summary>
public enum AssetBundlesVariant
{
    GraphicsHD = 0,
    GraphicsSD = 1,
}
