/*
 * Checks the skin components one kind at a time on headless hosts, without the map or its save. A
 * test builds a small object tree, adds a component, calls SetSkin or ForceSetSkin, then steps the
 * host's clock and looks at poses, colours and active flags. SetSkin may finish at once or only
 * after a movement, fade or clip has run, so many assertions come in pairs just before and just
 * after the expected moment. Timings are cumulative within a test, since successive steps add up
 * on the same host.
 */
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Buildings.BuildingChildItems;
using static Mirecove.Game.Map.Buildings.BuildingSkinComponent;

namespace Mirecove.Game.Tests.Map;

/// <summary>How each kind of skin component shows, leaves and completes.</summary>
public sealed class BuildingSkinKindTests
{
    /// <summary>
    /// Attaches without keeping the world position, so the child's local pose stays as it was and
    /// the positions in the tests are relative to the parent.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        return o;
    }

    public static TheoryData<string> Kinds => ["base", "hide", "move", "scale", "fade", "group"];

    /// <summary>
    /// Sets revert on whichever kind is made, so a difference in the outcome comes from the
    /// component type alone. The name "base" has no arm of its own and falls to the default.
    /// </summary>
    private static BuildingSkinComponent Make(SceneObject o, string kind) => kind switch
    {
        "hide" => o.AddComponent(new BuildingSkinHideChildItem { revert = true }),
        "move" => o.AddComponent(new BuildingSkinMoveChildItem { revert = true }),
        "scale" => o.AddComponent(new BuildingSkinScaleChildItem { revert = true }),
        "fade" => o.AddComponent(new BuildingSkinFadeComponent { revert = true }),
        "group" => o.AddComponent(new BuildingSkinWithChildsComponent { revert = true }),
        _ => o.AddComponent(new BuildingSkinComponent { revert = true }),
    };

    // With revert, the base shows its object for false; kinds that finish in their own completion follow the value.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void AForcedSetFollowsTheValueExceptTheBaseWhichRevertInverts(string kind)
    {
        using var host = HeadlessHost.Create();
        var skin = Make(host.Spawn("Skin"), kind);
        // Going from true to false makes the second call switch the object from the state the
        // first one left, so a call that did nothing would be noticed.
        foreach (bool value in new[] { true, false })
        {
            skin.ForceSetSkin(value);
            Assert.Equal(kind == "base" ? !value : value, skin.SceneObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The late child's delay of 2 s is longer than the component's whole duration of 1 s, so its
    /// own movement never gets to start before the skin completes.
    /// </summary>
    [Fact]
    public void MovedChildrenFlyInOnTheirOwnSchedulesAndALateOneLandsOnlyAtTheEnd()
    {
        using var host = HeadlessHost.Create(fps: 100);
        var root = host.Spawn("Skin");
        var early = Child(root, "Early");
        var late = Child(root, "Late");
        var skin = root.AddComponent(new BuildingSkinMoveChildItem
        {
            duration = 1, movementType = Mirecove.Game.Map.Buildings.Animations.MovementType.From,
            childItems =
            [
                new ChildMoveItem { child = early.Transform, duration = 0.4f, startPosition = new Vector2(0, 2), endPosition = Vector2.Zero },
                new ChildMoveItem { child = late.Transform, duration = 0.4f, delayDuration = 2, startPosition = new Vector2(0, 2), endPosition = Vector2.Zero },
            ],
        });
        // The children take their start positions inside this call; the next assertion runs before
        // any frame has been stepped.
        skin.SetSkin(true, BuildingTransitionType.Progress);
        Assert.Equal(new Vector2(0, 2), early.Transform.LocalPosition);

        // Halfway through the early child's 0.4 s a linear path would be at Y = 1; the range
        // around it leaves room for easing.
        host.StepSeconds(0.2);
        Assert.InRange(early.Transform.LocalPosition.Y, 0.8f, 1.3f);
        Assert.Equal(2, late.Transform.LocalPosition.Y, 4);

        // Now 1.2 s in: past the component's duration but still short of the late child's delay,
        // so only the completion can have placed it.
        host.StepSeconds(1);
        Assert.Equal(Vector2.Zero, early.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, late.Transform.LocalPosition);   // put there by the completion
        Assert.True(root.ActiveSelf);
    }

    [Fact]
    public void AHideChildSetToInvisibleFadesOutEvenWhenItsSkinBecomesCurrentThenStaysShown()
    {
        using var host = HeadlessHost.Create();
        var root = host.Spawn("Skin");
        var sprite = Child(root, "Sprite").AddComponent(new SpriteRenderer());
        // The notVisible setting decides the direction of the fade, not the value passed to
        // SetSkin: the sprite ends at alpha 0 while the root stays active.
        var skin = root.AddComponent(new BuildingSkinHideChildItem { alpha = BuildingSkinHideChildItem.Visible.notVisible, duration = 0.2f, delayDuration = 0 });
        skin.SetSkin(true, BuildingTransitionType.Progress);
        host.StepSeconds(0.5);
        Assert.Equal(0, sprite.Color.A, 3);
        Assert.True(root.ActiveSelf);
    }

    [Fact]
    public void AGroupThatOnlyActivatesIgnoresBeingLeftAndAFadedSkinComesBackTransparent()
    {
        using var host = HeadlessHost.Create();
        var entry = host.Spawn("Entry").AddComponent(new BuildingSkinComponent());
        var group = host.Spawn("Group").AddComponent(new BuildingSkinWithChildsComponent { onlyActivate = true, buildingSkinChildItems = [entry] });
        group.SetSkin(true, BuildingTransitionType.Progress);
        // With onlyActivate a false value changes nothing, so both the group and its entry stay as
        // the previous call left them.
        group.SetSkin(false, BuildingTransitionType.Progress);
        Assert.True(group.SceneObject.ActiveSelf);
        Assert.True(entry.SceneObject.ActiveSelf);

        var fadeRoot = host.Spawn("Fade");
        var sprite = Child(fadeRoot, "Sprite");
        // Orange makes the last assertion meaningful: coming back replaces the colour with white
        // at alpha 0, rather than only lowering the alpha of the old one.
        var renderer = sprite.AddComponent(new SpriteRenderer { Color = Color.FromHex("#FF8800") });
        var fade = fadeRoot.AddComponent(new BuildingSkinFadeComponent { renderers = [sprite], duration = 0.2f });
        fade.SetSkin(false, BuildingTransitionType.Progress);
        Assert.True(fadeRoot.ActiveSelf);   // leaves by its fade
        host.StepSeconds(0.5);
        Assert.False(fadeRoot.ActiveSelf);
        // No frame is stepped after this, so the colour checked below is the starting point of the
        // fade in.
        fade.SetSkin(true, BuildingTransitionType.Progress);
        Assert.True(fadeRoot.ActiveSelf);
        Assert.Equal(new Color(1, 1, 1, 0), renderer.Color);
    }

    /// <summary>
    /// Makes a clip whose length is what the tests depend on; the scale from 1 to 1.2 merely gives
    /// it something to animate.
    /// </summary>
    private static AnimationClip Clip(string name, float length) =>
        new AnimationClip(name).SetCurve("", "Scale.x", new Curve(new Keyframe(0, 1), new Keyframe(length, 1.2f)));

    /// <summary>
    /// Both clips match the Progress change, so the longer one counts: 2 s plus 0.5 s gives 2.5 s.
    /// The skin is still up at 2.4 s and gone at 2.6 s.
    /// </summary>
    [Fact]
    public void APlayableSkinCompletesHalfASecondAfterItsLongestClipOrAtOnceWhenNoClipIsForTheChange()
    {
        using var host = HeadlessHost.Create(fps: 100);
        var skin = host.Spawn("Skin").AddComponent(new BuildingSkinPlayableComponent
        {
            transitionType = BuildingTransitionAnimationType.Progress, clipData = Clip("Leave", 1),
            multipleClipData = [new() { transitionType = BuildingTransitionAnimationType.Progress, clipData = Clip("Long", 2) }],
        });
        skin.SetSkin(false, BuildingTransitionType.Progress);
        host.StepSeconds(2.4);
        Assert.True(skin.SceneObject.ActiveSelf);
        host.StepSeconds(0.2);
        Assert.False(skin.SceneObject.ActiveSelf);

        skin.SetSkin(true, BuildingTransitionType.FreeCustomization);   // no clip for this kind of change
        Assert.True(skin.SceneObject.ActiveSelf);
        // Leaving has no clip to wait for either, so the object is inactive as soon as the call
        // returns, with no frame stepped.
        skin.SetSkin(false, BuildingTransitionType.FreeCustomization);
        Assert.False(skin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APlayableSkinWithoutItsClipSwitchesAtOnceWithAWarningInsteadOfStayingUp()
    {
        using var host = HeadlessHost.Create();
        var logs = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        // The transition type matches the change but no clip is set, which is a different case
        // from having no clip for that kind of change: this one also logs, naming the object.
        var skin = host.Spawn("OldLook").AddComponent(new BuildingSkinPlayableComponent { transitionType = BuildingTransitionAnimationType.Progress });
        skin.SetSkin(false, BuildingTransitionType.Progress);
        Assert.False(skin.SceneObject.ActiveSelf);
        Assert.Contains("Source null, OldLook", logs);
    }

    /// <summary>
    /// With a _delay of 0.5 s the groups start at 0, 0.5 and 1.0 s. The checks fall at about 0.01,
    /// 0.56 and 1.06 s, just after each start, and the 3 s clip keeps started elements playing
    /// throughout.
    /// </summary>
    [Fact]
    public void SequentialGroupsStartAtTheirIntervalsAndAGroupWithoutInnerDelayStartsAllAtOnce()
    {
        using var host = HeadlessHost.Create(fps: 100);
        var root = host.Spawn("Skin");
        var groups = Enumerable.Range(0, 3).Select(g =>
        {
            var groupRoot = Child(root, "Group" + g);
            for (int i = 0; i < 2; i++) Child(groupRoot, $"E{g}{i}");
            return new BuildingSkinSequentialPlayableComponent.SequenceGroup { GroupRoot = groupRoot };
        }).ToList();
        var skin = root.AddComponent(new BuildingSkinSequentialPlayableComponent
        {
            transitionType = BuildingTransitionAnimationType.Progress, clipData = Clip("Pop", 3), _delay = 0.5f, _groups = groups,
        });
        // The groups are given nothing but their root objects, so this has to run after the
        // children exist and before the skin changes.
        skin.FillGroups();
        // An element without a ClipAnimation counts as not playing, so this also works for
        // elements whose turn has not come.
        bool Playing(string name) => root.FindDeep(name)!.GetComponent<ClipAnimation>() is { IsPlaying: true };

        skin.SetSkin(true, BuildingTransitionType.Progress);
        host.StepFrames(1);
        Assert.True(Playing("E00") && Playing("E01"));
        Assert.False(Playing("E10"));
        host.StepSeconds(0.55);
        Assert.True(Playing("E10"));
        Assert.False(Playing("E20"));
        host.StepSeconds(0.5);
        Assert.True(Playing("E20") && Playing("E21"));
    }

    // A skin changed while another world is current plays its later groups, their elements and its completion on
    // its own world's frames, and nothing of it runs in the current one.
    [Fact]
    public void ASkinChangedWhileAnotherWorldIsCurrentPlaysOnInItsOwnWorld()
    {
        using var owner = HeadlessHost.Create(fps: 100);
        var root = owner.Spawn("Skin");
        var groups = Enumerable.Range(0, 2).Select(g =>
        {
            var groupRoot = Child(root, "Group" + g);
            for (int i = 0; i < 2; i++) Child(groupRoot, $"E{g}{i}");
            return new BuildingSkinSequentialPlayableComponent.SequenceGroup { GroupRoot = groupRoot, _innerDelay = 0.3f };
        }).ToList();
        var skin = root.AddComponent(new BuildingSkinSequentialPlayableComponent
        {
            transitionType = BuildingTransitionAnimationType.Progress, clipData = Clip("Pop", 3), _delay = 0.5f, _groups = groups,
        });
        skin.FillGroups();
        var single = owner.Spawn("Single").AddComponent(new BuildingSkinPlayableComponent
        {
            transitionType = BuildingTransitionAnimationType.Progress, clipData = Clip("Leave", 1),
        });
        bool Playing(string name) => root.FindDeep(name)!.GetComponent<ClipAnimation>() is { IsPlaying: true };

        // Created after the skins are set up, so this host is the current one when they change,
        // while their objects belong to the other.
        using var current = HeadlessHost.Create(fps: 100);
        skin.SetSkin(true, BuildingTransitionType.Progress);
        single.SetSkin(false, BuildingTransitionType.Progress);
        current.StepSeconds(2);
        // No helper for this runtime counts as zero pending calls; either way nothing may have
        // been scheduled here.
        Assert.Equal(0, InvokeHelper.Of(current.Runtime)?.Count ?? 0);

        // The two seconds on the other host must not count. On the owner's clock the last element,
        // E11, starts at 0.5 + 0.3 = 0.8 s, and the single skin completes at 1 + 0.5 = 1.5 s,
        // between the checks at 0.95 and 1.55 s.
        owner.StepSeconds(0.95);
        Assert.True(Playing("E00") && Playing("E01") && Playing("E10") && Playing("E11"));
        Assert.True(single.SceneObject.ActiveSelf);
        owner.StepSeconds(0.6);
        Assert.False(single.SceneObject.ActiveSelf);
    }
}
