using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Foundation.Windows;

public partial class UIBaseWindow
{
    /// <summary>Makes the preloaded child windows and popups and collects the child windows of the container.</summary>
    protected void PreloadChilds()
    {
        var manager = UIMainController.Instance;
        if (ContainerForChilds is { } childs)
        {
            foreach (var template in windowsToPreload)
            {
                if (template is null || manager?.LoadWindowByPrefab(template, false, -1) is not { } child) continue;
                child.SceneObject.SetParent(childs.SceneObject, worldPositionStays: false);
            }
            foreach (var obj in childs.SceneObject.Children)
            {
                if (obj.GetComponent<UIBaseWindow>() is not { } child) continue;
                if (!_childWindows.TryAdd(child.nameId, child))
                {
                    Log.Error($"[UIBaseWindow.PreloadChilds] {nameId}: two child windows are named \"{child.nameId}\"");
                    continue;
                }
                child.ParentWindow = this;
                child.EnsureCreated();
            }
        }
        if (ContainerForPopups is { } popups)
        {
            foreach (var template in popupsToPreload)
            {
                if (template is null || manager?.LoadWindowByPrefab(template, false, -1) is not { } popup) continue;
                popup.SceneObject.SetParent(popups.SceneObject, worldPositionStays: false);
                _childPopups.Add(popup);
            }
        }
    }

    /// <summary>Makes a child popup from a template into <see cref="ContainerForPopups"/>; nothing without one.</summary>
    public void AddChildPopup(UIBaseWindow template) => AddChildPopup(template, true);

    /// <summary>With <paramref name="setParent"/> as <see cref="AddChildPopup(UIBaseWindow)"/>; without, keeps
    /// <paramref name="template"/> (an existing window) as a child popup.</summary>
    public void AddChildPopup(UIBaseWindow template, bool setParent)
    {
        if (!setParent)
        {
            _childPopups.Add(template);
            return;
        }
        if (ContainerForPopups is not { } popups) return;
        if (UIMainController.Instance?.LoadWindowByPrefab(template, false, -1) is not { } popup) return;
        popup.SceneObject.SetParent(popups.SceneObject, worldPositionStays: false);
        _childPopups.Add(popup);
    }

    /// <summary>A child window under the window's own rectangle.</summary>
    public T AddChildWindow<T>(T template, Sibling sibling, bool active) where T : UIBaseWindow =>
        AddChildWindow(template, SceneObject, sibling, active);

    /// <summary>A child window under the first additional root named <paramref name="rootId"/> (no root when none is).</summary>
    public T AddChildWindow<T>(T template, string rootId, Sibling sibling, bool active) where T : UIBaseWindow =>
        AddChildWindow(template, AdditionalRoots.Find(r => r is not null && r.SceneObject.Name == rootId)?.SceneObject, sibling, active);

    /// <summary>
    /// The manager's window of the template's name when it has one; otherwise a clone of the template under
    /// <paramref name="root"/>, kept as a child popup of this window and registered with the manager.
    /// </summary>
    public T AddChildWindow<T>(T template, SceneObject? root, Sibling sibling, bool active) where T : UIBaseWindow
    {
        var manager = UIMainController.Instance;
        if (manager?.GetWindow<T>(template.nameId) is { } existing) return existing;
        var child = root is null ? SceneObject.Instantiate(template) : this.InstantiateClone(template, root, sibling, active);
        if (root is null) child.SceneObject.SetActive(active);
        child.ParentWindow = this;
        _childPopups.Add(child);
        if (manager is not null) manager.AddWindow(child);
        else child.EnsureCreated();
        return child;
    }

    public T? GetChildWindow<T>() where T : UIBaseWindow => _childPopups.OfType<T>().FirstOrDefault();

    /// <summary>The windows other features attached to this one with <c>AddChildWindow</c> (an event's panel), not yet destroyed.</summary>
    public IEnumerable<UIBaseWindow> AttachedWindows => _childPopups.Where(w => w.ParentWindow == this && !w.IsDestroyed);

    public T? GetChildWindow<T>(string id) where T : UIBaseWindow => _childPopups.OfType<T>().FirstOrDefault(w => w.nameId == id);

    /// <summary>Destroys a child popup (it stays in the manager's registry, reading as absent).</summary>
    public void RemoveChildWindow(UIBaseWindow? child)
    {
        if (child is null || Absent.Is(child)) return;
        _childPopups.Remove(child);
        child.DestroyWindow();
    }

    /// <summary>Removes the child windows and popups through the manager, then destroys the window's object.</summary>
    public void DestroyWindow()
    {
        DestroyChilds();
        SceneObject.Destroy();
    }

    public void DestroyChilds()
    {
        var manager = UIMainController.Instance;
        var windows = _childWindows.Values.ToArray();
        var popups = _childPopups.ToArray();
        _childWindows.Clear();
        _childPopups.Clear();
        foreach (var child in windows)
            if (manager is not null) manager.RemoveWindow(child);
            else child.DestroyWindow();
        foreach (var child in popups)
            if (manager is not null) manager.RemoveWindow(child);
            else child.DestroyWindow();
    }
}
