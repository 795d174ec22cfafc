using System.Numerics;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Camera;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The icon of a collected business cloud flying from the map into the HUD counter of a currency.</summary>
internal static class BusinessCloudFlight
{
    public const float Seconds = 1f;
    private const float Bend = 0.8509035f;
    private const float IconPixels = 80;

    /// <summary>Flies a copy of <paramref name="sprite"/> from the map point <paramref name="from"/>; none without the camera, the counter or the overlay.</summary>
    public static Sequence? Fly(string? sprite, Vector2 from, SoftCurrencyType currency)
    {
        if (sprite is null || CameraController.Instance?.MainCamera is not { } camera
            || UIMainController.Instance?.GetAnchor(currency.ToString()) is not { } anchor || ProductFlights.Layer() is not { } layer) return null;
        var icon = ProductFlights.Icon("BusinessCloudIcon", sprite, IconPixels, layer);
        var start = camera.WorldToScreenPoint(from);
        var end = anchor.Position.Position;
        icon.Transform.Position = start;
        var middle = (start + end) * (Bend * 0.5f);
        float size = anchor.Position.SceneObject is UIElement counter ? counter.RectTransform.Rect.Width : IconPixels;
        var flight = new Sequence(icon)
            .Append(icon.Transform.PathTo([middle, end], Seconds, PathKind.CatmullRom, Ease.Linear))
            .Join(icon.Transform.ScaleTo(size / IconPixels, Seconds, Ease.Linear));
        flight.OnComplete(icon.Destroy);
        return flight;
    }
}
