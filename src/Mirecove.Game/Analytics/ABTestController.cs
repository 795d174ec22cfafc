using System.Globalization;
using Mirecove.Engine.Core;

namespace Mirecove.Game.Analytics;

/// <summary>
/// Which variant of an A/B tested feature the player sees ("ABTestController" in the package "settings_ab"): each
/// scenario splits the player buckets 0–99 by upper bounds, one per variant. The bucket comes from the back-end
/// account id, once per loaded asset.
/// </summary>
internal sealed class ABTestController : Foundation.Core.ScriptableAsset
{
    public const string NAME = "ABTestController";

    public List<Scenario> scenarios = [];
    public int m_userId = -1;

    private string? _bucketAccount;

    /// <summary>
    /// The player's bucket 0–99: the account id modulo 100, worked out again whenever the account changes. An id that
    /// is not a number is bucketed by a stable hash of its text, and a negative id still gives 0–99.
    /// </summary>
    public int UserId
    {
        get
        {
            string account = Runtime.CurrentOrNull?.Services.Find<Foundation.Core.IBackendLink>()?.ActualUserId() ?? "";
            // A bucket given to the asset itself stays; one worked out here follows the account.
            if (m_userId != -1 && (_bucketAccount is null || account == _bucketAccount)) return m_userId;
            _bucketAccount = account;
            m_userId = Bucket(account);
            return m_userId;
        }
    }

    /// <summary>The bucket of an account id.</summary>
    public static int Bucket(string account)
    {
        if (long.TryParse(account, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n)) return (int)(((n % 100) + 100) % 100);
        // FNV-1a: the same text gives the same bucket on every run and device.
        uint hash = 2166136261;
        foreach (char c in account) hash = (hash ^ c) * 16777619;
        return (int)(hash % 100);
    }

    /// <summary>The variant index of the scenario for this player; 0 for a scenario the asset does not hold.</summary>
    public int GetVariant(string scenarioID)
    {
        foreach (var scenario in scenarios)
            if (string.Equals(scenario.ID, scenarioID, StringComparison.Ordinal)) return scenario.GetVariant(UserId);
        return 0;
    }

    /// <summary>One tested feature: the upper bucket bound of each variant, in variant order.</summary>
    public sealed class Scenario
    {
        public string ID = "";
        public int[] varians = [];

        /// <summary>The first variant whose bound is at least <paramref name="value"/>; 0 when none is.</summary>
        public int GetVariant(int value)
        {
            for (int i = 0; i < varians.Length; i++)
                if (varians[i] >= value) return i;
            return 0;
        }
    }
}
