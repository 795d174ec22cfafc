using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Tutorials;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Map.Tutorials;

// The overlays that act on other windows: the first level start, the building re-skinning and the look choice.
internal static partial class GameFUETemplates
{
    public const string StartLevel1 = "start_level_1";
    public const string Recustomization = "recustomization";
    public const string Customization = "customization";

    /// <summary>How many of the customization window's tiles the overlay covers.</summary>
    private const int CustomizationTiles = 4;

    private static readonly Color s_shade = new(0.05f, 0.04f, 0.12f, 0.45f);

    /// <summary>Stage 0: the HUD's play button lit under the shade; stage 1: the level-start window's play button;
    /// stage 2 only hides stage 1.</summary>
    private static SceneObject StartMatch3()
    {
        var overlay = new UIFUEObjectStartMatch3();
        var root = Root("StartLevel1", overlay);
        var first = Stage(root, 0, shade: true, textY: -120, out var firstText);
        first.Children.Add(FollowingButton("FUE.Map.Start.Button", overlay.OnStartMatch3ButtonClick,
            () => (IMapHud.WindowOf(Engine.Core.Runtime.CurrentOrNull, UIConstants.WINDOW_GAME_UI) as IGameHud)?.PlayButtonObject, visible: true));
        // under the window, clear of its goals, boosters and Play (over them it read as the window's own text); the
        // event pieces (a line of chests) stand over the window's top
        var second = Stage(root, 1, shade: false, textY: -730, out var secondText);
        second.Children.Add(FollowingButton("FUE.Map.Start.Button", overlay.OnStartLevelButtonClick, () => overlay.LevelPlayButton, visible: false));
        Stage(root, 2, shade: false, textY: 0, out _);
        overlay.stages =
        [
            new() { stageElements = first, textPanelPosition = firstText, localizationTextKey = "FUE.Map.Start.Text" },
            new() { stageElements = second, textPanelPosition = secondText, localizationTextKey = "FUE.Map.Start.Level" },
            new() { stageElements = root.Find("Stage2") },
        ];
        return root;
    }

