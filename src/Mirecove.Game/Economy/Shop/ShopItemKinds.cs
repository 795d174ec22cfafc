using Mirecove.Engine.Json;

namespace Mirecove.Game.Economy.Shop;

/// <summary>The world's shop items other features sell, made from their "ShopSettings" entry by its "kind" (the map's
/// building looks); the economy's own kinds need none.</summary>
internal sealed class ShopItemKinds() : Dictionary<string, Func<JsonData, ShopItem>>(StringComparer.Ordinal);
