/*
 * Keeps a pool of hidden coin copies and flies them one by one to the HUD, then reports back to
 * the caller. MakeCoins fills the pool from Start or from CollectCoins, whichever runs first, and
 * Burst reuses it. The popup sets the source slot before it calls CollectCoins, and closes itself
 * in the callback.
 */
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Economy.Gifts;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>A burst of coins from today's slot into the HUD's coin counter, one after another.</summary>
internal sealed class DailyRewardCollection : Component
{
    public SceneObject? collectableCoin;
    public int coinsAmount = 8;
    /// <summary>
    /// The slot the coins fly from, not a coin; when null they start at this component's own
    /// position.
    /// </summary>
    public UIDailyProduct? coin;
    public float delay = 0.1f;
    public readonly List<SceneObject> m_coins = [];
    private Action? _callback;

    protected override void Start() => MakeCoins();

    // The first coin is drawn on top of the others.
    private void MakeCoins()
    {
        // The pool is filled once, so a later change of coinsAmount has no effect on it.
        if (m_coins.Count > 0 || collectableCoin is null) return;
        var from = coin?.showPosition ?? Transform;
        for (int i = 0; i < coinsAmount; i++)
        {
            var made = collectableCoin.Clone(SceneObject);
            made.Transform.Position = from.Position;
            made.Transform.Rotation = from.Rotation;
            made.SetActive(false);
            m_coins.Add(made);
        }
        for (int i = coinsAmount - 1; i >= 0; i--) m_coins[i].Transform.SetAsLastSibling();
    }

    /// <summary>Plays the burst, then runs <paramref name="callback"/>.</summary>
    public void CollectCoins(Action callback)
    {
        _callback = callback;
        MakeCoins();
        StartRoutine(Burst());
    }

    private IEnumerator<Wait> Burst()
    {
        yield return Wait.Seconds(1);
        AudioManager.Of(Runtime)?.PlayDefaultUISound(AudioClipType.CoinsEnroll);
        var from = coin?.showPosition ?? Transform;
        foreach (var made in m_coins)
        {
            // Positions are set again here because the pool may have been made before the slot was
            // known.
            made.Transform.Position = from.Position;
            made.SetActive(true);
            if (made.GetComponent<UIRewardAnimationTweener>() is { } tweener)
            {
                var flight = tweener.Play();
                flight.OnComplete(() =>
                {
                    made.SetActive(false);
                    (UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud)?.PlayGetCoinAnimation(null, true);
                });
            }
            else made.SetActive(false);
            yield return Wait.Seconds(delay);
        }
        // With 8 coins, the last starts 1.7 seconds in and, with a 0.6-second flight, lands at
        // about 2.3. An empty pool passes straight through.
        yield return Wait.While(() => m_coins.Exists(c => c.ActiveInHierarchy));
        var done = _callback;
        // Cleared before the call, so a callback that starts another burst keeps its new one.
        _callback = null;
        done?.Invoke();
    }
}