    /// <summary>One stage: the blockers, the arrow over the building and a skip button that shows after a while.</summary>
    private static SceneObject Recustomize()
    {
        var overlay = new UIFUEObjectRecustomization();
        var root = Root("Recustomization", overlay);
        var stage = Stage(root, 0, shade: false, textY: -560, out var text);
        var all = new Panel("CollidersBlockAll") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = s_shade.WithAlpha(0.2f) };
        var some = new UIElement("CollidersBlock") { Box = RectBox.Fill() };
        some.AddComponent(new CutOutImage { SpriteName = SpriteLibrary.White, Color = Color.White.WithAlpha(0) });
        var skip = Button("SkipButton", RectBox.At(TextAnchor.LowerCenter, 360, 96, 0, 60), PanelColor, () => Language.Get("FUE.Map.Recustomize.Skip", UIGameFUEWindow.Sheet), out var caption);
        caption.Color = TextColor;
        OnClick(skip, overlay.OnSkipClick);
        stage.Children.Add(all);
        stage.Children.Add(some);
        stage.Children.Add(skip);
        stage.Children.Add(Arrow());
        overlay.CollidersBlockAll = all;
        overlay.CollidersBlock = some;
        overlay.SkipButton = skip;
        overlay.benchAttach = stage.Find("Arrow");
        overlay.stages = [new() { stageElements = stage, textPanelPosition = text, localizationTextKey = "FUE.Map.Recustomize.Text" }];
        return root;
    }

    /// <summary>Over the customization window: a button on each of its first tiles (the arrow on the second look)
    /// and one on its accept button.</summary>
    private static SceneObject Customize()
    {
        var overlay = new UIFUEObjectCustomization();
        var root = Root("Customization", overlay);
        var stage = Stage(root, 0, shade: false, textY: 620, out var text);
        for (int i = 0; i < CustomizationTiles; i++)
        {
            int index = i;
            var tile = FollowingButton("FUE.Map.Customize.Text", () => overlay.OnCustomizeButtonClick(index),
                () => overlay.CustomizeWindow?.Tiles.ElementAtOrDefault(index)?.SceneObject, visible: false);
            tile.Find("Arrow")?.SetActive(index == 1);
            stage.Children.Add(tile);
        }
        stage.Children.Add(FollowingButton("FUE.Map.Customize.Text", overlay.OnAcceptCustomizationButtonClick,
            () => overlay.CustomizeWindow?.SceneObject.FindDeep("Accept"), visible: false));
        overlay.stages = [new() { stageElements = stage, textPanelPosition = text, localizationTextKey = "FUE.Map.Customize.Text" }];
        return root;
    }

    private static UIElement Root(string name, UIFUEObject overlay)
    {
        var root = new UIElement(name) { Box = RectBox.Fill() };
        root.AddComponent(overlay);
        return root;
    }

    /// <summary>A stage under <paramref name="root"/>: a shade that holds every tap (when asked) and the text box's place.</summary>
    private static UIElement Stage(UIElement root, int index, bool shade, float textY, out RectTransform textAt)
    {
        var stage = new UIElement("Stage" + index) { Box = RectBox.Fill() };
        if (shade) stage.Children.Add(new Panel("Shade") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = s_shade });
        var place = new UIElement("TextAt") { Box = RectBox.Centered(900, 220, 0, textY) };
        stage.Children.Add(place);
        root.Children.Add(stage);
        textAt = place.RectTransform;
        return stage;
    }

    /// <summary>A button kept over another window's element, with the arrow above it; an invisible one only takes the tap.
    /// With <paramref name="spotlight"/> everything around the element is shaded, so the arrow reads as pointing at it
    /// alone, and the element shows through as it is.</summary>
    private static Panel FollowingButton(string key, Action action, Func<SceneObject?> target, bool visible, bool spotlight = false)
    {
        var button = Button("Button", RectBox.At(TextAnchor.LowerCenter, 440, 150, 0, 28), AcceptColor, () => Language.Get(key, UIGameFUEWindow.Sheet), out var caption);
        if (!visible)
        {
            button.Color = Color.White.WithAlpha(0);
            caption.SceneObject.SetActive(false);
        }
        button.AddComponent(new UIFUEFollow { target = target });
        if (spotlight) AddSpotlight(button);
        var arrow = Arrow();
        // Its tip rests on the target's top edge, for a small toggle as for a large card, and stays there as it pulses.
        var top = new Vector2(0.5f, 1);
        arrow.Box = new RectBox(top, top, new Vector2(0.5f, 0), new Vector2(0, ArrowGap), new Vector2(96, 96));
        button.Children.Add(arrow);
        OnClick(button, action);
        return button;
    }

    // Four shaded bands around the button, reaching past the screen's edges; they follow the button and take no tap.
    private static void AddSpotlight(Panel button)
    {
        const float Far = 6000;
        (string Name, RectBox Box)[] bands =
        [
            ("ShadeAbove", new RectBox(new(0, 1), new(1, 1), new(0.5f, 0), Vector2.Zero, new(2 * Far, Far))),
            ("ShadeBelow", new RectBox(new(0, 0), new(1, 0), new(0.5f, 1), Vector2.Zero, new(2 * Far, Far))),
            ("ShadeLeft", new RectBox(new(0, 0), new(0, 1), new(1, 0.5f), Vector2.Zero, new(Far, 0))),
            ("ShadeRight", new RectBox(new(1, 0), new(1, 1), new(0, 0.5f), Vector2.Zero, new(Far, 0))),
        ];
        foreach (var (name, box) in bands)
        {
            var band = new Panel(name) { Box = box, Color = s_shade };   // a plain quad: a stretched sprite would fade at its edges
            band.Image.RaycastTarget = false;
            button.Children.Add(band);
        }
    }

    /// <summary>Canvas units between a following button's top edge and its arrow's tip.</summary>
    public const float ArrowGap = 8;

    private static Panel Arrow()
    {
        var arrow = new Panel("Arrow") { Box = RectBox.Centered(96, 96), BackgroundName = ArrowSprite };
        arrow.Image.RaycastTarget = false;
        arrow.AddComponent(new PointerPulse());
        return arrow;
    }
}
