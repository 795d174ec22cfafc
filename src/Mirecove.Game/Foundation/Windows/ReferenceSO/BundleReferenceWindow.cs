namespace Mirecove.Game.Foundation.Windows.ReferenceSO;

/// <summary>An entry whose template lives in a bundle; it yields nothing until that bundle has loaded.</summary>
internal sealed class BundleReferenceWindow : ReferenceWindow
{
    public AssetBundleWindow asset = new();

    public override UIBaseWindow? GetSource(Engine.Core.Runtime runtime) => asset.GetSource(runtime);
}
