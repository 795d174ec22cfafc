/*
 * Turns the shop's JSON text into a ShopPacksStorage. Read fills the shop-wide settings and walks
 * the packs, while Item creates each entry by its kind and then fills the fields that all kinds
 * share. Missing fields fall back to defaults, and an entry of unknown kind is logged and left out
 * while its pack stays. No state is kept between calls.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Shop;

/// <summary>
/// Reads "ShopSettings": the packs with their items, each item of a "kind" (Animal, CharacterCustomization, or one of
/// <paramref name="kinds"/> that other features sell, such as the map's Building).
/// </summary>
internal static class ShopSettingsReader
{
    public static ShopPacksStorage Read(string json, IReadOnlyDictionary<string, Func<JsonData, ShopItem>>? kinds = null)
    {
        var storage = new ShopPacksStorage { name = "ShopSettings" };
        // A root that is not an object ends the read here; the caller still gets a storage with
        // its defaults and no packs, not null.
        if (JsonData.Parse(json) is not { IsObject: true } root)
        {
            Log.Error("[ShopSettingsReader] ShopSettings is not a JSON object: the shop has no items");
            return storage;
        }
        storage.shopFUEName = root["shopFUEName"]?.AsString() ?? storage.shopFUEName;
        storage.isOn = root["isOn"]?.AsBool() ?? false;
        storage.ButtonAnchor = root["ButtonAnchor"]?.AsString() ?? storage.ButtonAnchor;
        var quests = root["CompletedQuestsToUnlockShop"];
        // A missing list counts as 0, so the lambda touches quests only when it exists. A null
        // text becomes an empty name, which keeps the list's length.
        storage.CompletedQuestsToUnlockShop = [.. Enumerable.Range(0, quests?.Count ?? 0).Select(i => quests![i]!.AsString() ?? "")];
        for (int i = 0; i < (root["packs"]?.Count ?? 0); i++)
        {
            var p = root["packs"]![i]!;
            var pack = new ShopPack { key = p["key"]?.AsString() ?? "", type = (ShopPackType)(p["type"]?.AsInt() ?? 0) };
            pack.name = pack.key;
            // Skipped entries leave no gap: from a known, an unknown and a known kind, the pack
            // holds two items at 0 and 1.
            for (int j = 0; j < (p["shopItems"]?.Count ?? 0); j++)
                if (Item(p["shopItems"]![j]!, kinds) is { } item) pack.shopItems.Add(item);
            storage.packs.Add(pack);
        }
        return storage;
    }

    private static ShopItem? Item(JsonData o, IReadOnlyDictionary<string, Func<JsonData, ShopItem>>? kinds)
    {
        string kind = o["kind"]?.AsString() ?? "";
        // The two built-in kinds match first, so an entry of the same name in kinds is not
        // consulted.
        ShopItem? item = kind switch
        {
            "Animal" => new AnimalShopItem(),
            "CharacterCustomization" => new CharacterCustomizationShopItem { customizeKey = o["customizeKey"]?.AsString() ?? "", iconSpritePath = o["icon"]?.AsString() ?? "" },
            _ => kinds?.GetValueOrDefault(kind)?.Invoke(o),
        };
        if (item is null)
        {
            Log.Error($"[ShopSettingsReader] Unknown shop item kind \"{kind}\" skipped");
            return null;
        }
        // The shared fields are set after creation, so they overwrite what a factory from kinds
        // put there; the prices below are added to its list instead.
        item.key = o["key"]?.AsString() ?? "";
        item.name = item.key;
        item.serializedStatus = (Status)(o["status"]?.AsInt() ?? 0);
        // Play starts from the configured status; a missing number is 0, which is unlocked.
        item.status = item.serializedStatus;
        item.cutsceneObjectName = o["cutscene"]?.AsString() ?? "";
        item.iconPrefabPath = o["icon"]?.AsString() ?? "";
        for (int i = 0; i < (o["prices"]?.Count ?? 0); i++)
        {
            var price = o["prices"]![i]!;
            item.prices.Add(new Price((SoftCurrencyType)(price["currencyType"]?.AsInt() ?? 1), price["value"]?.AsInt() ?? -1));
        }
        return item;
    }
}
