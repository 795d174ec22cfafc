using System.Globalization;
using Mirecove.Engine.Core;
using Mirecove.Game.Content.Bundles;

namespace Mirecove.Game.Analytics.Bank;

/// <summary>
/// The bank's look-more page opened. Made, it holds the game's state of the moment: the best running timed offer
/// (-1 to end without one), the level ids, the depositor flag, the full bundle version and the active segments; the
/// bank fills who opened it.
/// </summary>
public class DTOBankOpenMore
{
    public bool isAuto;
    public string triggerSourceId = "none";
    public string triggerId = "none";
    public int timeToEnd = -1;
    public bool specialOfferAvailable;
    public int levelId = AnalyticsState.MainLevel;
    public int levelMatId = AnalyticsState.MaterialsLevel;
    public bool isClientDepositor = AnalyticsState.IsDepositor;
    public string fullBundleVer = FullBundleVersion();
    public List<string> segments = [];

    public DTOBankOpenMore()
    {
        if (Runtime.CurrentOrNull?.Services.Find<IRunningOffers>() is not { } offers) return;
        if (offers.TryBestTimedOffer(out int left))
        {
            specialOfferAvailable = true;
            timeToEnd = left;
        }
        segments = [.. offers.ActiveSegments()];
    }

    /// <summary>"{major}.{settings}": the bundle generation and the version of the bundle "settings" (0 unknown).</summary>
    public static string FullBundleVersion()
    {
        int settings = 0;
        try { settings = AssetBundlesLoader.Instance?.GetBundleFullVersion("settings") ?? 0; }
        catch (KeyNotFoundException) { }
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1}", AnalyticsState.BundleVersion, settings);
    }
}
