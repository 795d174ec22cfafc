using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Story.Characters.Nodes;

/// <summary>What the placement nodes share: putting a figure on the map, turning it, and recording it in the save.</summary>
internal static class CharacterPlacement
{
    /// <summary>Map point of a ground target (x on the ground, y the second ground axis).</summary>
    public static Vector3 Ground(float x, float y) => new(x, y, 0);

    /// <summary>Map point of a placement point (up is the height).</summary>
    public static Vector3 Placement(float x, float up, float y) => new(x, y, up);

    /// <summary>Creates or moves the figure, puts it on the named point when there is one (beside whoever stands there),
    /// turns it and saves it.</summary>
    public static BaseCharacter? Add(string characterName, Vector3 position, string target, int direction, bool turn)
    {
        if (CharacterRegistry.Current is not { } cast) return null;
        cast.CreateCharacterInScene(characterName, position, Vector3.Zero, true);
        if (cast.GetCharacterByName(characterName, true) is not { } character) return null;
        if (!string.IsNullOrEmpty(target) && character.MovementController?.pathfinder is { } graph)
        {
            if (graph.TryGetNamedPoint(target, out var point)) character.SetPosition(point);
            else Log.Warning(string.Format("Not found point {0}", target));
        }
        if (!character.SceneObject.ActiveSelf) character.SceneObject.SetActive(true);
        FigureSpacing.StepAside(character);
        if (turn) character.MovementController?.SetDirectionImmediate(direction);
        if (character.CharacterAI is { } ai && ActionManager.IsCutsceneRunning)
        {
            ai.Pause(true);
            character.MovementController?.SetIgnoreWaypoints(true);
        }
        Save(character);
        return character;
    }

    public static void Save(BaseCharacter character) =>
        StorageController.Instance?.AddCharactersInCache(character.characterName, character.CharacterAI?.IsEnabled ?? false, character.GetPosition());

    /// <summary>The registered figure of a name (activated), or null.</summary>
    public static BaseCharacter? Find(string name) => CharacterRegistry.Current?.GetCharacterByName(name, true);
}
