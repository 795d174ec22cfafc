using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Panels;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>
/// The HUD's layout, declared in code: a portrait canvas over the board with the progress bar at the top (level,
/// moves or time, goal slots, energy), the user panel, the pause button and panel at the bottom, the popups and the
/// overlay. <see cref="Build"/> returns the canvas root carrying the <see cref="HUDController"/>; the caller owns it.
/// </summary>
internal static partial class HUDLayout
{
    public static readonly Color BarColor = Color.FromHex("#3B2A5A");
    public static readonly Color BoxColor = Color.FromHex("#5A3F86");
    public static readonly Color SlotColor = Color.FromHex("#FFF6E5");
    public static readonly Color DoneColor = Color.FromHex("#5DBB3F");
    public static readonly Color NotDoneColor = Color.FromHex("#E0533D");

    /// <summary>Height of the top bar (level, goals, moves, energy) and of the row under it, where the hearts, coins
    /// and stars and the extra-moves offer slide in.</summary>
    public const float HeaderHeight = 300, RowHeight = 130;

    /// <summary>Shares of the screen's height the HUD keeps above the board (the bar and its row) and below it (the
    /// booster row over the bottom bar). The canvas keeps its whole reference height on screen, so on a wide screen
    /// the HUD takes exactly these shares and on a tall one less.</summary>
    public static readonly float TopRoom = (HeaderHeight + RowHeight + 10) / ScreenFit.Windows.Y;
    public static readonly float BottomRoom = (Boosters.BoosterHud.RowBottom + Boosters.BoosterHud.ButtonSize + 10) / ScreenFit.Windows.Y;

