namespace Mirecove.Game.Economy.Ads;

/// <summary>The occasion a rewarded video is watched for (stored as an int).</summary>
public enum PlayType
{
    OnScene = 0,
    OnOutOfMoves = 1,
    OnTryAgainLevel = 2,
    OnGetMoreLives = 3,
}

/// <summary>Which network plays the videos; 0 is never selected.</summary>
public enum AdvertisementSource
{
    None = 0,
    Supersonic = 1,
    Brisvane = 2,
}

/// <summary>The last completed video of one play type: its Unix time in seconds. Kept in the save as its two fields.</summary>
public sealed class SAdvertisement
{
    public PlayType playType;
    public long time;

    public SAdvertisement() { }

    public SAdvertisement(PlayType playType, long time)
    {
        this.playType = playType;
        this.time = time;
    }
}

/// <summary>One asked-for video: its own play type and placement, so overlapping asks never mix their rewards.</summary>
public sealed class AdRequest(PlayType playType, string placement, Action<bool>? done)
{
    public PlayType PlayType { get; } = playType;
    public string Placement { get; } = placement;

    /// <summary>Set once the video completed or failed; a request ends once.</summary>
    public bool IsDone { get; private set; }

    internal bool Finish(bool completed)
    {
        if (IsDone) return false;
        IsDone = true;
        done?.Invoke(completed);
        return true;
    }
}

/// <summary>A network that plays rewarded videos and reports each back to the manager.</summary>
public interface IAdvertisement
{
    void Init(AdvertisementManager manager);

    /// <summary>Plays a video for <paramref name="request"/>; the source reports its start, completion or failure.</summary>
    void Show(AdRequest request);

    /// <summary>A video can be played now (asked of the network every time).</summary>
    bool IsReady { get; }
}
