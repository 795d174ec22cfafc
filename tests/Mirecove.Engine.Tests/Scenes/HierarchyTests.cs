/*
 * Covers the scene tree: placement under moved, turned and scaled parents, lookups, sibling order
 * and, at most length, cloning. The clone tests share one rule: a reference to something inside
 * the copied tree must point to its counterpart in the copy, while a reference to something
 * outside stays as it was. They build a template, clone it, then check both sides, since a copy
 * that shared state would also damage the template. The private components at the end hold the
 * kinds of field that the clone has to handle.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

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

        // With the local placement kept, the parent's scale of 2 applies to the offset: 10 + 2 *
        // 10 = 30 and 20 + 2 * 20 = 60.
        var expectedWorld = worldStays ? new Vector2(10, 20) : new Vector2(10 + 2 * 10, 20 + 2 * 20);
        AssertNear(expectedWorld, child.Transform.Position);
        // In the world case the child sits exactly on the parent's position, so its local offset
        // becomes zero.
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

        // Angles are in degrees and turn counterclockwise: (1, 0) becomes (0, 1).
        AssertNear(new Vector2(0, 1), child.Transform.Position);
        parent.Transform.LocalPosition = new Vector2(5, 0);
        AssertNear(new Vector2(5, 1), child.Transform.Position);
        child.Transform.Position = new Vector2(5, 3);
        // Setting a world position works backwards through the parent: (5, 3) less (5, 0) is (0,
        // 3), and turning that by -90 degrees gives (3, 0).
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
        // Find on an object does reach inactive children, unlike the scene-wide search by name.
        Assert.Same(hidden, root.Find("Popup/Hidden"));
        Assert.Equal([first], root.GetComponentsInChildren<IMarker>());
        // Results follow the order of the tree, so Ok's marker comes before Hidden's.
        Assert.Equal([first, second], root.GetComponentsInChildren<IMarker>(includeInactive: true));
        Assert.Same(first, host.Scenes.FindObjectOfType<Marker>());
        Assert.Equal(2, host.Scenes.FindObjectsOfType<Marker>(includeInactive: true).Count);
        // The search upwards begins at the object itself, which is where this marker sits.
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

        // Moving c to the front gives c, a, b; sending a to the end then gives c, b, a.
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
        // Accepting this would close a loop, with a and b each the other's ancestor.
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
        // The template is active, so Awake runs as the component is added and Awakes is 1 before
        // the clone is made.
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
        // Looked up by Find because Off is inactive, a state the copy has to keep.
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
        // Here the references sit inside struct elements, so copying the list or array alone would
        // leave them aimed at the template's Broom. One entry points outside as the
        // counterexample.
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

    [Fact]
    public void ACloneOwnsItsDictionariesWithInnerReferencesPointingIntoIt()
    {
        using var host = HeadlessHost.Create();
        var template = host.Spawn("Board");
        var cell = host.Spawn("Cell");
        cell.SetParent(template);
        var outside = host.Spawn("Outside");
        var index = template.AddComponent(new CellIndex());
        index.ByName["cell"] = cell;
        index.ByName["outside"] = outside;
        // The key itself contains a scene object, so the clone must rebuild the entry under a new
        // key, not just replace values.
        index.BySlot[(cell, 2)] = 7;
        index.Counts["a"] = 1;

        var copied = template.Clone().GetComponent<CellIndex>()!;
        var copyCell = copied.SceneObject.Find("Cell")!;
        // Changing, adding and removing on the copy would show up in the template if the two
        // shared a dictionary.
        copied.Counts["a"] = 5;
        copied.Counts["b"] = 1;
        copied.ByName.Remove("outside");

        Assert.Equal(1, index.Counts["a"]);                       // the template's stay as they were
        Assert.False(index.Counts.ContainsKey("b"));
        Assert.Same(outside, index.ByName["outside"]);
        Assert.Same(copyCell, copied.ByName["cell"]);             // inner values and keys point into the clone
        // This lookup succeeds only if the key was remapped to the copy's cell and hashed as such.
        Assert.Equal(7, copied.BySlot[(copyCell, 2)]);
        Assert.Same(cell, index.ByName["cell"]);
        Assert.True(copied.Counts.ContainsKey("A"));              // the comparer comes along
    }

    [Fact]
    public void ACloneTakesTheListenersItsTemplateWasBuiltWithBoundToItsOwnObjects()
    {
        using var host = HeadlessHost.Create();
        var template = host.Spawn("Popup");
        var window = template.AddComponent(new Popup());
        var caption = host.Spawn("Caption");
        caption.SetParent(template);
        // The delegate's target is the template's own Popup component, so a plain copy of it would
        // close the wrong window.
        var ok = new UIElement("Ok") { Components = { new Button { Clicked = window.Close } } };
        ok.SetParent(template);
        // This listener reaches its object through a captured variable instead of a delegate
        // target of its own, so the clone has to remap what the lambda captured.
        var rename = new TextButton("Rename") { Clicked = () => caption.Name = "Renamed" };
        rename.SetParent(template);
        var outside = 0;
        var later = new UIElement("Later") { Components = { new Button() } };
        later.SetParent(template);
        later.GetComponent<Button>()!.OnClick.AddListener(() => outside++);   // added at run time: stays with the template

        var copy = template.Clone();
        copy.Find("Ok")!.GetComponent<Button>()!.Press();
        copy.Find("Rename")!.GetComponent<Button>()!.Press();
        // The copy's button has no listener to run, so outside must still be 0 below.
        copy.Find("Later")!.GetComponent<Button>()!.Press();

        Assert.Equal(1, copy.GetComponent<Popup>()!.Closes);      // the copy's window, not the template's
        Assert.Equal(0, window.Closes);
        Assert.NotNull(copy.Find("Renamed"));                     // the closure's object is the copy's
        Assert.Equal("Caption", caption.Name);
        Assert.Equal(0, outside);
        template.Find("Ok")!.GetComponent<Button>()!.Press();
        Assert.Equal(1, window.Closes);                           // the template keeps its own
        // Exactly one: the listener was neither lost nor added twice on the second cloning.
        Assert.Equal(1, copy.Clone().Find("Ok")!.GetComponent<Button>()!.OnClick.ListenerCount);   // and a copy's copy
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Rotation goes through floating-point trigonometry, so exact equality would be too
        // strict.
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// A value type that holds a reference, used as the element of both collections below.
    /// </summary>
    private record struct Prop(string Name, SceneObject? Target);

    private sealed class PropList : Component
    {
        public List<Prop> Listed = [];
        public Prop[] Fixed = [];
    }

    private sealed class CellIndex : Component
    {
        public Dictionary<string, SceneObject> ByName = [];
        public Dictionary<(SceneObject, int), int> BySlot = [];
        /// <summary>
        /// The comparer that ignores case is part of the dictionary's state; without it, looking up
        /// "A" in the copy would miss "a".
        /// </summary>
        public Dictionary<string, int> Counts = new(StringComparer.OrdinalIgnoreCase);
    }

    private sealed class Popup : Component
    {
        /// <summary>
        /// Counts per instance, which tells a press that reached the copy from one that reached the
        /// template.
        /// </summary>
        public int Closes;
        public void Close() => Closes++;
    }

    private interface IMarker;

    private sealed class Marker : Component, IMarker;

    private sealed class View : Component
    {
        public int Speed { get; init; }
        public List<int> Items { get; init; } = [];
        public SceneObject? Label;
        public SceneObject? Outside;
        /// <summary>
        /// A public field, so its value travels with the clone before the clone's own Awake adds to
        /// it.
        /// </summary>
        public int Awakes;
        public event Action? Changed;
        /// <summary>
        /// An event can be tested for null only inside its own class, hence this property.
        /// </summary>
        public bool HasHandlers => Changed is not null;
        protected override void Awake() => Awakes++;
    }
}
