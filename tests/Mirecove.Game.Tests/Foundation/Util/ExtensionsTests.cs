/*
 * Checks small helpers for numbers, curves, lists, vectors, scene objects, JSON, analytics values
 * and particle effects, as well as the choice of the HUD object that a reward flies to. The pure
 * helpers are called directly with values, while those that touch scene objects or time run on a
 * headless host. The probe components exist for the lookup, cloning and timing tests, and the
 * nested GameUI stands in for the HUD window. The tests share no state, so each can be read and
 * changed alone.
 */
using System.Numerics;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Json;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Tests.Foundation.Util;

public interface IProbe;

/// <summary>
/// The probe that carries the interface, so lookups by IProbe should find it.
/// </summary>
public sealed class ProbeA : Component, IProbe;

/// <summary>
/// A component without the interface. It serves as the negative case in lookups and as a plain host
/// for routines and clones.
/// </summary>
public sealed class ProbeB : Component;

public sealed class ExtensionsTests
{
    /// <summary>
    /// Zeros inside and at the end of a number are kept, so 1200 gives 1, 2, 0, 0. Zero itself is
    /// one digit, and a negative number gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1200, new[] { 1, 2, 0, 0 })]
    [InlineData(7, new[] { 7 })]
    [InlineData(-5, new int[0])]
    public void DigitsMostSignificantFirst(int number, int[] digits) => Assert.Equal(digits, number.GetDigits());

    [Fact]
    public void InnerKeysMoveOnACopy()
    {
        // A curve of two keys has a first and a last key but none between them, so the offset
        // changes nothing.
        var two = new Curve(new Keyframe(0, 1), new Keyframe(1, 2));
        Assert.Equal([1f, 2f], two.OffsetInnerKeys(5).Keys.Select(k => k.Value));

        var three = new Curve(new Keyframe(0, 1), new Keyframe(0.5f, 2), new Keyframe(1, 3));
        // The middle value becomes 2 + 5 = 7 while the ends stay at 1 and 3. The source curve is
        // read again below to show that the change was made on a copy.
        var moved = three.OffsetInnerKeys(5);
        Assert.Equal([1f, 7f, 3f], moved.Keys.Select(k => k.Value));
        Assert.Equal([1f, 2f, 3f], three.Keys.Select(k => k.Value));
    }

    [Fact]
    public void ListRotationsAndChunks()
    {
        IList<string> list = ["a", "b", "c", "d"];

        // Each call starts from the order a, b, c, d, so the shifts must return a new list and
        // leave the source as it was.
        Assert.Equal(["b", "c", "d", "a"], list.ShiftLeft(1));
        Assert.Equal(["d", "a", "b", "c"], list.ShiftRight(1));
        Assert.Equal(["c", "d", "a", "b"], list.Shift(-2));
        // A shift by 0 or by the full length of 4 changes no position, and the same list instance
        // comes back. A caller that edits the result may therefore be editing the source.
        Assert.Same(list, list.ShiftLeft(4));
        Assert.Same(list, list.Shift(0));
        Assert.Equal([[1, 2], [3, 4], [5]], new List<int> { 1, 2, 3, 4, 5 }.ChunkBy(2));
        Assert.Equal("Cannot select a random item from an empty list", Assert.Throws<IndexOutOfRangeException>(() => new List<int>().GetRandom()).Message);
    }

