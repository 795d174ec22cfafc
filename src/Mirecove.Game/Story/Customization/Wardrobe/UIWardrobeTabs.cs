using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>The wardrobe's character tabs: each shows its screen and hides the others.</summary>
internal sealed class UIWardrobeTabs : Component
{
    public Button[] tabs = [];
    public SceneObject[] screens = [];

    protected override void Awake()
    {
        for (int i = 0; i < tabs.Length && i < screens.Length; i++)
        {
            int index = i;
            tabs[i].OnClick.AddListener(() => Show(index));
        }
    }

    /// <summary>Shows the screen at <paramref name="index"/> and hides the others.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= screens.Length) return;
        var shown = screens[index];
        foreach (var screen in screens) if (screen != shown) screen.SetActive(false);
        shown.SetActive(true);
    }
}
