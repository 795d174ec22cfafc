/*
 * Checks the level's HUD panel: the time formats, the goal slots, the moves label with its alarm,
 * and the slide in and out. The format tests call static functions, and the rest play a level in a
 * HudWorld without the game controller. Changes go in through the slots, the level logic or
 * CurrentBoard.Model, and the result is read from the labels. Most changes show at once, while
 * replaced slots, the timer and the slide need frames to pass.
 */
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Tests.Match3.UI;

public sealed class ProgressPanelTests
{
    /// <summary>
    /// Fractions are cut and not rounded, so 75.9 is 1 minute and 15 seconds. Minutes don't roll
    /// over into hours, as 6000 / 60 gives 100, and negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(5f, "00:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(75.9f, "01:15")]
    [InlineData(600f, "10:00")]
    [InlineData(6000f, "100:00")]
    [InlineData(-3f, "00:00")]
    public void TimerTextIsMinutesAndSeconds(float seconds, string expected) =>
        Assert.Equal(expected, UILevelProgressPanel.ToTimerFormat(seconds));

    /// <summary>
    /// The hours part appears from 3600 seconds on: 3725 is 1 x 3600 + 2 x 60 + 5, giving 01:02:05.
    /// Negative time reads as zero here too.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(-5, "00:00")]
    public void HeartTimerShowsHoursOnlyWhenThereAreAny(int seconds, string expected) =>
        Assert.Equal(expected, HUDController.GetTimeFormat(null, seconds));

    /// <summary>
    /// With a target the slot shows the amount left, so 7 of 10 reads 3. Once the target is reached
    /// the tick replaces the counter, though its text is still set.
    /// </summary>
    [Fact]
    public void SlotShowsWhatIsMissingThenTheTick()
    {
        using var w = HudWorld.Create(withGame: false);
        w.Play(new LevelBalance { steps = 20 });
        var slot = w.Panel.GetSlot(2)!;

        Assert.Equal(("10", true), w.Counter(2));        // 0 of 10: ten to go
        slot.SetData(7, 10);
        Assert.Equal(("3", true), w.Counter(2));
        Assert.False(slot.completeIcon!.ActiveSelf);
        slot.SetData(10, 10);
        Assert.Equal(("10/10", false), w.Counter(2));   // done: the tick instead of the counter
        Assert.True(slot.completeIcon.ActiveSelf);
        // Without a target there is nothing to subtract from, so the number is shown as it is and
        // the counter comes back.
        slot.SetData(42);
        Assert.Equal(("42", true), w.Counter(2));        // a plain count
        // A refresh must keep the plain count and not fall back to the earlier target of 10.
        slot.RefreshData();
        Assert.Equal(("42", true), w.Counter(2));
    }

    [Fact]
    public void GoalPanelFollowsTheLevelAndEmptiesForTheNextOne()
    {
        using var w = HudWorld.Create(withGame: false);
        w.Play(new LevelBalance { steps = 20 });
        // The default level asks for pieces 2 and 3, ten of the first and six of the second, and
        // each goal gets a slot under its id.
        Assert.Equal([2, 3], w.Panel.Slots.Keys.Order());
        Assert.Equal(("6", true), w.Counter(3));

        // Data for an id that is not a goal is dropped: it neither throws nor adds a slot.
        w.Hud.SetCollectPanelSlotData(99, 1, 2);       // no slot: nothing changes
        Assert.Equal(2, w.Panel.Slots.Count);

        // A need of zero is no goal, so the second level has a slot for piece 2 alone.
        w.Play(new LevelBalance { steps = 20 }, need2: 4, need3: 0);
        w.Host.StepFrames(2);
        Assert.Equal([2], w.Panel.Slots.Keys);                  // the old level's slots went with it
        Assert.Equal(("4", true), w.Counter(2));
    }

