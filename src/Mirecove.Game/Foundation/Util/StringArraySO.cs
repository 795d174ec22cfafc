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

/// <summary>The id list of every shop item (buildings, animals, customizations), read from the built-in resource
/// "ObjectIdSettings"; the shop and customization save sections bind their keys against it.</summary>
public sealed class ObjectIdSettings : SingleScriptableObject<ObjectIdSettings>
{
    public StringArraySO ShopItems = new();
}
