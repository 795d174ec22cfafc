using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Backend.Save;

/// <summary>The id table that saved shop items and customisations resolve their stable ids against.</summary>
internal static class StableIdTable
{
    /// <summary>The shop-item ids of the object-id settings; an empty table while those settings are not there.</summary>
    public static StringArraySO ShopItems() => ObjectIdSettings.Asset?.ShopItems ?? new StringArraySO();
}
