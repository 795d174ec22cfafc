/*
 * Drives the energy bottle by stepping a headless host's clock, first as a lone component and then
 * inside a played level. Energy is counted at once but the liquid rises over time, so the tests
 * step to moments just before and just after an expected change. In a level the same energy comes
 * in through CollectEnergy, and a full bottle puts a rainbow on the board and drains, keeping the
 * surplus.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Tests.Match3.UI;

namespace Mirecove.Game.Tests.Match3.Rules;

/// <summary>The energy bottle on the frame clock: filling, draining, the overflow kept, and the rainbow of a full bottle.</summary>
public sealed class EnergyBottleTests
{
    private sealed class Bottle : IDisposable
    {
        public Bottle(float capacity)
        {
            // The Host initializer runs before this constructor body, so the headless world
            // already exists when the scene object is created.
            It = new SceneObject("Session").AddComponent<EnergyBottle>();
            It.SetMaxLiquid(capacity);
            It.OnBottleFill += _ => Events.Add("fill");
            It.OnBottleFillingStart += _ => Events.Add("start");
            // The liquid is recorded when the event fires, so the text shows the level at which
            // that filling stopped, not a later one.
            It.OnBottleFillingFinish += _ => Events.Add($"finish {It.Liquid}");
        }

        public HeadlessHost Host { get; } = HeadlessHost.Create();
        public EnergyBottle It { get; }
        public List<string> Events { get; } = [];

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void ThreeSparksOfEightFillABottleOfTwentyAndTheRestFillsItAgainAfterTheDrain()
    {
        using var b = new Bottle(20);
        b.It.AddLiquid(8);
        b.Host.StepSeconds(0.5);
        b.It.AddLiquid(8);                       // mid-filling: the target rises, no second filling
        b.It.AddLiquid(8);
        Assert.Equal(24, b.It.EnergyCount);
        // By now 2.5 s have passed, so about 17.5 of 20 is in; the next half second passes the 2.9
        // s needed. The surplus of 24 over 20 stays in EnergyCount and not in Liquid.
        b.Host.StepSeconds(2);                   // 7 a second: 20 take about 2.9 s
        Assert.False(b.It.Full);
        b.Host.StepSeconds(0.5);
        Assert.True(b.It.Full);
        Assert.Equal(["start", "finish 20", "fill"], b.Events);

        b.It.AddLiquid(8);                       // poured into a full bottle: it waits
        Assert.Equal(20, b.It.Liquid);
        b.It.ResetBottle();
        b.Host.StepSeconds(0.25);                // 90 a second: empty in about 0.22 s
        Assert.InRange(b.It.Liquid, 0, 1.2f);
        // Three eights plus the late one make 32, and the reset takes 20, so 12 are left to pour.
        // At 7 a second that takes about 1.7 s. The log ends with a finish but no second fill,
        // because 12 is below the capacity.
        b.Host.StepSeconds(2.5);
        Assert.Equal(12, b.It.Liquid, 3);
        Assert.Equal(12, b.It.EnergyCount);
        Assert.Equal(["start", "finish 20", "fill", "start", "finish 12"], b.Events);
    }

    [Fact]
    public void AFullBottleBecomesARainbowOnTheBoardAndTheEnergyBarFollowsTheBottle()
    {
        using var w = HudWorld.Create();
        w.Play(new LevelBalance { steps = 20, capacity = 20 });
        var logic = w.Level.Logic;
        int Rainbows() => TheBoard.Field!.allSlots.Count(s => s.GetChip() is { powerup: Chip.PowerupType.Rainbow });
        Assert.Equal(20, logic.MaxEnergyFillAmount);
        var from = TheBoard.Field!.GetSlot(2, 2)!.SceneObject;

        for (int i = 0; i < 3; i++) logic.CollectEnergy(8, from);
        // At 7 a second about 10.5 of 20 is in after 1.5 s, so the bar stands near 0.53 and no
        // rainbow may exist yet.
        w.Host.StepSeconds(1.5);
        Assert.Equal(0, Rainbows());
        Assert.InRange(w.Hud.EnergyBarSlider!.Value, 0.3f, 0.7f);
        Assert.True(w.Host.StepUntil(() => Rainbows() == 1, 5));
        // Three eights are 24; the rainbow uses up 20 and 4 remain, which the bar shows as 4 / 20
        // = 0.2.
        Assert.True(w.Host.StepUntil(() => logic.EnergyFillAmount == 4, 3));
        Assert.Equal(0.2f, w.Hud.EnergyBarSlider.Value, 3);
        Assert.True(w.Host.StepUntil(() => w.Level.AtRest(), 3));
    }

    [Fact]
    public void ALevelWhoseBalanceGivesNoCapacityHasNoBottleInPlay()
    {
        using var w = HudWorld.Create();
        w.Play(new LevelBalance { steps = 20, capacity = 0 });
        // With capacity 0 the collected energy is dropped, not stored: the amount is still 0 after
        // 2 s and the bar's object is inactive.
        w.Level.Logic.CollectEnergy(8, TheBoard.Field!.GetSlot(2, 2)!.SceneObject);
        w.Host.StepSeconds(2);
        Assert.Equal(0, w.Level.Logic.EnergyFillAmount);
        Assert.False(w.Hud.EnergyBarSlider!.SceneObject.ActiveSelf);
    }
}
