using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Dialogue;

/// <summary>A speaker's portrait in the dialogue window.</summary>
internal abstract class BaseDialogueGameObject : Component
{
    public abstract void DoAction(DialogueObjectActionType actionType, string actionValue);

    /// <summary>Puts the picture into the portrait's picture slot (none: the slot stays empty). The portrait owns it.</summary>
    public abstract void ChangeCharacterImage(DialogueGameObjectSpriteType spriteType, UIElement? template);

    public abstract bool IsActionPlaying();
}
