using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>The wardrobe's character tabs: each shows its screen and hides the others.</summary>
public sealed class UIWardrobeTabs : Component
{
    public Button[] tabs = [];
    public SceneObject[] screens = [];

    protected override void Awake()
    {
        for (int i = 0; i < tabs.Length && i < screens.Length; i++)
        {
            var shown = screens[i];
            tabs[i].OnClick.AddListener(() =>
            {
                foreach (var screen in screens) if (screen != shown) screen.SetActive(false);
                shown.SetActive(true);
            });
        }
    }
}
