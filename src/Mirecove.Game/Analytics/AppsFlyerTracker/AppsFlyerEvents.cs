using System.Text.Json.Serialization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics.AppsFlyerTracker;

/// <summary>A milestone event of the attribution tracker; its kind is named by "$kind" in the settings.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$kind")]
[JsonDerivedType(typeof(AppsFlyerDayEvent), "day")]
[JsonDerivedType(typeof(AppsFlyerPurchaseEvent), "purchase")]
[JsonDerivedType(typeof(AppsFlyerDepositEvent), "deposit")]
[JsonDerivedType(typeof(AppsFlyerLevelEvent), "level")]
[JsonDerivedType(typeof(AppsFlyerLevelInDayEvent), "levelInDay")]
[JsonDerivedType(typeof(AppsFlyerSumLevelEvent), "sumLevel")]
internal abstract class AppsFlyerEvent : TrackerEvent;

/// <summary>At a game start: the whole days since the first entry against <see cref="days"/>.</summary>
internal sealed class AppsFlyerDayEvent : AppsFlyerEvent
{
    public int days;
    public LevelCondition.ComparerType comparer;
    public override TrackerMoment Moment => TrackerMoment.GameStart;
    public override bool IsReady(TrackerContext context) => TrackerConditions.Compare(comparer, context.Stats.days, days);
}

/// <summary>At a purchase: the purchases made against <see cref="purchases"/>.</summary>
internal sealed class AppsFlyerPurchaseEvent : AppsFlyerEvent
{
    public int purchases;
    public LevelCondition.ComparerType comparer;
    public override TrackerMoment Moment => TrackerMoment.Purchase;
    public override bool IsReady(TrackerContext context) => TrackerConditions.Compare(comparer, context.Stats.purchases, purchases);
}

/// <summary>At a purchase: the US dollars deposited against <see cref="deposits"/> (once in a life with GreaterEqual).</summary>
internal sealed class AppsFlyerDepositEvent : AppsFlyerEvent
{
    public int deposits;
    public LevelCondition.ComparerType comparer;
    public override TrackerMoment Moment => TrackerMoment.Purchase;
    public override bool IsReady(TrackerContext context) => TrackerConditions.Deposit(context, id, comparer, deposits);
}

/// <summary>At a won level: that very level.</summary>
internal sealed class AppsFlyerLevelEvent : AppsFlyerEvent
{
    public LevelCondition level = new();
    public override TrackerMoment Moment => TrackerMoment.WonLevel;
    public override bool IsReady(TrackerContext context) => TrackerConditions.Level(context, level);
}

/// <summary>At a won level: that level, won with the days since the first entry as asked.</summary>
internal sealed class AppsFlyerLevelInDayEvent : AppsFlyerEvent
{
    public LevelCondition level = new();
    public int days;
    public LevelCondition.ComparerType comparerDays;
    public override TrackerMoment Moment => TrackerMoment.WonLevel;
    public override bool IsReady(TrackerContext context) =>
        TrackerConditions.Level(context, level) && TrackerConditions.Compare(comparerDays, context.Stats.days, days);
}

/// <summary>At a won level: the sum of the levels of several branches.</summary>
internal sealed class AppsFlyerSumLevelEvent : AppsFlyerEvent
{
    public LevelSumCondition levelCondition = new();
    public override TrackerMoment Moment => TrackerMoment.WonLevel;
    public override bool IsReady(TrackerContext context) => TrackerConditions.SumLevel(context, levelCondition);
}

/// <summary>The attribution tracker's settings: the service's keys and the milestone events.</summary>
internal sealed class AppsFlyerEventSettings : Foundation.Core.ScriptableAsset
{
    public string appsFlyerKey = "";
    public string appsIosFlyerAppId = "";
    public string appsAndroidFlyerAppId = "";
    public List<AppsFlyerEvent> events = [];
}
