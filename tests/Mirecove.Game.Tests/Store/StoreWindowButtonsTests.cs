/*
 * Opens the store's windows in a StoreWorld and works from what the last frame drew, not from the
 * layout. DrawnBounds gathers the draw commands that belong to a button, with Under deciding
 * ownership through the scene's parents, and the centre of that area is where the tap goes. Open
 * hides the windows' different callbacks behind one that receives the answer as text. The same
 * drawn areas and the order of the commands also serve to check stacking and spacing.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Tutorials;
using Mirecove.Game.Store.Bank;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;
using Mirecove.Game.Store.Purchases.Windows;

namespace Mirecove.Game.Tests.Store;

/// <summary>The store's windows as the program builds them, tapped where their buttons are drawn.</summary>
public sealed class StoreWindowButtonsTests
{
    /// <summary>
    /// Each row holds a window, a child of its Body and the name of the expected answer. The test
    /// store's window answers with its own enum and the others with PopupCallbackType, so the rows
    /// compare names.
    /// </summary>
    public static TheoryData<string, string, string> Buttons => new()
    {
        { UITestStorePopup.WindowName, "Approve", nameof(TestStoreAnswer.Approve) },
        { UITestStorePopup.WindowName, "LeavePending", nameof(TestStoreAnswer.LeavePending) },
        { UITestStorePopup.WindowName, "Fail", nameof(TestStoreAnswer.Fail) },
        { UITestStorePopup.WindowName, "Cancel", nameof(TestStoreAnswer.Cancel) },
        { UIPurchaseCanceledPopup.WindowName, "Ok", nameof(PopupCallbackType.Accepted) },
        { UIBankPopup.WindowName, "Close", nameof(PopupCallbackType.None) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonIsDrawnTakesATapWhereItIsDrawnAndClosesItsWindowWithItsAnswer(string windowName, string button, string answer)
    {
        using var world = new StoreWorld();
        string? heard = null;
        var window = Open(world, windowName, a => heard = a);
        // The window needs time to open fully; the frame read below must show the buttons at their
        // final place, or the tap could miss.
        world.Step(1);
        Assert.True(window.IsWindowCompletelyOpen());

        var drawn = DrawnBounds(world.Host.Draws.LastFrame, window.SceneObject.Find("Body/" + button)!);
        // A button that drew nothing has an area of zero size and fails here with a clear message,
        // before a tap lands on the wrong spot.
        Assert.True(drawn.Width >= 20 && drawn.Height >= 20, $"{button} of {windowName} is not drawn ({drawn})");
        world.Host.Input.Tap(drawn.Center);
        world.Step(1);

        Assert.Equal(answer, heard);
        Assert.True(window.IsWindowCompletelyClosed(), $"{button} did not close {windowName}");
    }

    // A purchase answered while the bank and a tutorial's layer (which stays over the windows opening beside it) are
    // open: the store's answer windows come over both, and their buttons take the tap.
    [Theory]
    [InlineData(UITestStorePopup.WindowName, "Cancel")]
    [InlineData(UIPurchaseCanceledPopup.WindowName, "Ok")]
    public void TheStoresAnswerWindowsDrawOverTheOpenBankAndATutorialLayer(string windowName, string button)
    {
        using var world = new StoreWorld();
        Assert.True(UIGameFUEWindow.Show(GameFUETemplates.StartLevel1));
        var tutorial = StoreWorld.Windows.GetWindow<UIGameFUEWindow>(Game.Foundation.Util.UIConstants.WINDOW_GAME_FUE)!;
        world.Step(1);
        StoreWorld.Bank.OpenPopup(_ => { }, false);
        world.Step(1);
        // Both lower windows must really be open. A closed one would draw no commands, its last
        // index would be -1, and the order checks below would pass without proving anything.
        Assert.True(tutorial.IsWindowVisible(), "the tutorial closed");
        Assert.True(StoreWorld.Bank.IsWindowCompletelyOpen(), "the bank did not open");

        string? heard = null;
        var window = Open(world, windowName, a => heard = a);
        world.Step(1);
        var frame = world.Host.Draws.LastFrame;
        var commands = frame.ToList();
        int LastOf(UIBaseWindow w) => commands.FindLastIndex(c => c.Source is { } s && Under(s, w.SceneObject));
        // Later commands are painted over earlier ones, so the first command of the answer window
        // must come after the last one of the bank and of the tutorial. If the window drew
        // nothing, the index is -1 and the checks fail.
        int first = commands.FindIndex(c => c.Source is { } s && Under(s, window.SceneObject));
        Assert.True(first > LastOf(StoreWorld.Bank), $"{windowName} is drawn under the bank");
        Assert.True(first > LastOf(tutorial), $"{windowName} is drawn under the tutorial");

        world.Host.Input.Tap(DrawnBounds(frame, window.SceneObject.Find("Body/" + button)!).Center);
        world.Step(1);
        Assert.NotNull(heard);
        Assert.True(window.IsWindowCompletelyClosed());
    }

    // The test store asks with and without the leave-pending answer (the canvas payments cannot wait): the buttons
    // shown stand one under another at even gaps, with no hole where the missing one would be, and close under the price.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTestStoresButtonsStandTogetherWithOrWithoutLeavePending(bool canWait)
    {
        using var world = new StoreWorld();
        var store = StoreWorld.StoreWindow;
        store.Ask("coins_pack_1", "0.99 USD", _ => { }, canWait);
        world.Step(1);
        var frame = world.Host.Draws.LastFrame;
        // The names are listed in the order in which the buttons stand, because the gaps are
        // measured between neighbours in this list.
        var names = canWait ? new[] { "Approve", "LeavePending", "Fail", "Cancel" } : ["Approve", "Fail", "Cancel"];
        var boxes = names.Select(n => DrawnBounds(frame, store.SceneObject.Find("Body/" + n)!)).ToList();
        Assert.All(boxes, b => Assert.True(b.Height >= 20, $"a button is not drawn ({b})"));
        // Taking the larger of the two differences gives the gap whichever way the y axis runs.
        // Boxes at 100 to 140 and 150 to 190 give max(10, -90) = 10; overlapping boxes give a
        // negative number.
        var gaps = boxes.Zip(boxes.Skip(1), (a, b) => MathF.Max(b.YMin - a.YMax, a.YMin - b.YMax)).ToList();
        // With gaps of 10 and buttons 40 high, a hole left by a missing button would measure 60,
        // well over the allowed 20.
        Assert.All(gaps, g => Assert.True(g > 0 && g <= 2 * gaps.Min(), $"gaps between the buttons: {string.Join(", ", gaps)}"));
        // The hidden button must draw nothing at all, which DrawnBounds reports as the default
        // rectangle.
        if (!canWait) Assert.Equal(default, DrawnBounds(frame, store.SceneObject.Find("Body/LeavePending")!));
        // Nor an empty band between the price and the first button.
        var price = DrawnBounds(frame, store.SceneObject.Find("Body/Price")!);
        float band = MathF.Max(boxes[0].YMin - price.YMax, price.YMin - boxes[0].YMax);
        Assert.True(band <= 3 * gaps.Min(), $"{band} between the price and the first button, {gaps.Min()} between buttons");
    }

    /// <summary>
    /// Any name other than the first two opens the bank, so a new window in the test data needs a
    /// case of its own here.
    /// </summary>
    private static UIPopupWindow Open(StoreWorld world, string windowName, Action<string> heard)
    {
        switch (windowName)
        {
            case UITestStorePopup.WindowName:
                var store = StoreWorld.StoreWindow;
                store.Ask("coins_pack_1", "0.99 USD", a => heard(a.ToString()));
                return store;
            case UIPurchaseCanceledPopup.WindowName:
                var canceled = StoreWorld.Canceled;
                // The result is filled in before the window opens, so that the window opens with
                // its content in place.
                canceled.Fill(TXN_RESULT.Canceled);
                canceled.OpenPopup(p => heard(p.CallbackType.ToString()), false);
                return canceled;
            default:
                var bank = StoreWorld.Bank;
                bank.OpenPopup(p => heard(p.CallbackType.ToString()), false);
                return bank;
        }
    }

    /// <summary>
    /// The object counts as under itself, so commands drawn directly by the root are included. The
    /// walk ends at an object without a parent.
    /// </summary>
    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    // What the object and its children drew this frame, clipped as drawn.
    private static Rect DrawnBounds(DrawFrame frame, SceneObject target)
    {
        // Null means that nothing has been found yet. Starting from an empty rectangle instead
        // would stretch the union to the origin.
        Rect? result = null;
        foreach (var c in frame.ToList())
        {
            if (c.Kind == DrawKind.Clear || c.Source is not { } s || !Under(s, target)) continue;
            // Only the visible part counts: a button cut off by a clip gets a smaller area, and
            // its centre stays where a tap can reach it. Areas are then joined by their outer
            // corners, so 0 to 10 and 20 to 30 become 0 to 30.
            var b = c.HasClip ? c.Bounds.Intersect(c.Clip) : c.Bounds;
            result = result is { } r ? Rect.FromMinMax(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max)) : b;
        }
        return result ?? default;
    }
}
