using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Util;

/// <summary>The id list of every shop item (buildings, animals, customizations), read from the built-in resource
/// "ObjectIdSettings"; the shop and customization save sections bind their keys against it.</summary>
internal sealed class ObjectIdSettings : SingleScriptableObject<ObjectIdSettings>
{
    public StringArraySO ShopItems = new();
}
