using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Foundation.UI.Tabs;

/// <summary>
/// Pages of a window, collected from the children of <see cref="tabsRoot"/>, one open at a time. Opening a tab closes
/// every other one (raising <see cref="OnTabClosed"/> for each, open or not) before it opens and raises
/// <see cref="OnTabOpened"/>; an unknown id or index changes nothing. The owning window calls <see cref="Init"/> once
/// its tabs exist, then opens a first tab.
/// </summary>
public class TabGroup : Component
{
    public RectTransform? tabsRoot;
    public List<ITab> tabs = [];
    /// <summary>The window that owns the group, read by its tabs to open or close it.</summary>
    public UIBaseWindow? parentWindow;

    public event Action<ITab>? OnTabAdded;
    public event Action<ITab>? OnTabRemoved;
    public event Action<ITab>? OnTabOpened;
    public event Action<ITab>? OnTabClosed;

    /// <summary>Appends every direct child of the root that carries a tab (again on a second call), then sets each up.</summary>
    public virtual void Init()
    {
        if (tabsRoot is not null)
            foreach (var child in tabsRoot.SceneObject.Children)
                if (child.GetComponent<ITab>() is { } tab) tabs.Add(tab);
        foreach (var tab in tabs)
        {
            tab.ParentGroup = this;
            tab.InitTab();
        }
    }

    public virtual void SetActive(bool value)
    {
        SceneObject.SetActive(value);
        tabsRoot?.SceneObject.SetActive(value);
    }

    public virtual void OpenTab(string id)
    {
        if (GetTab(id) is not { } target) return;
        for (int i = 0; i < tabs.Count; i++)
            if (tabs[i].Id != id) CloseTab(i);
        Open(target);
    }

    public virtual void OpenTab(int index)
    {
        if (GetTab(index) is not { } target) return;
        for (int i = 0; i < tabs.Count; i++)
            if (i != index) CloseTab(i);
        Open(target);
    }

    public virtual void CloseTab(string id)
    {
        if (GetTab(id) is { } tab) Close(tab);
    }

    public virtual void CloseTab(int index)
    {
        if (GetTab(index) is { } tab) Close(tab);
    }

    public virtual void UpdateTabs()
    {
        foreach (var tab in tabs) tab.UpdateTab();
    }

    public virtual void CloseAll()
    {
        for (int i = 0; i < tabs.Count; i++) CloseTab(i);
    }

    public virtual void AddTab(ITab tab)
    {
        if (tabs.Contains(tab)) return;
        tabs.Add(tab);
        EventHelper.SafeCall(OnTabAdded, tab);
    }

    public virtual void RemoveTab(ITab tab)
    {
        if (!tabs.Remove(tab)) return;
        EventHelper.SafeCall(OnTabRemoved, tab);
    }

    /// <summary>The first tab with exactly that id, or none.</summary>
    public ITab? GetTab(string id) => tabs.FirstOrDefault(t => t.Id == id);

    public ITab? GetTab(int index) => index >= 0 && index < tabs.Count ? tabs[index] : null;

    /// <summary>The first open tab and its position, or none and -1.</summary>
    public ITab? GetCurrentOpenedTab(out int index)
    {
        index = tabs.FindIndex(t => t.IsOpened);
        return index >= 0 ? tabs[index] : null;
    }

    public bool IsTabOpened(int index) => GetTab(index)?.IsOpened ?? false;

    public bool IsTabOpened(string id) => GetTab(id)?.IsOpened ?? false;

    private void Open(ITab tab)
    {
        tab.OpenTab();
        tab.IsOpened = true;
        EventHelper.SafeCall(OnTabOpened, tab);
    }

    private void Close(ITab tab)
    {
        tab.CloseTab();
        tab.IsOpened = false;
        EventHelper.SafeCall(OnTabClosed, tab);
    }
}
