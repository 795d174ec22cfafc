using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>
/// The characters section of the save: the characters cutscenes have placed on the map (where they stand, whether
/// their behaviour queue is on, the look they wear) and the customisations applied. The list name "сharacters"
/// begins with the Cyrillic letter U+0441, as stored files have it.
/// </summary>
public sealed class CharacterData : BaseData
{
    public List<SCharacter> сharacters = [];
    public List<SCustomization> customizations = [];

    /// <summary>Copies the placed characters and the applied customisations in from the section's owner (the cast).</summary>
    public override void Update() => SaveSectionOwners.GatherInto(this);

    /// <summary>Places and dresses the saved characters through the section's owner (the cast).</summary>
    public override void Apply() => SaveSectionOwners.RestoreFrom(this);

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
