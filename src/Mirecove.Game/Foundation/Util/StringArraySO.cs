using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Util;

/// <summary>
/// Names in a fixed order: a name's position identifies it in saved records (<see cref="SerializableID"/>), so the
/// list only grows: entries are appended, never reordered or removed.
/// </summary>
public sealed class StringArraySO : ScriptableAsset
{
    public string[] Array = [];
}
