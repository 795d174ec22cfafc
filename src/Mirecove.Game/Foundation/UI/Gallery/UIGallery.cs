using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Tabs;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Foundation.UI.Gallery;

/// <summary>
/// A test screen of the UI toolkit a person clicks through: tabs over five pages (a keyed list of 50 rows that adds
/// and removes rows, a pager with dots that snaps, an arc row and a controlled grid, progress bars with markers,
/// round avatars and sprite numbers). Started by the desktop program with <see cref="Argument"/>.
/// </summary>
public static partial class UIGallery
{
    public const string Argument = "--demo-ui";

    public static readonly Color Back = Color.FromHex("#CFE8F5");
    public static readonly Color Ink = Color.FromHex("#123B5C");
    public static readonly Color Card = Color.FromHex("#FFF6E5");
    public static readonly Color Accent = Color.FromHex("#5DBB3F");
    public static readonly Color Warm = Color.FromHex("#E0663A");

    /// <summary>Builds the screen (and the window manager, for anchors and requests); both live until the world ends.</summary>
    public static ToggleTabGroup Start(Runtime runtime)
    {
        runtime.MakeCurrent();
        if (UIMainController.Instance is null) UIMainController.Create();
        RegisterSprites(Graphics.Of(runtime).Sprites);
        var pages = new UIElement("Pages") { Box = RectBox.Fill(new Insets(30, 330, 30, 30)) };
        var toggleRow = new UIElement("Toggles") { Box = RectBox.Edge(RectEdge.Top, 120, new Insets(30, 180, 30, 0)) };
        toggleRow.AddComponent(new HorizontalLayoutGroup { Spacing = 12, ChildForceExpandWidth = true, ChildControlWidth = true, ChildControlHeight = true });
        var screen = new CanvasRoot("UIGallery")
        {
            ReferenceResolution = UIMainController.ReferenceResolution, ScreenMatchMode = ScreenMatchMode.Expand, SortingOrder = -10,
            Children =
            {
                new Panel("Back") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = Back },
                Text("Title", RectBox.Edge(RectEdge.Top, 150, new Insets(30, 20, 30, 0)), 76, "UI gallery"),
                toggleRow, pages,
            },
        };
        screen.DontDestroyOnLoad();
        var tabTemplate = TabToggle();
        tabTemplate.SetParent(screen, worldPositionStays: false);
        tabTemplate.SetActive(false);
        ListPage(pages);
        PagerPage(pages);
        LayoutsPage(pages);
        BarsPage(pages);
        WidgetsPage(pages);
        var group = screen.AddComponent(new ToggleTabGroup
        {
            tabsRoot = pages.RectTransform, toggleRoot = toggleRow.RectTransform, template = tabTemplate.GetComponent<AdvancedToggle>(),
        });
        group.Init();
        foreach (var toggle in group.toggles)
            if (toggle.backgroundText is { } caption && group.tabs[group.toggles.IndexOf(toggle)] is GalleryPage page)
                caption.Text = page.Title;
        group.OpenTab(0);
        return group;
    }

    internal static Label Text(string name, RectBox box, float size, string text, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = new Label(name) { Box = box, FontSize = size, Color = color ?? Ink, Alignment = alignment };
        label.Text = text;
        return label;
    }

    /// <summary>A rounded button with a caption; the click listener is added here (for buttons built in place, not cloned).</summary>
    internal static Panel Button(string name, RectBox box, string caption, Action clicked, Color? color = null)
    {
        var label = Text("Text", RectBox.Fill(new Insets(10)), 40, caption, Color.White);
        var panel = new Panel(name) { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = color ?? Accent, Children = { label } };
        panel.AddComponent(new Engine.UI.Button { TargetGraphic = panel.Image }).OnClick.AddListener(clicked);
        return panel;
    }

    internal static Panel CardPanel(string name, RectBox box, Color? color = null) =>
        new(name) { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = color ?? Card };

    /// <summary>The tab button: a pale card that turns dark blue, with white text, while its page is open.</summary>
    private static UIElement TabToggle()
    {
        var on = new Panel("Checkmark") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Ink };
        var onText = Text("CheckmarkText", RectBox.Fill(), 40, "", Color.White);
        on.Children.Add(onText);
        var caption = Text("Text", RectBox.Fill(), 40, "");
        var root = new Panel("Tab") { Box = RectBox.Centered(190, 110), BackgroundName = SpriteLibrary.RoundedPanel, Color = Card, Children = { caption, on } };
        var toggle = root.AddComponent(new Toggle { TargetGraphic = root.Image, Graphic = on.Image });
        root.AddComponent(new TabCaption { Off = caption.TextBlock, On = onText.TextBlock });
        root.AddComponent(new AdvancedToggle { toggle = toggle, backgroundText = caption.TextBlock, checkmarkText = onText.TextBlock });
        return root;
    }

    /// <summary>Keeps the checkmark's text equal to the background's and hides it with the mark.</summary>
    private sealed class TabCaption : Component
    {
        public TextBlock? Off, On;

        protected override void Update(in Engine.Timing.FrameTime time)
        {
            if (Off is null || On is null || GetComponent<Toggle>() is not { } toggle) return;
            On.Text = Off.Text;
            On.CanvasTint = On.CanvasTint with { A = toggle.IsOn ? 1 : 0 };
        }
    }
}
