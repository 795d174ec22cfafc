using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Foundation.Windows.ReferenceSO;

/// <summary>The bundle reference of a window template: loads the template from its bundle on first use.</summary>
public sealed class AssetBundleWindow : AssetBundleComponent<UIBaseWindow>;
