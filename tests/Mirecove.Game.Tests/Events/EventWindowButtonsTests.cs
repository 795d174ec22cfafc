/*
 * Boots the game with its events running, opens one event window per table row and taps one named
 * button by way of the screen, not by calling its handler. Each row of Buttons feeds the single
 * theory, which fetches the window, opens it, waits until it is fully open and works out from the
 * last drawn frame where the button lies. DrawnBounds gathers the boxes of the draw commands,
 * using IsWithin to tell which of them belong to the button. The tap must come after the opening
 * has ended, because its position is read from that frame.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Tests.Events;

/// <summary>The events' windows in the shipped game: each named button is drawn where a tap reaches it, and the tap
/// closes the window with the button's answer.</summary>
public sealed class EventWindowButtonsTests
{
    /// <summary>
    /// A null first column marks a window that is fetched by its name alone; otherwise the column
    /// is the key of the event whose own popup is opened. Windows with two buttons take two rows,
    /// so each answer is tested in a freshly booted world.
    /// </summary>
    public static TheoryData<string?, string, string, PopupCallbackType> Buttons() => new()
    {
        { "Chests", UIConstants.POPUP_CHEST, "Close", PopupCallbackType.Denied },
        { "Line", UIConstants.POPUP_LINE_EVENT, "Close", PopupCallbackType.Denied },
        { "Line", UIConstants.POPUP_LINE_EVENT, "PlayButton", PopupCallbackType.Accepted },
        { "Treasures", UIConstants.POPUP_TREASURES_EVENT, "Close", PopupCallbackType.Denied },
        { "Checkpoints", UIConstants.POPUP_CHECKPOINT_EVENT, "Close", PopupCallbackType.Denied },
        { "Checkpoints", UIConstants.POPUP_CHECKPOINT_EVENT, "PlayButton", PopupCallbackType.Accepted },
        { "InfinityLevels", UIConstants.POPUP_INFINITY_LEVELS, "Close", PopupCallbackType.Denied },
        { null, UIConstants.POPUP_TREASURES_QUIT, "LeaveButton", PopupCallbackType.Accepted },
        { null, UIConstants.POPUP_TREASURES_QUIT, "StayButton", PopupCallbackType.Denied },
        { null, UIConstants.POPUP_CHECK_POINT, "LeaveButton", PopupCallbackType.Accepted },
        { null, UIConstants.POPUP_CHECK_POINT, "StayButton", PopupCallbackType.Denied },
        { null, UIConstants.POPUP_PICTURE_OPEN, "Continue", PopupCallbackType.Accepted },
        { null, UIConstants.POPUP_TOURNAMENT_HELPER, "OkButton", PopupCallbackType.Accepted },
        { null, UIConstants.POPUP_TOURNAMENT_POINT, "LeaveButton", PopupCallbackType.Accepted },
        { null, UIConstants.POPUP_TOURNAMENT_POINT, "StayButton", PopupCallbackType.Denied },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_tap_on_the_drawn_button_closes_the_window_with_its_answer(string? eventId, string window, string button, PopupCallbackType answer)
    {
        using var world = LineFlowTests.BootWithEventsRunning(days: 3);
        var popup = eventId is null
            ? Assert.IsAssignableFrom<UIPopupWindow>(EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, window))
            : Assert.IsAssignableFrom<UIPopupWindow>(EventController.Current!.GetByKey(eventId)!.GetSpecialEventPopup());
        // Both ways of fetching must lead to the window the row names, otherwise the tap would
        // test another one.
        Assert.Equal(window, popup.nameId);
        // Answers are collected in a list, so a callback that fires twice or not at all fails the
        // final comparison just as a wrong answer does.
        var answers = new List<PopupCallbackType>();
        popup.OpenPopup(result => answers.Add(result.CallbackType), queue: false);
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        world.Host.StepFrames(1);

        var target = popup.SceneObject.Find("Body/" + button);
        Assert.NotNull(target);
        var drawn = DrawnBounds(world.Host.Draws.LastFrame, target);
        Assert.NotNull(drawn);                                               // drawn, and inside the screen
        Assert.True(drawn.Value.Width > 0 && drawn.Value.Height > 0);
        world.Host.Input.Tap(drawn.Value.Center);                            // the tap goes through hit testing
        world.Host.StepFrames(2);
        world.StepUntil(popup.IsWindowCompletelyClosed, 5);
        Assert.Equal([answer], answers);
    }

    // What the button and its descendants drew, in target pixels; null when nothing of it was drawn.
    private static Rect? DrawnBounds(DrawFrame frame, SceneObject button)
    {
        // Stays null until the first matching command, which keeps "nothing drawn" apart from an
        // empty box at the origin.
        Rect? result = null;
        foreach (var c in frame.ToList())
        {
            if (c.Kind == DrawKind.Clear || !IsWithin(c.Source, button)) continue;
            // Grows the box to hold both: (10,10)-(50,30) joined with (40,20)-(80,60) gives
            // (10,10)-(80,60).
            result = result is { } r ? Rect.FromMinMax(System.Numerics.Vector2.Min(r.Min, c.Bounds.Min), System.Numerics.Vector2.Max(r.Max, c.Bounds.Max)) : c.Bounds;
        }
        return result;
    }

    private static bool IsWithin(SceneObject? source, SceneObject button)
    {
        // The walk starts at the source itself, so the button's own drawing counts as well as its
        // children's; a command without a source ends the loop at once and counts as outside.
        for (var o = source; o is not null; o = o.Parent)
            if (o == button) return true;
        return false;
    }
}
