namespace Mirecove.Game.Foundation.UI.Tabs;

/// <summary>A page of a <see cref="TabGroup"/>: the group sets <see cref="ParentGroup"/> and <see cref="IsOpened"/> and calls the rest.</summary>
public interface ITab
{
    string Id { get; set; }

    /// <summary>Whether the tab may be chosen; its toggle is interactable exactly then.</summary>
    bool IsAvailable { get; }

    bool IsOpened { get; set; }

    TabGroup? ParentGroup { get; set; }

    void UpdateTab();

    /// <summary>One-time set-up, from the group's <see cref="TabGroup.Init"/>.</summary>
    void InitTab();

    void OpenTab();

    void CloseTab();
}
