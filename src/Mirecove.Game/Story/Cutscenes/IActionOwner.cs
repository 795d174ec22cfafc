namespace Mirecove.Game.Story.Cutscenes;

/// <summary>Who plays a stage: the cutscene runner or a character's behaviour queue.</summary>
public interface IActionOwner
{
    /// <summary>Fills an empty character name with the owner's own; false when the owner has none.</summary>
    bool TryRenameCharacterName(ref string characterName);

    /// <summary>The world the owner plays in; null once it has left it.</summary>
    Engine.Core.Runtime? World { get; }
}
