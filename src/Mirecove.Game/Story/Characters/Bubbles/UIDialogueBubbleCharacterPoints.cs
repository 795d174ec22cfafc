/*
 * Pins the spots to the figure that UIBubble shows or hides them with, and lets its LateUpdate
 * switch them on through the inner Spots object.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Interaction;

namespace Mirecove.Game.Story.Characters.Bubbles;

/// <summary>The row of spots between a figure and its bubble.</summary>
internal sealed class UIDialogueBubbleCharacterPoints : UIMapAttachedElement
{
    public SceneObject? Spots;
    private BaseCharacter? _character;

    public void Show(BaseCharacter character)
    {
        _character = character;
        // At 0.72 of the bubble's offset the row sits below it: 100 up becomes 72.
        SetTarget(character.Transform, character.dialogueOffset * 0.72f);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        _character = null;
        SetTarget(null, UIBubble.Parked);
        SceneObject.SetActive(false);
    }

    public void EnableSpots(bool value)
    {
        if (Spots is not null && Spots.ActiveSelf != value) Spots.SetActive(value);
    }

    public void TestBubble() { }
}
