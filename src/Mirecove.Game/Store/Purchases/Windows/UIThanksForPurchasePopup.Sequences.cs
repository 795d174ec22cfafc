using Mirecove.Engine.Tweens;
using System.Globalization;
using Mirecove.Engine.Routines;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Purchases.Windows;

// The two sequences that run together once the rewards show, and every way the window closes.
internal sealed partial class UIThanksForPurchasePopup
{
    /// <summary>The collections from the last to the first, each icon 0.1 seconds after the one before.</summary>
    private IEnumerator<Wait> BoosterSequence()
    {
        for (int i = _boosterCollections.Count - 1; i >= 0; i--)
        {
            var collection = _boosterCollections[i];
            while (collection.HasNext())
            {
                collection.SendNextElement(collection.unlimitedLives ? LivesLanded : GiftLanded);
                yield return Wait.Seconds(SPAWNING_BOOSTERS_DELAY);
            }
        }
    }

    /// <summary>
    /// Coins fly every 0.1 seconds for 0.1 seconds per flying icon of all collections (2 seconds without any): the
    /// window's count goes down and the HUD's counter up, from the coins before the purchase to the coins now.
    /// </summary>
    private IEnumerator<Wait> CoinSequence()
    {
        int icons = _boosterCollections.Sum(c => c.GetCollectionElementsAmount());
        double duration = icons > 0 ? SPAWNING_COINS_DELAY * icons : NoCollectionsSeconds;
        double rate = _coinsAmount / duration;
        _soundIndex = 0;
        _forwardSoundCount = true;
        var counter = CoinCounter();
        int target = Coins();
        double shown = target - _coinsAmount;
        counter?.SetText(((int)shown).ToString(CultureInfo.InvariantCulture));
        int step = (int)(rate * SPAWNING_COINS_DELAY);
        for (double passed = 0; passed < duration - 1e-9; passed += SPAWNING_COINS_DELAY)
        {
            FlyCoin();
            _coinsAmount = Math.Max(0, _coinsAmount - step);
            ShowCoins();
            shown = Math.Min(target, shown + step);
            counter?.SetText(((int)shown).ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(SPAWNING_COINS_DELAY);
        }
        counter?.SetText(target.ToString(CultureInfo.InvariantCulture));
        _coinsAmount = 0;
        _coinsObj?.SetActive(false);
    }

    private void FlyCoin()
    {
        if (_coinsRoot is null || CoinCounter() is not { } counter || ProductFlights.Layer(Runtime) is not { } layer) return;
        var coin = ProductFlights.Icon("FlyingCoin", EconomyArt.Coin, 64, layer);
        coin.Transform.Position = _coinsRoot.Transform.Position;
        _coinFlights.Add(coin);
        PlayCoinSound();
        ProductFlights.FlyPath(coin.Transform, counter.Transform.Position, ProductFlights.FLY_TO_POINT_DURATION, 0f).OnComplete(() =>
        {
            _coinFlights.Remove(coin);
            coin.Destroy();
        });
    }

    /// <summary>An unlimited-lives icon landed: the HUD shows the whole time (2 seconds more than granted) and the
    /// play button takes the gift.</summary>
    private void LivesLanded()
    {
        if (Runtime.Services.Find<Economy.Lives.HeartBank>() is { } hearts)
        {
            hearts.InfinityLivesOffsetTime = 0;
            hearts.UseInfinityLives(2);
        }
        GiftLanded();
    }

    private void GiftLanded() => Hud()?.PlayGetGiftAnimation(null, true);

    /// <summary>The HUD's play button, coin counter and heart counter drawn above this window while the rewards fly
    /// to them (still taking no taps).</summary>
    private void LiftHud()
    {
        DropHud();
        if (Hud() is not { } hud) return;
        foreach (var part in new[] { hud.PlayButtonObject, hud.CoinsObject, hud.HeartsObject })
        {
            if (part is null || part.GetComponent<Engine.UI.Canvas>() is not null) continue;
            _liftedHud.Add(part.AddComponent(new Engine.UI.Canvas { OverrideSorting = true, SortingLayerName = HudLayer, SortingOrder = HudOrder }));
            _liftedHud.Add(part.AddComponent(new Engine.UI.CanvasGroup { BlocksRaycasts = false }));
        }
    }

    private void DropHud()
    {
        foreach (var lift in _liftedHud) lift.Destroy();
        _liftedHud.Clear();
    }

    public const string HudLayer = "Popups";
    public const int HudOrder = 60;
    private readonly List<Engine.Scenes.Component> _liftedHud = [];

    /// <summary>Whether the HUD parts are drawn above the window now.</summary>
    public bool IsHudLifted => _liftedHud.Count > 0;

    private IGameHud? Hud() => UIMainController.Of(Runtime)?.GetWindow(Foundation.Util.UIConstants.WINDOW_GAME_UI) as IGameHud;

    /// <summary>The sound names up to the last and back down: 0, 1, 2, 3, 4, 3, 2, 1, 0, 1 …</summary>
    public void PlayCoinSound()
    {
        AudioManager.Of(Runtime)?.PlayUISound(_coinsSound[_soundIndex], false);
        if (_forwardSoundCount && _soundIndex == _coinsSound.Length - 1) _forwardSoundCount = false;
        else if (!_forwardSoundCount && _soundIndex == 0) _forwardSoundCount = true;
        _soundIndex += _forwardSoundCount ? 1 : -1;
    }

    /// <summary>The skip button: the same close as any other, and the HUD's lives timer refreshed.</summary>
    public void CloseBySkip()
    {
        if (Runtime.Services.Find<Economy.Lives.HeartBank>() is { } hearts)
        {
            hearts.InfinityLivesOffsetTime = 0;
            hearts.UseInfinityLives(0);
        }
        CloseWindow();
    }

    /// <summary>
    /// Stops both sequences, puts the HUD's counter on the real coins, removes the icons in the air, the picture and
    /// the collections, drops the shown product and closes; the next product opens once this close has ended.
    /// </summary>
    public override void CloseWindow()
    {
        _showing?.Stop();
        _showing = null;
        SceneObject.Routines.StopAll();
        _skipButtom?.SceneObject.SetActive(false);
        DropHud();
        CoinCounter()?.SetText(Coins().ToString(CultureInfo.InvariantCulture));
        foreach (var coin in _coinFlights) coin.Destroy();
        _coinFlights.Clear();
        _iAPProducts.TryDequeue(out _);
        DestroyImage();
        DestroyCollections();
        _coinsRoot?.SetActive(false);
        _coinsObj?.SetActive(false);
        _noteText?.SceneObject.SetActive(false);
        Awaited = null;
        base.CloseWindow();
        TryShowNext();
    }

    /// <summary>While products wait, the window opens again through the queue once it is completely closed.</summary>
    public void TryShowNext()
    {
        if (_iAPProducts.Count == 0) return;
        // On its world's timers: this window's own routines stop when it hides.
        Foundation.Core.InvokeHelper.Invoke(Runtime, () =>
        {
            if (!IsDestroyed && _iAPProducts.Count > 0 && !IsWindowVisible()) OpenPopup(null, queue: true);
        }, () => IsDestroyed || IsWindowCompletelyClosed());
    }

    public void DestroyCollections()
    {
        foreach (var collection in _boosterCollections)
        {
            foreach (var flying in collection.flights) flying.Destroy();
            collection.SceneObject.Destroy();
        }
        _boosterCollections.Clear();
    }

    private void DestroyImage()
    {
        _imageObj?.Destroy();
        _imageObj = null;
    }

    private void ShowOnHud(int coins) => CoinCounter()?.SetText(coins.ToString(CultureInfo.InvariantCulture));

    private int CoinsNow() => Coins();

    private UICurrencyItem? CoinCounter() =>
        UIMainController.Of(Runtime)?.GetAnchor(SoftCurrencyType.Coins.ToString()) as UICurrencyItem;

    private int Coins() => Runtime.Services.Find<Wallet>() is { } wallet && wallet.IsProgressLoaded() ? wallet.GetCurrency(SoftCurrencyType.Coins) : 0;
}