    /// <summary>
    /// The limit is inclusive: 6 moves are calm and 5 set the alarm off. It ends again when the
    /// count rises above the limit.
    /// </summary>
    [Fact]
    public void AlarmRunsAtFiveMovesOrFewerUntilMovesAreAdded()
    {
        using var w = HudWorld.Create(withGame: false);
        w.Play(new LevelBalance { steps = 6 });
        var label = w.Panel.MovesCountLabel!;
        Assert.Equal("6", label.Text);
        Assert.False(w.Panel.IsAlarmOn);

        // Setting the model's count reaches the panel directly, with no frame stepped in between.
        CurrentBoard.Model.MovesCount = 5;
        Assert.True(w.Panel.IsAlarmOn);
        Assert.Equal(w.Panel.alarmTextColor, label.Color);
        CurrentBoard.Model.MovesCount = 4;
        Assert.True(w.Panel.IsAlarmOn);
        Assert.Equal("4", label.Text);

        CurrentBoard.Model.MovesCount = 9;                        // bought moves
        Assert.False(w.Panel.IsAlarmOn);
        Assert.Equal(w.Panel.baseTextColor, label.Color);
        // The label's scale must be back at one, or the label would stay at whatever size the
        // alarm had left it.
        Assert.Equal(System.Numerics.Vector2.One, label.Transform.LocalScale);
    }

    /// <summary>
    /// Four moves start the alarm from the beginning, and collecting the one needed piece completes
    /// the level.
    /// </summary>
    [Fact]
    public void AlarmStopsWhenTheLevelIsComplete()
    {
        using var w = HudWorld.Create(withGame: false);
        w.Play(new LevelBalance { steps = 4 }, need2: 1, need3: 0);
        Assert.True(w.Panel.IsAlarmOn);

        w.Level.Logic.Collect(new CollectItemData { id = 2, simple = true });
        Assert.True(w.Level.Logic.IsComplete);
        // Three moves would set off the alarm in a running level, so this shows that completion
        // outweighs the count.
        CurrentBoard.Model.MovesCount = 3;
        Assert.False(w.Panel.IsAlarmOn);
    }

    [Fact]
    public void TimerLevelShowsItsTimeNotItsMoves()
    {
        using var w = HudWorld.Create(withGame: false);
        // The level is given a time and no steps, so the moves label carries the clock and its
        // caption changes to match.
        w.Play(new LevelBalance { time = 75 });
        var label = w.Panel.MovesCountLabel!;
        Assert.Equal("01:15", label.Text);
        Assert.Equal(Mirecove.Game.Content.Localization.Language.Get("HUD.Time", "Match3"), w.Panel.MovesCaptionLabel!.Text);
        Assert.False(w.Panel.IsAlarmOn);

        w.Level.Logic.ProcessFirstMove();
        // The extra 0.05 s takes the clock safely past its tenth second: 75 - 10 = 65, shown as
        // 01:05.
        w.Host.StepSeconds(10.05);
        Assert.Equal("01:05", label.Text);
        // 2147483647 is the largest int, which must not show up in the label as a number of moves.
        Assert.DoesNotContain("2147483647", label.Text);
    }

    [Fact]
    public void SlidesTakeTheSameTimeAtAnyFrameRate()
    {
        // The same times and ranges are used at 30 and 120 frames a second, so movement counted
        // per frame would fail at one of them.
        foreach (int fps in new[] { 30, 120 })
        {
            using var w = HudWorld.Create(withGame: false);
            var goal = w.Panel.panel!;
            // Puts the panel fully out first, so the distance covered is measured from a known
            // place.
            goal.AnchoredPosition = goal.AnchoredPosition with { X = UILevelProgressPanel.OutX };
            w.Panel.ShowTaskPanel();
            w.Host.Run(0.25, fps);
            Assert.True(w.Panel.IsMove);
            // A quarter of a second covers 150 units. At 30 frames a second one frame moves 20
            // units and 0.25 s is 7.5 frames, hence the 10 units of play on each side.
            Assert.InRange(goal.AnchoredPosition.X, -160f, -140f);    // 600 units a second
            w.Panel.HideTaskPanel();                                  // a new slide starts where the panel stands
            w.Host.Run(0.1, fps);
            // Turned back at about -150, the panel covers 60 units in 0.1 s and stands near -210.
            // Had the slide restarted from an end position, it would be out of this range.
            Assert.InRange(goal.AnchoredPosition.X, -220f, -200f);
            w.Host.Run(1, fps);
            // One second is more than the rest of the way needs, so the panel must stop exactly at
            // OutX and not run past it.
            Assert.Equal(UILevelProgressPanel.OutX, goal.AnchoredPosition.X);
            Assert.False(w.Panel.IsMove);
        }
    }
}