    public static CanvasRoot Build(Runtime runtime)
    {
        var hud = new HUDController();
        var canvas = ScreenFit.Canvas("Match3HUD", ScreenFit.Windows, -1);

        var carpet = new Panel("BlackCarpet") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, 0.55f) };
        carpet.Image.RaycastTarget = false;
        carpet.SetActive(false);
        canvas.Children.Add(carpet);

        // The user panel is drawn before the top bar, which hides it as it slides to its row and back.
        canvas.Children.Add(UserPanel(hud));
        canvas.Children.Add(PlayButton(hud));
        var words = Language.Of(runtime);
        var progress = ProgressBar(words, out var energy);
        canvas.Children.Add(progress.SceneObject);
        canvas.Children.Add(SettingsBar(hud, progress));
        canvas.Children.Add(Skip(words, hud));
        canvas.Children.Add(ExtraMoves(hud));
        canvas.Children.Add(Shuffle(words, hud));
        canvas.Children.Add(PausePanel(words, hud));

        var updater = canvas.AddComponent(new UIUpdater());
        updater.StopUpdater();
        hud.timerUpdater = updater;
        hud.ProgressPanel = progress;
        hud.EnergyBarSlider = energy;
        hud.BlackCarpet = carpet;
        hud.ExplosionChainPopup = ChainPopup;
        hud.SpecialItemsRoot = canvas.RectTransform;
        canvas.AddComponent(hud);
        return canvas;
    }

    /// <summary>The top bar: level and moves boxes, the sliding goal panel, the energy bar, the pallet holder.</summary>
    private static UILevelProgressPanel ProgressBar(LanguageService words, out EnergyBar energy)
    {
        var root = new UIElement("ProgressPanel") { Box = RectBox.Edge(RectEdge.Top, HeaderHeight) };
        var panelComponent = new UILevelProgressPanel();

        var bar = new Panel("Bar") { Box = RectBox.Fill(new Insets(0, 0, 0, 40)), BackgroundName = SpriteLibrary.White, Color = BarColor };
        root.Children.Add(bar);

        var levelBox = Box("LevelBox", RectBox.At(TextAnchor.UpperLeft, 210, 200, 20, -20), words.Key("HUD.Level", "Match3"), out var levelNum);
        var movesBox = Box("MovesBox", RectBox.At(TextAnchor.UpperRight, 230, 200, -20, -20), words.Key("HUD.Moves", "Match3"), out var moves);
        moves.FontSize = 80;
        root.Children.Add(levelBox);
        root.Children.Add(movesBox);

        // The goal panel slides along x from its place between the two boxes.
        var goalHolder = new UIElement("GoalHolder") { Box = RectBox.Fill(new Insets(250, 20, 270, 60)) };
        var goalPanel = new Panel("GoalPanel") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = BoxColor };
        var slots = new UIElement("Slots") { Box = RectBox.Fill(new Insets(10)) };
        var layout = slots.AddComponent(new HorizontalLayoutGroup { Spacing = 10, ChildAlignment = TextAnchor.MiddleCenter });
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        goalPanel.Children.Add(slots);
        goalHolder.Children.Add(goalPanel);
        root.Children.Add(goalHolder);

        var track = new Panel("Energy") { Box = RectBox.Edge(RectEdge.Bottom, 24, new Insets(40, 0, 40, 6)), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#2A1D40") };
        var liquid = new Panel("Liquid") { Box = RectBox.Fill(new Insets(3)), BackgroundName = SpriteLibrary.White, Color = Color.FromHex("#FFC93C") };
        liquid.Image.Type = ImageType.Filled;
        liquid.Image.FillMethod = FillMethod.Horizontal;
        liquid.Image.FillAmount = 0;
        track.Children.Add(liquid);
        energy = track.AddComponent(new EnergyBar { liquid = liquid.Image });
        root.Children.Add(track);

        var pallet = new UIElement("Pallet") { Box = RectBox.At(TextAnchor.MiddleLeft, 300, 400, 0, -700) };
        root.Children.Add(pallet);

        panelComponent.LevelNumLabel = levelNum.TextBlock;
        panelComponent.MovesCountLabel = moves.TextBlock;
        panelComponent.MovesCaptionLabel = movesBox.Find("Caption")?.GetComponent<TextBlock>();
        panelComponent.CollectSlotsContainer = slots.RectTransform;
        panelComponent.CollectSlotTemplate = static () => GoalSlot(120, 150);
        panelComponent.panel = goalPanel.RectTransform;
        panelComponent.palletTarget = pallet.RectTransform;
        root.AddComponent(panelComponent);
        return panelComponent;
    }

    /// <summary>A goal slot: the goal's icon, its counter below, and a tick once it is done. The tile is
    /// <see cref="SlotColor"/> unless told.</summary>
    public static UICollectTaskInfo GoalSlot(float width, float height, Color? tile = null)
    {
        var slot = new UIElement("Slot") { Box = RectBox.Centered(width, height) };
        var back = new Panel("Back") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = tile ?? SlotColor };
        back.Image.RaycastTarget = false;
        var icon = new Panel("Icon") { Box = RectBox.Fill(new Insets(12, 8, 12, height * 0.38f)) };
        icon.Image.RaycastTarget = false;
        var counter = Text("Counter", RectBox.Edge(RectEdge.Bottom, height * 0.38f), 44, TextColor);
        var tick = Mark("Done", TickSprite);
        // The level windows that mark each goal show this on a goal not reached.
        var cross = Mark("NotDone", CrossSprite);
        slot.Children.Add(back);
        slot.Children.Add(icon);
        slot.Children.Add(counter);
        slot.Children.Add(tick);
        slot.Children.Add(cross);
        // The first image is the icon's, so fly-ins land on the icon.
        return slot.AddComponent(new UICollectTaskInfo { Icon = icon.Image, Counter = counter.TextBlock, completeIcon = tick, defeatIcon = cross });
    }

    private static Panel Mark(string name, string sprite)
    {
        var mark = new Panel(name) { Box = RectBox.At(TextAnchor.LowerCenter, 56, 56, 0, 4), BackgroundName = sprite, Color = Color.White };
        mark.Image.RaycastTarget = false;
        mark.SetActive(false);
        return mark;
    }

    private static Panel Box(string name, RectBox box, Func<string> caption, out Label value)
    {
        var panel = new Panel(name) { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = BoxColor };
        var title = Text("Caption", RectBox.Edge(RectEdge.Top, 60, new Insets(0, 10, 0, 0)), 36, Color.FromHex("#E6D9FF"), caption);
        value = Text("Value", RectBox.Fill(new Insets(0, 60, 0, 10)), 72, Color.White);
        panel.Children.Add(title);
        panel.Children.Add(value);
        return panel;
    }

    // The goal marks' pictures, from the icons bundle.
    public const string TickSprite = "Match3HudTick", CrossSprite = "Match3HudCross";

    private static UIExplosionChainPopupTween ChainPopup()
    {
        var popup = new UIElement("ExplosionChainPopup") { Box = RectBox.Centered(420, 140) };
        var text = Text("Text", RectBox.Fill(), 84, Color.White);
        text.TextBlock.FontStyle = FontStyle.Bold;
        popup.Children.Add(text);
        return popup.AddComponent(new UIExplosionChainPopupTween { text = text.TextBlock });
    }

    private static UIElement Shuffle(LanguageService words, HUDController hud)
    {
        var popup = new Panel("ShufflePopup") { Box = RectBox.Centered(560, 200), BackgroundName = SpriteLibrary.RoundedPanel, Color = BoxColor };
        var text = Text("Text", RectBox.Fill(), 64, Color.White, words.Key("HUD.Shuffle", "Match3"));
        popup.Children.Add(text);
        popup.SetActive(false);
        hud.ShufflePopup = popup;
        return popup;
    }

    private static UIElement Skip(LanguageService words, HUDController hud)
    {
        // Under the board's frame where the booster row stands (the bottom bar is down while it shows), above the
        // coin and star counters.
        var button = Button("SkipButton", RectBox.At(TextAnchor.LowerCenter, 360, 110, 0, Boosters.BoosterHud.RowBottom), AcceptColor, words.Key("HUD.Skip", "Match3"), out var label);
        var skip = button.AddComponent(new UISkipAnimation { text = label, startSize = 52, amplitude = 6, speed = 5, button = button.GetComponent<Button>() });
        button.SetActive(false);
        hud.SkipEndButtonTrans = skip;
        return button;
    }
}
