namespace Mirecove.Game.Backend.Save;

/// <summary>The id table that saved shop items and customisations resolve their stable ids against.</summary>
internal static class StableIdTable
{
    /// <summary>The shop-item ids in table order; empty while the object-id settings are not there.</summary>
    public static IReadOnlyList<string> ShopItems() => [];
}
