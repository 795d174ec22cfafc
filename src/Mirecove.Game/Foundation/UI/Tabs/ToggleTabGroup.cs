using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Foundation.UI.Tabs;

/// <summary>
/// A tab group with a row of toggle buttons, <c>toggles[i]</c> belonging to <c>tabs[i]</c>: the open tab's toggle is
/// on, each toggle is interactable while its tab is available, and turning a toggle on opens its tab (so opening a
/// tab from code runs the opening a second time through its toggle). Turning a toggle off never closes anything.
/// </summary>
public class ToggleTabGroup : TabGroup
{
    public RectTransform? toggleRoot;
    public AdvancedToggle? template;
    public List<AdvancedToggle> toggles = [];

    public override void Init()
    {
        base.Init();
        for (int i = 0; i < tabs.Count; i++)
        {
            if (i < toggles.Count)
            {
                int position = i;
                if (toggles[i].toggle is { } toggle)
                {
                    toggle.OnValueChanged.RemoveAllListeners();
                    toggle.OnValueChanged.AddListener(on => { if (on) OpenTab(position); });
                }
            }
            else AddToggle(tabs[i]);
        }
    }

    public override void OpenTab(int index)
    {
        if (GetTab(index) is null) return;
        base.OpenTab(index);
        for (int i = 0; i < toggles.Count; i++) Show(i, on: i == index);
    }

    public override void OpenTab(string id)
    {
        if (GetTab(id) is null) return;
        base.OpenTab(id);
        for (int i = 0; i < tabs.Count; i++) Show(i, on: tabs[i].Id == id);
    }

    public override void UpdateTabs()
    {
        base.UpdateTabs();
        for (int i = 0; i < tabs.Count; i++)
            if (ToggleAt(i) is { } toggle) toggle.Interactable = tabs[i].IsAvailable;
    }

    public override void AddTab(ITab tab)
    {
        base.AddTab(tab);
        AddToggle(tab);
    }

    public override void RemoveTab(ITab tab)
    {
        RemoveToggle(tab);
        base.RemoveTab(tab);
    }

    /// <summary>A clone of the template as the root's last child, opening the tab's current position when turned on.</summary>
    public virtual void AddToggle(ITab tab)
    {
        int position = tabs.IndexOf(tab);
        if (position < 0 || template is null) return;
        var made = toggleRoot is { } root
            ? this.InstantiateClone(template, root.SceneObject, Sibling.SetAsLastSibling, active: true)
            : this.InstantiateClone(template, Sibling.SetAsLastSibling);
        toggles.Add(made);
        if (made.toggle is { } toggle)
        {
            toggle.OnValueChanged.AddListener(on => { if (on) OpenTab(position); });
            toggle.Interactable = tab.IsAvailable;
        }
    }

    public virtual void RemoveToggle(ITab tab)
    {
        int position = tabs.IndexOf(tab);
        if (position < 0 || position >= toggles.Count) return;
        var made = toggles[position];
        if (!Absent.Is(made) && !made.SceneObject.IsDestroyed)
        {
            made.toggle?.OnValueChanged.RemoveAllListeners();
            made.SceneObject.Destroy();
        }
        toggles.RemoveAt(position);
    }

    public AdvancedToggle? GetToggleByTab(ITab tab)
    {
        int position = tabs.IndexOf(tab);
        return position >= 0 && position < toggles.Count ? toggles[position] : null;
    }

    private Toggle? ToggleAt(int i) => i < toggles.Count ? toggles[i].toggle : null;

    private void Show(int i, bool on)
    {
        if (ToggleAt(i) is not { } toggle) return;
        toggle.IsOn = on;
        toggle.Interactable = i < tabs.Count && tabs[i].IsAvailable;
    }
}
