using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// One settings asset per type, read on first use from the built-in resource named after <typeparamref name="T"/>
/// (a JSON text). A missing or unreadable resource gives null and is tried again on the next call.
/// </summary>
internal abstract class SingleScriptableObject<T> : ScriptableAsset where T : SingleScriptableObject<T>, new()
{
    public static T? Asset
    {
        get
        {
            if (Runtime.CurrentOrNull is not { } runtime) return null;
            var slot = SingletonSlot<T>.Of(runtime);
            if (slot.Instance is not null) return slot.Instance;
            string name = typeof(T).Name;
            if (runtime.Resources.LoadText(name) is not { } text) return null;
            var asset = JsonMapper.FromJson<T>(text);
            if (asset is null)
            {
                Log.Error($"[SingleScriptableObject.Asset] Cant read resource {name}");
                return null;
            }
            asset.name = name;
            slot.Instance = asset;
            return asset;
        }
    }
}
