using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>The wardrobe's character tabs: each shows its screen and hides the others; the chosen tab is a deeper blue.</summary>
internal sealed class UIWardrobeTabs : Component
{
    public static readonly Color Chosen = Color.FromHex("#1F5B9A"), Other = Color.FromHex("#3F8FD9");

    public Button[] tabs = [];
    public SceneObject[] screens = [];

    protected override void Awake()
    {
        for (int i = 0; i < tabs.Length && i < screens.Length; i++)
        {
            int index = i;
            tabs[i].OnClick.AddListener(() => Show(index));
        }
        Paint(Array.FindIndex(screens, s => s.ActiveSelf));
    }

    /// <summary>Shows the screen at <paramref name="index"/> and hides the others.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= screens.Length) return;
        var shown = screens[index];
        foreach (var screen in screens) if (screen != shown) screen.SetActive(false);
        shown.SetActive(true);
        Paint(index);
    }

    private void Paint(int chosen)
    {
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i].TargetGraphic is { } graphic) graphic.Color = i == chosen ? Chosen : Other;
    }
}
