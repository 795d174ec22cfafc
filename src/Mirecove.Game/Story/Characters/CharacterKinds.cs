using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Story.Characters.Behaviour;

namespace Mirecove.Game.Story.Characters;

/// <summary>The main character: its behaviour queue must exist and takes the figure's name.</summary>
public sealed class BexariPerson : BaseCharacter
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
public abstract class QueuedPerson : BaseCharacter
{
    protected override void OnCreated()
    {
        CharacterAI = GetComponent<MainCharacterAI>();
        if (CharacterAI is not null) CharacterAI.characterName = characterName;
    }
}

public sealed class BirdPerson : QueuedPerson;

public sealed class CarObject : QueuedPerson;

public sealed class CatPerson : QueuedPerson;

/// <summary>The townsfolk of the story (the mayor, the builder).</summary>
public sealed class TownPerson : QueuedPerson;

public sealed class GiraffePerson : QueuedPerson;

public sealed class LionPerson : QueuedPerson;

public sealed class PantherPerson : QueuedPerson;

public sealed class PenguinPerson : QueuedPerson;

public sealed class PolarbearPerson : QueuedPerson;

public sealed class RhinoPerson : QueuedPerson;

public sealed class SealPerson : QueuedPerson;

public sealed class TigerPerson : QueuedPerson;

public sealed class ZebraPerson : QueuedPerson;
