using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.HUD;

// The user panel's counters: hearts with the time to the next heart or of unlimited lives left, coins and stars.
public sealed partial class HUDController
{
    public void OnHeartsChanged(ValueChangedArgs<int> args) => UpdateHeartsCount();

    public void OnCoinsChanged(SoftCurrencyType type, ValueChangedArgs<int> args)
    {
        if (type == SoftCurrencyType.Coins && coinsTextElement is not null) coinsTextElement.Text = args.New.ToString();
    }

    public void OnStarsChanged(ValueChangedArgs<int> args)
    {
        if (starsTextElement is not null) starsTextElement.Text = args.New.ToString();
    }

    public void OnCurrencyChanged(SoftCurrencyType type, ValueChangedArgs<int> args)
    {
        if (type == SoftCurrencyType.Stars) OnStarsChanged(args);
        else OnCoinsChanged(type, args);
    }

    /// <summary>The unlimited icon instead of the hearts number while lives are unlimited, and the matching timer.</summary>
    public void OnInfiniteLivesChanged(bool infiniteLives)
    {
        infinityLivesIcon?.SetActive(infiniteLives);
        heartsCountTextElement?.SceneObject.SetActive(!infiniteLives);
        if (infiniteLives && GameController.Instance?.GetInfinityLivesTimeLeft() > 0) UpdateInfinityLives();
        else UpdateHeartsCount();
    }

    /// <summary>The hearts number, and every second the time to the next heart ("full" at the limit).</summary>
    public void UpdateHeartsCount()
    {
        if (GameController.Instance is not { } game) return;
        if (heartsCountTextElement is not null) heartsCountTextElement.Text = game.GetHearts().ToString();
        timerUpdater?.StopUpdater();
        if (game.IsHeartsLimitReached())
        {
            if (heartsTimerTextElement is not null) heartsTimerTextElement.SetLocalized(Language.Key("HUD.HeartsFull", "Common"));
            return;
        }
        timerUpdater?.StartUpdater(() => ShowTimer(game.GetHeartRecoveryTimeLeft()), 1f);
    }

    /// <summary>Every second the time of unlimited lives left; at the end the heart timer takes over.</summary>
    public void UpdateInfinityLives()
    {
        if (GameController.Instance is not { } game) return;
        timerUpdater?.StopUpdater();
        timerUpdater?.StartUpdater(() =>
        {
            long left = game.GetInfinityLivesTimeLeft();
            if (left <= 0)
            {
                game.UpdateInfinityLives();
                if (!game.IsInfiniteLives) OnInfiniteLivesChanged(false);
                return;
            }
            ShowTimer(left);
        }, 1f);
    }

    /// <summary>"hh:mm:ss" when there are hours (within a day), else "mm:ss".</summary>
    public static string GetTimeFormat(int seconds)
    {
        if (seconds < 0) seconds = 0;
        var t = TimeSpan.FromSeconds(seconds);
        return t.Hours != 0 ? $"{t.Hours:00}:{t.Minutes:00}:{t.Seconds:00}" : $"{t.Minutes:00}:{t.Seconds:00}";
    }

    private void ShowTimer(long seconds)
    {
        if (heartsTimerTextElement is not null) heartsTimerTextElement.Text = GetTimeFormat((int)Math.Clamp(seconds, 0, int.MaxValue));
    }

    private void ShowCurrencies(GameController game)
    {
        if (coinsTextElement is not null) coinsTextElement.Text = game.GetCoins().ToString();
        if (starsTextElement is not null) starsTextElement.Text = game.GetStars().ToString();
    }
}
