/*
 * Builds the map tutorial window and the overlays for it as scene trees. Create looks up a factory
 * by tutorial name and runs it; the factory makes a root that carries an overlay component, hangs
 * stages with buttons under it, and fills the overlay's stage list with the element, text place
 * and text key of the steps. Window first calls Register, which supplies the arrow sprite and the
 * window templates, and then asks the window manager for the window. The factory table is filled
 * once and holds delegates, not scene objects, so two calls of Create never share a tree.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Boosters;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>
/// The map tutorial window "GameFUE" and its overlay templates, built in code and kept by tutorial name. Each
/// template builds a fresh overlay with its buttons wired to the overlay's operations.
/// </summary>
internal static partial class GameFUETemplates
{
    public const string OpenJournal = "open_journal";
    public const string OpenChest = "open_chest";
    public const string ArrowSprite = "GameFUE_Arrow";

    /// <summary>
    /// Filling the table only stores delegates under their keys, so it does not depend on when
    /// static fields in the other parts of this class, such as the shade colour, are initialized.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Func<SceneObject>> s_templates = BuildTemplates();

    public static bool Contains(string name) => s_templates.ContainsKey(name);

    /// <summary>
    /// The name must match exactly, case included; an unknown one gives null. Factories read game
    /// state as they run, so the shoe overlays reflect the shop items at the moment of this call.
    /// </summary>
    public static SceneObject? Create(string name) => s_templates.TryGetValue(name, out var build) ? build() : null;

    /// <summary>
    /// Runs before every window fetch, so the sprite and both templates are added only when
    /// missing.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var sprites = Graphics.Of(runtime).Sprites;
        // The arrow has to point down: FollowingButton sets the picture's lower edge just above
        // its target and treats that edge as the tip.
        if (!sprites.Contains(ArrowSprite))
            sprites.Register(ArrowSprite, new SpriteRecipe
            {
                Shape = SpriteShape.Arrow, Width = 96, Height = 96, Rotation = -90, Fill = Color.FromHex("#FFE27A"), OutlineWidth = 6, OutlineColor = Color.FromHex("#3B2A6B"),
            });
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(UIConstants.WINDOW_GAME_FUE)) templates.Register(UIConstants.WINDOW_GAME_FUE, BuildWindow);
        if (!templates.Contains(UIArrowTooltipPopup.WindowName)) templates.Register(UIArrowTooltipPopup.WindowName, UIArrowTooltipPopup.Build);
        // Without a popup database the templates stay registered and only the window entries are
        // left out.
        if (UIMainController.Of(runtime)?.popupDatabase is not { } database) return;
        database.AddCodeWindows([UIConstants.WINDOW_GAME_FUE, UIArrowTooltipPopup.WindowName]);
    }

    /// <summary>The window of this world (its template and entry made sure of first), or null without a window manager.</summary>
    public static UIGameFUEWindow? Window() => Runtime.CurrentOrNull is { } runtime ? Window(runtime) : null;

    /// <summary>As <see cref="Window()"/>, of <paramref name="runtime"/>.</summary>
    public static UIGameFUEWindow? Window(Runtime runtime)
    {
        if (UIMainController.Of(runtime) is not { } windows) return null;
        Register(runtime);
        return windows.GetWindow<UIGameFUEWindow>(UIConstants.WINDOW_GAME_FUE);
    }

    private static SceneObject BuildWindow()
    {
        var window = new UIGameFUEWindow { nameId = UIConstants.WINDOW_GAME_FUE };
        var root = new UIElement(UIConstants.WINDOW_GAME_FUE) { Box = RectBox.Fill() };
        root.AddComponent(window);
        var overlays = new UIElement("Overlays") { Box = RectBox.Fill() };
        var text = Text("Text", RectBox.Fill(new Insets(40, 20, 40, 20)), 40, TextColor);
        text.TextBlock.Wrap = true;
        // The panel has the same 900 by 220 size as the TextAt place of a stage, so a stage's text
        // position can be chosen from that box.
        var panel = new Panel("TextPanel") { Box = RectBox.Centered(900, 220), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        // The panel comes after the overlays under the root, so it must let taps through to the
        // buttons it may cover.
        panel.Image.RaycastTarget = false;
        panel.Children.Add(text);
        panel.SetActive(false);
        root.Children.Add(overlays);
        root.Children.Add(panel);
        window.fueObjectsRoot = overlays.RectTransform;
        window.textPanel = panel.RectTransform;
        window.textElement = text.TextBlock;
        return root;
    }

    private static Dictionary<string, Func<SceneObject>> BuildTemplates()
    {
        var all = new Dictionary<string, Func<SceneObject>>(StringComparer.Ordinal)
        {
            [OpenJournal] = Journal, [OpenChest] = Chest, [StartLevel1] = StartMatch3, [Recustomization] = Recustomize, [Customization] = Customize,
            [SelectShoes] = Shoes, [OpenShop] = Shop,
            [OpenTraining] = Training,
        };
        // Every booster type gets its own entry, under the same key the scheduler's helper
        // returns. The loop variable is new on each pass, so each delegate keeps its own type.
        foreach (var type in Enum.GetValues<BoosterType>())
            all[Match3.Progress.BoosterInventory.GetUnlockBoosterFUEKey(type)] = () => UnlockBooster(type);
        return all;
    }

    private static SceneObject Journal()
    {
        var overlay = new UIFUEObjectOpenJournal();
        var root = Overlay("OpenJournal", overlay, out var stage, out var at);
        var arrow = new Panel("Arrow") { Box = RectBox.Centered(96, 96), BackgroundName = ArrowSprite };
        // The arrow is only a pointer; as a raycast target it would take taps meant for what lies
        // beneath it.
        arrow.Image.RaycastTarget = false;
        arrow.AddComponent(new Match3.Tutorials.PointerPulse());
        stage.Children.Add(arrow);
        stage.Children.Add(StageButton("FUE.Map.Journal.Button", overlay.OnStartQuestButtonClick));
        // This arrow has no follow component, unlike those of FollowingButton; it starts centred
        // and the overlay receives it here.
        overlay.arrow = arrow;
        overlay.stages = [new() { stageElements = stage, textPanelPosition = at, localizationTextKey = "FUE.Map.Journal.Bubble" }];
        return root;
    }

    private static SceneObject Chest()
    {
        var overlay = new UIFUEObjectOpenChest();
        var root = Overlay("OpenChest", overlay, out var stage, out var at);
        stage.Children.Add(StageButton("FUE.Map.Chest.Button", overlay.StartMatch3ButtonClick));
        overlay.stages = [new() { stageElements = stage, textPanelPosition = at, localizationTextKey = "FUE.Map.Chest.Text" }];
        return root;
    }

    private static SceneObject UnlockBooster(BoosterType type)
    {
        var overlay = new UIFUEObjectUnlockBooster { boosterType = type };
        var root = Overlay("Unlock" + type, overlay, out var stage, out var at);
        // Below the level-start window, clear of the booster row and the Play button; the arrow stands on the booster,
        // which takes the tap as the button does.
        at.AnchoredPosition = new Vector2(0, -706);
        var button = StageButton("FUE.Map.Unlock.Button", overlay.OnBoosterButtonClick);
        // Moved down along with the text: the text box centred at -706 ends at -816, and this
        // button, 96 high around -870, starts at -822, which leaves 6 units between them.
        button.Box = RectBox.Centered(420, 96, 0, -870);
        stage.Children.Add(button);
        // The target is passed as a function because the level-start window may not be showing
        // while the overlay is built; StartBooster gives null until it is.
        stage.Children.Add(FollowingButton("FUE.Map.Unlock.Button", overlay.OnBoosterButtonClick, () => StartBooster(type), visible: false));
        // The text key ends in the enum member's name, so renaming a booster type also needs a
        // renamed localization entry.
        overlay.stages = [new() { stageElements = stage, textPanelPosition = at, localizationTextKey = "FUE.Map.Unlock." + type }];
        return root;
    }

    /// <summary>The level-start window's element of the booster, while that window shows.</summary>
    private static SceneObject? StartBooster(BoosterType type) =>
        UIMainController.Instance?.GetWindow<Match3.UI.Start.UIMatch3TaskWindow>(UIConstants.WINDOW_TASK_FOR_LEVEL) is { } start && start.IsWindowVisible()
            ? start.boosterElements.FirstOrDefault(e => e.type == type)?.SceneObject : null;

    /// <summary>An overlay root with one stage: a shade that holds every tap and the text box's place.</summary>
    private static UIElement Overlay(string name, UIFUEObject overlay, out UIElement stage, out RectTransform textAt)
    {
        var root = new UIElement(name) { Box = RectBox.Fill() };
        root.AddComponent(overlay);
        stage = new UIElement("Stage0") { Box = RectBox.Fill() };
        // The shade goes in first, so that buttons added to the stage by the caller lie over it
        // and still get their taps.
        stage.Children.Add(new Panel("Shade") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(0.05f, 0.04f, 0.12f, 0.45f) });
        var place = new UIElement("TextAt") { Box = RectBox.Centered(900, 220, 0, -220) };
        stage.Children.Add(place);
        root.Children.Add(stage);
        textAt = place.RectTransform;
        return root;
    }

    /// <summary>
    /// Returns the button unattached; the caller adds it to a stage. The default y fits Overlay's
    /// text box, which spans -110 to -330, as the button then starts at -342. A caller that moves
    /// the text has to move the button too.
    /// </summary>
    private static Panel StageButton(string key, Action action, float y = -390)
    {
        var button = Button("Button", RectBox.Centered(420, 96, 0, y), AcceptColor, () => Language.Get(key, UIGameFUEWindow.Sheet), out _);
        OnClick(button, action);
        return button;
    }
}
