/*
 * Follows collected items from Logic.Collect to their slot in the goal panel, and checks that the
 * slot's number changes on landing and not at the moment of collecting. The tests compute the
 * flight time with GoalFly.CopyDuration from the item's birth point to the slot, step just past it
 * and read the counter again. The last test checks the target point itself, including the answer
 * for a goal without a slot.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Tasks;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Tests.Match3.UI;

public sealed class GoalFlyInTests
{
    /// <summary>
    /// The birth point (0, -2) is repeated where the tests compute the flight time; change one
    /// without the other and they step the wrong time.
    /// </summary>
    private static CollectItemData Item(int id, bool simple = false) =>
        new() { id = id, simple = simple, prefabName = "SimpleChipCollectEffect_" + id, bornPos = new Vector2(0, -2) };

    [Fact]
    public void EachLandingCountsDownTheSlotOnceEvenWithFlightsUnderWay()
    {
        using var w = HudWorld.Create(withGame: false);
        w.Play(new LevelBalance { steps = 20 });
        var goal = w.Level.Logic.TaskList.First(t => t.TargetId == 2);
        var landings = new List<int>();
        goal.OnUpdate += t => landings.Add(t.Collected);

        // All three are collected without a frame between them, so their flights overlap. They
        // must still land as 1, 2, 3, taking the slot from 10 to 7.
        for (int i = 0; i < 3; i++) w.Level.Logic.Collect(Item(2));
        Assert.Equal(("10", true), w.Counter(2));           // flying: nothing counted yet
        var slot = HUDController.GetCollectPanelSlotPos(w.Host.Runtime, 2);
        w.Host.StepSeconds(GoalFly.CopyDuration(new Vector2(0, -2), new Vector2(slot.X, slot.Y)) + 0.1);

        Assert.Equal([1, 2, 3], landings);
        Assert.Equal(("7", true), w.Counter(2));
        // Flights must not leave the session's processing count raised once they have landed.
        Assert.Equal(0, w.Level.Session.processing);
    }

    /// <summary>
    /// With a need of 2, the simple item counts at once and the slot drops to 1. The second one
    /// flies: the goal is already complete while the slot still shows 1, and the tick appears on
    /// landing.
    /// </summary>
    [Fact]
    public void TheLastItemTicksTheSlotOnceItLands()
    {
        using var w = HudWorld.Create(withGame: false);
        w.Play(new LevelBalance { steps = 20 }, need2: 2, need3: 6);
        var goal = w.Level.Logic.TaskList.First(t => t.TargetId == 2);

        w.Level.Logic.Collect(Item(2, simple: true));
        Assert.Equal(("1", true), w.Counter(2));
        w.Level.Logic.Collect(Item(2));
        Assert.True(goal.Complete);
        Assert.Equal(("1", true), w.Counter(2));
        var slot = HUDController.GetCollectPanelSlotPos(w.Host.Runtime, 2);
        w.Host.StepSeconds(GoalFly.CopyDuration(new Vector2(0, -2), new Vector2(slot.X, slot.Y)) + 0.1);
        Assert.Equal(("2/2", false), w.Counter(2));
        Assert.True(w.Panel.GetSlot(2)!.completeIcon!.ActiveSelf);
    }

    [Fact]
    public void FlightsAimAtTheSlotAndAtTheOriginWithoutOne()
    {
        using var w = HudWorld.Create(withGame: false);
        w.Play(new LevelBalance { steps = 20 });
        w.Host.StepFrames(2);
        var slot = HUDController.GetCollectPanelSlotPos(w.Host.Runtime, 2);
        Assert.NotEqual(Vector3.Zero, slot);
        Assert.Equal(w.Panel.GetSlot(2)!.GetPos(), slot);    // no board camera: the slot's own point
        // No goal has the id 77, so there is no slot and the origin is returned.
        Assert.Equal(Vector3.Zero, HUDController.GetCollectPanelSlotPos(w.Host.Runtime, 77));
    }
}
