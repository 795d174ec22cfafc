using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Analytics.Bank;

/// <summary>
/// The bank's look-more page opened. Made for a world, it holds that game's state of the moment: the best running
/// timed offer (-1 to end without one), the level ids, the depositor flag, the full bundle version and the active
/// segments; the bank fills who opened it. Made without one, the state is empty.
/// </summary>
public class DTOBankOpenMore
{
    public bool isAuto;
    public string triggerSourceId = "none";
    public string triggerId = "none";
    public int timeToEnd = -1;
    public bool specialOfferAvailable;
    public int levelId;
    public int levelMatId;
    public bool isClientDepositor;
    public string fullBundleVer = "";
    public List<string> segments = [];

    public DTOBankOpenMore() { }

    public DTOBankOpenMore(Runtime runtime)
    {
        levelId = AnalyticsState.MainLevelIn(runtime);
        levelMatId = AnalyticsState.MaterialsLevelIn(runtime);
        isClientDepositor = AnalyticsState.IsDepositorIn(runtime);
        fullBundleVer = FullBundleVersion(runtime);
        if (runtime.Services.Find<IRunningOffers>() is not { } offers) return;
        if (offers.TryBestTimedOffer(out int left))
        {
            specialOfferAvailable = true;
            timeToEnd = left;
        }
        segments = [.. offers.ActiveSegments()];
    }

    /// <summary>"{major}.{settings}": the bundle generation and the version of the bundle "settings" (0 unknown).</summary>
    public static string FullBundleVersion(Runtime runtime)
    {
        int settings = 0;
        try { settings = AssetBundlesLoader.Of(runtime)?.GetBundleFullVersion("settings") ?? 0; }
        catch (KeyNotFoundException) { }
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1}", AnalyticsState.BundleVersionIn(runtime), settings);
    }
}
