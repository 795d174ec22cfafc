using Mirecove.Engine.Input;

namespace Mirecove.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private UIEvent? _onClick;

    /// <summary>Listeners called on each click (a cloned button starts with none).</summary>
    public UIEvent OnClick => UIEventExtensions.Own(ref _onClick, this);

    /// <summary>Adds a click listener (for object initialisers).</summary>
    public Action Clicked
    {
        init => OnClick.AddListener(value);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0) return;
        Press();
    }

    /// <summary>Clicks it from code: raises <see cref="OnClick"/> when it is active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
