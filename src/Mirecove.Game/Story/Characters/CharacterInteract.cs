using Mirecove.Engine.Input;
using Mirecove.Game.Map.Interaction;
using Mirecove.Game.Story.Characters.Behaviour;

namespace Mirecove.Game.Story.Characters;

/// <summary>Tapping a figure plays its tap behaviour.</summary>
internal sealed class CharacterInteract : InteractableObject3D
{
    public MainCharacterAI? targetCharacter;

    /// <summary>Raised after each tap (the figure's name label flashes on it).</summary>
    public event Action? Tapped;

    protected override void Awake()
    {
        base.Awake();
        targetCharacter ??= GetComponent<MainCharacterAI>();
    }

    protected override void OnClick(PointerEventData eventData)
    {
        base.OnClick(eventData);
        targetCharacter?.StartClickAction();
        Tapped?.Invoke();
    }
}
