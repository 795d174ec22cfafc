namespace Mirecove.Game.App.State;

/// <summary>The scenes' authored settings ("SceneSettings"); its fields come with the scenes that read them.</summary>
public sealed class SceneSettings : Foundation.Core.ScriptableAsset
{
}
