using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Ads;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// The map video's reward: a "20" coin badge in the middle of the screen that, after a second, flies into the HUD's
/// coin counter and then pays. The payment runs exactly once on every path: at once without the badge or the
/// counter, and when the map goes away mid-flight.
/// </summary>
internal sealed class BusinessAdsReward : Component, IAdCoinsFlight
{
    public const string RewardText = "20";
    public const float FlightSeconds = 0.7f;

    private readonly List<Action> _pending = [];

    /// <summary>The map's reward flight (per world), or null off the map.</summary>
    public static BusinessAdsReward? Instance => Engine.Core.Runtime.CurrentOrNull?.Services.Find<BusinessAdsReward>();

    protected override void Awake()
    {
        Runtime.Services.Set(this);
        Runtime.Services.Set<IAdCoinsFlight>(this);
    }

    public bool InFlight => _pending.Count > 0;

    public void ShowFlyCoins(Action action)
    {
        if (ProductFlights.Layer() is not { } layer)
        {
            action();
            return;
        }
        var view = new Panel("AdsCoins") { Box = RectBox.Centered(150, 150), BackgroundName = EconomyArt.Coin };
        view.Image.RaycastTarget = false;
        var text = new Label("Text") { Box = RectBox.At(TextAnchor.LowerCenter, 200, 70, 0, -60), FontSize = 56, Color = Engine.Drawing.Color.FromHex("#7A3E12"), Text = RewardText };
        view.Children.Add(text);
        view.SetParent(layer, worldPositionStays: false);
        _pending.Add(action);
        StartRoutine(Fly(view, text.TextBlock, action));
    }

    private IEnumerator<Wait> Fly(Panel view, TextBlock text, Action action)
    {
        yield return Wait.Seconds(1);
        if (UIMainController.Instance?.GetAnchor(SoftCurrencyType.Coins.ToString()) is not { } anchor)
        {
            Log.Info("Fly prefab is null");
            Pay(view, action);
            yield break;
        }
        text.Text = "";
        var flight = ProductFlights.FlyPath(view.Transform, anchor.Position.Position, FlightSeconds, 0f);
        flight.OnComplete(() =>
        {
            Pay(view, action);
            (UIMainController.Instance?.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud)?.PlayGetCoinAnimation(null, true);
        });
    }

    private void Pay(SceneObject view, Action action)
    {
        if (!view.IsDestroyed) view.Destroy();
        if (!_pending.Remove(action)) return;
        action();
    }

    // Coins in the air are paid all the same.
    protected override void OnDestroy()
    {
        var left = _pending.ToList();
        _pending.Clear();
        foreach (var action in left) action();
    }
}
