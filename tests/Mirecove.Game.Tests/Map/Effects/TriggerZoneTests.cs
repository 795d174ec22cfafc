/*
 * Tests zones by moving a collider in and out of them and stepping the host after each move, so
 * that the overlap is evaluated at every position. One test records the enter and exit calls on a
 * TriggeredObject subclass; the other reads the animator bool that AnimatedTriggeredObject sets
 * for layers in its mask. Walker supplies the moving figure for both.
 */
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Map.Effects;

namespace Mirecove.Game.Tests.Map.Effects;

/// <summary>Zones that react when a figure walks into them.</summary>
public sealed class TriggerZoneTests
{
    /// <summary>
    /// Writes enters and exits into a single list, so one comparison checks their number, their
    /// order and the name of the collider that caused them.
    /// </summary>
    private sealed class Journal : TriggeredObject
    {
        public List<string> Heard = [];
        public override void OnTriggerEnter(Engine.Input.Collider2D other) => Heard.Add("in " + other.Name);
        public override void OnTriggerExit(Engine.Input.Collider2D other) => Heard.Add("out " + other.Name);
    }

    /// <summary>
    /// The collider is 0.5 wide, so a walker reaches 0.25 to either side of its position.
    /// </summary>
    private static SceneObject Walker(HeadlessHost host, string name, int layer, Vector2 at)
    {
        var walker = host.Spawn(name);
        walker.Layer = layer;
        walker.Transform.Position = at;
        walker.AddComponent(new Engine.Input.BoxCollider2D { Size = new(0.5f, 1) });
        return walker;
    }

    [Fact]
    public void AZoneHearsCollidersComeInAndGoOutButNotItsOwnOrWhenItIsNoTrigger()
    {
        using var host = HeadlessHost.Create();
        var zone = host.Spawn("Square");
        zone.AddComponent(new Engine.Input.BoxCollider2D { Size = new(2, 2), IsTrigger = true });
        zone.AddComponent(new Engine.Input.CircleCollider2D { Radius = 5 });   // a tap shape, not part of the zone
        var journal = zone.AddComponent(new Journal());
        // At x = 4 the walker spans 3.75 to 4.25: outside the box, which ends at x = 1, but within
        // the circle of radius 5. Were the circle part of the zone, the walker would count as
        // inside from the start and would not leave.
        var walker = Walker(host, "Kid", 0, new(4, 0));
        host.StepSeconds(0.1);
        walker.Transform.Position = new(0.5f, 0);
        host.StepSeconds(0.1);
        // Still overlapping the box, so this move must add neither a second enter nor an exit.
        walker.Transform.Position = new(0.8f, 0.3f);
        host.StepSeconds(0.1);
        walker.Transform.Position = new(4, 0);
        host.StepSeconds(0.1);
        Assert.Equal(["in Kid", "out Kid"], journal.Heard);
    }

    // the walker's layer, the zone's mask, whether the birds take off
    [Theory]
    [InlineData(0, ~0, true)]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, 1 << 0, false)]
    [InlineData(35, 1 << 3, true)]      // layers are taken modulo 32
    public void AZoneSetsItsAnimatorsBoolForCollidersOfItsMaskAndKeepsItAfterTheyLeave(int layer, int mask, bool set)
    {
        using var host = HeadlessHost.Create();
        var c = new AnimatorController("pigeons").AddParameter("scared", AnimatorParameterType.Bool);
        c.Root.AddState("Peck");
        var pigeons = host.Spawn("Pigeons");
        var animator = pigeons.AddComponent(new Animator { Controller = c });
        var idle = host.Spawn("Idle").AddComponent(new Animator { Controller = c, Enabled = false });   // never started: left alone
        pigeons.AddComponent(new Engine.Input.BoxCollider2D { Size = new(3, 2), IsTrigger = true });
        // Layer 35 matches mask 1 << 3 because 35 % 32 = 3, while layer 3 shares no bit with 1 <<
        // 0. The null entry must be skipped without keeping the other animators from being
        // handled.
        pigeons.AddComponent(new AnimatedTriggeredObject { animators = [animator, idle, null], boolValue = "scared", mask = mask });
        var walker = Walker(host, "Postman", layer, new(10, 0));
        host.StepSeconds(0.1);
        walker.Transform.Position = Vector2.Zero;
        host.StepSeconds(0.1);
        walker.Transform.Position = new(10, 0);
        host.StepSeconds(0.1);
        // Read after the walker has gone again, so a true value also shows that leaving does not
        // reset the bool.
        Assert.Equal(set, animator.GetBool("scared"));
        Assert.False(idle.GetBool("scared"));
    }
}
