/*
 * Carries one change of a product's amount and balance to the back office: the caller fills the
 * fields, and BackOffice.ProductMovement sends what toCustomParams makes of them as
 * "EventsProductMovement".
 */
namespace Mirecove.Game.Analytics.BackOfficeSDK;

/// <summary>The back office's report of one product movement.</summary>
internal sealed class ProductMovementInfo
{
    public string ProductType = "";
    public long ProductAmount;
    public long ProductBalance;
    public string Action = "";
    public string TriggerId = "";
    public string TriggerSourceId = "";
    public long UserCost;
    public int LevelId;
    /// <summary>
    /// Optional: while it holds the marker, its key is missing from the report, whereas LevelId is
    /// put even at 0.
    /// </summary>
    public int SecondaryLevelId = LevelAttemptInfo.NotSet;
    public int BundleVersion;
    public bool IsDepositorClient;

    public CustomParams toCustomParams()
    {
        var p = new CustomParams();
        p.PutString("ProductType", ProductType);
        p.PutLong("ProductAmount", ProductAmount);
        p.PutLong("ProductBalance", ProductBalance);
        p.PutString("Action", Action);
        p.PutString("TriggerId", TriggerId);
        p.PutString("TriggerSourceId", TriggerSourceId);
        p.PutLong("UserCost", UserCost);
        p.PutInt("LevelId", LevelId);
        // The key is shorter than the field name and matches the one LevelAttemptInfo uses.
        p.PutInt("BundleVer", BundleVersion);
        p.PutBool("IsDepositorClient", IsDepositorClient);
        LevelAttemptInfo.PutDefault(p, "SecondaryLevelId", SecondaryLevelId);
        return p;
    }
}
