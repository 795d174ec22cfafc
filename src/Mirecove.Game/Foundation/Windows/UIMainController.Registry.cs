using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Windows;

internal sealed partial class UIMainController
{
    /// <summary>Whether a window of that name has been created (a database entry never asked for answers false).</summary>
    public bool HasWindow(string nameId) => _dict.ContainsKey(nameId);

    /// <summary>
    /// The registered window of that name when it is a <typeparamref name="T"/>; otherwise, when the name is not
    /// registered, a new window made from the database entry of that name at the entry's slot. Null for a name
    /// registered with another class (no second window is made), an unknown name, or an entry without a template.
    /// </summary>
    public T? GetWindow<T>(string nameId) where T : UIBaseWindow
    {
        if (_dict.TryGetValue(nameId, out var registered)) return Absent.Is(registered) ? null : registered as T;
        if (popupDatabase is null) return null;
        var template = popupDatabase.GetWindow<T>(Runtime, nameId, out int index);
        if (template is null || Absent.Is(template)) return null;
        return LoadWindowByPrefab(template, true, template.DrawsOverAll ? -1 : index);
    }

    public UIBaseWindow? GetWindow(string nameId) => GetWindow<UIBaseWindow>(nameId);

    /// <summary>
    /// A window cloned from <paramref name="template"/>: under the sorted root at its slot (index ≥ 0) or the plain root
    /// (index &lt; 0) when <paramref name="attachToUIRoot"/>, else at the scene root; created, registered, named after
    /// the template's object.
    /// </summary>
    public T LoadWindowByPrefab<T>(T template, bool attachToUIRoot, int index) where T : UIBaseWindow
    {
        SceneObject? parent = attachToUIRoot ? (index < 0 ? windowsRoot : sortedWindowsRoot).SceneObject : null;
        var clone = SceneObject.Instantiate(template, parent);
        Register(clone, template, index);
        return clone;
    }

    /// <summary>
    /// The registered (or database) window of the template's name when there is one, moved under the UI root when
    /// asked; otherwise a clone of the template as <see cref="LoadWindowByPrefab{T}"/>. Windows make their child
    /// windows and popups this way.
    /// </summary>
    public UIBaseWindow? LoadWindowByPrefab(UIBaseWindow template, bool attachToUIRoot, int index)
    {
        var root = (index < 0 ? windowsRoot : sortedWindowsRoot).SceneObject;
        if (GetWindow(template.nameId) is { } existing)
        {
            if (attachToUIRoot) existing.SceneObject.SetParent(root, worldPositionStays: true);
            return existing;
        }
        var clone = SceneObject.Instantiate(template, attachToUIRoot ? root : null);
        Register(clone, template, index);
        return clone;
    }

    /// <summary>Registers a window under its name (replacing an earlier entry) after its creation step has run.
    /// Code that clones windows itself registers them here.</summary>
    public void AddWindow(UIBaseWindow window)
    {
        window.EnsureCreated();
        _dict[window.nameId] = window;
        ReportAdded(window.nameId);
    }

    /// <summary>
    /// Takes a window out of the registry, the animation lists and the active list, and destroys it with its child
    /// windows. A name that now belongs to another window keeps that window.
    /// </summary>
    public void RemoveWindow(UIBaseWindow window)
    {
        ReportRemoved(window.nameId);
        if (_dict.TryGetValue(window.nameId, out var registered) && ReferenceEquals(registered, window)) _dict.Remove(window.nameId);
        animationController?.RemoveWindowAnimation(window);
        RemoveWindowFromQueue(window);
        window.DestroyWindow();
    }

    /// <summary>The sibling position for a database slot: windows under the sorted root stay ordered by slot (equal
    /// slots after those already there). Slots of removed windows stay counted.</summary>
    public int GetLocalIndex(int index)
    {
        int i = _indexes.FindIndex(stored => stored > index);
        if (i < 0)
        {
            _indexes.Add(index);
            return _indexes.Count - 1;
        }
        _indexes.Insert(i, index);
        return i;
    }

    /// <summary>
    /// Puts an opening window over the open windows beside it: the slots order the windows that open on their own,
    /// but a window opened from a window (the lives-full popup from the inbox) comes on top of it, or the screen dims
    /// and its taps land on the window below. Slots shift as features add their entries, so a window made later may
    /// have been placed under one made earlier. The HUD stays where its slot puts it, and a window that stays over
    /// opening windows (a tutorial's layer) stays over this one too, wherever its slot is. A window that stays under
    /// open windows (the level's own layer) goes under the windows beside it instead.
    /// </summary>
    public void BringOverOpenWindows(UIBaseWindow window)
    {
        if (window is IHUDWindow || window.SceneObject.Parent is not { } parent) return;
        if (window.StaysUnderOpenWindows)
        {
            if (window.SceneObject.SiblingIndex > 0) MoveSibling(parent, window.SceneObject.SiblingIndex, 0);
            return;
        }
        int top = -1;
        foreach (var open in _activeWindowsQueue)
            if (!ReferenceEquals(open, window) && !Absent.Is(open) && !open.StaysOverOpeningWindows && ReferenceEquals(open.SceneObject.Parent, parent))
                top = Math.Max(top, open.SceneObject.SiblingIndex);
        int at = window.SceneObject.SiblingIndex;
        if (top > at)
        {
            var layers = new List<SceneObject>();
            for (int i = at + 1; i <= top; i++)
                if (parent.Children[i].GetComponent<UIBaseWindow>() is { StaysOverOpeningWindows: true }) layers.Add(parent.Children[i]);
            MoveSibling(parent, at, top);
            // The layers it passed go back over it, in their order.
            foreach (var layer in layers) MoveSibling(parent, layer.SiblingIndex, top);
            at = top;
        }
        if (window.StaysOverOpeningWindows) return;
        // An open layer whose slot lies under this window (a tutorial opened just before the window it teaches) comes
        // over it too, in its order: else it dims under the window's shade and its buttons take no tap.
        var under = new List<SceneObject>();
        for (int i = 0; i < at; i++)
            if (parent.Children[i].GetComponent<UIBaseWindow>() is { StaysOverOpeningWindows: true } layer && _activeWindowsQueue.Contains(layer))
                under.Add(parent.Children[i]);
        foreach (var layer in under) MoveSibling(parent, layer.SiblingIndex, at);
    }

    private void MoveSibling(SceneObject parent, int from, int to)
    {
        parent.Children[from].SiblingIndex = to;
        // The slot list mirrors the sorted root's children: its entry moves with the window.
        if (!ReferenceEquals(parent, sortedWindowsRoot?.SceneObject) || _indexes.Count != parent.Children.Count) return;
        int slot = _indexes[from];
        _indexes.RemoveAt(from);
        _indexes.Insert(to, slot);
    }

    private void Register(UIBaseWindow clone, UIBaseWindow template, int index)
    {
        clone.EnsureCreated();
        AddWindow(clone);
        if (index >= 0) clone.SceneObject.SiblingIndex = GetLocalIndex(index);
        clone.SceneObject.Name = template.SceneObject.Name;
    }
}
