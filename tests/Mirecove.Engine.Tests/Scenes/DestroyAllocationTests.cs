using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tests.Scenes;

public sealed class DestroyAllocationTests
{
    private sealed class Quiet : Component;

    // Chips and effects come and go all through a cascade: once the world has seen a tree of this shape die,
    // tearing down another makes no garbage of its own (the hooks here allocate nothing).
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(2, 4)]
    public void DestroyingATreeAllocatesNothing(int components, int children)
    {
        using var host = HeadlessHost.Create();
        var warm = Tree(host, components, children);
        var measured = Enumerable.Range(0, 3).Select(_ => Tree(host, components, children)).ToList();
        host.StepFrames(2);
        warm.Destroy();
        host.StepFrames(1);

        int next = 0;
        long allocated = AllocationProbe.LeastOf(measured.Count, () =>
        {
            measured[next++].Destroy();
            host.StepFrames(1);
        });

        foreach (var tree in measured.Take(next))
        {
            Assert.True(tree.IsDestroyed);
            Assert.All(tree.ChildList, c => Assert.True(c.IsDestroyed));
        }
        Assert.Equal(0, allocated);
    }

    private static SceneObject Tree(HeadlessHost host, int components, int children)
    {
        var root = host.Spawn("root");
        for (int i = 0; i < components; i++) root.AddComponent<Quiet>();
        for (int i = 0; i < children; i++)
        {
            var child = host.Spawn("child" + i);
            child.SetParent(root);
            child.AddComponent<Quiet>();
        }
        return root;
    }
}