    [Fact]
    public void ValueHelpers()
    {
        Assert.Equal("", "".SetColorTag("#fff"));
        Assert.Equal("<color=#ff0000>Hi</color>", "Hi".SetColorTag("#ff0000"));
        // The bounds are crossed here, with the lower 4 above the upper 3, and the upper one wins.
        // Math.Clamp would throw on such bounds.
        Assert.Equal(3f, 5f.Clamp(4f, 3f));
        Assert.Equal(new Vector3(1, 2, 9), new Vector3(1, 2, 3).SetZ(9));
        Assert.Equal(new Vector3(1, 7, 3), new Vector3(1, 2, 3).AddOffset(AxisConstraint.Y, 5));
        // A Vector3 has no W component, so this constraint returns the vector unchanged.
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(1, 2, 3).AddOffset(AxisConstraint.W, 5));
        Assert.True(new Vector3(1, 2, 3).ApproximatelyEqual(new Vector3(1.05f, 2, 3), 0.1f));
        // C# masks the shift count of an int to five bits, so 35 becomes 35 - 32 = 3, and bit 3 is
        // the one set in 0b1000.
        Assert.True(0b1000.Contains(35));
    }

    [Theory]
    [InlineData(100, 0, 0, 300, 200, 5, 170.1807f, 85.0903f, 5)]
    [InlineData(100, 200, 0, 300, 0, 5, 170.1807f, 285.0904f, 5)]
    public void FlightsBendThroughTheMidpoint(float x0, float y0, float z0, float x2, float y2, float z2, float x1, float y1, float z1)
    {
        // Both rows go from depth 0 to depth 5 and expect 5, so the bend point takes its depth
        // from the end, not from halfway.
        var p1 = GameObjectExtensions.FlyMidpoint(new Vector3(x0, y0, z0), new Vector3(x2, y2, z2));
        Assert.True(p1.ApproximatelyEqual(new Vector3(x1, y1, z1), 0.001f), p1.ToString());
    }

    [Fact]
    public void LoopRoutineCallsAfterTheDelayAtEachInterval()
    {
        using var host = HeadlessHost.Create(fps: 20);
        var host1 = host.Spawn("Host").AddComponent<ProbeB>();
        var times = new List<double>();

        // Interval 0.5, three calls, delay 1. The first call waits for the delay and then one
        // interval, 1 + 0.5 = 1.5, and the others follow at 2.0 and 2.5. Running on to 4 seconds
        // shows that no fourth call comes at 3.0.
        host1.LoopRoutine(() => times.Add(Math.Round(host.Time.Time, 3)), 0.5f, 3, 1f);
        host.StepSeconds(4);

        Assert.Equal([1.5, 2.0, 2.5], times);
    }

    [Fact]
    public void ATemplateRowCloneTakesThePlacementAndOrderAsked()
    {
        using var host = HeadlessHost.Create();
        var list = host.Spawn("List");
        var template = host.Spawn("Row").AddComponent<ProbeB>();
        template.SceneObject.SetParent(list);
        template.Transform.LocalPosition = new Vector2(3, 4);
        template.SceneObject.SetActive(false);
        // A sibling after the template makes the requested order visible: a clone left next to the
        // template would not be last.
        host.Spawn("Other").SetParent(list);

        // The final argument keeps this clone inactive. The call below leaves the options out, and
        // its clone becomes active and takes index 0.
        var row = this.InstantiateClone(template, list, Sibling.SetAsLastSibling, false);
        var first = this.InstantiateClone(template);

        Assert.False(row.SceneObject.ActiveSelf);
        // This is read after the second clone was put at index 0, so the row has moved up by one
        // and must still be last.
        Assert.Equal(list.ChildCount - 1, row.SceneObject.SiblingIndex);
        Assert.Equal(new Vector2(3, 4), row.Transform.LocalPosition);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(0, first.SceneObject.SiblingIndex);
    }

    [Fact]
    public void InterfaceLookupsWalkComponentsAndRefuseClasses()
    {
        using var host = HeadlessHost.Create();
        var root = host.Spawn("Root");
        var a = root.AddComponent<ProbeA>();
        root.AddComponent<ProbeB>();
        var child = host.Spawn("Child");
        child.SetParent(root);
        // The child is inactive, yet its probe is expected in the result below, so the search must
        // include inactive objects. The root's own component comes first.
        child.SetActive(false);
        var b = child.AddComponent<ProbeA>();

        Assert.Same(a, root.GetInterface<IProbe>());
        Assert.Equal([a, b], root.GetInterfacesInChildren<IProbe>().Cast<ProbeA>());
        // The type argument narrows the search to ProbeB, which is on the root but does not
        // implement the interface, so the result is null and no exception is thrown.
        Assert.Null(root.GetInterface<IProbe>(typeof(ProbeB)));
        Assert.Equal("ProbeB is not an interface", Assert.Throws<ArgumentException>(() => root.GetInterface<ProbeB>()).Message);
    }

    [Fact]
    public void EscapedFieldsEscapeEveryControlCharacterOnce()
    {
        // The text mixes a quote, a backslash, named escapes, bare control characters and a letter
        // outside ASCII. Control characters without a short form become four hex digits in upper
        // case, and the letter stays as it is. Parsing the output must give back the same text,
        // which fails if anything is escaped twice.
        var json = JsonData.Object().AddFieldEscaped("text", "a\"b\\c\n\u0001\u001f\té").AddFieldEscaped("none", null);

        Assert.Equal("""{"text":"a\"b\\c\n\u0001\u001F\té","none":null}""", json.ToJson());
        Assert.Equal("a\"b\\c\n\u0001\u001f\té", JsonData.Parse(json.ToJson())!["text"]!.AsString());
        Assert.Equal("\\u0002", JSONExtensions.Escape("\u0002"));
    }

    [Fact]
    public void ConditionalFields()
    {
        // Zero, false and the empty string leave their fields out entirely instead of writing a
        // default value. The fields that remain keep the order in which they were added.
        var json = JsonData.Object().AddFieldIfNotZero("a", 0).AddFieldIfNotZero("b", 2.5f).AddFieldIfTrue("c", false)
            .AddFieldIfTrue("d", true).AddFieldIfNotNullAndNotEmpty("e", "").AddFieldIfNotNullAndNotEmpty("f", "x");
        Assert.Equal("""{"b":2.5,"d":true,"f":"x"}""", json.ToJson());
    }

    [Fact]
    public void AnalyticsParametersTakeOnlyTheKnownKinds()
    {
        // The float, the null and the unsigned integer are dropped, while bool, short, long,
        // double and string pass. A float has to be turned into a double by the caller if it is to
        // be sent.
        var map = new Dictionary<string, object?> { ["f"] = 1.5f, ["n"] = null, ["b"] = true, ["s"] = (short)3, ["l"] = 5L, ["d"] = 2.5, ["t"] = "x", ["u"] = 4u };

        var set = map.ToDev2DevParams();

        Assert.Equal(["b=1", "s=3", "l=5", "d=2.5", "t=x"], set.Entries.Select(e => $"{e.Key}={e.Value}"));
        // When no value is of an accepted kind, the result is still a set, with a count of 0, and
        // not null.
        Assert.Equal(0, new Dictionary<string, object?> { ["f"] = 1.5f, ["n"] = null }.ToDev2DevParams().Count);
    }

    [Fact]
    public void APivotMovesWithoutMovingTheRectangleAndAColourTakesItsAlpha()
    {
        using var host = HeadlessHost.Create(screenWidth: 1000, screenHeight: 1000);
        var canvas = new Engine.UI.CanvasRoot();
        var panel = new Engine.UI.Panel("Panel") { Box = Engine.UI.RectBox.Centered(200, 100, 40, -30) };
        panel.SetParent(canvas, worldPositionStays: false);
        // A frame is stepped first so that layout has run before the rectangle is recorded.
        host.StepFrames(1);
        var rect = (Engine.UI.RectTransform)panel.Transform;
        var before = rect.WorldRect;

        // Changing a pivot alone would shift the rectangle around it, so the helper must adjust
        // the position by the same amount. The call on a null transform that follows must return
        // without throwing.
        rect.SetPivot(new Vector2(0, 1));
        ((Engine.UI.RectTransform?)null).SetPivot(Vector2.Zero);

        Assert.Equal(new Vector2(0, 1), rect.Pivot);
        Assert.Equal(before.Min, rect.WorldRect.Min);
        Assert.Equal(before.Size, rect.WorldRect.Size);
        Assert.Equal(new Engine.Drawing.Color(1, 0.5f, 0, 0.25f), new Engine.Drawing.Color(1, 0.5f, 0).SetAlpha(0.25f));
    }

    [Fact]
    public void AReplayedEffectStartsAgainFromItsBeginning()
    {
        using var host = HeadlessHost.Create();
        var effect = host.Spawn("Sparks").AddComponent(new Engine.Particles.ParticleSystem { Duration = 1, Loop = false });
        var child = host.Spawn("Dust").AddComponent(new Engine.Particles.ParticleSystem { Duration = 1, Loop = false, PlayOnAwake = false });
        child.SceneObject.SetParent(effect.SceneObject);
        // The child neither plays on awake nor is started here, so when it is found playing at the
        // end, Replay must have started it.
        effect.Play(withChildren: false);
        host.StepSeconds(0.5);

        // Half of the one-second effect has run by now, so a playback time of 0 shows a real
        // restart and not a mere resume.
        effect.Replay(withChildren: true);

        Assert.Equal(0f, effect.PlaybackTime);
        Assert.True(child.IsPlaying);
    }

    /// <summary>
    /// A HUD window with settable targets, so the test can tell which object a lookup chose by its
    /// name.
    /// </summary>
    private sealed class GameUI : Game.Foundation.Windows.UISimpleWindow, Game.Economy.IGameUITargets
    {
        public readonly Dictionary<SoftCurrencyType, SceneObject> Icons = [];
        /// <summary>
        /// A currency without an entry gives null, and the last check of the test depends on that.
        /// </summary>
        public SceneObject? GetCurrencyIcon(SoftCurrencyType currencyType) => Icons.GetValueOrDefault(currencyType);
        public SceneObject? HeartsNotification { get; set; }
        public SceneObject? LevelMatch3Text { get; set; }
        public SceneObject? HeartsCountText { get; set; }
    }

    [Fact]
    public void RewardsFlyToTheHudObjectOfTheirSource()
    {
        using var host = HeadlessHost.Create();
        var manager = Game.Foundation.Windows.UIMainController.Create();
        Assert.Null(Game.Economy.HudTargets.GetItemOnGameUIByProductSource(host.Runtime, null));   // no HUD yet
        // The window needs the HUD's id and must be added to the manager before a lookup can find
        // it. Until then the lookup above returns null.
        var hud = host.Spawn("GameUI").AddComponent(new GameUI
        {
            nameId = UIConstants.WINDOW_GAME_UI,
            HeartsNotification = host.Spawn("Badge"), LevelMatch3Text = host.Spawn("Level"), HeartsCountText = host.Spawn("Hearts"),
        });
        hud.Icons[SoftCurrencyType.Coins] = host.Spawn("Coins");
        manager.AddWindow(hud);

        Assert.Equal("Coins", Game.Economy.HudTargets.GetItemOnGameUIByProductSource(host.Runtime, new Game.Economy.Products.CurrencySource { CurrencyType = SoftCurrencyType.Coins })!.Name);
        Assert.Equal("Level", Game.Economy.HudTargets.GetItemOnGameUIByProductSource(host.Runtime, new Game.Economy.Products.BoosterSource())!.Name);
        Assert.Equal("Hearts", Game.Economy.HudTargets.GetItemOnGameUIByProductSource(host.Runtime, new Game.Economy.Products.InfinityLivesSource())!.Name);
        // Without a source the lookup falls back to the notification badge. A known currency with
        // no icon, such as Stars below, gets null and no such fallback.
        Assert.Equal("Badge", Game.Economy.HudTargets.GetItemOnGameUIByProductSource(host.Runtime, null)!.Name);
        Assert.Null(Game.Economy.HudTargets.GetItemOnGameUI(host.Runtime, SoftCurrencyType.Stars));
    }
}
