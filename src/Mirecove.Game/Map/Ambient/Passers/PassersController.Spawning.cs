using System.Numerics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Weighted;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Ambient.Passers;

// Spawn attempts, placing a pedestrian and replacing one that leaves.
internal sealed partial class PassersController
{
    /// <summary>Schedules <paramref name="count"/> attempts: attempt i runs i × d seconds on, d drawn anew for each.</summary>
    public void SpawnCharacterWithDelay(int count)
    {
        if (dataBase is null) return;
        for (int i = 1; i <= count; i++) InvokeHelper.Invoke(Runtime, SpawnAttempt, i * dataBase.delay.GetRandom());
    }

    public void SpawnCharacterWithDelay()
    {
        if (dataBase is null) return;
        InvokeHelper.Invoke(Runtime, SpawnAttempt, dataBase.delay.GetRandom());
    }

    // One delegate for every postponed attempt: while the map is hidden under a level they come again and again.
    private Action SpawnAttempt => _spawnAttempt ??= SpawnCharacter;
    private Action? _spawnAttempt;

    /// <summary>One attempt: postponed during a cutscene or without a free kind; nothing at the cap or once destroyed.</summary>
    public void SpawnCharacter()
    {
        if (IsDestroyed || dataBase is null) return;
        if (ActionManager.IsCutsceneRunning || !AmbientScene.IsShown(this))
        {
            SpawnCharacterWithDelay();
            return;
        }
        if (isDestroy || dataBase.countOnScene.max <= currentCount) return;
        var candidates = dataBase.data.Collection.Where(d => !_characters.ContainsKey(d.characterName) && d.IsAvailable()).ToList();
        if (candidates.Count == 0)
        {
            SpawnCharacterWithDelay();
            return;
        }
        SpawnCharacter(candidates[RandFuncs.RndRange(candidates.Count)]);
    }

    /// <summary>Places one pedestrian of the kind at one of its spawn points (nothing while hidden or already there).</summary>
    public void SpawnCharacter(PassersData data)
    {
        if (isPaused || !AmbientScene.IsShown(this) || Cast is not { } cast) return;
        if (cast.GetCharacterByName(data.characterName, false) is not null) return;
        if (data.spawnCollection.Count == 0) return;
        string spawn = data.GetRandomSpawnPosition().name;
        PasserFigures.Ensure(cast, SceneObject, pathfinder);
        cast.CreateCharacterInScene(data.characterName, Vector3.Zero, Vector3.Zero, true);
        if (cast.GetCharacterByName(data.characterName, false) is not { } character) return;
        if (character.MovementController is { } movement)
        {
            movement.pathfinder = pathfinder;
            if (pathfinder?.TryGetNamedPoint(spawn, out var at) == true) character.SetPosition(at);
        }
        character.OnRemoveCharacter += OnRemoveCharacter;
        if (character.CharacterAI is { } ai) ai.passerData = data;
        _characters[data.characterName] = character;
        currentCount++;
    }

    public void OnRemoveCharacter(BaseCharacter character)
    {
        if (isDestroy) return;
        _characters.Remove(character.characterName);
        SpawnCharacterWithDelay();
        currentCount--;
    }
}
