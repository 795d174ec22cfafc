using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.UI.HUD;

// The user panel's counters: hearts with the time to the next heart or of unlimited lives left, coins and stars.
internal sealed partial class HUDController
{
    private HeartBank? _hearts;
    private Wallet? _wallet;

    // The world's hearts and wallet, kept once found (the game state installs them).
    private HeartBank? Hearts => _hearts ??= HeartBank.Of(Runtime);

    private Wallet? Wallet => _wallet ??= Wallet.Of(Runtime);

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
        if (infiniteLives && Hearts?.GetInfinityLivesTimeLeft() > 0) UpdateInfinityLives();
        else UpdateHeartsCount();
    }

    /// <summary>The hearts number, and every second the time to the next heart ("full" at the limit).</summary>
    public void UpdateHeartsCount()
    {
        if (Hearts is not { } hearts) return;
        if (heartsCountTextElement is not null) heartsCountTextElement.Text = hearts.GetHearts().ToString();
        timerUpdater?.StopUpdater();
        if (hearts.IsHeartsLimitReached())
        {
            if (heartsTimerTextElement is not null) heartsTimerTextElement.SetLocalized(Language.Of(Runtime).Key("HUD.HeartsFull", "Common"));
            return;
        }
        timerUpdater?.StartUpdater(() => ShowTimer(hearts.GetHeartRecoveryTimeLeft()), 1f);
    }

    /// <summary>Every second the time of unlimited lives left; at the end the heart timer takes over.</summary>
    public void UpdateInfinityLives()
    {
        if (Hearts is not { } hearts) return;
        timerUpdater?.StopUpdater();
        timerUpdater?.StartUpdater(() =>
        {
            long left = hearts.GetInfinityLivesTimeLeft();
            if (left <= 0)
            {
                hearts.UpdateInfinityLives();
                if (!hearts.IsInfiniteLives) OnInfiniteLivesChanged(false);
                return;
            }
            ShowTimer(left);
        }, 1f);
    }

    /// <summary>The shared countdown clock (days and hours from a day on), in the words of <paramref name="runtime"/>.</summary>
    public static string GetTimeFormat(Engine.Core.Runtime? runtime, int seconds) => Mirecove.Game.Foundation.Util.TextUtils.Countdown(runtime, seconds);

    private void ShowTimer(long seconds)
    {
        if (heartsTimerTextElement is not null) heartsTimerTextElement.Text = GetTimeFormat(Runtime, (int)Math.Clamp(seconds, 0, int.MaxValue));
    }

    private void ShowCurrencies(Wallet wallet)
    {
        if (coinsTextElement is not null) coinsTextElement.Text = wallet.GetCoins().ToString();
        if (starsTextElement is not null) starsTextElement.Text = wallet.GetStars().ToString();
    }
}
