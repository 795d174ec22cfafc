using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// The long press that starts customization: the press arrow shows after 0.25 s, customization starts after 1.15 s;
/// a finger that slides more than 10 pixels in one frame cancels both for that press.
/// </summary>
public class CustomizeInteract : InteractableObject3D
{
    public const float ArrowDelay = 0.25f;
    public const float CustomizeDelay = 1.15f;
    public const float DragGuard = 10f;

    public Transform? arrowIconAttachPoint;
    public bool dragging;

    protected override void OnPress(PointerEventData eventData, float pressDuration)
    {
        if (!dragging)
        {
            if (eventData.Delta.Length() > DragGuard)
            {
                UIBuildingIconsContainer.Current?.HidePressArrow(this);
                dragging = true;
                return;
            }
            if (pressDuration > CustomizeDelay)
            {
                UIBuildingIconsContainer.Current?.HidePressArrow(this);
                dragging = true;
                StartCustomize();
            }
            else if (pressDuration > ArrowDelay) UIBuildingIconsContainer.Current?.ShowPressArrow(this);
        }
        base.OnPress(eventData, pressDuration);
    }

    protected override void OnBreakPress(PointerEventData eventData)
    {
        dragging = false;
        base.OnBreakPress(eventData);
        UIBuildingIconsContainer.Current?.HidePressArrow(this);
    }

    public virtual void StartCustomize() { }
}
