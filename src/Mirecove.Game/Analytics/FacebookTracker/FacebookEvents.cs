/*
 * Defines the milestones FacebookController reports, loaded as a mixed list through
 * FacebookEventSettings. Each kind names the Moment at which it is considered and decides in
 * IsReady, from the tracker context and its own configured limits, whether it is due. IsReady
 * changes nothing here; sending is left to the tracker. A new kind also needs its own
 * JsonDerivedType entry on the base class, or the settings cannot name it.
 */
using System.Text.Json.Serialization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics.FacebookTracker;

/// <summary>A milestone event of the social-network tracker; its kind is named by "$kind" in the settings.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$kind")]
[JsonDerivedType(typeof(FacebookDayEvent), "day")]
[JsonDerivedType(typeof(FacebookPurchaseEvent), "purchase")]
[JsonDerivedType(typeof(FacebookDepositsEvent), "deposit")]
[JsonDerivedType(typeof(FacebookLevelEvent), "level")]
[JsonDerivedType(typeof(FacebookLevelInDayEvent), "levelInDay")]
[JsonDerivedType(typeof(FacebookSumLevelEvent), "sumLevel")]
[JsonDerivedType(typeof(FacebookSpecialEvent), "special")]
internal abstract class FacebookEvent : TrackerEvent;

internal sealed class FacebookDayEvent : FacebookEvent
{
    public int days;
    public LevelCondition.ComparerType comparer;
    public override TrackerMoment Moment => TrackerMoment.GameStart;
    /// <summary>
    /// The player's figure comes first and the configured limit second; swapping them would reverse
    /// any greater or less comparison.
    /// </summary>
    public override bool IsReady(TrackerContext context) => TrackerConditions.Compare(comparer, context.Stats.days, days);
}

internal sealed class FacebookPurchaseEvent : FacebookEvent
{
    public int purchases;
    public LevelCondition.ComparerType comparer;
    public override TrackerMoment Moment => TrackerMoment.Purchase;
    public override bool IsReady(TrackerContext context) => TrackerConditions.Compare(comparer, context.Stats.purchases, purchases);
}

internal sealed class FacebookDepositsEvent : FacebookEvent
{
    public float Deposits;
    public LevelCondition.ComparerType Comparer;
    public override TrackerMoment Moment => TrackerMoment.Purchase;
    /// <summary>
    /// Passes the event's own id along with the limit, which the other kinds do not.
    /// </summary>
    public override bool IsReady(TrackerContext context) => TrackerConditions.Deposit(context, id, Comparer, Deposits);
}

internal sealed class FacebookLevelEvent : FacebookEvent
{
    public LevelCondition level = new();
    public override TrackerMoment Moment => TrackerMoment.WonLevel;
    public override bool IsReady(TrackerContext context) => TrackerConditions.Level(context, level);
}

internal sealed class FacebookLevelInDayEvent : FacebookEvent
{
    public LevelCondition level = new();
    public int days;
    public LevelCondition.ComparerType comparerDays;
    public override TrackerMoment Moment => TrackerMoment.WonLevel;
    /// <summary>
    /// Both conditions must hold at the same won level; reaching the day alone is not enough, since
    /// the Moment is a win. The day count is compared only once the level condition passes.
    /// </summary>
    public override bool IsReady(TrackerContext context) =>
        TrackerConditions.Level(context, level) && TrackerConditions.Compare(comparerDays, context.Stats.days, days);
}

internal sealed class FacebookSumLevelEvent : FacebookEvent
{
    public LevelSumCondition levelCondition = new();
    public override TrackerMoment Moment => TrackerMoment.WonLevel;
    public override bool IsReady(TrackerContext context) => TrackerConditions.SumLevel(context, levelCondition);
}

/// <summary>A special event reported by name.</summary>
internal sealed class FacebookSpecialEvent : FacebookEvent
{
    public string specialEventName = "";
    public override TrackerMoment Moment => TrackerMoment.SpecialEvent;
    /// <summary>
    /// An event without a configured name is never ready, even when the context's id is empty too.
    /// The match is ordinal, so "Sale" does not match "sale".
    /// </summary>
    public override bool IsReady(TrackerContext context) =>
        !string.IsNullOrEmpty(specialEventName) && string.Equals(specialEventName, context.EventId, StringComparison.Ordinal);
}

/// <summary>The social-network tracker's milestone events.</summary>
internal sealed class FacebookEventSettings : Foundation.Core.ScriptableAsset
{
    public List<FacebookEvent> events = [];
}
