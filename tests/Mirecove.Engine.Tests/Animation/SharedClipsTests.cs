/*
 * Checks that giving a ClipAnimation a whole clip list through AddClips is no different from
 * adding the clips one by one, and that a mixer passed from a destroyed player to a new one leaves
 * the old object alone. The first check runs scripts of text commands on two players in one host
 * and compares results, poses and states after every frame. Player builds the object with the Body
 * child that both the Shake clip and Pose need, and Do turns a command into a call.
 */
using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Curves;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Tests.Animation;

/// <summary>Players given a shared clip list, and the mixers players pass on when they go.</summary>
public sealed class SharedClipsTests
{
    private static AnimationClip Line(string name, string property, float from, float to, float length, ClipWrap wrap = ClipWrap.Once, string path = "") =>
        new AnimationClip(name, wrap).SetCurve(path, property, Curve.Linear(0, from, length, to));

    /// <summary>
    /// Shared by the players of several tests, so treat the clips as read-only. They drive
    /// different properties, so a clip that runs by mistake shows in the pose.
    /// </summary>
    private static readonly AnimationClip[] Clips =
    [
        Line("Appear", "Scale.x", 0, 1, 0.3f),
        Line("Idle", "Rotation", 0, 20, 1f, ClipWrap.Loop),
        Line("Bump", "Position.y", 0, -0.3f, 0.2f),
        Line("Hint", "Scale.y", 1, 1.5f, 0.4f, ClipWrap.PingPong),
        Line("Shake", "Position.x", 0, 0.2f, 0.5f, path: "Body"),
    ];

    // Steps of play, each followed by a few frames: the same calls on both players.
    public static TheoryData<string[]> Scripts() => new()
    {
        new[] { "play Appear", "queue Idle", "queue Bump" },
        new[] { "play Idle", "fade Hint", "stop Idle", "play Shake" },
        new[] { "play Bump", "play Hint", "stopall", "queue Appear", "play Shake" },
        new[] { "add Idle=Bump", "play Idle", "queue Hint" },
        new[] { "remove Bump", "play Bump", "play Appear", "queue Shake" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void APlayerGivenTheListPlaysAsOneGivenEachClip(string[] script)
    {
        using var host = HeadlessHost.Create(fps: 60);
        var (eachObj, each) = Player(host, "each");
        // One player gets the clips singly and is the reference for the other, so the test needs
        // no expected numbers of its own.
        foreach (var clip in Clips) each.AddClip(clip);
        var (sharedObj, shared) = Player(host, "shared");
        shared.AddClips(Clips);

        Assert.Equal(each.ClipCount, shared.ClipCount);
        Assert.Same(each.Clip, shared.Clip);
        foreach (var line in script)
        {
            // Results are compared too, so a refused command, such as playing a removed clip, must
            // be refused by both.
            Assert.Equal(Do(each, line), Do(shared, line));
            for (int f = 0; f < 7; f++)
            {
                host.StepFrames(1);
                // Compared without tolerance: both players step in the same frames and must reach
                // the very same values.
                Assert.Equal(Pose(eachObj), Pose(sharedObj));
                Assert.Equal(each.PlayingClipName, shared.PlayingClipName);
                Assert.Equal(each.IsPlaying, shared.IsPlaying);
            }
        }
        Assert.Equal(each.States.Select(s => (s.Name, s.Enabled, s.Time)), shared.States.Select(s => (s.Name, s.Enabled, s.Time)));
    }

    [Fact]
    public void AListWithARepeatedNameKeepsTheLaterClipAsAddingOneByOneDoes()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var (obj, player) = Player(host, "p");
        // The later clip holds 5, while the earlier would give only about 0.03 after two frames,
        // so the scale tells which was kept.
        player.AddClips([Line("A", "Scale.x", 0, 1, 1f), Line("A", "Scale.x", 5, 5, 1f)]);
        Assert.Equal(1, player.ClipCount);
        player.Play("A");
        host.StepFrames(2);
        Assert.Equal(5f, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void AMixerHandedOnDrivesOnlyItsNewObject()
    {
        using var host = HeadlessHost.Create(fps: 60);
        var (first, firstPlayer) = Player(host, "first");
        firstPlayer.AddClips(Clips);
        firstPlayer.Play("Shake");
        host.StepFrames(10);
        var firstBody = first.Find("Body")!;
        first.Destroy();
        // A frame is needed for the destroyed player to let go of its mixer. The body's position
        // is read only after it, so a later change can come only from the next player.
        host.StepFrames(1);
        float left = firstBody.Transform.LocalPosition.X;
        Assert.True(left > 0);

        // The next player takes the idle mixer: its bindings must be those of its own tree, as a fresh one's are.
        var (second, secondPlayer) = Player(host, "second");
        secondPlayer.AddClips(Clips);
        var (fresh, freshPlayer) = Player(host, "fresh");
        freshPlayer.AddClips(Clips);
        secondPlayer.Play("Shake");
        freshPlayer.Play("Shake");
        host.StepFrames(10);
        // Without this, two bodies that both stood still would pass the comparison below.
        Assert.True(second.Find("Body")!.Transform.LocalPosition.X > 0);
        Assert.Equal(Pose(fresh), Pose(second));
        Assert.Equal(left, firstBody.Transform.LocalPosition.X);
        secondPlayer.Play("Appear");
        freshPlayer.Play("Appear");
        host.StepFrames(9);
        Assert.Equal(Pose(fresh), Pose(second));
        // Nine frames are 0.15 of Appear's 0.3 seconds, so the scale should be near 0.5; the range
        // leaves room for a frame more or less.
        Assert.InRange(second.Transform.LocalScale.X, 0.3f, 0.7f);
    }

    private static (SceneObject, ClipAnimation) Player(HeadlessHost host, string name)
    {
        var obj = host.Spawn(name);
        new SceneObject("Body").SetParent(obj, worldPositionStays: false);
        return (obj, obj.AddComponent<ClipAnimation>());
    }

    /// <summary>
    /// Includes the child's position, as Shake moves Body and not the object itself. An object
    /// without a Body would throw here.
    /// </summary>
    private static (Vector2, float, Vector2, Vector2) Pose(SceneObject obj) =>
        (obj.Transform.LocalPosition, obj.Transform.LocalRotation, obj.Transform.LocalScale, obj.Find("Body")!.Transform.LocalPosition);

    /// <summary>
    /// Returns what the player returned, or true for calls whose result is not looked at, so both
    /// players can be compared the same way.
    /// </summary>
    private static bool Do(ClipAnimation player, string line)
    {
        var parts = line.Split(' ');
        string arg = parts.Length > 1 ? parts[1] : "";
        switch (parts[0])
        {
            case "play": return player.Play(arg);
            case "queue": return player.PlayQueued(arg);
            case "fade": return player.CrossFade(arg, 0.1f);
            case "stop": player.Stop(arg); return true;
            case "stopall": player.Stop(); return true;
            case "remove": return player.RemoveClip(arg);
            default:
                // Whatever is not listed above is read as an add of name=source: "add Idle=Bump"
                // puts the Bump clip under the name Idle. An argument without the equals sign, or
                // an unknown source, throws.
                var (name, source) = (arg.Split('=')[0], arg.Split('=')[1]);
                player.AddClip(Clips.First(c => c.Name == source), name);
                return true;
        }
    }
}
