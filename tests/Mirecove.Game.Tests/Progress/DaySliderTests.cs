using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Quests.Days;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Progress;

/// <summary>The map's day slider over the sample story's first day (its first-day rule fills the bar with two
/// quests to go).</summary>
public sealed class DaySliderTests
{
    private static UIDayController Slider() => Engine.Core.Runtime.CurrentOrNull!.Scenes.FindObjectOfType<UIDayController>()!;

    private static bool ShowsComplete(UIDayController slider) =>
        slider.compliteText!.ActiveSelf && !slider.gift!.ActiveSelf && !slider.persentText!.SceneObject.ActiveSelf;

    [Fact]
    public void AFullBarShowsTheCompleteLabelOnceItIsReadAgainAndAfterARestart()
    {
        using var world = new MapWorld();
        HudWindows.AddToMap();
        world.Game.AddStars(10, ignoreSave: false);
        world.Play("L1D1Bakery1");
        world.Play("L1D1Mayor");
        world.Host.StepSeconds(2);
        Assert.Equal("67%", Slider().persentText!.Text);
        Assert.False(ShowsComplete(Slider()));

        // The rise to a full bar shows its percentage and the gift; the next reading shows the label.
        world.Play("L1D1Bakery2");
        world.Host.StepSeconds(2);
        Assert.Equal(1f, Slider().CurrentValue);
        Assert.Equal("100%", Slider().persentText!.Text);
        world.Play("L1D1Light1");
        world.Host.StepSeconds(2);
        Assert.True(ShowsComplete(Slider()), "a full bar still shows its percentage and gift");

        world.Restart();
        HudWindows.AddToMap();
        world.Host.StepSeconds(2);
        Assert.True(ShowsComplete(Slider()), "a full bar read at start shows its percentage and gift");
    }
}
