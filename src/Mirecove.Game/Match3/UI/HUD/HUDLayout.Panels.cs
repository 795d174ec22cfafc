using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Match3.UI.Panels;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Match3.UI.HUD;

// The user panel, the bottom bar with the pause and finish buttons, and the pause panel.
internal static partial class HUDLayout
{
    /// <summary>Hearts, coins and stars in the row under the top bar, left of the extra-moves offer: the level and the
    /// moves stay in view. Slides down from above the screen, behind the bar.</summary>
    private static UIElement UserPanel(HUDController hud)
    {
        var panel = new Panel("UserPanel") { Box = RectBox.Edge(RectEdge.Top, RowHeight, new Insets(40, 0, ExtraMovesWidth + 40, 0)), BackgroundName = SpriteLibrary.RoundedPanel, Color = BarColor };
        hud.hearts = Counter(panel, "Hearts", 0, Economy.EconomyArt.Heart, out var heartsText, out var timer);
        hud.coins = Counter(panel, "Coins", 1, Economy.EconomyArt.Coin, out var coinsText, out _);
        hud.stars = Counter(panel, "Stars", 2, Economy.EconomyArt.Star, out var starsText, out _);
        var infinity = Text("Infinity", RectBox.At(TextAnchor.MiddleLeft, 100, 100, 15, 0), 56, Color.White);
        infinity.Text = "∞";
        infinity.SetActive(false);
        ((UIElement)hud.hearts).Children.Add(infinity);
        hud.coinsIcon = hud.coins.Find("Icon");
        hud.coinsShine = Shine((UIElement)hud.coins, 150);
        ((UIElement)hud.coinsShine).Box = RectBox.At(TextAnchor.MiddleLeft, 150, 150, -15, 0);   // behind the icon
        hud.coinsShine.Transform.SetAsFirstSibling();
        hud.heartsCountTextElement = heartsText;
        hud.heartsTimerTextElement = timer;
        hud.coinsTextElement = coinsText;
        hud.starsTextElement = starsText;
        hud.infinityLivesIcon = infinity;
        float x = panel.RectTransform.AnchoredPosition.X;   // off centre by the offer's room on the right
        hud.UserPanelTrans = panel.AddComponent(new UITweenMoveAnimation
        {
            fromPosition = new Vector2(x, -HeaderHeight), toPosition = new Vector2(x, RowHeight + 20), duration = 0.3f, isElementShown = false,
        });
        return panel;
    }

    public const string PlayButtonPicture = "HUDPlayButton";

