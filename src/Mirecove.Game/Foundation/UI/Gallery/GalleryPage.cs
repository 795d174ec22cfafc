/*
 * Shows its scene object while its tab is open and hides it otherwise, with InitTab giving the
 * hidden start; it reports itself as available, and Opened counts how many times it has been
 * opened.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.UI.Tabs;

namespace Mirecove.Game.Foundation.UI.Gallery;

/// <summary>A gallery page as a tab: shown while open.</summary>
internal sealed class GalleryPage : Component, ITab
{
    public string Title = "";

    public string Id { get; set; } = "";

    public bool IsAvailable => true;

    public bool IsOpened { get; set; }

    public TabGroup? ParentGroup { get; set; }

    public int Opened { get; private set; }

    public void UpdateTab() { }

    public void InitTab() => SceneObject.SetActive(false);

    public void OpenTab()
    {
        Opened++;
        SceneObject.SetActive(true);
    }

    public void CloseTab() => SceneObject.SetActive(false);
}
