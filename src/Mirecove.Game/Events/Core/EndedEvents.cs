using System.Globalization;
using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Events;

/// <summary>
/// The runs whose end steps have run on a trusted clock, kept by id and start date in the events' shared store: such a
/// run stays ended when the clock is set back inside its dates, so it neither starts again fresh nor pays its rewards
/// twice. A run a device clock set far ahead ended is not kept here (<see cref="EventItem.EndIsTrusted"/>).
/// </summary>
internal static class EndedEvents
{
    public const string KeyPrefix = "Ended.";

    public static bool Has(EventPrefs prefs, string id, int startDate) => prefs.HasString(Key(id, startDate));

    public static void Mark(EventPrefs prefs, string id, int startDate) => prefs.SetString(Key(id, startDate), "1");

    /// <summary>The run's end turned out not to have come: it runs again.</summary>
    public static void Unmark(EventPrefs prefs, string id, int startDate) => prefs.SetString(Key(id, startDate), "");

    private static string Key(string id, int startDate) => KeyPrefix + id + "@" + startDate.ToString(CultureInfo.InvariantCulture);
}
