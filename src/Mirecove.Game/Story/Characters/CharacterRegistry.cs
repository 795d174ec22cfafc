using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Story.Characters;

/// <summary>
/// The registries of map figures (by character name) and of named scene animation objects. One per world while the
/// game state lives: it makes one when it is created and drops it when destroyed (<see cref="Current"/>).
/// </summary>
internal sealed class CharacterRegistry(Func<StorageController?> storage)
{
    private readonly Dictionary<string, BaseCharacter> _characters = new(StringComparer.Ordinal);

    // The map's traffic: found by name like the rest, but never listed, saved or paused with the cast.
    private readonly Dictionary<string, BaseCharacter> _ambient = new(StringComparer.Ordinal);
    private readonly List<AnimationObject> _animationObjects = [];
    private BaseCharacter? _mainCharacter;

    /// <summary>The current world's registry; null outside a world or while there is no game state.</summary>
    public static CharacterRegistry? Current => Runtime.CurrentOrNull?.Services.Find<CharacterRegistry>();

    /// <summary>Templates of map figures by name; filled by the characters' content.</summary>
    public Dictionary<string, BaseCharacter> CharacterTemplates { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether live figure templates are there: they die with the map scene and come back with the next one.</summary>
    public bool HasTemplates => CharacterTemplates.Values.Any(t => !t.IsDestroyed);

    public BaseCharacter? MainCharacter => _mainCharacter is { IsDestroyed: false } c ? c : null;

    public void AddCharacter(BaseCharacter character) => _characters[character.characterName] = character;

    public void RemoveCharacter(BaseCharacter character)
    {
        if (_ambient.TryGetValue(character.characterName, out var ambient) && ambient == character)
        {
            _ambient.Remove(character.characterName);
            return;
        }
        if (!_characters.Remove(character.characterName)) return;
        storage()?.RemoveCharacterFromCache(character.characterName);
    }

    public void RemoveCharacterFromCache(BaseCharacter character) => RemoveCharacter(character);

    /// <summary>The registered character of that name (activated first with <paramref name="enable"/>), or null.</summary>
    public BaseCharacter? GetCharacterByName(string charName, bool enable)
    {
        if (string.IsNullOrEmpty(charName)) return null;
        if (!_characters.TryGetValue(charName, out var character) && !_ambient.TryGetValue(charName, out character)) return null;
        if (character.IsDestroyed) return null;
        if (enable && !character.SceneObject.ActiveInHierarchy) character.SceneObject.SetActive(true);
        return character;
    }

    public Dictionary<string, BaseCharacter> GetAllCharacters() => _characters;

    public SceneObject? GetCharacterGameObject(string characterPrefabName)
    {
        if (CharacterTemplates.TryGetValue(characterPrefabName, out var template)) return template.SceneObject;
        return null;
    }

    public BaseCharacter? InstantiateCharacter(string characterPrefabName, Vector3 position, Vector3 rotation)
    {
        if (!CharacterTemplates.TryGetValue(characterPrefabName, out var template) || template.IsDestroyed) return null;
        var copy = SceneObject.Instantiate(template);
        copy.SceneObject.Name = characterPrefabName;
        copy.SetPosition(position);
        copy.SetRotation(rotation);
        return copy;
    }

    /// <summary>Moves the registered character of that name, or makes it from its template and registers it.</summary>
    public void CreateCharacterInScene(string characterPrefabName, Vector3 position, Vector3 rotation, bool idleEnabled) =>
        CreateOrMove(characterPrefabName, characterPrefabName, position, rotation, idleEnabled, startIdle: true);

    /// <summary>As <see cref="CreateCharacterInScene(string, Vector3, Vector3, bool)"/> under an instance name (no idle start).</summary>
    public void CreateCharacterInstanceInScene(string characterPrefabName, string instanceName, Vector3 position, Vector3 rotation, bool idleEnabled) =>
        CreateOrMove(characterPrefabName, instanceName, position, rotation, idleEnabled, startIdle: false);

    public void RemoveCharacterFromScene(string characterName)
    {
        if (GetCharacterByName(characterName, true) is not { } character) return;
        character.MovementController?.ForceStop();
        RemoveCharacter(character);
        character.SceneObject.Destroy();
    }

    /// <summary>
    /// Makes a figure of the map's traffic from its template under its own instance name, with its behaviour queue
    /// on: looked up by name like any figure, but left out of <see cref="GetAllCharacters"/>, the save and the
    /// cutscene pause (the traffic hides it itself). Null, with "Not found character {0}", for an unknown template.
    /// </summary>
    public BaseCharacter? CreateAmbientCharacter(string characterPrefabName, string instanceName, Vector3 position, Vector3 rotation)
    {
        if (GetCharacterGameObject(characterPrefabName) is null)
        {
            Log.Error(string.Format("Not found character {0}", characterPrefabName));
            return null;
        }
        if (InstantiateCharacter(characterPrefabName, position, rotation) is not { } created) return null;
        created.SceneObject.Name = instanceName;
        created.characterName = instanceName;
        if (!created.SceneObject.ActiveSelf) created.SceneObject.SetActive(true);
        if (created.CharacterAI is { } ai)
        {
            ai.characterName = instanceName;
            ai.Enable(true, false);
            ai.StartIdle();
        }
        _ambient[instanceName] = created;
        return created;
    }

    /// <summary>Pauses every figure's behaviour queue for a cutscene stage (figures that ignore it go on).</summary>
    public void DisableCharacters()
    {
        foreach (var c in LiveCharacters())
        {
            if (c.CharacterAI is not { IgnoreDisable: false } ai) continue;
            ai.Pause(true);
            c.MovementController?.ForceStop();
        }
    }

    public void EnableCharacters()
    {
        foreach (var c in LiveCharacters()) if (c.CharacterAI is { IgnoreDisable: false } ai) ai.Pause(false);
    }

    /// <summary>Hides the figures with a behaviour queue while a level is played.</summary>
    public void DisableCharactersGO()
    {
        foreach (var c in LiveCharacters())
        {
            if (c.CharacterAI is not { } ai) continue;
            ai.Pause(true);
            c.SceneObject.SetActive(false);
            ai.Pause(false);
        }
    }

    public void EnableCharactersGO()
    {
        foreach (var c in LiveCharacters()) c.SceneObject.SetActive(true);
    }

    public void AddAnimationObject(AnimationObject animationObject)
    {
        if (_animationObjects.Remove(animationObject))
            Log.Error(string.Format("This object already present in dictionary _animationObjects. ObjectName: {0}", animationObject.ObjectName));
        _animationObjects.Add(animationObject);
    }

    public void RemoveAnimationObject(AnimationObject animationObject) => _animationObjects.Remove(animationObject);

    public List<AnimationObject>? GetAnimationObjectByName(string objName) =>
        string.IsNullOrEmpty(objName) ? null : _animationObjects.Where(o => o.ObjectName == objName).ToList();

    public AnimationObject? GetFirstAnimationObjectByName(string objName) => GetAnimationObjectByName(objName)?.FirstOrDefault();

    public void ClearAnimationObjList() => _animationObjects.Clear();

    private IEnumerable<BaseCharacter> LiveCharacters() => _characters.Values.Where(c => !c.IsDestroyed).ToList();

    private void CreateOrMove(string prefab, string name, Vector3 position, Vector3 rotation, bool idleEnabled, bool startIdle)
    {
        if (_characters.TryGetValue(name, out var existing) && !existing.IsDestroyed)
        {
            existing.MovementController?.ResetMovement();
            existing.SetPosition(position);
            existing.SetRotation(rotation);
            if (existing.CharacterAI is { } ai)
            {
                if (idleEnabled && startIdle) ai.StartIdle();
                ai.Enable(idleEnabled, false);
                if (ai.MainCharacter) _mainCharacter = existing;
            }
            return;
        }
        if (GetCharacterGameObject(prefab) is null)
        {
            Log.Error(string.Format("Not found character {0}", prefab));
            return;
        }
        if (InstantiateCharacter(prefab, position, rotation) is not { } created) return;
        created.SceneObject.Name = name;
        if (!created.SceneObject.ActiveSelf) created.SceneObject.SetActive(true);
        if (!startIdle)
        {
            created.characterName = name;
            if (created.CharacterAI is { } named) named.characterName = name;
        }
        if (created.CharacterAI is { } createdAi)
        {
            createdAi.Enable(idleEnabled, false);
            if (idleEnabled && startIdle) createdAi.StartIdle();
            if (createdAi.MainCharacter) _mainCharacter = created;
        }
        AddCharacter(created);
    }
}
