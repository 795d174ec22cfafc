/*
 * Exercises the developer tools inside a headless host, which each test creates and disposes
 * itself. The popup tests drive the window demo through real taps and stepped time, because a
 * window needs frames to open or close before its visibility can be read. The other tests call a
 * tool directly and check what it leaves behind: rows and log messages, an image on disk, or scene
 * objects. Tools that report through the runtime are observed by subscribing to its log or by
 * registering a service before the call.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tools.Debug;

namespace Mirecove.Game.Tests.Tools;

/// <summary>The small developer tools: test leaderboard, alias sampler, screenshots, the hidden HUD gesture, editor commands.</summary>
public sealed class DebugToolsTests
{
    /// <summary>
    /// Opens the popup by its button and closes it by key, so the whole input path is covered, not
    /// just the window's own close method.
    /// </summary>
    [Fact]
    public void TheWindowTestScreensNamePopupClosesOnEscapeAsTheScreenSays()
    {
        using var host = Mirecove.Game.Tests.Content.Localization.VisibleLanguageTests.Program();
        Mirecove.Game.Content.Bundles.ShippedContent.Start(host.Runtime);
        // The content is started and given a few frames before the demo, and the demo gets frames
        // of its own before its button is looked up.
        host.StepFrames(3);
        WindowsDemo.Start(host.Runtime);
        host.StepFrames(2);
        // The demo's root may sit in any loaded scene, so the roots of all scenes are searched by
        // name.
        var button = host.Runtime.Scenes.AllScenes().SelectMany(s => s.RootObjects).First(r => r.Name == "WindowsDemo").Find("NamePopupButton")!;
        host.Input.Tap(Mirecove.Engine.UI.RectTransformUtility.ScreenRect((Mirecove.Engine.UI.RectTransform)button.Transform, null).Center);
        // A second of stepped time lets the popup open; the same wait after the key lets it close.
        host.StepSeconds(1);
        var popup = UIMainController.Instance!.GetWindow<Mirecove.Game.Foundation.Windows.Service.UIUserInputWindow>(Mirecove.Game.Foundation.Util.UIConstants.POPUP_USER_INPUT)!;
        Assert.True(popup.IsWindowVisible());
        host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
        host.StepSeconds(1);
        Assert.False(popup.IsWindowVisible());
    }

    // name typed, whether the popup takes it
    [Theory]
    [InlineData("Mira", true)]
    [InlineData("Mir\u0430", false)]     // a Cyrillic letter in a Latin name
    [InlineData("Mi\u200Bra", false)]    // a hidden character
    public void TheWindowTestScreensNamePopupTakesTheNamesTheGameTakesAndNoOther(string name, bool taken)
    {
        using var host = Mirecove.Game.Tests.Content.Localization.VisibleLanguageTests.Program();
        // This test goes through the program's own start with the demo chosen, so the button
        // appears only after some steps. StepUntil waits for it and fails the test if it does not
        // come within the limit.
        Mirecove.Game.App.Startup.ProgramStart.Begin(host.Runtime, new Mirecove.Game.App.Startup.StartChoice(DemoWindows: true));
        Assert.True(host.StepUntil(() => host.Runtime.Scenes.FindObject("WindowsDemo/NamePopupButton") is not null, 10));
        var button = host.Runtime.Scenes.FindObject("WindowsDemo/NamePopupButton")!;
        host.Input.Tap(Mirecove.Engine.UI.RectTransformUtility.ScreenRect((Mirecove.Engine.UI.RectTransform)button.Transform, null).Center);
        host.StepSeconds(1);
        var popup = UIMainController.Instance!.GetWindow<Mirecove.Game.Foundation.Windows.Service.UIUserInputWindow>(Mirecove.Game.Foundation.Util.UIConstants.POPUP_USER_INPUT)!;
        Assert.True(popup.IsWindowVisible());

        // The text is set and submitted directly, without key presses, so the name reaches the
        // check exactly as given, hidden character included.
        popup.inputField!.Text = name;
        popup.OnSubmitButtonClick();
        host.StepSeconds(1);

        // A refused name leaves the popup open and an accepted one closes it, so visibility alone
        // tells the two apart.
        Assert.Equal(!taken, popup.IsWindowVisible());
    }

    [Fact]
    public void TheTestLeaderboardRanksScoresAndMarksThePlayersRow()
    {
        using var host = HeadlessHost.Create(seed: 4);
        var board = UITournamentTestUsersData.NewTestData(1, 100);
        Assert.Equal(("test", "test", 100), (board.id, board.type, board.totalCount));
        Assert.Equal(Enumerable.Range(1, 100), board.list.Select(r => r.rank));
        // The two end scores fit 9 points for each row counted from the bottom: 100 × 9 = 900 for
        // the first and 1 × 9 = 9 for the last.
        Assert.Equal(900, board.list[0].score);
        Assert.Equal(9, board.list[^1].score);
        // Position 1 marks the first row, so places count from one. Place 0, tried below, still
        // marks exactly one row.
        Assert.True(board.list[0].mine);
        Assert.Single(board.list, r => r.mine);
        Assert.All(board.list, r => Assert.InRange(r.fb.Length, 12, 17));
        Assert.All(board.list, r => Assert.Equal(r.fb, r.name));
        Assert.Single(UITournamentTestUsersData.NewTestUserData(0, 100), r => r.mine);
        // The pool's names must stay distinct: the count of 622 is also the upper bound of a
        // request, written as 122 + 500 in the next test.
        Assert.Equal(622, UITournamentTestUsersData.usersPool.Distinct().Count());
    }

    [Theory]
    [InlineData(700, 1)]      // more rows than the pool holds from any start
    [InlineData(100, 150)]    // the player's place past the end
    public void ARequestBeyondThePoolOrAPlacePastTheEndIsClampedAndLogged(int length, int minePos)
    {
        using var host = HeadlessHost.Create(seed: 4);
        var logs = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var rows = UITournamentTestUsersData.NewTestUserData(minePos, length);
        // A request for 700 rows is cut to what the pool can give instead of failing. The player's
        // row has to survive either clamp, and the log names the method.
        Assert.InRange(rows.Length, 1, 122 + 500);
        Assert.Single(rows, r => r.mine);
        Assert.Contains(logs, l => l.Contains("[UITournamentTestUsersData.NewTestUserData]"));
    }

    /// <summary>
    /// Each expected share is the weight over the sum: 5, 1, 0 and 2 sum to 8, so the first index
    /// is due 5 / 8 = 0.625. The weights need not sum to one.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 1, 1, 1 }, new[] { 0.25, 0.25, 0.25, 0.25 })]
    [InlineData(new float[] { 1, 3 }, new[] { 0.25, 0.75 })]
    [InlineData(new float[] { 5, 1, 0, 2 }, new[] { 0.625, 0.125, 0, 0.25 })]
    public void TheAliasSamplerDrawsIndicesByWeight(float[] weights, double[] expected)
    {
        using var host = HeadlessHost.Create(seed: 8);
        var sample = new FastSample(weights);
        var counts = new int[weights.Length];
        const int draws = 20000;
        for (int i = 0; i < draws; i++) counts[sample.Next()]++;
        // With 20000 draws the standard deviation of a share is at most about 0.0035, so a margin
        // of 0.015 is more than four deviations wide.
        for (int i = 0; i < weights.Length; i++) Assert.InRange(counts[i] / (double)draws, expected[i] - 0.015, expected[i] + 0.015);
    }

    [Fact]
    public void AHighResolutionShotIsNamedByItsSizeAndTimeAndLandsInAScreenshotsFolder()
    {
        // The time is written with dashes and without colons, which some file systems do not allow
        // in names.
        Assert.Equal("/d/screenshots/screen_4096x3072_2024-03-02_10-05-07.png",
            HiResScreenShots.ScreenShotName("/d", 4096, 3072, new DateTime(2024, 3, 2, 10, 5, 7)));
        using var host = HeadlessHost.Create();
        var camera = new SceneObject("Camera").AddComponent(new Camera { BackgroundColor = Mirecove.Engine.Drawing.Color.FromHex("#336699") });
        var shooter = new SceneObject("Shooter").AddComponent(new HiResScreenShots { camera = camera, resWidth = 64, resHeight = 48 });
        string? path = shooter.MakeScreenShot();
        Assert.NotNull(path);
        // The picture is read back from disk, which proves that the file was written and has the
        // requested size rather than the screen's.
        var image = Mirecove.Engine.Drawing.ImageFile.Load(path);
        Assert.Equal((64, 48), (image.Width, image.Height));
        // The camera had no target before the shot and must have none after it, or it would go on
        // drawing into the shot's texture.
        Assert.Null(camera.TargetTexture);
    }

    // A map HUD that only hears whether it is shown.
    private sealed class HeardHud(Action<bool> shown) : IMapHud
    {
        /// <summary>
        /// Windows and map placement play no part in the gesture, so these two members do nothing.
        /// </summary>
        public UIBaseWindow? Window(string name) => null;
        public void AddToMap() { }
        public void Show(bool show) => shown(show);
    }

    [Fact]
    public void TheHiddenGestureActsOnTheSixthCallOnly()
    {
        using var host = HeadlessHost.Create();
        var shown = new SceneObject("Shown");
        shown.SetActive(false);
        var gesture = new SceneObject("Gesture").AddComponent(new CheatHideHUD { WhatActivate = shown });
        // Null means that Show was not called, which a plain bool could not tell apart from a call
        // with false.
        bool? hudShown = null;
        host.Runtime.Services.Set<IMapHud>(new HeardHud(show => hudShown = show));

        for (int i = 0; i < 5; i++) gesture.HideHUD();
        Assert.Null(hudShown);
        Assert.True(gesture.SceneObject.ActiveSelf);
        // The sixth call does everything at once: it hides the HUD, activates the chosen object,
        // deactivates the gesture's own object and sets the count back to zero.
        gesture.HideHUD();
        Assert.False(hudShown);
        Assert.True(shown.ActiveSelf);
        Assert.False(gesture.SceneObject.ActiveSelf);
        Assert.Equal(0, gesture.clickCount);
    }

    [Fact]
    public void FillMakesOneNumberedCopyPerTileAndCleanRemovesExactlyThose()
    {
        using var host = HeadlessHost.Create();
        var source = new SceneObject("Tile").AddComponent(new SpriteRenderer { SpriteName = SpriteLibrary.Circle });
        var fill = new SceneObject("Floor").AddComponent(new Fill { spriteR = source, colum = 2, line = 3 });
        var other = new SceneObject("Other");
        // This child was not made by the fill. It is there to show that Clean goes by the fill's
        // own copies and not by all children.
        other.SetParent(fill.SceneObject);
        fill.FillPlane();
        // 2 × 3 gives six copies, numbered from 0 to 5 in the order they are kept in tmpObj.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "Tile_" + i), fill.tmpObj.Select(o => o.Name));
        Assert.Equal(0.32f, fill.tmpObj[1].Transform.LocalPosition.X, 3);     // half the 64-pixel sprite at 100 per unit
        Assert.Equal(new Vector2(-0.32f, 0.32f), fill.tmpObj[3].Transform.LocalPosition);
        fill.Clean();
        // The children are read after a frame, so that the removal has taken effect.
        host.StepFrames(1);
        Assert.Equal([other], fill.SceneObject.Children);
    }

    [Fact]
    public void RenameNumbersTheDescendantsAndKeepsTheObjectsOwnName()
    {
        using var host = HeadlessHost.Create();
        var root = new SceneObject("Root");
        new SceneObject("a").SetParent(root);
        new SceneObject("b").SetParent(root);
        root.AddComponent<Renamer>().Rename();
        // The root is left out of the numbering, so its first child gets 0.
        Assert.Equal("Root", root.Name);
        Assert.Equal(["Mud_0", "Mud_1"], root.Children.Select(c => c.Name));
    }
}
