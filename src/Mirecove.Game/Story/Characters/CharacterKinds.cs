using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Story.Characters.Behaviour;

namespace Mirecove.Game.Story.Characters;

/// <summary>The main character: its behaviour queue must exist and takes the figure's name.</summary>
internal sealed class BexariPerson : BaseCharacter
{
    private GameRun? _gameController;

    protected override void OnCreated()
    {
        CharacterAI = GetComponent<MainCharacterAI>() ?? throw new InvalidOperationException($"{characterName} needs a behaviour queue");
        CharacterAI.characterName = characterName;
    }

    protected override void Start() => _gameController = GameLifecycle.Of(Runtime).Run;

    /// <summary>The game state found at start.</summary>
    public GameRun? Game => _gameController;
}

/// <summary>The base of the figures whose behaviour queue is optional.</summary>
internal abstract class QueuedPerson : BaseCharacter
{
    protected override void OnCreated()
    {
        CharacterAI = GetComponent<MainCharacterAI>();
        if (CharacterAI is not null) CharacterAI.characterName = characterName;
    }
}

internal sealed class BirdPerson : QueuedPerson;

internal sealed class CarObject : QueuedPerson;

internal sealed class CatPerson : QueuedPerson;

/// <summary>The townsfolk of the story (the mayor, the builder).</summary>
internal sealed class TownPerson : QueuedPerson;

internal sealed class GiraffePerson : QueuedPerson;

internal sealed class LionPerson : QueuedPerson;

internal sealed class PantherPerson : QueuedPerson;

internal sealed class PenguinPerson : QueuedPerson;

internal sealed class PolarbearPerson : QueuedPerson;

internal sealed class RhinoPerson : QueuedPerson;

internal sealed class SealPerson : QueuedPerson;

internal sealed class TigerPerson : QueuedPerson;

internal sealed class ZebraPerson : QueuedPerson;
