/*
 * Checks that Node.Clone gives the copy its own data, including lists and arrays of plain objects,
 * while a reference to another node stays shared, and that a cloned Filter keeps its default
 * values.
 */
using Assets.Scripts.Cutscene;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Foundation.Core;

public sealed class SampleAction : Node
{
    public int count = 2;
    public List<string> lines = ["a", "b"];
    public Step[] steps = [new() { seconds = 1 }];
    public Node? next;
}

public sealed class Step
{
    public float seconds;
}

public sealed class NodeTests
{
    [Fact]
    public void CloneCopiesDataAndSharesOtherAssets()
    {
        var other = new SampleAction { name = "other" };
        var node = new SampleAction { name = "intro", count = 5, next = other, hideFlags = HideFlags.DontSave };

        var copy = (SampleAction)node.Clone();
        // Edits a number, a list and an object inside an array. A shallow copy would share the
        // last two, and node would then show "c" and 4.
        copy.count = 9;
        copy.lines.Add("c");
        copy.steps[0].seconds = 4;

        Assert.NotSame(node, copy);
        Assert.Equal(("intro", HideFlags.DontSave), (copy.name, copy.hideFlags));
        Assert.Equal(5, node.count);
        Assert.Equal(["a", "b"], node.lines);
        Assert.Equal(1, node.steps[0].seconds);
        Assert.Same(other, copy.next);
    }

    [Fact]
    public void FilterCloneKeepsItsDefaults()
    {
        var copy = new Filter().Clone();
        Assert.Equal((1, 65535, 0), (copy.CategoryBits, copy.MaskBits, copy.GroupIndex));
    }
}
