namespace Mirecove.Game.Economy.Ads;

/// <summary>A network that plays rewarded videos and reports each back to the manager.</summary>
internal interface IAdvertisement
{
    void Init(AdvertisementManager manager);

    /// <summary>Plays a video for <paramref name="request"/>; the source reports its start, completion or failure.</summary>
    void Show(AdRequest request);

    /// <summary>A video can be played now (asked of the network every time).</summary>
    bool IsReady { get; }
}