    /// <summary>The play button element right of the user panel, where boosters won at a level's end land; it slides
    /// down from above the screen like the panel. Hidden until a chest of the line sends its products.</summary>
    private static UIElement PlayButton(HUDController hud)
    {
        var button = new Panel("PlayButton") { Box = RectBox.At(TextAnchor.UpperRight, 150, RowHeight, -30, -HeaderHeight), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        button.Image.RaycastTarget = false;
        var shine = Shine(button, 230);
        var icon = new Panel("Icon") { Box = RectBox.Centered(96, 96), BackgroundName = PlayButtonPicture };
        icon.Image.RaycastTarget = false;
        icon.Image.PreserveAspect = true;
        button.Children.Add(icon);
        hud.playButton = button;
        hud.playButtonShine = shine;
        hud.playButtonMovementAnimation = button.AddComponent(new UITweenMoveAnimation
        {
            fromPosition = new Vector2(-30, -HeaderHeight), toPosition = new Vector2(-30, RowHeight + 20), duration = 0.3f, isElementShown = false,
        });
        button.SetActive(false);
        return button;
    }

    /// <summary>A round glow behind the middle of <paramref name="parent"/>, off until a hit plays it.</summary>
    private static Panel Shine(UIElement parent, float size)
    {
        var shine = new Panel("Shine") { Box = RectBox.Centered(size, size), BackgroundName = SpriteLibrary.Circle, Color = Color.FromBytes(255, 240, 150, 200) };
        shine.Image.RaycastTarget = false;
        shine.SetActive(false);
        parent.Children.Add(shine);
        return shine;
    }

    private static UIElement Counter(UIElement parent, string name, int column, string sprite, out TextBlock value, out TextBlock? timer)
    {
        var cell = new UIElement(name) { Box = new RectBox(new Vector2(column / 3f, 0), new Vector2((column + 1) / 3f, 1), new Vector2(0.5f), Vector2.Zero, Vector2.Zero) };
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 80, 80, 20, 0), BackgroundName = sprite };
        icon.Image.PreserveAspect = true;
        var label = Text("Value", RectBox.Fill(new Insets(110, 10, 10, 10)), 48, Color.White, TextAnchor.MiddleLeft);
        cell.Children.Add(icon);
        cell.Children.Add(label);
        value = label.TextBlock;
        timer = null;
        if (column == 0)
        {
            label.RectTransform.OffsetMin = new Vector2(110, 50);
            var t = Text("Timer", RectBox.Edge(RectEdge.Bottom, 50, new Insets(110, 0, 0, 8)), 32, Color.FromHex("#E6D9FF"), TextAnchor.MiddleLeft);
            cell.Children.Add(t);
            timer = t.TextBlock;
        }
        parent.Children.Add(cell);
        return cell;
    }

    /// <summary>How far the hidden bottom bar stands below its place: under the top of the booster row.</summary>
    public const float SettingsBarDrop = Boosters.BoosterHud.RowBottom + Boosters.BoosterHud.ButtonSize + 40;

    /// <summary>The bottom bar: the pause button, and the finish button of test builds.</summary>
    private static UIElement SettingsBar(HUDController hud, UILevelProgressPanel progress)
    {
        var bar = new UIElement("SettingsBar") { Box = RectBox.Edge(RectEdge.Bottom, 170) };
        var pause = Button("Pause", RectBox.At(TextAnchor.LowerLeft, 150, 130, 30, 20), BoxColor, "II", out _);
        var finish = Button("Finish", RectBox.At(TextAnchor.LowerRight, 200, 110, -30, 30), DenyColor, "Win", out _);
        var exit = finish.AddComponent(new ExitMatch3LevelButton());
        OnClick(finish, exit.ExitLevel);
        finish.SetActive(false);
        bar.Children.Add(pause);
        bar.Children.Add(finish);
        bar.Children.Add(BoughtBoosters(progress));
        hud.PauseButton = pause.GetComponent<Button>();
        hud.m_finishMatch3Button = finish;
        OnClick(pause, () => hud.SettingsPanel?.Toggle());
        // Hidden, the bar drops far enough to take the booster row standing over it off the screen too (a shorter
        // drop left the row lying over the coin and star counters under every window).
        hud.SettingsPanelTrans = bar.AddComponent(new UITweenMoveAnimation
        {
            fromPosition = Vector2.Zero, toPosition = new Vector2(0, -SettingsBarDrop), duration = 0.3f, isElementShown = false,
        });
        return bar;
    }

    /// <summary>Width of the holder of the boosters chosen before the level, as far as it slides in.</summary>
    public const float BoughtBoostersWidth = -UILevelProgressPanel.OutX;

    /// <summary>The holder of the boosters chosen before the level: in the booster row, right of the tool buttons and
    /// off the board, where they wait until they are placed (a tutorial may hold them back a while). Slid out, it stands
    /// past the screen's right edge.</summary>
    private static UIElement BoughtBoosters(UILevelProgressPanel progress)
    {
        var holder = new UIElement("BoosterPanel")
        {
            Box = new RectBox(new Vector2(1, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, Boosters.BoosterHud.RowBottom),
                new Vector2(BoughtBoostersWidth, Boosters.BoosterHud.ButtonSize)),
        };
        progress.boosterPanel = holder.RectTransform;
        return holder;
    }

    /// <summary>The pause panel: a shade, and a panel sliding up with the sound and music switches and the leave button.</summary>
    private static UIElement PausePanel(LanguageService words, HUDController hud)
    {
        var root = new UIElement("PausePanel") { Box = RectBox.Fill() };
        var back = new Panel("Back") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, 0.5f) };
        back.AddComponent(new Button { TargetGraphic = back.Image, Transition = Transition.None });
        back.SetActive(false);
        var panel = new Panel("Panel") { Box = RectBox.At(TextAnchor.LowerCenter, 760, 620, 0, 40), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(20, 20, 20, 0)), 60, TitleColor, words.Key("Pause.Title", "Match3"));
        var sound = Switch(words, "Sound", words.Key("Pause.Sound", "Match3"), 140);
        var music = Switch(words, "Music", words.Key("Pause.Music", "Match3"), 260);
        var quit = Button("Quit", RectBox.At(TextAnchor.LowerLeft, 330, 120, 40, 40), DenyColor, words.Key("Pause.Quit", "Match3"), out _);
        var resume = Button("Resume", RectBox.At(TextAnchor.LowerRight, 330, 120, -40, 40), AcceptColor, words.Key("Pause.Resume", "Match3"), out _);
        foreach (var child in new UIElement[] { title, sound, music, quit, resume }) panel.Children.Add(child);
        root.Children.Add(back);
        root.Children.Add(panel);

        var settings = new UIMatch3SettingsPanel
        {
            MuteSoundButton = sound.GetComponent<Toggle>(),
            MuteMusicButton = music.GetComponent<Toggle>(),
            SoundState = sound.Find("Box/State")?.GetComponent<TextBlock>(),
            MusicState = music.Find("Box/State")?.GetComponent<TextBlock>(),
            quitButton = quit.GetComponent<Button>(),
            back = back,
        };
        settings.panel = panel.AddComponent(new UITweenMoveAnimation
        {
            fromPosition = new Vector2(0, 40), toPosition = new Vector2(0, -700), duration = 0.3f, isElementShown = false,
        });
        root.AddComponent(settings);
        settings.MuteSoundButton?.OnValueChanged.AddListener(settings.OnButtonMuteEffectAudioClick);
        settings.MuteMusicButton?.OnValueChanged.AddListener(settings.OnButtonMuteMusicClick);
        OnClick(quit, settings.OnButtonCloseMatch3Click);
        OnClick(resume, settings.Toggle);
        OnClick(back, settings.Toggle);
        hud.SettingsPanel = settings;
        hud.QuitButton = settings.quitButton;
        return root;
    }

    private static UIElement Switch(LanguageService words, string name, Func<string> caption, float top)
    {
        var row = new UIElement(name) { Box = RectBox.Edge(RectEdge.Top, 100, new Insets(60, top, 60, 0)) };
        var label = Text("Label", RectBox.Fill(new Insets(0, 0, 200, 0)), 48, TextColor, caption, TextAnchor.MiddleLeft);
        var box = new Panel("Box") { Box = RectBox.At(TextAnchor.MiddleRight, 160, 90, 0, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = DenyColor };
        var mark = new Panel("On") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        mark.Image.RaycastTarget = false;
        // The state in words beside the colour, kept by the pause panel.
        var state = Text("State", RectBox.Fill(), 36, Color.White, words.Key("Pause.On", "Match3"));
        box.Children.Add(mark);
        box.Children.Add(state);
        row.Children.Add(label);
        row.Children.Add(box);
        row.AddComponent(new Toggle { TargetGraphic = box.Image, Graphic = mark.Image, IsOn = true });
        return row;
    }
}
