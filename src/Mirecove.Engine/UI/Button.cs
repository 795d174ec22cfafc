using Mirecove.Engine.Input;

namespace Mirecove.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private UIEvent? _onClick;

    /// <summary>Listeners called on each click (a clone starts with those its template was built with).</summary>
    public UIEvent OnClick => UIEventExtensions.Own(ref _onClick, this);

    /// <summary>Adds a click listener as part of the template being built: clones take it along, bound to their own objects.</summary>
    public Action Clicked
    {
        init => OnClick.AddBuiltListener(value);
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
