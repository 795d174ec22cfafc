using System.Globalization;

namespace Mirecove.Game.Analytics;

/// <summary>
/// Which variant of an A/B tested feature the player sees ("ABTestController" in the package "settings_ab"): each
/// scenario splits the player buckets 0–99 by upper bounds, one per variant. The bucket comes from the back-end
/// account id, once per loaded asset.
/// </summary>
public sealed class ABTestController : Foundation.Core.ScriptableAsset
{
    public const string NAME = "ABTestController";

    public List<Scenario> scenarios = [];
    public int m_userId = -1;

    /// <summary>The player's bucket: the account id modulo 100 (0 when it is not a number), kept once worked out.</summary>
    public int UserId
    {
        get
        {
            if (m_userId != -1) return m_userId;
            long id = long.TryParse(Foundation.Core.AppBindings.Current.ActualUserId(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) ? n : 0;
            m_userId = (int)(id % 100);
            return m_userId;
        }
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
