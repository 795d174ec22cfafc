using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Foundation.Windows;

/// <summary>
/// Every window the game registers (on the map, then in a level), opened as it is at each window shape: nothing of it
/// reaches off the screen, and no two of its controls (buttons, texts outside a button) lie over each other, but for
/// what is laid on a card drawn under it.
/// </summary>
public sealed class EveryWindowLayoutTests
{
    // The shapes in two shares, one a class, so that the shares play side by side.
    public static TheoryData<int, int> ShapeShare(int share)
    {
        var shapes = new TheoryData<int, int>();
        int index = 0;
        foreach (var row in ScreenLayout.Shapes)
            if (index++ % 2 == share) shapes.Add((int)row[0], (int)row[1]);
        return shapes;
    }

    [Theory]
    [MemberData(nameof(ShapeShare), 0)]
    public void EveryWindowFitsTheScreenAndItsControlsStayApart(int width, int height) => AssertEveryWindowFits(width, height);

    public sealed class SecondShare
    {
        [Theory]
        [MemberData(nameof(ShapeShare), 1, MemberType = typeof(EveryWindowLayoutTests))]
        public void EveryWindowFitsTheScreenAndItsControlsStayApart(int width, int height) => AssertEveryWindowFits(width, height);
    }

    private static void AssertEveryWindowFits(int width, int height)
    {
        using var world = new StartupWorld(h => h.Runtime.Prefs.SetInt(PrivacyPolicyUtils.PrefsKey, 1), width, height);
        world.BootToMap();
        world.Host.StepSeconds(0.5);
        var faults = new List<string>();
        var laidOut = new HashSet<string> { UIConstants.WINDOW_GAME_UI };
        LayOutNewWindows(world, laidOut, (window, frame) => faults.AddRange(Faults(frame, window).Select(f => window.nameId + ": " + f)));
        world.PlayLevelToBoard(5);
        LayOutNewWindows(world, laidOut, (window, frame) => faults.AddRange(Faults(frame, window).Select(f => window.nameId + ": " + f)));

        Assert.Superset(new HashSet<string> { UIConstants.WINDOW_SETTINGS, UIConstants.WINDOW_TASK_FOR_LEVEL, "Journal", "LevelComplete", UIConstants.WINDOW_QUIT_MATCH3 }, laidOut);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Opens each window of the database not laid out yet (one already open stays as it is), lets it settle,
    /// hands it with its frame to <paramref name="check"/> and closes it. The windows open and close on timed
    /// animations: stepped at <see cref="SettleFps"/> they end laid out as at 60 frames a second, in a third of the
    /// frames (only what keeps moving, a spinning wheel or a pulsing button's shade, is caught at another moment).</summary>
    internal const int SettleFps = 20;

    internal static void LayOutNewWindows(StartupWorld world, HashSet<string> laidOut, Action<UIBaseWindow, DrawFrame> check)
    {
        var windows = UIMainController.Instance!;
        foreach (var entry in windows.popupDatabase.popups.ToList())
        {
            if (entry is null || !laidOut.Add(entry.name) || windows.GetWindow(entry.name) is not { } window || window.IsWindowVisible()) continue;
            if (window is UIPopupWindow popup) popup.OpenPopup(null, queue: false);
            else window.OpenWindow();
            world.Host.Run(0.8, SettleFps);
            check(window, world.Host.Draws.LastFrame);
            if (window is UIPopupWindow shown) shown.CloseWindow();
            else window.CloseWindow();
            world.Host.Run(0.6, SettleFps);
        }
    }

    private static IEnumerable<string> Faults(DrawFrame frame, UIBaseWindow window)
    {
        var screen = new Rect(0, 0, frame.Width, frame.Height).Inflate(1);
        for (int i = 0; i < frame.Count; i++)
        {
            ref readonly var c = ref frame[i];
            if (c.Kind == DrawKind.Clear || c.Color.A <= 0.01f || c.Source is not { } source || !source.IsChildOf(window.SceneObject) && source != window.SceneObject) continue;
            var b = c.HasClip ? c.Bounds.Intersect(c.Clip) : c.Bounds;
            // A part parked wholly off the screen (a panel waiting for its step) is hidden, not cut.
            if (b.Width > 0 && b.Height > 0 && b.Overlaps(screen) && !(screen.Contains(b.Min) && screen.Contains(b.Max - new System.Numerics.Vector2(0.01f))))
                yield return $"{source.Path} at {b} is off the {frame.Width}×{frame.Height} screen";
        }
        var controls = Controls(frame, window.SceneObject);
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                var cut = a.Box.Intersect(b.Box);
                if (cut.Width <= 1 || cut.Height <= 1 || a.Piece.IsChildOf(b.Piece) || b.Piece.IsChildOf(a.Piece) || LaidOn(a, b) || LaidOn(b, a)) continue;
                yield return $"{a.Piece.Path} at {a.Box} overlaps {b.Piece.Path} at {b.Box}";
            }
    }

    // Content on a card: wholly inside a control drawn before it (under it).
    private static bool LaidOn((SceneObject Piece, Rect Box, int Order) top, (SceneObject Piece, Rect Box, int Order) card) =>
        top.Order > card.Order && card.Box.Inflate(1).Contains(top.Box.Min) && card.Box.Inflate(1).Contains(top.Box.Max - new System.Numerics.Vector2(0.01f));

    // The buttons (the shade that takes the taps behind the window aside) and the texts outside a button that show,
    // with where and in which drawing order they first show.
    private static List<(SceneObject Piece, Rect Box, int Order)> Controls(DrawFrame frame, SceneObject window)
    {
        var pieces = window.GetComponentsInChildren<Button>().Where(b => b.SceneObject.Name != "Shade").Select(b => b.SceneObject)
            .Concat(window.GetComponentsInChildren<TextBlock>().Where(t => t.GetComponentInParent<Button>() is null && t.Text.Length > 0).Select(t => t.SceneObject));
        var drawn = frame.ToList();
        var result = new List<(SceneObject, Rect, int)>();
        foreach (var piece in pieces)
            if (ScreenLayout.Drawn(frame, piece) is { } box)
                result.Add((piece, box, drawn.FindIndex(c => c.Source is { } s && (s == piece || s.IsChildOf(piece)))));
        return result;
    }
}
