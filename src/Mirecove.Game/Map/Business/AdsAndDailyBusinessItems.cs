using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Ads;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;

namespace Mirecove.Game.Map.Business;

/// <summary>
/// The video board: from level 10 of the main branch on it offers a rewarded video whenever the map's video
/// cool-down is over; the video pays its 20 coins through the ads manager and starts the period again.
/// </summary>
public class AdsTimedActionBusiness : TimedActionBusiness
{
    public const int MIN_LEVEL = 10;

    public PlayType adsType = PlayType.OnScene;

    /// <summary>The board's random pictures, found among its building's children once it is ready.</summary>
    public Effects.RandomGameObject? randomObject;

    public override void Init(string name, int[] time, int maxLvl, int price, BuildType buildType, State state, SoftCurrencyType currencyType, Type type, string? storeIcon)
    {
        base.Init(name, time, maxLvl, price, buildType, state, currencyType, type, storeIcon);
        if (AdvertisementManager.Instance is { } ads) ads.playType = PlayType.OnScene;
    }

    /// <summary>The period is the map video's cool-down (the authored one until the ads manager is up).</summary>
    public override int GetTime() => AdvertisementManager.Instance is { } ads ? ads.settings.GetTime(PlayType.OnScene) : base.GetTime();

    /// <summary>Built, and a video may be offered now (the source has one and the cool-down is over).</summary>
    public override bool Ready()
    {
        if (state != State.Built || AdvertisementManager.Instance is not { } ads) return false;
        if (!(ads.settings.Source == AdvertisementSource.None ? ads.IsReadyByTime(adsType) : ads.IsReadyByType(adsType))) return false;
        if (randomObject is not { IsDestroyed: false }) randomObject = businessBuilding?.buildingObject?.GetComponentInChildren<Effects.RandomGameObject>(includeInactive: true);
        return true;
    }

    public override void Action() => Action("Business_tab");

    public override void CloudAction() => Action("Business_tab");

    /// <summary>The board's line; once ready the board also shows one of its pictures, drawn at random.</summary>
    public override string GetCloudInfo()
    {
        if (!Ready()) return Language.Get(BusinessConstants.KEY_NOT_READY, BusinessConstants.SHEET_BUSINESS);
        randomObject?.SetRandom();
        return Language.Get(BusinessConstants.KEY_READY, BusinessConstants.SHEET_BUSINESS);
    }

    /// <summary>Asks first, from level 10 on and while ready; nothing otherwise.</summary>
    public void Action(string placement)
    {
        if (!Ready() || LevelProgress.Current is not { } levels || levels.GetMatch3Level("", Match3Type.Default) < MIN_LEVEL) return;
        UIMainController.Instance?.GetWindow<UIPopupWindow>(UIConstants.POPUP_ASK_ADS)?.OpenPopup(p => OnAccepted(p.CallbackType, placement), false);
    }

    /// <summary>A yes plays the video; only this video's completion restarts the period.</summary>
    public void OnAccepted(PopupCallbackType result, string placement)
    {
        if (result != PopupCallbackType.Accepted || AdvertisementManager.Instance is not { } ads) return;
        Action<bool> done = watched => { if (watched) OnRewardedComplete(adsType); };
        if (ads.settings.Source == AdvertisementSource.Supersonic) ads.Show(adsType, placement, done);
        else ads.ForceShow(adsType, placement, done);
    }

    /// <summary>The video was watched: the board's pictures go and the period starts again.</summary>
    public void OnRewardedComplete(PlayType playType)
    {
        Restart();
        if (randomObject is { IsDestroyed: false } pictures) pictures.HideAll();
    }
}

/// <summary>A business used a limited number of times per calendar day.</summary>
internal abstract class DailyBusinessItem : BusinessItem
{
    /// <summary>The local date of the last reset, as yyyyMMdd (a day of the month alone repeats every month).</summary>
    public int day;
    public int counter;
    public int maxCount = 1;

    /// <summary>The game clock's local date as yyyyMMdd.</summary>
    public static int Today() => int.Parse(Foundation.Core.WallClock.Current.LocalNow.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Fresh uses come with a day after the stored one; a clock set back to an earlier day gives none.</summary>
    public override bool Ready()
    {
        int today = Today();
        if (today > day)
        {
            day = today;
            counter = 0;
        }
        return state == State.Built && counter < maxCount;
    }
}

internal class DailyActionBusiness : DailyBusinessItem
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

internal class RouletteDailyActionBusiness : DailyActionBusiness
{
    public override string GetCloudInfo() =>
        Language.Get(Ready() ? BusinessConstants.KEY_READY : BusinessConstants.KEY_NOT_READY, BusinessConstants.SHEET_BUSINESS);
}

/// <summary>Pays its level's income a limited number of times per day.</summary>
internal class DailyCurrencyBusiness : DailyBusinessItem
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

internal static class BusinessConstants
{
    public const string SHEET_BUSINESS = "Business";
    public const string KEY_READY = "AdsBanner.Ready";
    public const string KEY_NOT_READY = "AdsBanner.NotReady";
}
