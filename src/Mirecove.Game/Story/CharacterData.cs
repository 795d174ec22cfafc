using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Story;

/// <summary>
/// The characters section of the save: the characters cutscenes have placed on the map (where they stand, whether
/// their behaviour queue is on, the look they wear) and the customisations applied. The list name "сharacters"
/// begins with the Cyrillic letter U+0441, as stored files have it.
/// </summary>
public sealed class CharacterData : BaseData
{
    public List<SCharacter> сharacters = [];
    public List<SCustomization> customizations = [];

    /// <summary>Copies every saved character that is on the map into its entry; the others keep their values.</summary>
    public override void Update()
    {
        if (CharacterRegistry.Current is not { } cast) return;
        foreach (var entry in сharacters)
            if (cast.GetCharacterByName(entry.CharacterName, false) is { } live) UpdateSaveCharacterByGameCharacter(entry, live);
        UpdateAppliedSkins();
    }

    /// <summary>The customisations become the applied keys of every dressed character (kept as they are without a controller).</summary>
    public void UpdateAppliedSkins()
    {
        if (Customization.CharactersCustomizationController.Instance is not { } customization) return;
        customizations.Clear();
        foreach (string key in customization.GetAppliedSkins())
        {
            var item = new SCustomization { Key = key };
            item.KeyId.Initialize(StableIdTable.ShopItems(), key);
            customizations.Add(item);
        }
    }

    /// <summary>Hands the saved keys to the customization, which dresses the characters by them.</summary>
    public void ApplySkins()
    {
        Log.Info("[CharacterData.ApplySkins] customizations: " + string.Concat(customizations.Select(c => c.Key + ", ")));
        Customization.CharactersCustomizationController.Instance?.SetAppliedSkins(customizations.Select(c => c.Key).ToList());
    }

    /// <summary>Creates each saved character that is not on the map yet, from the last entry to the first. Before the map
    /// has brought its figure templates nothing is created; the map applies the section again once they are in.</summary>
    public override void Apply()
    {
        if (CharacterRegistry.Current is not { } cast) return;
        if (cast.CharacterTemplates.Count > 0) SpawnSaved(cast);
        ApplySkins();
    }

    private void SpawnSaved(CharacterRegistry cast)
    {
        for (int i = сharacters.Count - 1; i >= 0; i--)
        {
            var entry = сharacters[i];
            if (cast.GetCharacterByName(entry.CharacterName, false) is not null) continue;
            if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Info(string.Format("Spawning {0}", entry.CharacterName));
            cast.CreateCharacterInScene(entry.CharacterName, entry.Position, Vector3.Zero, entry.IdleEnabled);
            if (cast.GetCharacterByName(entry.CharacterName, false) is { } created && !string.IsNullOrEmpty(entry.skin)) created.SetSkin(entry.skin);
        }
    }

    public static void UpdateSaveCharacterByGameCharacter(SCharacter saveCharacter, BaseCharacter gameCharacter)
    {
        saveCharacter.Position = gameCharacter.GetPosition();
        saveCharacter.IdleEnabled = gameCharacter.CharacterAI is not { IsEnabledInSave: true } ai || ai.IsEnabled;
        saveCharacter.CharacterName = gameCharacter.characterName;
        saveCharacter.skin = gameCharacter.skinManager?.CurrentSkinName ?? "";
    }

    /// <summary>Rebuilds the list from every registered character.</summary>
    public void LoadAllCharacters()
    {
        сharacters.Clear();
        if (CharacterRegistry.Current is not { } cast) return;
        foreach (var live in cast.GetAllCharacters().Values)
        {
            if (live.IsDestroyed) continue;
            var entry = new SCharacter();
            UpdateSaveCharacterByGameCharacter(entry, live);
            сharacters.Add(entry);
        }
    }

    /// <summary>Binds each customisation to the id table by its key: the key string is what the save means, so a
    /// reordered table never turns it into another item.</summary>
    public void UpdateIDs(StringArraySO idTable)
    {
        foreach (var item in customizations)
        {
            item.KeyId = new SerializableID();
            item.KeyId.Initialize(idTable, item.Key);
            if (item.KeyId.Ind < 0 && !string.IsNullOrEmpty(item.Key))
                Log.Warning($"[CharacterData.UpdateIDs] The customisation \"{item.Key}\" is not in the shop's id list; it is kept as it is");
        }
    }

    /// <summary>After a read: a key that was lost is taken back from its id; a saved key always stays.</summary>
    public void ApplyIDs()
    {
        foreach (var item in customizations)
            if (string.IsNullOrEmpty(item.Key) && item.KeyId is { Ind: >= 0, StringID: { Length: > 0 } id }) item.Key = id;
    }

    /// <summary>One character on the map.</summary>
    public sealed class SCharacter
    {
        public string CharacterName = "";
        public bool IdleEnabled;
        public Vector3 Position;
        public string skin = "";
    }

    /// <summary>One applied customisation, with its stable id.</summary>
    public sealed class SCustomization
    {
        public SerializableID KeyId = new();
        public string Key = "";
    }
}
