using System.Numerics;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story;

/// <summary>
/// The characters section of the save: the characters placed on the map and the customisations applied. The list
/// name "сharacters" begins with the Cyrillic letter U+0441, as stored files have it.
/// </summary>
public sealed class CharacterData : BaseData
{
    public List<SavedCharacter> сharacters = [];
    public List<CustomizationSave> customizations = [];

    /// <summary>Gives every customisation an id and resolves it against the id table.</summary>
    public void UpdateIDs(StringArraySO idTable)
    {
        foreach (var item in customizations)
        {
            item.KeyId ??= new SerializableID();
            item.KeyId.Initialize(idTable, item.Key);
        }
    }

    /// <summary>Sets each customisation's key to its resolved id; unresolved ids leave the key.</summary>
    public void ApplyIDs()
    {
        foreach (var item in customizations)
            if (item.KeyId is { Ind: >= 0 } id) item.Key = id.StringID ?? item.Key;
    }

    /// <summary>One character on the map.</summary>
    public sealed class SavedCharacter
    {
        public string CharacterName = "";
        public bool IdleEnabled;
        public Vector3 Position;
        public string skin = "";
    }

    /// <summary>One applied customisation, with its stable id.</summary>
    public sealed class CustomizationSave
    {
        public SerializableID KeyId = new();
        public string Key = "";
    }
}
