using Mirecove.Engine.Input;

namespace Mirecove.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private UIEvent? _onClick;

    /// <summary>Listeners called on each click (a clone starts with those its template was built with). Set, it
    /// replaces the whole list (one made for this button stays; another owner's is replaced by a fresh one).</summary>
    public UIEvent OnClick
    {
        get => UIEventExtensions.Own(ref _onClick, this);
        set => _onClick = value;
    }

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
