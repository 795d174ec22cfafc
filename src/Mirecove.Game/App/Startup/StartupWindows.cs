/*
 * Registers code-built templates for the start-up's windows and adds the database entries by which
 * the window manager finds them. Get is the way in for callers: it runs EnsureAvailable, which
 * registers the templates and then the entries, and only then asks the manager for the window.
 * Both steps skip what is already there, so they can run before every lookup. The rest are the
 * builders: Screen wraps a full-screen window in a background and fades, and the loading screens
 * add their own parts and connect them to the window's fields.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.App.Startup;

/// <summary>The start-up's windows built in code: both loading screens, the bundle loading screen, the start screen, the quit,
/// push and load-failed popups.</summary>
internal static partial class StartupWindows
{
    /// <summary>
    /// EnsureEntries walks this list, but Register names each window itself. A new window needs a
    /// line in both: with only a name here it would get a database entry and no builder from this
    /// class.
    /// </summary>
    public static readonly string[] Names =
    [
        UIConstants.WINDOW_SCENE_LOADING_SCREEN, UIConstants.WINDOW_MATCH_LOADING_SCREEN, UIConstants.WINDOW_BUNDLES_LOADING_SCREEN, UIConstants.WINDOW_START_SCREEN,
        UIConstants.POPUP_QUIT_GAME, UIConstants.POPUP_PUSH_ENABLE, UILoadFailedPopup.WindowName,
    ];

    /// <summary>
    /// Used for the full-screen background and again for the wheel's inner disc, which has to match
    /// it to look like an opening.
    /// </summary>
    private static readonly Color s_sky = Color.FromHex("#F6C177");
    private static readonly Color s_dusk = Color.FromHex("#E2735A");

    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        // A template already registered under the name is kept, so repeated calls change nothing.
        // The builder method itself is handed over, and no window is built at this point.
        if (!templates.Contains(UIConstants.WINDOW_SCENE_LOADING_SCREEN)) templates.Register(UIConstants.WINDOW_SCENE_LOADING_SCREEN, SceneLoading);
        if (!templates.Contains(UIConstants.WINDOW_MATCH_LOADING_SCREEN)) templates.Register(UIConstants.WINDOW_MATCH_LOADING_SCREEN, MatchLoading);
        if (!templates.Contains(UIConstants.WINDOW_BUNDLES_LOADING_SCREEN)) templates.Register(UIConstants.WINDOW_BUNDLES_LOADING_SCREEN, BundlesLoading);
        if (!templates.Contains(UIConstants.WINDOW_START_SCREEN)) templates.Register(UIConstants.WINDOW_START_SCREEN, StartScreen);
        if (!templates.Contains(UIConstants.POPUP_QUIT_GAME)) templates.Register(UIConstants.POPUP_QUIT_GAME, QuitPopup);
        if (!templates.Contains(UIConstants.POPUP_PUSH_ENABLE)) templates.Register(UIConstants.POPUP_PUSH_ENABLE, PushPopup);
        if (!templates.Contains(UILoadFailedPopup.WindowName)) templates.Register(UILoadFailedPopup.WindowName, LoadFailedPopup);
    }

    /// <summary>The window of that name (its template and database entry made sure of first), or null without a window manager.</summary>
    public static T? Get<T>(string name) where T : UIBaseWindow
    {
        // Callers must handle the null: UILoadFailedPopup.Show, for one, logs an error and returns
        // false on it.
        if (UIMainController.Instance is not { } windows) return null;
        EnsureAvailable(windows);
        return windows.GetWindow<T>(name);
    }

    /// <summary>Makes sure of the start-up windows' templates and database entries, also where the game was opened
    /// without the start-up (the program's "--map").</summary>
    public static void EnsureAvailable(UIMainController windows)
    {
        Register(Runtime.Current);
        EnsureEntries(windows);
    }

    /// <summary>Adds the start-up windows' entries to the manager's database when it lacks them.</summary>
    public static void EnsureEntries(UIMainController windows)
    {
        // The entry's asset is the same string as its name, and also the key its template is
        // registered under in Register. The Find before each Add keeps a second call from adding
        // duplicates.
        foreach (string name in Names)
            if (windows.popupDatabase.Find(name) is null) windows.popupDatabase.popups.Add(new DirectReferenceWindow { name = name, asset = name });
        // The privacy policy popup is handled apart from Names because Register has no builder for
        // it; only its database entry is ensured here.
        if (windows.popupDatabase.Find(UIConstants.POPUP_SERVICE_PRIVACY_POLICY) is null)
            windows.popupDatabase.popups.Add(new DirectReferenceWindow { name = UIConstants.POPUP_SERVICE_PRIVACY_POLICY, asset = UIConstants.POPUP_SERVICE_PRIVACY_POLICY });
    }

    // A full-screen opaque root that fades in and out.
    private static UIElement Screen<T>(string nameId, T window, params UIElement[] children) where T : UIBaseWindow
    {
        // The background and the glow come first among the children, so the window's own parts are
        // laid over them.
        var back = new Panel("Background") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = s_sky };
        var glow = new Panel("Glow") { Box = RectBox.Edge(RectEdge.Bottom, 900), BackgroundName = SpriteLibrary.White, Color = s_dusk.WithAlpha(0.55f) };
        // The window goes on the root and the fades on this inner element, which holds everything
        // visible. One fade therefore takes the background and all the parts together.
        var content = new UIElement("Content") { Box = RectBox.Fill(), Children = { back, glow } };
        foreach (var child in children) content.Children.Add(child);
        content.AddComponent(new CanvasGroup());
        var root = new UIElement(nameId) { Box = RectBox.Fill(), Children = { content } };
        window.nameId = nameId;
        root.AddComponent(window);
        // The window animation is pointed at content, the element that AddFades gives the tweens
        // to; with another target the open and close ids would not be found there.
        window.windowAnimation = root.AddComponent(new UITweenWindowAnimation { goTargets = [content] });
        AddFades(content);
        return root;
    }

    /// <summary>
    /// The two tweens are told apart by id, one for opening and one for closing. Opening fades from
    /// 0 to 1 over 0.2, closing back from 1 to 0 over 0.3.
    /// </summary>
    private static void AddFades(UIElement element)
    {
        element.AddComponent(new UITweenAnimation { id = UITweenWindowAnimation.OPEN_ANIMATION_NAME, kind = TweenAnimationKind.Fade, from = Vector2.Zero, to = Vector2.One, duration = 0.2f });
        element.AddComponent(new UITweenAnimation { id = UITweenWindowAnimation.CLOSE_ANIMATION_NAME, kind = TweenAnimationKind.Fade, from = Vector2.One, to = Vector2.Zero, duration = 0.3f });
    }

    /// <summary>
    /// The offset is given as a distance down from the top edge and negated for the box, where up
    /// is positive: Title(300) is placed at -300. The name is a fixed text and does not follow the
    /// language.
    /// </summary>
    private static Label Title(float y) => Styled(Text("GameName", RectBox.At(TextAnchor.UpperCenter, 1000, 200, 0, -y), 120, Color.FromHex("#7A3E12")), "Mirecove");

    private static Label Styled(Label label, string text)
    {
        label.Text = text;
        return label;
    }

    /// <summary>
    /// The fill is inset by 8 on each side, so the 820 by 70 bar of the scene loading screen has a
    /// full fill of 804 by 54. The slider is handed out for the window to set its progress, and is
    /// not interactable so that the player cannot drag it.
    /// </summary>
    private static UIElement ProgressBar(string name, RectBox box, out Slider slider)
    {
        var track = new Panel("Track") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#FFF6E5") };
        var fill = new Panel("Fill") { Box = RectBox.Fill(new Insets(8)), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        var bar = new UIElement(name) { Box = box, Children = { track, fill } };
        slider = bar.AddComponent(new Slider { FillRect = fill.RectTransform, Interactable = false });
        return bar;
    }

    private static UIElement SceneLoading()
    {
        var window = new UISceneLoadingScreen { hintTextKeys = ["LoadingScreen.Hint1", "LoadingScreen.Hint2", "LoadingScreen.Hint3"] };
        var wheel = Wheel(out var manager);
        var caption = Text("FirstText", RectBox.At(TextAnchor.LowerCenter, 900, 90, 0, 330), 56, TitleColor);
        var percent = Text("LastText", RectBox.At(TextAnchor.LowerCenter, 300, 70, 0, 200), 46, TitleColor);
        var bar = ProgressBar("ProgressBar", RectBox.At(TextAnchor.LowerCenter, 820, 70, 0, 270), out var slider);
        var hint = Text("Hint", RectBox.At(TextAnchor.LowerCenter, 940, 120, 0, 60), 38, TextColor);
        // The hint starts hidden; the window receives its text block and the three hint keys.
        hint.SetActive(false);
        var root = Screen(UIConstants.WINDOW_SCENE_LOADING_SCREEN, window, Title(220), wheel, caption, bar, percent, hint);
        window.firstTextElement = caption.TextBlock;
        window.lastTextElement = percent.TextBlock;
        window.progressBar = slider;
        // The updater is a component of the root, so it can be added only once Screen has returned
        // it.
        window.progressBarUpdater = root.AddComponent(new UIUpdater());
        window.wheel = manager;
        window.hintTextElement = hint.TextBlock;
        return root;
    }

    // A wheel with eight cabins and spokes around a hub.
    private static UIElement Wheel(out WheelManager manager)
    {
        var rim = new Panel("Rim") { Box = RectBox.Centered(500, 500), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex("#FFFFFF").WithAlpha(0.35f) };
        // The disc of 440 over the rim of 500 leaves a ring 30 wide showing.
        var inner = new Panel("Inner") { Box = RectBox.Centered(440, 440), BackgroundName = SpriteLibrary.Circle, Color = s_sky };
        var hub = new Panel("Hub") { Box = RectBox.Centered(70, 70), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex("#7A3E12") };
        // Being 340 tall and shifted down by 170, the stand runs from the wheel's centre to 340
        // below it. As the first child it lies behind the discs: the inner one hides its upper
        // 220, and the last 90 stick out below the rim.
        var stand = new Panel("Stand") { Box = RectBox.Centered(26, 340, 0, -170), BackgroundName = SpriteLibrary.White, Color = Color.FromHex("#7A3E12") };
        var wheel = new UIElement("Wheel") { Box = RectBox.Centered(520, 560, 0, 120), Children = { stand, rim, inner } };
        manager = wheel.AddComponent(new WheelManager());
        string[] colours = ["#E0663A", "#5DBB3F", "#3F8FD9", "#F2C12E"];
        // Spokes, hub and cabins are added in this order so that the hub covers the spokes and the
        // cabins come on top. All spokes and cabins are made at the centre, and the manager gets
        // their transforms to move them.
        for (int i = 0; i < 8; i++)
        {
            var spoke = new Panel("Spoke" + i) { Box = RectBox.Centered(22, 22), BackgroundName = SpriteLibrary.Circle, Color = Color.FromHex("#7A3E12") };
            wheel.Children.Add(spoke);
            manager.Spokes.Add(spoke.RectTransform);
        }
        wheel.Children.Add(hub);
        for (int i = 0; i < 8; i++)
        {
            // Four colours serve eight cabins by the remainder: cabin 5 takes colour 5 % 4 = 1,
            // the same as cabin 1.
            var cabin = new Panel("Cabin" + i) { Box = RectBox.Centered(78, 68), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex(colours[i % colours.Length]) };
            wheel.Children.Add(cabin);
            manager.Cabins.Add(cabin.RectTransform);
        }
        // Called once both lists are full, so that every spoke and cabin takes part in the first
        // placing. The angle 0 is also where WheelRotation starts.
        manager.Turn(0);
        return wheel;
    }

    /// <summary>
    /// The window needs no fields connected here, since its parts do not change with progress; the
    /// caption takes its text from a language key.
    /// </summary>
    private static UIElement MatchLoading()
    {
        var window = new UIMatchLoadingScreen();
        var caption = Text("Caption", RectBox.Centered(900, 120, 0, -40), 64, TitleColor);
        caption.SetLocalized(Language.Key("LoadingScreen.Loading...", "Predef"));
        var dots = new Panel("Dots") { Box = RectBox.Centered(160, 160, 0, 140), BackgroundName = SpriteLibrary.Circle, Color = AcceptColor };
        return Screen(UIConstants.WINDOW_MATCH_LOADING_SCREEN, window, Title(300), dots, caption);
    }

    private static UIElement BundlesLoading()
    {
        var window = new UIBundlesLoadingScreen();
        var text = Text("Progress", RectBox.Fill(new Insets(20)), 40, TextColor);
        var body = new Panel("Body") { Box = RectBox.At(TextAnchor.LowerRight, 260, 90, -30, 30), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor, Children = { text } };
        // Built without Screen, so it has no background and no fades: only a 260 by 90 panel in
        // the lower right corner, with the rest of the view left uncovered.
        var root = new UIElement(UIConstants.WINDOW_BUNDLES_LOADING_SCREEN) { Box = RectBox.Fill(), Children = { body } };
        window.nameId = UIConstants.WINDOW_BUNDLES_LOADING_SCREEN;
        root.AddComponent(window);
        window.progressTextElement = text.TextBlock;
        // OpenWindow starts this updater to refresh the text at an interval of 0.1, and
        // CloseWindow stops it. Left null, the screen would still open but its text would not be
        // refreshed.
        window.progressTextUpdater = root.AddComponent(new UIUpdater());
        return root;
    }
}
