using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Story.Customization;

/// <summary>
/// The world's character customization: the skin catalogue, each character's applied look and, apart from it, the
/// look being tried on in the wardrobe. Applying re-skins the map figure and tells the open windows; trying on only
/// tells the windows. The applied set (what the save keeps) holds the keys of every dressed character.
/// </summary>
internal sealed class CharactersCustomizationController
{
    private CharacterCustomizationAssetsStorage _assetsStorage = new();
    private readonly Dictionary<string, CharacterCustomizationAsset> _cachedAssets = new(StringComparer.Ordinal);
    private readonly List<string> _appliedSkins = [];
    private readonly Dictionary<string, CharacterCustomizationState> _customizationStates = new(StringComparer.Ordinal);
    private readonly List<string> _dressedCharacters = [];
    private readonly Dictionary<string, CharacterCustomizationState> _tryOnStates = new(StringComparer.Ordinal);
    private readonly UICharacterCustomizationUpdatedArgs _cachedArgs = new();
    private readonly UICharacterCustomizationUpdatedArgs _cachedTryOnArgs = new();

    public static CharactersCustomizationController? Instance => Runtime.CurrentOrNull?.Services.Find<CharactersCustomizationController>();

    /// <summary>
    /// Makes the world's controller on the shipped catalogue or on <paramref name="storage"/>, and lets the wardrobe's
    /// shop items dress and try on through it.
    /// </summary>
    public static CharactersCustomizationController Create(Runtime runtime, CharacterCustomizationAssetsStorage? storage = null)
    {
        var controller = new CharactersCustomizationController();
        runtime.Services.Set(controller);
        WardrobeArt.Register(Engine.Drawing.Graphics.Of(runtime).Sprites);
        controller.Init(storage);
        runtime.Services.Set<IWardrobe>(new WardrobeSkins(runtime));
        return controller;
    }

    /// <summary>Loads the catalogue (the settings package's, unless one is given) and keys its skins.</summary>
    public void Init(CharacterCustomizationAssetsStorage? storage = null)
    {
        _assetsStorage = storage ?? AssetBundlesLoader.Instance?.GetSettingsAsset<CharacterCustomizationAssetsStorage>(
            AssetBundlesLoader.SETTINGS_BUNDLE, null, CharacterCustomizationAssetsStorage.AssetName, "asset") ?? Missing();
        _cachedAssets.Clear();
        foreach (var asset in _assetsStorage.GetAssets())
            if (asset is not null && !string.IsNullOrEmpty(asset.Key)) _cachedAssets[asset.Key] = asset;
    }

    private static CharacterCustomizationAssetsStorage Missing()
    {
        Log.Error("[CharactersCustomizationController] The settings asset CharacterCustomizationAssetsStorage is missing: no skin can be worn");
        return new CharacterCustomizationAssetsStorage();
    }

    public CharacterCustomizationAsset? GetAsset(string key) => key is null ? null : _cachedAssets.GetValueOrDefault(key);

    /// <summary>Puts the skin into its character's applied look.</summary>
    public CustomizeResult ApplySkin(string skin)
    {
        if (Find(skin) is not { } asset) return CustomizeResult.Failed;
        var state = AppliedState(asset.CharacterName);
        state.ApplySkin(asset.ShopItemType, asset.Key);
        RebuildAppliedSet();
        return new CustomizeResult(true, asset.CharacterName, "", asset.Key, asset.ShopItemType);
    }

    /// <summary>Puts the skin into the character's try-on look, which starts again from the applied look each time.</summary>
    public CustomizeResult ApplyTryOnSkin(string skin)
    {
        if (Find(skin) is not { } asset) return CustomizeResult.Failed;
        if (!_tryOnStates.TryGetValue(asset.CharacterName, out var tryOn)) _tryOnStates[asset.CharacterName] = tryOn = new CharacterCustomizationState();
        if (_customizationStates.TryGetValue(asset.CharacterName, out var applied))
            foreach (var (slot, key) in applied.GetAppliedSkins()) tryOn.ApplySkin(slot, key);
        tryOn.ApplySkin(asset.ShopItemType, asset.Key);
        return new CustomizeResult(true, asset.CharacterName, "", asset.Key, asset.ShopItemType);
    }

