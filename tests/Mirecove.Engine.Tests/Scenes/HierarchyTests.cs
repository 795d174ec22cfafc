using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tests.Scenes;

public sealed class HierarchyTests
{
    [Theory]
    [InlineData(true)]    // world placement kept: local is recomputed under the moved, scaled parent
    [InlineData(false)]   // local placement kept
    public void ReparentingKeepsWorldOrLocalPlacement(bool worldStays)
    {
        using var host = HeadlessHost.Create();
        var parent = host.Spawn("parent");
        parent.Transform.Position = new Vector2(10, 20);
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = host.Spawn("child");
        child.Transform.Position = new Vector2(10, 20);

        child.SetParent(parent, worldStays);

        var expectedWorld = worldStays ? new Vector2(10, 20) : new Vector2(10 + 2 * 10, 20 + 2 * 20);
        AssertNear(expectedWorld, child.Transform.Position);
        AssertNear(worldStays ? Vector2.Zero : new Vector2(10, 20), child.Transform.LocalPosition);
    }

    [Fact]
    public void WorldPositionFollowsRotatedParents()
    {
        using var host = HeadlessHost.Create();
        var parent = host.Spawn("parent");
        parent.Transform.LocalRotation = 90;
        var child = host.Spawn("child");
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector2(1, 0);

        AssertNear(new Vector2(0, 1), child.Transform.Position);
        parent.Transform.LocalPosition = new Vector2(5, 0);
        AssertNear(new Vector2(5, 1), child.Transform.Position);
        child.Transform.Position = new Vector2(5, 3);
        AssertNear(new Vector2(3, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void LookupsByTypeInterfacePathAndActivity()
    {
        using var host = HeadlessHost.Create();
        var root = host.Spawn("Canvas");
        var popup = host.Spawn("Popup");
        popup.SetParent(root);
        var ok = host.Spawn("Ok");
        ok.SetParent(popup);
        var hidden = host.Spawn("Hidden");
        hidden.SetParent(popup);
        var first = ok.AddComponent<Marker>();
        var second = hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Same(ok, host.Scenes.FindObject("Canvas/Popup/Ok"));
        Assert.Same(ok, host.Scenes.FindObject("Ok"));
        Assert.Null(host.Scenes.FindObject("Hidden"));             // inactive objects are not found by name
        Assert.Same(hidden, root.Find("Popup/Hidden"));
        Assert.Equal([first], root.GetComponentsInChildren<IMarker>());
        Assert.Equal([first, second], root.GetComponentsInChildren<IMarker>(includeInactive: true));
        Assert.Same(first, host.Scenes.FindObjectOfType<Marker>());
        Assert.Equal(2, host.Scenes.FindObjectsOfType<Marker>(includeInactive: true).Count);
        Assert.Same(first, ok.GetComponentInParent<Marker>());
        Assert.Equal("Canvas/Popup/Ok", ok.Path);
    }

    [Fact]
    public void SiblingIndexReordersAndClamps()
    {
        using var host = HeadlessHost.Create();
        var parent = host.Spawn("p");
        var a = host.Spawn("a"); a.SetParent(parent);
        var b = host.Spawn("b"); b.SetParent(parent);
        var c = host.Spawn("c"); c.SetParent(parent);

        c.SiblingIndex = 0;
        a.Transform.SetAsLastSibling();

        Assert.Equal(["c", "b", "a"], parent.Children.Select(x => x.Name));
        Assert.Equal(2, a.SiblingIndex);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        using var host = HeadlessHost.Create();
        var a = host.Spawn("a");
        var b = host.Spawn("b");
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void CloneCopiesTheTreeAndRemapsInnerReferences()
    {
        using var host = HeadlessHost.Create();
        var template = host.Spawn("Window");
        var label = host.Spawn("Label");
        label.SetParent(template);
        var off = host.Spawn("Off");
        off.SetParent(template);
        off.SetActive(false);
        var outside = host.Spawn("Outside");
        var view = template.AddComponent(new View { Speed = 3, Items = [1, 2] });
        view.Label = label;
        view.Outside = outside;
        view.Changed += () => { };
        var parent = host.Spawn("Parent");

        var copy = template.Clone(parent);
        var copied = copy.GetComponent<View>()!;

        Assert.NotSame(view, copied);
        Assert.Equal(3, copied.Speed);
        Assert.Same(copy.Find("Label"), copied.Label);        // inner reference points into the clone
        Assert.Same(outside, copied.Outside);                 // outer reference kept
        Assert.NotSame(view.Items, copied.Items);             // lists are copied
        Assert.Equal([1, 2], copied.Items);
        Assert.False(copied.HasHandlers);                     // event handlers are not
        Assert.False(copy.Find("Off")!.ActiveSelf);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(2, copied.Awakes);                       // Awake copied from 1, run again for the clone
        Assert.True(copied.IsActiveAndEnabled);
    }

    [Fact]
    public void ACloneOfRecordsThatNameObjectsInTheTreePointsIntoTheClone()
    {
        using var host = HeadlessHost.Create();
        var template = host.Spawn("Props");
        var broom = host.Spawn("Broom");
        broom.SetParent(template);
        var outside = host.Spawn("Outside");
        var props = template.AddComponent(new PropList());
        props.Listed = [new("sweep", broom), new("wave", outside)];
        props.Fixed = [new("sweep", broom)];

        var copied = template.Clone().GetComponent<PropList>()!;

        var copyBroom = copied.SceneObject.Find("Broom");
        Assert.Same(copyBroom, copied.Listed[0].Target);
        Assert.Same(copyBroom, copied.Fixed[0].Target);
        Assert.Same(outside, copied.Listed[1].Target);
        Assert.Equal("sweep", copied.Listed[0].Name);
        Assert.Same(broom, props.Listed[0].Target);              // the template keeps its own
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private record struct Prop(string Name, SceneObject? Target);

    private sealed class PropList : Component
    {
        public List<Prop> Listed = [];
        public Prop[] Fixed = [];
    }

    private interface IMarker;

    private sealed class Marker : Component, IMarker;

    private sealed class View : Component
    {
        public int Speed { get; init; }
        public List<int> Items { get; init; } = [];
        public SceneObject? Label;
        public SceneObject? Outside;
        public int Awakes;
        public event Action? Changed;
        public bool HasHandlers => Changed is not null;
        protected override void Awake() => Awakes++;
    }
}
