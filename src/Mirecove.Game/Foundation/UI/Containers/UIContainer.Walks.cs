using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Foundation.UI.Containers;

// Walks go over the views as they were when the walk began: a view removed (or destroyed) on the way is passed
// over, and the one after it is still visited. Views marked with RemoveT leave when the paced walk ends.
public abstract partial class UIContainer<T, TOrigin, TKey>
{
    /// <summary>Calls the action on each held view, in map order.</summary>
    public void Foreach(Action<T> action)
    {
        foreach (var view in _elements.Values.ToArray())
            if (IsHeld(view)) action(view);
    }

    /// <summary>
    /// The paced walk with which a list accepts its entries one at a time (the lives inbox): before each entry it waits
    /// until the window manager has no request under way (the previous entry's reply is in), then stops for good once
    /// the player's hearts are at the game's limit. At the end it waits for the last reply, applies the removals marked
    /// with <see cref="RemoveT"/> and waits one frame. Run it on a component of the caller's.
    /// </summary>
    public IEnumerator<Wait> IForeach(Action<T> action) => IForeach(action, () => IsAttached && Runtime.Services.Find<IPlayerEconomy>()?.HeartsLimitReached() == true);

    /// <summary>The paced walk with its own stop test, asked before each entry once the previous reply is in.</summary>
    public IEnumerator<Wait> IForeach(Action<T> action, Func<bool> stop)
    {
        foreach (var view in _elements.Values.ToArray())
        {
            if (RequestPending()) yield return Wait.Until(static () => !RequestPending());
            if (stop()) yield break;
            if (IsHeld(view)) action(view);
        }
        if (RequestPending()) yield return Wait.Until(static () => !RequestPending());
        ClearT();
        yield return Wait.NextFrame;
    }

    private static bool RequestPending() => UIMainController.Instance is { IsDestroyed: false } manager && manager.IsRequest();

    /// <summary>Still alive and still the view under its key.</summary>
    private bool IsHeld(T view)
    {
        if (view.IsDestroyed || view.SceneObject.IsDestroyed || view.SceneObject.IsDestroying) return false;
        return view.Origin is { } origin && _elements.TryGetValue(GetKey(origin), out var held) && ReferenceEquals(held, view);
    }

    private void ClearT()
    {
        foreach (var view in _elementsDel) Remove(view);
        _elementsDel.Clear();
    }
}
