namespace Mirecove.Game.Analytics;

/// <summary>Told when a rewarded video starts and when it ends.</summary>
public interface IAdsHandler
{
    void VideoAdStart(TrackAdData data);
    void VideoAdFinish(TrackAdData data);
}
