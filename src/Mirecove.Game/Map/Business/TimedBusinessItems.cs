/*
 * Runs businesses that give something after a period of waiting. Readiness rests on startTime:
 * building sets it, Ready and GetLeftTime measure from it, and collecting sets it again through
 * Restart. The period and the income are looked up by the current level, so an upgrade changes
 * them without touching the timer. The subclasses differ in what Action and CloudAction give.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Map.Business;

/// <summary>A business that is ready once its level's period has passed since its timer started.</summary>
public abstract class TimedBusinessItem : BusinessItem
{
    public long startTime;
    public int[] time = [];
    public bool full;

    public virtual int GetTime() => level >= 0 && level < time.Length ? time[level] : 0;

    /// <summary>
    /// Start 1000 and period 300 leave 200 at time 1100 and -100 at 1400; it does not stop at zero.
    /// </summary>
    public long GetLeftTime() => startTime + GetTime() - Now();

    public override bool Ready() => state == State.Built && Now() - startTime >= GetTime();

    /// <summary>
    /// Build calls this for a business placed again too, so its wait starts over.
    /// </summary>
    public override void OnBuildAction() => startTime = Now();

    /// <summary>
    /// Counts from now, not from when the period ended, so time waited beyond it earns nothing.
    /// </summary>
    protected void Restart()
    {
        startTime = Now();
        activeCloud = false;
    }
}

public class TimedActionBusiness : TimedBusinessItem
{
    public virtual void Init(string name, int[] time, int maxLvl, int price, BuildType buildType, State state, SoftCurrencyType currencyType, Type type, string? storeIcon)
    {
        (this.name, this.time, this.maxLvl, this.price, this.buildType, this.state, this.currencyType, this.type, this.storeIcon) =
            (name, time, maxLvl, price, buildType, state, currencyType, type, storeIcon);
        // Looks the template up by name, so the fields have to be set first.
        InitPrefab();
    }

    public override string GetCloudInfo() => "";
}

/// <summary>Gives a heart each period.</summary>
internal class LivesTimedActionBusiness : TimedActionBusiness
{
    public override void Action()
    {
        if (HeartBank.Current is not { } hearts) return;
        if (hearts.IsHeartsLimitReached())
        {
            // Returns before Restart, so the elapsed period is kept and the heart can still be
            // collected once there is room.
            UIMainController.Instance?.GetWindow(UIConstants.POPUP_LIVES_FULL)?.OpenWindow();
            return;
        }
        hearts.AddHearts(1);
        Restart();
    }

    public override void CloudAction() => Action();
}

/// <summary>Pays its level's income of one currency each period.</summary>
internal class TimedCurrencyBusiness : TimedBusinessItem
{
    public SoftCurrencyType incomeCurrencyType = SoftCurrencyType.Coins;
    public int[] income = [];

    public void Init(string name, int[] income, int[] time, int maxLvl, int price, BuildType buildType, State state, SoftCurrencyType currencyType, SoftCurrencyType incomeCurrencyType, Type type)
    {
        (this.name, this.income, this.time, this.maxLvl, this.price, this.buildType, this.state, this.currencyType, this.incomeCurrencyType, this.type) =
            (name, income, time, maxLvl, price, buildType, state, currencyType, incomeCurrencyType, type);
        InitPrefab();
    }

    public int CurrentIncome() => level >= 0 && level < income.Length ? income[level] : 0;

    public override void Action() => GetIncome();

    public override void CloudAction() => GetIncome();

    public override string GetCloudInfo() => Ready() ? CurrentIncome().ToString() : Language.Get(BusinessConstants.KEY_NOT_READY, BusinessConstants.SHEET_BUSINESS);

    /// <summary>Collects the income and restarts the period from now.</summary>
    public void GetIncome()
    {
        if (!Ready()) return;
        int amount = CurrentIncome();
        // Must run before Pay, since it counts up from the wallet's balance: 100 with income 20
        // shows 100 to 120, but after paying it would run from 120 to 140.
        CountUp(incomeCurrencyType, amount);
        if (!Pay(amount, incomeCurrencyType, "timed")) Log.Warning($"[TimedCurrencyBusiness] No game to pay {name}'s income");
        Restart();
    }
}
