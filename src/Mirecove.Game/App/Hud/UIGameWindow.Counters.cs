using System.Globalization;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.App.Hud;

// The counters: hearts and their timer, the currencies, the next level on the play button.
internal partial class UIGameWindow
{
    public virtual void UpdateElements()
    {
        if (GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        currencyController?.GenerateCurrency();
        UpdateCurrencysCount();
        UpdateLevelMatch3();
        OnInfiniteLivesChanged(game.IsInfiniteLives);
        _gpButton?.SetActive(GooglePlayButton());
        UpdateMatch3Button();
    }

    public bool GooglePlayButton() => settings?.googlePlayButton == true;

    /// <summary>Every counter shows its currency's amount while the player has that currency, and hides otherwise.</summary>
    public void UpdateCurrencysCount()
    {
        if (currencyController is null || GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        foreach (var (type, item) in currencyController.items)
        {
            var currency = (SoftCurrencyType)type;
            bool has = game.HasCurrency(currency);
            item.SceneObject.SetActive(has);
            if (has) item.SetText(game.GetCurrency(currency).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void UpdateCurrencyCount(SoftCurrencyType type)
    {
        if (currencyController is null || GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        currencyController.GetCurrencyItem(type).SetText(game.GetCurrency(type).ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateCoinsCount() => UpdateCurrencyCount(SoftCurrencyType.Coins);

    public void UpdateStarsCount() => UpdateCurrencyCount(SoftCurrencyType.Stars);

    /// <summary>The number of hearts, and the full-hearts text or the recovery timer ticking once a second.</summary>
    public void UpdateHeartsCount()
    {
        if (GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        if (heartsCountTextElement is not null) heartsCountTextElement.Text = game.GetHearts().ToString(CultureInfo.InvariantCulture);
        timerUpdater?.StopUpdater();
        if (game.IsHeartsLimitReached()) SetTimerText(Language.Get("HUD.HeartsFull", "Common"));
        else timerUpdater?.StartUpdater(() => SetTimerText(GetHeartRecoveryTimeLeftString()), 1f);
    }

    /// <summary>The unlimited-lives icon in place of the heart count, with its own timer while time is left.</summary>
    public void OnInfiniteLivesChanged(bool infiniteLives)
    {
        infinityLivesIcon?.SetActive(infiniteLives);
        heartsCountTextElement?.SceneObject.SetActive(!infiniteLives);
        if (infiniteLives && GameController.Instance is { } game && game.GetInfinityLivesTimeLeft() >= 1) UpdateInfinityLives();
        else UpdateHeartsCount();
    }

    public void UpdateInfinityLives()
    {
        timerUpdater?.StopUpdater();
        timerUpdater?.StartUpdater(() => SetTimerText(GetInfinityLivesTimeLeftString()), 1f);
    }

    public string GetHeartRecoveryTimeLeftString() => GetTimeFormat(GameController.Instance?.GetHeartRecoveryTimeLeft() ?? 0);

    public string GetInfinityLivesTimeLeftString() => GetTimeFormat(GameController.Instance?.GetInfinityLivesTimeLeft() ?? 0);

    /// <summary>The shared countdown clock (the lives popups' format).</summary>
    public static string GetTimeFormat(long seconds) => Foundation.Util.TextUtils.Countdown(seconds);

    /// <summary>The next main level on the play button, or the endless-levels icon once the last level is reached.</summary>
    public void UpdateLevelMatch3()
    {
        if (GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        int level = game.GetMatch3Level();
        int last = settings?.GetMaxMatch3Level(Match3Type.Default, LevelLoadController.Of(Runtime).LevelKey) ?? 0;
        // A group the settings do not bound never ends.
        bool below = last <= 0 || level < last;
        if (levelMatch3TextElement is not null)
        {
            levelMatch3TextElement.SceneObject.SetActive(below);
            levelMatch3TextElement.Text = level.ToString(CultureInfo.InvariantCulture);
            if (settings?.testLevels == true)
                levelMatch3TextElement.Text = game.GetMatch3Level("", Match3Type.Additional).ToString(CultureInfo.InvariantCulture);
        }
        infinityLevelsIcon?.SetActive(!below);
    }

    /// <summary>No extra level button is built on this map.</summary>
    public void UpdateMatch3Button() { }

    private void SetTimerText(string text)
    {
        if (heartsTimerTextElement is not null) heartsTimerTextElement.Text = text;
    }
}
