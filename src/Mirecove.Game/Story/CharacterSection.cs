using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.Story;

/// <summary>The cast's side of the characters section: where the placed characters stand and what they wear go in
/// before a save; after a load the saved characters are placed again and dressed.</summary>
internal sealed class CharacterSection : ISaveSectionOwner<CharacterData>
{
    /// <summary>Copies every saved character that is on the map into its entry; the others keep their values.</summary>
    public void Gather(CharacterData section)
    {
        if (CharacterRegistry.Current is not { } cast) return;
        foreach (var entry in section.сharacters)
            if (cast.GetCharacterByName(entry.CharacterName, false) is { } live) CharacterSections.UpdateSaveCharacterByGameCharacter(entry, live);
        section.UpdateAppliedSkins();
    }

    /// <summary>Creates each saved character that is not on the map yet, from the last entry to the first. Before the map
    /// has brought its figure templates nothing is created; the map applies the section again once they are in.</summary>
    public void Restore(CharacterData section)
    {
        if (CharacterRegistry.Current is not { } cast) return;
        if (cast.HasTemplates) SpawnSaved(section, cast);
        section.ApplySkins();
    }

    private static void SpawnSaved(CharacterData section, CharacterRegistry cast)
    {
        var characters = section.сharacters;
        for (int i = characters.Count - 1; i >= 0; i--)
        {
            var entry = characters[i];
            if (cast.GetCharacterByName(entry.CharacterName, false) is not null) continue;
            if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Info(string.Format("Spawning {0}", entry.CharacterName));
            cast.CreateCharacterInScene(entry.CharacterName, entry.Position, Vector3.Zero, entry.IdleEnabled);
            if (cast.GetCharacterByName(entry.CharacterName, false) is { } created && !string.IsNullOrEmpty(entry.skin)) created.SetSkin(entry.skin);
        }
    }
}

/// <summary>What the story does with the characters section besides saving and loading it.</summary>
internal static class CharacterSections
{
    /// <summary>The customisations become the applied keys of every dressed character (kept as they are without a controller).</summary>
    public static void UpdateAppliedSkins(this CharacterData section)
    {
        if (Customization.CharactersCustomizationController.Instance is not { } customization) return;
        section.customizations.Clear();
        foreach (string key in customization.GetAppliedSkins())
        {
            var item = new CharacterData.SCustomization { Key = key };
            item.KeyId.Initialize(StableIdTable.ShopItems(), key);
            section.customizations.Add(item);
        }
    }

    /// <summary>Hands the saved keys to the customization, which dresses the characters by them.</summary>
    public static void ApplySkins(this CharacterData section)
    {
        Log.Info("[CharacterData.ApplySkins] customizations: " + string.Concat(section.customizations.Select(c => c.Key + ", ")));
        Customization.CharactersCustomizationController.Instance?.SetAppliedSkins(section.customizations.Select(c => c.Key).ToList());
    }

    public static void UpdateSaveCharacterByGameCharacter(CharacterData.SCharacter saveCharacter, BaseCharacter gameCharacter)
    {
        saveCharacter.Position = gameCharacter.GetPosition();
        saveCharacter.IdleEnabled = gameCharacter.CharacterAI is not { IsEnabledInSave: true } ai || ai.IsEnabled;
        saveCharacter.CharacterName = gameCharacter.characterName;
        saveCharacter.skin = gameCharacter.skinManager?.CurrentSkinName ?? "";
    }

    /// <summary>Rebuilds the list from every registered character.</summary>
    public static void LoadAllCharacters(this CharacterData section)
    {
        section.сharacters.Clear();
        if (CharacterRegistry.Current is not { } cast) return;
        foreach (var live in cast.GetAllCharacters().Values)
        {
            if (live.IsDestroyed) continue;
            var entry = new CharacterData.SCharacter();
            UpdateSaveCharacterByGameCharacter(entry, live);
            section.сharacters.Add(entry);
        }
    }
}
