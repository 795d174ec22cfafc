using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Map.Business;

/// <summary>The banner that offers a rewarded video each period, from level 10 of the main branch on.</summary>
public class AdsTimedActionBusiness : TimedActionBusiness
{
    public const int MIN_LEVEL = 10;

    public int adsType;

    public override void Action() => Action("Business_tab");

    public override void CloudAction() => Action("Business_tab");

    public override string GetCloudInfo() =>
        Language.Get(Ready() ? BusinessConstants.KEY_READY : BusinessConstants.KEY_NOT_READY, BusinessConstants.SHEET_BUSINESS);

    public void Action(string placement)
    {
        if (!Ready() || GameController.Instance is not { } game || game.GetMatch3Level("", Match3Type.Default) < MIN_LEVEL) return;
        UIMainController.Instance?.GetWindow("AskAdsPopup")?.OpenWindow();
    }

    /// <summary>The video was watched: the period starts again.</summary>
    public void OnRewardedComplete(int playType) => Restart();
}

/// <summary>A business used a limited number of times per calendar day.</summary>
public abstract class DailyBusinessItem : BusinessItem
{
    /// <summary>The local date of the last reset, as yyyyMMdd (a day of the month alone repeats every month).</summary>
    public int day;
    public int counter;
    public int maxCount = 1;

    public static int Today() => int.Parse(DateTime.Now.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture));

    public override bool Ready()
    {
        int today = Today();
        if (today != day)
        {
            day = today;
            counter = 0;
        }
        return state == State.Built && counter < maxCount;
    }
}

public class DailyActionBusiness : DailyBusinessItem
{
    public virtual void Init(string name, int maxLvl, int price, int maxCount, BuildType buildType, State state, SoftCurrencyType currencyType, Type type)
    {
        (this.name, this.maxLvl, this.price, this.maxCount, this.buildType, this.state, this.currencyType, this.type) =
            (name, maxLvl, price, maxCount, buildType, state, currencyType, type);
        InitPrefab();
    }

    public override void Action() => Log.Warning($"[DailyActionBusiness] {name} has no daily action; nothing done");

    public override void CloudAction() => Action();

    public override string GetCloudInfo() => "";
}

public class RouletteDailyActionBusiness : DailyActionBusiness
{
    public override string GetCloudInfo() =>
        Language.Get(Ready() ? BusinessConstants.KEY_READY : BusinessConstants.KEY_NOT_READY, BusinessConstants.SHEET_BUSINESS);
}

/// <summary>Pays its level's income a limited number of times per day.</summary>
public class DailyCurrencyBusiness : DailyBusinessItem
{
    public SoftCurrencyType incomeCurrencyType = SoftCurrencyType.Coins;
    public int[] income = [];

    public void Init(string name, int[] income, int maxLvl, int price, int maxCount, BuildType buildType, State state, SoftCurrencyType currencyType, SoftCurrencyType incomeCurrencyType, Type type)
    {
        (this.name, this.income, this.maxLvl, this.price, this.maxCount, this.buildType, this.state, this.currencyType, this.incomeCurrencyType, this.type) =
            (name, income, maxLvl, price, maxCount, buildType, state, currencyType, incomeCurrencyType, type);
        InitPrefab();
    }

    public int CurrentIncome() => level >= 0 && level < income.Length ? income[level] : 0;

    public override void Action() => GetIncome();

    public override void CloudAction() => GetIncome();

    public override string GetCloudInfo() => Ready() ? CurrentIncome().ToString() : Language.Get(BusinessConstants.KEY_NOT_READY, BusinessConstants.SHEET_BUSINESS);

    public void GetIncome()
    {
        if (!Ready()) return;
        activeCloud = false;
        Pay(CurrentIncome(), incomeCurrencyType, "daily");
        counter++;
    }
}

public static class BusinessConstants
{
    public const string SHEET_BUSINESS = "Business";
    public const string KEY_READY = "AdsBanner.Ready";
    public const string KEY_NOT_READY = "AdsBanner.NotReady";
}
