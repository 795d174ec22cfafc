namespace Mirecove.Game.Economy.Ads;

/// <summary>Which network plays the videos; 0 is never selected.</summary>
internal enum AdvertisementSource
{
    None = 0,
    Supersonic = 1,
    Brisvane = 2,
}
