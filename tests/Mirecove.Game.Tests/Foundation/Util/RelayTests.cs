/*
 * Checks, on a headless engine host, the components that pass enable, start and named-message
 * calls between scene objects, and the one that pins a transform. Each test creates its own host,
 * spawns the objects, steps frames or calls the helper, then compares what was recorded. Receiver
 * is the target of the message tests: its list keeps the order in which its methods ran.
 */
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Util.Relays;

namespace Mirecove.Game.Tests.Foundation.Util;

public sealed class Receiver : Component
{
    public List<string> Calls { get; } = [];

    [Callable]
    public void Open() => Calls.Add("Open");

    /// <summary>
    /// Shares its name with the overload that takes nothing, so the recorded text shows which one a
    /// message chose.
    /// </summary>
    [Callable]
    public void Open(SceneObject value) => Calls.Add("Open " + value.Name);

    public void Reset() => Calls.Add("Reset");
}

public sealed class RelayTests
{
    [Fact]
    public void EnableRelaysRunEachTimeAndStartOnce()
    {
        using var host = HeadlessHost.Create();
        var obj = host.Spawn("Relay");
        var onEnable = obj.AddComponent<OnEnableEvent>();
        var onStart = obj.AddComponent<OnStartEvent>();
        int enables = 0, starts = 0;
        onEnable.onEnable.AddListener(() => enables++);
        onStart.onStart.AddListener(() => starts++);

        // Each pass turns the object off and on once, so three passes add three enables, while the
        // start count must stay at 1.
        for (int i = 0; i < 3; i++)
        {
            host.StepFrames(1);
            obj.SetActive(false);
            obj.SetActive(true);
        }

        Assert.Equal(3, enables);   // the first enable ran inside AddComponent, before any listener
        Assert.Equal(1, starts);
    }

    [Fact]
    public void MessagesReachOnlyCallableMethodsOfActiveTargets()
    {
        using var host = HeadlessHost.Create();
        var errors = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => { if (e.Type == LogType.Error) errors.Add(e.Message); };
        var target = host.Spawn("Door");
        var receiver = target.AddComponent<Receiver>();
        host.Spawn("Key");
        var helper = host.Spawn("Button").AddComponent(new SendMessageHelper { targetName = "Door", methodName = "Open", objecValueName = "Missing" });

        helper.FindAndSendMessage();                     // no such value object: sent without an argument
        helper.objecValueName = "Key";
        helper.FindAndSendMessage();
        helper.methodName = "Reset";                     // not marked callable
        helper.FindAndSendMessage();
        target.SetActive(false);
        helper.methodName = "Open";
        helper.FindAndSendMessage();                     // inactive target: not found

        Assert.Equal(["Open", "Open Key"], receiver.Calls);
        // The exact list also shows that the last send, to the inactive Door, logged no error.
        Assert.Equal(["SendMessage Reset has no receiver!"], errors);
    }

    [Fact]
    public void UpwardsMessagesClimbToTheRoot()
    {
        using var host = HeadlessHost.Create();
        var root = host.Spawn("Root");
        var top = root.AddComponent<Receiver>();
        var child = host.Spawn("Child");
        child.SetParent(root);
        var low = child.AddComponent<Receiver>();
        var helper = host.Spawn("Button").AddComponent(new SendMessageHelper { targetName = "Child", methodName = "Open" });

        // No value object is named, so the overload without a parameter runs on Child and again on
        // its parent.
        helper.FindAndSendMessageUpwards();

        Assert.Equal(["Open"], low.Calls);
        Assert.Equal(["Open"], top.Calls);
    }

    [Fact]
    public void LockTransformKeepsWhereTheParentFirstStood()
    {
        using var host = HeadlessHost.Create();
        var parent = host.Spawn("Parent");
        parent.Transform.Position = new Vector2(10, 20);
        var pinned = host.Spawn("Pinned");
        pinned.SetParent(parent);
        pinned.AddComponent<LockTransform>();
        // This frame runs while the parent still stands at (10, 20), the place the child must
        // keep.
        host.StepFrames(1);

        parent.Transform.Position = new Vector2(300, -40);
        parent.Transform.Rotation = 90;
        host.StepFrames(1);

        // The child would move with its parent unless LockTransform undid both the shift and the
        // turn; the tolerance allows for float rounding.
        Assert.True(Vector2.Distance(new Vector2(10, 20), pinned.Transform.Position) < 1e-3f);
        Assert.Equal(0, pinned.Transform.Rotation, 3);
    }
}
