using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Content;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Quests.Journal;

// The paying flight: copies of the HUD counters' icons fly to the card's price buttons, one after another.
public sealed partial class UIQuestElement
{
    public const string START_SOUND = Constants.UI_AUDIO_CLIP_NAME_GET_TASK;
    public const float FlightSeconds = 0.5f;
    public const float StartSeconds = ButtonPunchSeconds;

    /// <summary>The points the flying icons pass on their way to the price; the first bends the path.</summary>
    public List<UIElement> KeyWaypoints = [];
    private readonly List<SceneObject> _flying = [];
    // The paid start waiting for the flight: it runs once, when the flight ends or is cut short.
    private Action? _pendingPayment;

    public bool IsPaying => _pendingPayment is not null;

    /// <summary>The price flies in from the HUD, then <paramref name="onComplete"/>.</summary>
    public void PlayFlyingCurrency(Action onComplete) => PlayPaying(onComplete, bounce: false);

    /// <summary>The price flies in, the buttons bounce, then <paramref name="onCompleted"/>.</summary>
    public void PlayStartQuestAnimation(Action onCompleted) => PlayPaying(onCompleted, bounce: true);

    private void PlayPaying(Action done, bool bounce)
    {
        StopAnimation();
        var seq = new Sequence(SceneObject);
        AppendFlights(seq);
        if (bounce && Buttons is { } buttons)
            seq.AppendCallback(() => AudioManager.Instance?.PlayUISound(START_SOUND, false))
                .Append(buttons.Transform.PunchScale(0.2f, StartSeconds));
        if (seq.ItemCount == 0)
        {
            seq.Kill();
            done();
            return;
        }
        _pendingPayment = done;
        _animation = seq.AppendCallback(() =>
        {
            _animation = null;
            _pendingPayment = null;
            ClearFlying();
            ResetScales();
            done();
        });
    }

    private void AppendFlights(Sequence seq)
    {
        if (Quest is not { } quest) return;
        var layer = ParentWindow?.parentWindow?.SceneObject ?? SceneObject.Parent;
        if (layer is null) return;
        foreach (var (type, _) in quest.PriceCurrency)
        {
            if (!_uiCurrencys.TryGetValue(type, out var button) || !button.ActiveInHierarchy) continue;
            var target = button.Find("Icon") as UIElement ?? button;
            var (from, fromSize) = HudIcon((SoftCurrencyType)type, target, layer);
            var to = target.RectTransform.WorldRect;
            var copy = ProductFlights.Icon("Flying" + (SoftCurrencyType)type, target is Panel p ? p.BackgroundName : CurrencyIcons.Of(Runtime, (SoftCurrencyType)type), 1, layer);
            var scale = copy.Transform.Parent?.LossyScale ?? Vector2.One;
            copy.RectTransform.SizeDelta = fromSize / scale;
            copy.Transform.Position = from;
            copy.SetActive(false);
            _flying.Add(copy);
            var bend = KeyWaypoints.Count > 0 ? KeyWaypoints[0].Transform.Position : Vector2.Lerp(from, to.Center, 0.5f);
            var endSize = new Vector2(to.Width, to.Height) / scale;
            seq.AppendCallback(() => copy.SetActive(true))
                .Append(copy.Transform.PathTo([bend, to.Center], FlightSeconds, PathKind.CatmullRom, Ease.Linear, resolution: 10))
                .Join(Tweens.To(copy, () => copy.RectTransform.SizeDelta, v => copy.RectTransform.SizeDelta = v, endSize, FlightSeconds))
                .AppendCallback(() =>
                {
                    _flying.Remove(copy);
                    copy.Destroy();
                });
        }
    }

    // Where the HUD counter of the currency shows its icon, and its size; without the counter, the top edge of the
    // layer straight over the target, at the target's size.
    private static (Vector2 Position, Vector2 Size) HudIcon(SoftCurrencyType type, UIElement target, SceneObject layer)
    {
        var rect = target.RectTransform.WorldRect;
        if (UIMainController.Instance?.GetAnchor(type.ToString()) is UICurrencyItem { IsDestroyed: false } counter && counter.GetIconTransform() is RectTransform icon)
        {
            var r = icon.WorldRect;
            return (r.Center, new Vector2(r.Width, r.Height));
        }
        float top = layer is UIElement element ? element.RectTransform.WorldRect.YMax : rect.YMax + 400;
        return (new Vector2(rect.Center.X, top), new Vector2(rect.Width, rect.Height));
    }

    private void ClearFlying()
    {
        foreach (var copy in _flying)
            if (!copy.IsDestroyed) copy.Destroy();
        _flying.Clear();
    }

    // Ends whatever the card is playing. A paid start cut short (the journal closed mid-flight) still runs, once,
    // on the next pass of the shared timers, outside the card's deactivation; a finished card still goes back.
    private void StopAnimation()
    {
        var animation = _animation;
        _animation = null;
        animation?.Kill();
        ClearFlying();
        ResetScales();
        var done = _pendingDone;
        var payment = _pendingPayment;
        _pendingDone = null;
        _pendingPayment = null;
        done?.Invoke();
        if (payment is not null) InvokeHelper.Invoke(Runtime, payment, 0f);
    }
}