    /// <summary>Tries the skin on and shows the try-on look in the open windows; the map figure keeps its look.</summary>
    public void TryOnSkin(string skin)
    {
        var result = ApplyTryOnSkin(skin);
        if (!result.success) return;
        Notify(_cachedTryOnArgs, result, _tryOnStates[result.characterName]);
    }

    /// <summary>Applies the skin, shows it in the open windows and on the map figure.</summary>
    public void ChangeSkin(string skin)
    {
        var result = ApplySkin(skin);
        if (!result.success) return;
        Notify(_cachedArgs, result, _customizationStates[result.characterName]);
        Log.Info(result.itemType + " " + result.newKey);
        ApplySkinsToCharacter(result.characterName);
        if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Info(result.characterName);
    }

    public bool IsSkinApplied(string skin) => skin is not null && _appliedSkins.Contains(skin);

    /// <summary>The applied keys of every dressed character (what the save keeps), in the order the characters were first dressed.</summary>
    public IReadOnlyList<string> GetAppliedSkins() => _appliedSkins;

    /// <summary>Restores the applied looks from saved keys (unknown keys are logged and skipped) and re-skins the figures.</summary>
    public void SetAppliedSkins(IEnumerable<string> keys)
    {
        _appliedSkins.Clear();
        foreach (string key in keys) ApplySkin(key);
        ApplySkinsToAllCharacters();
    }

    public CharacterCustomizationState? GetCustomizationState(string characterName) =>
        characterName is null ? null : _customizationStates.GetValueOrDefault(characterName);

    /// <summary>Gives the main character an empty applied look when it has none.</summary>
    public void FillBexarine() => AppliedState(Characters.Figures.CharacterTemplates.Bexarine);

    public void ApplySkinsToCharacter(string characterName)
    {
        if (CharacterRegistry.Current?.GetCharacterByName(characterName, true) is not { } character) return;
        if (character.SceneObject.GetComponentInChildren<CharacterCustomizer>(includeInactive: true) is not { } customizer) return;
        if (GetCustomizationState(characterName) is not { } state) return;
        customizer.ApplySkins(state);
    }

    /// <summary>Dresses a figure model by the name of the character it belongs to (nothing for a character never dressed).</summary>
    public void ApplySkinsToCharacter(CharacterCustomizer customizer)
    {
        if (customizer.CharacterName is not { Length: > 0 } name || GetCustomizationState(name) is not { } state) return;
        customizer.ApplySkins(state);
    }

    public void ApplySkinsToAllCharacters()
    {
        foreach (string name in _dressedCharacters.ToArray()) ApplySkinsToCharacter(name);
    }

    private CharacterCustomizationAsset? Find(string skin)
    {
        if (string.IsNullOrEmpty(skin))
        {
            Log.Error("Skin name string isNullOrEmpty");
            return null;
        }
        if (!_cachedAssets.TryGetValue(skin, out var asset))
        {
            Log.Error(string.Format("Skin {0} is null", skin));
            return null;
        }
        return asset;
    }

    private CharacterCustomizationState AppliedState(string characterName)
    {
        if (_customizationStates.TryGetValue(characterName, out var state)) return state;
        _customizationStates[characterName] = state = new CharacterCustomizationState();
        _dressedCharacters.Add(characterName);
        return state;
    }

    // Every dressed character's own keys, each once: a save then restores all of them, not only the last one changed.
    // A key of another character's catalogue (the automatic dress in the mayor's look) is left out, or restoring it
    // would dress that other character.
    private void RebuildAppliedSet()
    {
        _appliedSkins.Clear();
        foreach (string name in _dressedCharacters)
            foreach (var (_, key) in _customizationStates[name].GetAppliedSkins())
                if (key.Length > 0 && GetAsset(key)?.CharacterName == name && !_appliedSkins.Contains(key)) _appliedSkins.Add(key);
    }

    private static void Notify(UICharacterCustomizationUpdatedArgs args, CustomizeResult result, CharacterCustomizationState state)
    {
        args.characterName = result.characterName;
        args.prevKey = "";
        args.newKey = result.newKey;
        args.itemType = result.itemType;
        args.state = state;
        UIMainController.Instance?.NotifyActiveWindows(args);
    }
}
