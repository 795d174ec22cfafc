using Mirecove.Game.Content.Localization;
using Mirecove.Engine.Tweens;
using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Purchases.Windows;

/// <summary>One non-coin reward of a bought product in the thanks window: its icon and amount, and the icons that fly
/// one at a time to the HUD as the amount counts down ("x3", then "2", "1", "1", then hidden).</summary>
internal sealed class UIThanksBoosterCollection : Component
{
    public TextBlock? _amountText;
    public Image? icon;
    public string anchorId = ProductFlights.BoostersAnchor;
    public int _amount, _nextIndex, _rewardCount;
    public float _count;
    public bool unlimitedLives;

    /// <summary>An unlimited-lives reward flies one icon with its duration; any other reward its amount of icons.</summary>
    public void SetInitialAmount(BaseReward reward)
    {
        unlimitedLives = reward is UnlimitedLivesReward;
        if (unlimitedLives)
        {
            _amountText?.SetLocalized(() => UnlimitedLivesReward.GetLeftTime(Runtime, reward.GetAmount()));
            _amount = _rewardCount = 1;
        }
        else
        {
            if (_amountText is not null) _amountText.Text = "x" + reward.GetAmount().ToString(CultureInfo.InvariantCulture);
            _amount = _rewardCount = Math.Max(0, reward.GetAmount());
        }
        _count = _amount;
        _nextIndex = 0;
        anchorId = reward switch
        {
            UnlimitedLivesReward or LivesRefillReward or OneLiveRefillReward => ProductFlights.HeartsAnchor,
            _ => ProductFlights.BoostersAnchor,
        };
    }

    public bool HasNext() => _nextIndex < _amount;

    public int GetCollectionElementsAmount() => _amount;

    /// <summary>Sends the next icon to the HUD; <paramref name="landed"/> runs when it arrives (at once without an anchor).</summary>
    public void SendNextElement(Action? landed = null)
    {
        if (!HasNext()) return;
        _nextIndex++;
        _count = Math.Max(1, _count - (float)_rewardCount / _amount);
        if (_amountText is not null)
        {
            _amountText.Text = ((int)_count).ToString(CultureInfo.InvariantCulture);
            if (!HasNext()) _amountText.SceneObject.SetActive(false);
        }
        if (UIMainController.Of(Runtime)?.GetAnchor(anchorId) is not { } anchor || ProductFlights.Layer(Runtime) is not { } layer || icon is null)
        {
            landed?.Invoke();
            return;
        }
        var flying = ProductFlights.Icon("Flying" + anchorId, icon.SpriteName, 90, layer);
        flying.Transform.Position = icon.Transform.Position;
        var flight = ProductFlights.FlyPath(flying.Transform, anchor.Position.Position, ProductFlights.FLY_TO_POINT_DURATION, 0f);
        flight.OnComplete(() =>
        {
            flying.Destroy();
            landed?.Invoke();
        });
        flights.Add(flying);
    }

    /// <summary>Icons still in the air (the window removes them when it closes).</summary>
    public readonly List<SceneObject> flights = [];

    public Vector2 IconPosition => icon?.Transform.Position ?? Transform.Position;
}
