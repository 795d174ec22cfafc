using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows.ReferenceSO;

/// <summary>A settings asset that yields one <typeparamref name="T"/> of the world that asks; its asset name is the window's name.</summary>
internal abstract class BaseReference<T> : ScriptableAsset where T : class
{
    public abstract T? GetSource(Runtime runtime);
}
