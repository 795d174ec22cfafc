/*
 * Passes each call about characters and animation objects straight to one registry, _cast, with
 * the arguments unchanged and the result handed back as it comes. No check, cache or lock is added
 * on the way, so a change in behaviour belongs in CharacterRegistry. Several lookups and creators
 * have nullable results, which callers must test before use.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Effects;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;

namespace Mirecove.Game.App.State;

// The map figures and the named animation objects, kept by the world's character registry.
internal sealed partial class GameController
{
    /// <summary>
    /// Readonly, so one registry serves this controller for its whole life; a soft reset that keeps
    /// the controller keeps the same registry too.
    /// </summary>
    private readonly CharacterRegistry _cast;

    /// <summary>
    /// No copy is made here, so treat the dictionary as read-only: an edit may reach the registry's
    /// own state.
    /// </summary>
    public Dictionary<string, BaseCharacter> CharacterTemplates => _cast.CharacterTemplates;

    public BaseCharacter? MainCharacter => _cast.MainCharacter;

    public void AddCharacter(BaseCharacter character) => _cast.AddCharacter(character);

    public void RemoveCharacter(BaseCharacter character) => _cast.RemoveCharacter(character);

    public void RemoveCharacterFromCache(BaseCharacter character) => _cast.RemoveCharacterFromCache(character);

    public BaseCharacter? GetCharacterByName(string charName, bool enable) => _cast.GetCharacterByName(charName, enable);

    public Dictionary<string, BaseCharacter> GetAllCharacters() => _cast.GetAllCharacters();

    public SceneObject? GetCharacterGameObject(string characterPrefabName) => _cast.GetCharacterGameObject(characterPrefabName);

    public BaseCharacter? InstantiateCharacter(string characterPrefabName, Vector3 position, Vector3 rotation) =>
        _cast.InstantiateCharacter(characterPrefabName, position, rotation);

    /// <summary>
    /// Returns nothing, unlike InstantiateCharacter and CreateAmbientCharacter, so a caller that
    /// needs the figure has to look it up afterwards, for instance with GetCharacterByName, and
    /// handle null.
    /// </summary>
    public void CreateCharacterInScene(string characterPrefabName, Vector3 position, Vector3 rotation, bool idleEnabled) =>
        _cast.CreateCharacterInScene(characterPrefabName, position, rotation, idleEnabled);

    public void CreateCharacterInstanceInScene(string characterPrefabName, string instanceName, Vector3 position, Vector3 rotation, bool idleEnabled) =>
        _cast.CreateCharacterInstanceInScene(characterPrefabName, instanceName, position, rotation, idleEnabled);

    public void RemoveCharacterFromScene(string characterName) => _cast.RemoveCharacterFromScene(characterName);

    public BaseCharacter? CreateAmbientCharacter(string characterPrefabName, string instanceName, Vector3 position, Vector3 rotation) =>
        _cast.CreateAmbientCharacter(characterPrefabName, instanceName, position, rotation);

    public void DisableCharacters() => _cast.DisableCharacters();

    public void EnableCharacters() => _cast.EnableCharacters();

    public void DisableCharactersGO() => _cast.DisableCharactersGO();

    public void EnableCharactersGO() => _cast.EnableCharactersGO();

    public void AddAnimationObject(AnimationObject animationObject) => _cast.AddAnimationObject(animationObject);

    public void RemoveAnimationObject(AnimationObject animationObject) => _cast.RemoveAnimationObject(animationObject);

    /// <summary>
    /// The answer can be null instead of a list, so test it before looping: a foreach over null
    /// throws.
    /// </summary>
    public List<AnimationObject>? GetAnimationObjectByName(string objName) => _cast.GetAnimationObjectByName(objName);

    public AnimationObject? GetFirstAnimationObjectByName(string objName) => _cast.GetFirstAnimationObjectByName(objName);

    public void ClearAnimationObjList() => _cast.ClearAnimationObjList();
}
