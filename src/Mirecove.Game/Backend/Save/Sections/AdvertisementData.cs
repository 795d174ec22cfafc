using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The rewarded-video section of the save: the last completed video per play type and the first launch.</summary>
public sealed class AdvertisementData : BaseData
{
    public bool showAskPopup;
    public bool ShowIronSource;
    public List<SAdvertisement> advertisements = [];

    /// <summary>Unix seconds of the first launch the days rule counts from; 0 until the manager first starts.</summary>
    public long firstLaunch;
}
