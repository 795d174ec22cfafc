using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Customization;

/// <summary>The slot a customization skin takes; every state has one key per slot.</summary>
internal enum CharacterCustomizationShopItemType
{
    BexarineDress = 0,
    BexarineShoes = 1,
    BexarineAccessory = 2,
    BexarineMisc = 3,
    Model_3_Misc = 4,
    BexarinePants = 5,
    BexarineLeg = 6,
    Rosa = 7,
    Model_4 = 8,
}

/// <summary>One skin of the catalogue: its key (also the shop item's customize key and the pieces' skin name),
/// the character wearing it and its slot.</summary>
internal sealed class CharacterCustomizationAsset
{
    public string Key = "";
    public string CharacterName = "";
    public CharacterCustomizationShopItemType ShopItemType;
}

/// <summary>The catalogue of customization skins, the settings asset "CharacterCustomizationAssetsStorage".</summary>
internal sealed class CharacterCustomizationAssetsStorage
{
    public const string AssetName = "CharacterCustomizationAssetsStorage";

    public string name = AssetName;
    public List<CharacterCustomizationAsset?> assets = [];

    public IReadOnlyList<CharacterCustomizationAsset?> GetAssets() => assets;
}

/// <summary>
/// The skin key a character wears in each of the nine slots (empty: nothing chosen). Putting any key in keeps a
/// dress on (the pants dress when the dress slot is empty) and matches the legs to the dress: the pants dress
/// hides the bare legs, any other dress shows them.
/// </summary>
internal sealed class CharacterCustomizationState
{
    public const string DefaultDress = "BexarineDress_07_pants";
    public const string BareLegs = "BexarineLeg";
    public const string NoLegs = "BexarineLegNull";

    public static readonly int SlotCount = Enum.GetValues<CharacterCustomizationShopItemType>().Length;

    private readonly string[] _skins = Enumerable.Repeat("", SlotCount).ToArray();

    public string this[CharacterCustomizationShopItemType slot] => _skins[(int)slot];

    /// <summary>Stores the key in the slot and returns the key it held (the automatic dress and legs are not handed back).</summary>
    public string ApplySkin(CharacterCustomizationShopItemType slot, string skin)
    {
        string previous = _skins[(int)slot];
        _skins[(int)slot] = skin ?? "";
        if (_skins[(int)CharacterCustomizationShopItemType.BexarineDress].Length == 0)
            _skins[(int)CharacterCustomizationShopItemType.BexarineDress] = DefaultDress;
        if (slot == CharacterCustomizationShopItemType.BexarineDress)
            _skins[(int)CharacterCustomizationShopItemType.BexarineLeg] = skin == DefaultDress ? NoLegs : BareLegs;
        return previous;
    }

    /// <summary>The nine (slot, key) pairs in slot order, empty keys included.</summary>
    public IEnumerable<(CharacterCustomizationShopItemType Slot, string Key)> GetAppliedSkins()
    {
        for (int i = 0; i < SlotCount; i++) yield return ((CharacterCustomizationShopItemType)i, _skins[i]);
    }
}

/// <summary>What an apply or a try-on did; a failed one is all empty. <see cref="prevKey"/> is always empty.</summary>
internal readonly record struct CustomizeResult(bool success, string characterName, string prevKey, string newKey, CharacterCustomizationShopItemType itemType)
{
    public static CustomizeResult Failed => new(false, "", "", "", default);
}

/// <summary>Tells the open windows that a character's look changed: after a try-on <see cref="state"/> is the try-on
/// look, after an apply the applied one. The record is reused for every notification: read it during the call.</summary>
internal sealed class UICharacterCustomizationUpdatedArgs : UIEventsArgs
{
    public UICharacterCustomizationUpdatedArgs() : base(UIEventType.CharacterCustomizationUpdated) { }

    public string characterName = "";
    public string prevKey = "";
    public string newKey = "";
    public CharacterCustomizationShopItemType itemType;
    public CharacterCustomizationState? state;
}
