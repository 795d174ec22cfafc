/*
 * Runs the popup through one reached and one unreached reward step, using an event item built by
 * hand instead of a scheduled one. The test sets the player's level, hands the item to the popup,
 * opens it, tries to close it too early, then taps the gift and reopens the popup. Coins, the
 * Received flags and the saved record are compared along the way, and the game state they live in
 * belongs to the world booted for the test.
 */
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Common;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;

namespace Mirecove.Game.Tests.Events;

/// <summary>The seasonal popup with reward steps on the map: a reached step's gift holds the popup open until it is
/// tapped, the tap grants the step's products and records the step, and nothing is granted twice.</summary>
public sealed class HalloweenPopupTests : IDisposable
{
    private readonly StartupWorld _world = HudWorld.Boot();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_reached_gift_is_granted_and_recorded_at_its_tap_and_the_popup_closes_only_a_moment_later()
    {
        var game = Game.App.State.GameController.Instance!;
        LevelProgress.Current!.GetMatch3Data("", Match3Type.Additional).level = 3;   // two levels won: step 1 reached
        // The steps ask for levels 1 and 3. With two levels won the first is reached and the
        // second is not, so one popup shows both cases.
        var rewards = new RewardPart { rewards = [new() { level = 1, pack = "CheckpointEventReward3" }, new() { level = 3, pack = "CheckpointEventReward6" }] };
        var item = new SpecialEventItem
        {
            id = "Halloween",
            popupName = TournamentWindows.HalloweenPopup,
            parts = [new LevelEventPart { match3Data = new() { type = Match3Type.Additional, level = 20 } }, rewards],
        };
        // Read once and captured by the clock, so the item's time stands still during the test and
        // its end stays 86400 seconds, one day, ahead.
        long now = new DateTimeOffset(_world.Now).ToUnixTimeSeconds();
        item.Clock = () => now;
        item.Runtime = _world.Host.Runtime;
        item.EndDate = (int)now + 86400;
        item.Init();
        var popup = (UIHalloweenPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, TournamentWindows.HalloweenPopup)!;
        int coins = game.GetCoins();

        popup.Init(item);
        popup.OpenPopup(null, queue: false);
        _world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        Assert.Equal(0, popup.CurrentGift);
        Assert.True(popup.IsClosingBlocked);
        popup.CloseWindow();
        popup.UpdateElements();                                          // seen again before the tap: still that one gift
        // Gives a close that was wrongly accepted time to show before the window is checked.
        _world.Host.StepSeconds(0.5);
        Assert.True(popup.IsWindowCompletelyOpen());
        Assert.Equal(0, popup.CurrentGift);
        Assert.Equal(coins, game.GetCoins());

        popup.gifts[0].Press();
        Assert.Equal(coins + 80, game.GetCoins());
        Assert.Equal([true, false], rewards.rewards.Select(r => r.Received));
        var record = new EventData.SEvent();
        rewards.Save(record);
        // The record holds 1 for the taken step, although its index in the list is 0.
        Assert.Equal([1], record.rewards);
        _world.Host.StepSeconds(0.5);
        Assert.True(popup.IsClosingBlocked);
        // The block is still on after 0.5 seconds and gone after 0.9, so it ends somewhere between
        // the two.
        _world.Host.StepSeconds(0.4);
        Assert.False(popup.IsClosingBlocked);

        popup.gifts[0].Press();                                          // a second tap opens nothing
        popup.CloseWindow();
        _world.StepUntil(popup.IsWindowCompletelyClosed, 5);
        popup.OpenPopup(null, queue: false);
        _world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        Assert.Equal(-1, popup.CurrentGift);                             // step 2 is not reached yet
        Assert.False(popup.gifts[0].SceneObject.ActiveSelf);
        // Still one payment of 80, after two presses and a reopening.
        Assert.Equal(coins + 80, game.GetCoins());
    }
}
