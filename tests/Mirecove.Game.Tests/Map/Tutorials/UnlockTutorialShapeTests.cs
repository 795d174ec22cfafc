using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Match3.UI.Start;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Map.Tutorials;

/// <summary>The unlock tutorial of the level-15 booster over the level-start window the map's play button opens, at
/// the window shapes the game is played in and after a switch to full screen: its words and its button are drawn on
/// the screen over the level-start window, and its button presses the new booster.</summary>
public sealed class UnlockTutorialShapeTests
{
    private const BoosterType Unlocked = BoosterType.ThimbleAndDiamond;
    private const int UnlockLevel = 15;

    // the window the game starts in, the shape it is switched to before the play button (0 × 0: none); whether the
    // tutorial's window was placed under the level-start window's before (as one made earlier may be)
    [Theory]
    [InlineData(540, 960, 0, 0, false)]
    [InlineData(1920, 1080, 0, 0, false)]
    [InlineData(1600, 700, 0, 0, true)]
    [InlineData(540, 960, 1920, 1080, true)]
    [InlineData(1920, 1080, 1280, 720, true)]
    public void TheTutorialsWordsAndButtonShowOverTheLevelStartWindowAndItsButtonPressesTheBooster(int width, int height, int resizedWidth, int resizedHeight, bool tutorialUnder)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1), width, height);
        world.BootToMap();
        if (resizedWidth > 0) world.Host.Graphics.Screen.Resize(resizedWidth, resizedHeight);
        var game = GameController.Instance!;
        if (tutorialUnder) GameFUETemplates.Window()!.SceneObject.SiblingIndex = 0;

        var (_, start) = StartWithUnlockTutorial(world, UnlockLevel, Unlocked);
        world.Host.StepSeconds(0.5);

        var fue = GameFUETemplates.Window()!;
        Assert.True(fue.IsWindowVisible());
        var button = fue.FUEObjects[GameController.GetUnlockBoosterFUEKey(Unlocked)].SceneObject.Find("Stage0/Button")!;
        var frame = world.Host.Draws.LastFrame;
        var screen = new Rect(0, 0, frame.Width, frame.Height);
        string words = Language.Get("FUE.Map.Unlock." + Unlocked, UIGameFUEWindow.Sheet);
        var text = frame.FindText(words);
        var caption = frame.FindText(Language.Get("FUE.Map.Unlock.Button", UIGameFUEWindow.Sheet));
        Assert.True(text is not null, "the tutorial's words are not drawn");
        Assert.True(caption is not null, "the tutorial's button is drawn without its label");
        var panel = ScreenLayout.Drawn(frame, fue.textPanel!.SceneObject)!.Value;
        var body = ScreenLayout.Drawn(frame, button)!.Value;
        var shown = new List<(string, Rect)> { ("words", panel), ("button", body) };
        ScreenLayout.AssertApartOnScreen(frame, shown);
        Assert.True(Inside(text.Value.Bounds, panel), $"the words at {text.Value.Bounds} leave their box at {panel}");
        Assert.True(Inside(caption.Value.Bounds, body), $"the label at {caption.Value.Bounds} leaves its button at {body}");
        Assert.True(Inside(panel, screen) && Inside(body, screen), $"the box at {panel} or the button at {body} leaves the screen");

        // Drawn over the level-start window, not dimmed under its shade, and clear of its play button.
        var order = frame.ToList();
        int shade = order.FindLastIndex(c => c.Source is { } s && Under(s, start.SceneObject));
        int words0 = order.FindIndex(c => c.Kind == DrawKind.Text && c.Text == words);
        Assert.True(words0 > shade, "the tutorial's words are drawn under the level-start window");
        var window = ScreenLayout.Drawn(frame, start.SceneObject.Find("Body")!)!.Value;
        ScreenLayout.AssertApartOnScreen(frame, [("words", panel), ("button", body), ("level-start window", window)]);

        world.Tap(button);
        Assert.False(fue.IsWindowVisible());
        Assert.True(game.IsBoosterSelected(Unlocked));
        Assert.True(start.IsWindowVisible());
        Assert.False(Store.StoreWorld.Bank.IsWindowVisible(), "a paid offer opened");
    }

    // The level-start window closed from elsewhere (a scene change, a cutscene): the tutorial goes with it, and no lone
    // button is left over the map.
    [Fact]
    public void TheTutorialClosesWithTheLevelStartWindow()
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1), 1920, 1080);
        world.BootToMap();
        var (_, start) = StartWithUnlockTutorial(world, UnlockLevel, Unlocked);
        var fue = GameFUETemplates.Window()!;
        Assert.True(fue.IsWindowVisible());

        start.CloseWindow();
        world.Host.StepSeconds(1);

        Assert.False(start.IsWindowVisible());
        Assert.False(fue.IsWindowVisible());
        Assert.Null(world.Host.Draws.LastFrame.FindText(Language.Get("FUE.Map.Unlock.Button", UIGameFUEWindow.Sheet)));
    }

    /// <summary>The player at <paramref name="level"/>, the unlock tutorial of <paramref name="booster"/> due: the map's
    /// play button opens the level-start window with the tutorial over it.</summary>
    internal static (string Key, UIMatch3TaskWindow Start) StartWithUnlockTutorial(StartupWorld world, int level, BoosterType booster)
    {
        var game = GameController.Instance!;
        game.GetProgress().Match3Level = level;
        string key = GameController.GetUnlockBoosterFUEKey(booster);
        game.GetProgress().ScheduledFUEs.Add(key);
        world.PressPlay();
        var start = UIMatch3TaskWindow.Find(world.Host.Runtime)!;
        world.StepUntil(start.IsWindowCompletelyOpen, 5);
        return (key, start);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 1 && inner.YMin >= outer.YMin - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    private static bool Under(SceneObject source, SceneObject root) => source == root || source.IsChildOf(root);
}
