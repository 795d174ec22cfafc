/*
 * Checks the life of a clip in VideoPlayer: registering it with a title and length, playing it,
 * and ending it by time, by a skip or by the next clip. The clips are title cards with an optional
 * picture, so the tests look for texts and names in the last drawn frame. The hosts run at 10
 * frames a second, which makes each step 0.1 s of game time.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Video;

namespace Mirecove.Engine.Tests.Video;

public sealed class VideoPlayerTests
{
    [Fact]
    public void ABlockingClipHoldsTheGameForItsLengthThenReportsItsEndOnce()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var video = VideoPlayer.Of(host.Runtime);
        video.Register("introClip.mp4", "Intro", 2);
        int ends = 0;
        bool resumed = false;
        var playback = video.Play("introClip.mp4", blocking: true, onEnd: () => ends++);
        host.Spawn("step").Routines.Start(Body());

        // At 1.5 s of 2 the clip still holds the time scale at 0. It ends all the same after the
        // next second, so its own clock must not depend on that scale.
        host.StepSeconds(1.5);
        Assert.Equal(0, host.Time.Scale);
        Assert.Equal("Intro", video.Current!.Title);
        host.StepSeconds(1);
        Assert.True(playback.IsDone);
        Assert.False(playback.WasSkipped);
        Assert.Equal(1, host.Time.Scale);
        Assert.Equal(1, ends);
        Assert.True(resumed);

        // The routine must get past its wait although the game was frozen when it started.
        IEnumerator<Wait> Body()
        {
            yield return Wait.For(playback);
            resumed = true;
        }
    }

    [Fact]
    public void TheCardShowsTheTitleWhileTheClipPlays()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var video = VideoPlayer.Of(host.Runtime);
        video.Register("introClip.mp4", "Once upon a cove", 1);

        video.Play("introClip.mp4", blocking: false);
        host.StepFrames(2);
        Assert.NotNull(host.Graphics.LastFrame.FindText("Once upon a cove"));
        // With the two frames before it this makes 1.2 s, past the clip's length of 1 s.
        host.StepSeconds(1);
        Assert.Null(host.Graphics.LastFrame.FindText("Once upon a cove"));
    }

    [Fact]
    public void AClipsPictureIsBuiltUnderItsCaptionEachTimeItPlaysAndGoesWithTheCard()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var video = VideoPlayer.Of(host.Runtime);
        int built = 0;
        video.Register("film", "Dawn", 1, stage =>
        {
            built++;
            stage.Children.Add(new Engine.UI.Panel("Sun") { Box = Engine.UI.RectBox.Centered(200, 200) });
        });
        // A picture builder that throws must cost only the picture, not the title card.
        video.Register("broken", "Still a title", 1, _ => throw new InvalidOperationException("no picture"));

        video.Play("film", blocking: false);
        host.StepFrames(2);
        var frame = host.Graphics.LastFrame;
        Assert.True(frame.Drew("Sun"));
        // Commands are listed in drawing order, so the lower index lies underneath.
        Assert.True(frame.ToList().FindIndex(c => c.Name == "Sun") < frame.ToList().FindIndex(c => c.Name == "Title"), "the caption lies over the picture");
        host.StepSeconds(1.2);
        Assert.False(host.Graphics.LastFrame.Drew("Sun"));

        video.Play("film", blocking: false);
        // This replaces the film before a frame is stepped, so a count of 2 needs the picture to
        // be built without waiting for a frame.
        video.Play("broken", blocking: false);
        host.StepFrames(2);
        Assert.Equal(2, built);
        Assert.NotNull(host.Graphics.LastFrame.FindText("Still a title"));
    }

    [Fact]
    public void OnlySkippableClipsCanBeSkipped()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var video = VideoPlayer.Of(host.Runtime);
        video.Register("a", "A", 5);

        var locked = video.Play("a", blocking: false, skippable: false);
        Assert.False(video.Skip());
        // Playing another clip replaces even a locked one, and the locked one then reports itself
        // as skipped.
        var open = video.Play("a", blocking: false, skippable: true);
        Assert.True(locked.WasSkipped);   // replaced
        Assert.True(video.Skip());
        Assert.True(open.IsDone);
        Assert.True(open.WasSkipped);
    }

    [Fact]
    public void ATapSkipsASkippableClipOnly()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var video = VideoPlayer.Of(host.Runtime);
        video.Register("story", "Story", 10);

        var locked = video.Play("story", blocking: true, skippable: false);
        host.Input.Tap(new System.Numerics.Vector2(500, 900));
        // Four frames are 0.4 s of a 10 s clip, so it cannot have ended by itself.
        host.StepFrames(4);
        Assert.False(locked.IsDone);
        var open = video.Play("story", blocking: true, skippable: true);
        host.Input.Tap(new System.Numerics.Vector2(500, 900));
        host.StepFrames(4);
        Assert.True(open.WasSkipped);
        // Two blocking clips were started, one replaced and one skipped, and time must still run
        // normally afterwards.
        Assert.Equal(1, host.Time.Scale);
    }

    [Fact]
    public void AnUnknownClipShowsItsNameForTheDefaultLength()
    {
        using var host = HeadlessHost.Create(fps: 10);
        var playback = VideoPlayer.Of(host.Runtime).Play("nothing.mp4", blocking: false);
        Assert.Equal("nothing.mp4", playback.Title);
        Assert.Equal(VideoPlayer.DefaultDuration, playback.Duration);
        // The extra 0.2 s is two frames of margin over the exact length.
        host.StepSeconds(VideoPlayer.DefaultDuration + 0.2);
        Assert.True(playback.IsDone);
    }
}
