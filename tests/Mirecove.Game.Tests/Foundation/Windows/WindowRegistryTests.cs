/*
 * Covers how UIMainController turns database entries into windows: when one is created, which
 * template is used, where it stands among its siblings and what goes with it on removal. Tests put
 * entries into popupDatabase, either through WindowWorld.Add or by hand when the template needs
 * changes, and GetWindow then creates the window on first request and returns the same one later.
 * Sibling order under sortedWindowsRoot stands for drawing order, so several tests read the
 * children's names from back to front. Entries must be added before the window is first asked for.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;

namespace Mirecove.Game.Tests.Foundation.Windows;

public sealed class WindowRegistryTests
{
    [Fact]
    public void AWindowIsCreatedOnceAndAskingForItAsAnotherClassYieldsNothing()
    {
        using var world = new WindowWorld();
        world.Add<TestPopup>("Popup");
        int added = 0;
        UIMainController.OnWindowAdded += _ => added++;

        // Adding an entry creates nothing; the window exists only after the first GetWindow.
        Assert.False(world.Manager.HasWindow("Popup"));
        var popup = world.Manager.GetWindow<TestPopup>("Popup");
        Assert.NotNull(popup);
        // A base class of the window's own class is accepted and gives the same instance, while
        // the sibling class OtherPopup on the next line gives null.
        Assert.Same(popup, world.Manager.GetWindow<UIPopupWindow>("Popup"));
        Assert.Null(world.Manager.GetWindow<OtherPopup>("Popup"));
        Assert.Null(world.Manager.GetWindow<TestPopup>("Nothing"));

        Assert.Equal(1, added);
        Assert.Single(world.Manager.sortedWindowsRoot.SceneObject.Children, c => c.Name == "Popup");
        Assert.True(popup!.IsWindowCompletelyClosed());
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Unlike the case where the window already exists, here the first request has the wrong class.
    /// The mismatch has to be found without leaving a registered window behind.
    /// </summary>
    [Fact]
    public void AnEntryOfAnotherClassYieldsNothingAndMakesNoWindow()
    {
        using var world = new WindowWorld();
        world.Add<TestPopup>("Popup");

        Assert.Null(world.Manager.GetWindow<OtherPopup>("Popup"));
        Assert.False(world.Manager.HasWindow("Popup"));
    }

    [Fact]
    public void WindowsMadeFromTheDatabaseAreDrawnInSlotOrder()
    {
        using var world = new WindowWorld();
        for (int i = 0; i < 6; i++) world.Add<TestWindow>("W" + i);

        // Created in the order 5, 2, 3 on purpose, so creation order and slot order differ and
        // only sorting by slot gives W2, W3, W5.
        var late = world.Manager.GetWindow<TestWindow>("W5")!;
        var early = world.Manager.GetWindow<TestWindow>("W2")!;
        var middle = world.Manager.GetWindow<TestWindow>("W3")!;

        var order = world.Manager.sortedWindowsRoot.SceneObject.Children.Select(c => c.Name).ToArray();
        Assert.Equal(["W2", "W3", "W5"], order);
        Assert.True(early.SceneObject.SiblingIndex < middle.SceneObject.SiblingIndex);
        Assert.True(middle.SceneObject.SiblingIndex < late.SceneObject.SiblingIndex);

        early.OpenWindow();
        late.OpenWindow();
        world.Seconds(0.5);
        // Sibling order is only half of the claim. The draw list of the last frame shows that the
        // earlier sibling's body is really drawn first, and so lies beneath.
        var frame = world.Host.Draws.LastFrame.ToList();
        int earlyBody = frame.FindIndex(c => c.Name == "Body" && c.Source is { } s && IsUnder(s, early.SceneObject));
        int lateBody = frame.FindIndex(c => c.Name == "Body" && c.Source is { } s && IsUnder(s, late.SceneObject));
        // The lower bound of 0 also fails the test when the early body was not drawn at all, since
        // FindIndex then gives -1.
        Assert.InRange(earlyBody, 0, lateBody - 1);
    }

    // Made in slot order Low, Layer, High (a tutorial's layer between two windows); the windows open in the order given.
    [Theory]
    [InlineData("Layer Low", "Low Layer High")]               // the window under a tutorial's layer stays under it
    [InlineData("Layer High Low", "High Low Layer")]          // over the open window, still under the layer
    [InlineData("High Low", "High Low Layer")]                // the closed layer goes back over it as well
    [InlineData("Low High", "Low Layer High")]
    [InlineData("Layer High", "Low High Layer")]              // a layer open before a window of a higher slot stays over it
    [InlineData("Layer Low High", "Low High Layer")]
    public void AnOpeningWindowComesOverTheOpenWindowsButNotOverATutorialLayer(string opens, string expected)
    {
        using var world = new WindowWorld();
        world.Add<TestWindow>("Low");
        world.Add<TestLayer>("Layer");
        world.Add<TestWindow>("High");
        world.Add<TestWindow>("Top");
        // All three are created before any opens, so each case starts from Low, Layer, High. In
        // "High Low", High is already on top and nothing moves; then Low rises over High, and the
        // layer is put back above both, which gives High Low Layer.
        foreach (string name in new[] { "Low", "Layer", "High" }) world.Manager.GetWindow(name);

        foreach (string name in opens.Split(' ')) world.Manager.GetWindow(name)!.OpenWindow();
        world.Seconds(0.5);
        world.Manager.GetWindow("Top");                       // a window made afterwards still finds its slot

        var order = world.Manager.sortedWindowsRoot.SceneObject.Children.Select(c => c.Name);
        Assert.Equal(expected + " Top", string.Join(' ', order));
    }

    /// <summary>
    /// Overriding StaysOverOpeningWindows is all that sets this window apart from an ordinary
    /// TestWindow.
    /// </summary>
    private sealed class TestLayer : UISimpleWindow
    {
        public override bool StaysOverOpeningWindows => true;
    }

    /// <summary>
    /// Counts the root itself as well as its descendants, because a draw's source may be either.
    /// </summary>
    private static bool IsUnder(Engine.Scenes.SceneObject source, Engine.Scenes.SceneObject root) => source == root || source.IsChildOf(root);

    [Theory]
    [InlineData(null, "A")]
    [InlineData(1, "B")]
    [InlineData(5, "A")]                                      // beyond the list: an error line and the first
    public void TheABEntryPicksTheTemplateOfThePlayersVariant(int? variant, string expected)
    {
        // The variant is an index into templates. With null no IABVariants service is set and
        // index 0 is used; 1 picks B; 5 is past the two templates, so A is used and an error is
        // logged.
        using var world = new WindowWorld();
        var a = WindowWorld.Template<TestWindow>("Offer");
        var b = WindowWorld.Template<TestPopup>("Offer");
        // Both templates start with the same name, so they are renamed to let the created window
        // show which one it came from.
        a.SceneObject.Name = "A";
        b.SceneObject.Name = "B";
        world.Manager.popupDatabase.popups.Add(new DirectABReferenceWindow { name = "Offer", scenarioID = "offer_test", templates = [a, b] });
        if (variant is { } v) world.Host.Runtime.Services.Set<Mirecove.Game.Foundation.Core.IABVariants>(new OfferVariant(v));

        var window = world.Manager.GetWindow("Offer");

        Assert.Equal(expected, window!.SceneObject.Name);
        Assert.Equal(variant == 5, world.Logged(LogType.Error, "Wrong AB Index at offer_test scenario"));
    }

    [Fact]
    public void AWindowAuthoredOpenOpensWhenCreatedAndTheFirstEntryOfANameWins()
    {
        using var world = new WindowWorld();
        var open = WindowWorld.Template<TestWindow>("Board", animated: false);
        // The state is set on the template, and the window made from it must open during
        // GetWindow, with no OpenWindow call. Without an animation it is completely open at once,
        // so no frames are stepped.
        open.CurrentState = UIBaseWindow.WindowState.Open;
        world.Manager.popupDatabase.popups.Add(new DirectReferenceWindow { name = "Board", template = open });
        // A second entry under the same name but of another class, so the type of the result tells
        // which entry was used.
        world.Add<TestPopup>("Board");

        var window = world.Manager.GetWindow("Board");

        Assert.IsType<TestWindow>(window);
        Assert.True(window!.IsWindowCompletelyOpen());
        Assert.Contains(window, world.Manager.ActiveWindows);
    }

    [Fact]
    public void RemovingAWindowDestroysItWithItsChildWindows()
    {
        using var world = new WindowWorld();
        var childTemplate = WindowWorld.Template<TestPopup>("Child");
        var parentTemplate = WindowWorld.Template<TestWindow>("Parent");
        // Child windows are placed under this container, which is why the child's parent is later
        // expected to be the Body object.
        parentTemplate.ContainerForPopups = (Engine.UI.RectTransform)parentTemplate.SceneObject.Find("Body")!.Transform;
        parentTemplate.popupsToPreload = [childTemplate];
        world.Manager.popupDatabase.popups.Add(new DirectReferenceWindow { name = "Parent", template = parentTemplate });
        var removed = new List<string>();
        UIMainController.OnWindowRemoved += removed.Add;

        var parent = world.Manager.GetWindow<TestWindow>("Parent")!;
        // "Child" has no database entry of its own. It can be found only because creating the
        // parent also created and registered its preloaded popups.
        var child = world.Manager.GetWindow<TestPopup>("Child");
        Assert.NotNull(child);
        Assert.Same(parent.SceneObject.Find("Body"), child!.SceneObject.Parent);

        world.Manager.RemoveWindow(parent);
        world.Step();

        // Removal is reported for the parent first and then for its child, once each.
        Assert.Equal(["Parent", "Child"], removed);
        Assert.False(world.Manager.HasWindow("Parent"));
        Assert.True(Engine.Scenes.Absent.Is(child));
    }

    private sealed class OfferVariant(int variant) : Mirecove.Game.Foundation.Core.IABVariants
    {
        public int Variant(string scenario) => scenario == "offer_test" ? variant : 0;
    }
}
