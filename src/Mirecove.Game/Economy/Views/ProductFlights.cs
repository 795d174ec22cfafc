using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Views;

/// <summary>
/// Flights of granted products to their HUD anchors: a copy of the product's icon rises from where it was shown and
/// flies along a curve into the counter, drawn over every window; the counter takes the new amount as it lands.
/// </summary>
internal static class ProductFlights
{
    public const float FLY_TO_POINT_DURATION = 0.666f;
    public const float FLY_TO_POINT_DELAY = 0.1f;
    public const string BoostersAnchor = "Boosters";
    public const string HeartsAnchor = "Hearts";
    public const string DefaultAnchor = "Default";

    /// <summary>The anchor a product of the source flies to: its currency's name, else the boosters, hearts or default anchor.</summary>
    public static string AnchorId(ProductSource? source) => source switch
    {
        CurrencySource currency => currency.CurrencyType.ToString(),
        BoosterSource => BoostersAnchor,
        LivesSource or InfinityLivesSource => HeartsAnchor,
        _ => DefaultAnchor,
    };

    /// <summary>The curved path from where the transform is to <paramref name="to"/>, shrinking a little on the way.</summary>
    public static Sequence FlyPath(Transform transform, Vector2 to, float duration, float delay)
    {
        var from = transform.Position;
        var bend = Vector2.Lerp(from, to, 0.5f) + new Vector2((to.X - from.X) * -0.15f, MathF.Abs(to.X - from.X) * 0.25f + 60f);
        return new Sequence(transform.SceneObject)
            .AppendInterval(delay)
            .Append(transform.PathTo([bend, to], duration, PathKind.CatmullRom, Ease.InQuad))
            .Join(transform.ScaleTo(0.7f, duration, Ease.InQuad));
    }

    /// <summary>
    /// Flies an icon of <paramref name="product"/> from <paramref name="from"/> (screen space) to its anchor; without
    /// the anchor there is no flight. <paramref name="landed"/> runs when it lands (also without a flight).
    /// </summary>
    public static Sequence? Fly(Runtime runtime, Product product, Vector2 from, float delay = FLY_TO_POINT_DELAY, Action? landed = null)
    {
        string id = AnchorId(product.Source);
        if (UIMainController.Of(runtime)?.GetAnchor(id) is not { } anchor || Layer(runtime) is not { } layer)
        {
            landed?.Invoke();
            return null;
        }
        var icon = Icon("Flying" + id, product.Source?.m_Icon, 110, layer);
        icon.Transform.Position = from;
        var flight = FlyPath(icon.Transform, anchor.Position.Position, FLY_TO_POINT_DURATION, delay);
        flight.OnComplete(() =>
        {
            icon.Destroy();
            if (anchor is UICurrencyItem counter) Land(counter);
            landed?.Invoke();
        });
        return flight;
    }

    /// <summary>Every product flies, one after another, from the same point.</summary>
    public static void FlyAll(Runtime runtime, IEnumerable<Product> products, Vector2 from, Action? allLanded = null)
    {
        var list = products.Where(p => p.Count > 0).ToList();
        int left = list.Count;
        if (left == 0) allLanded?.Invoke();
        for (int i = 0; i < list.Count; i++)
            Fly(runtime, list[i], from + new Vector2((i - (list.Count - 1) / 2f) * 120f, 0), FLY_TO_POINT_DELAY + i * 0.25f, () =>
            {
                if (--left == 0) allLanded?.Invoke();
            });
    }

    /// <summary>A flying icon under <paramref name="layer"/>: a square picture of <paramref name="pixels"/> that takes no taps.</summary>
    public static Panel Icon(string name, string? sprite, float pixels, SceneObject layer)
    {
        var icon = new Panel(name) { Box = RectBox.Centered(pixels, pixels), BackgroundName = sprite };
        icon.Image.RaycastTarget = false;
        icon.SetParent(layer, worldPositionStays: false);
        return icon;
    }

    /// <summary>The counter shows the amount the player holds now and gives a little punch.</summary>
    public static void Land(UICurrencyItem counter)
    {
        if (counter.IsDestroyed) return;
        if (Wallet.Loaded(counter.Runtime) is { } wallet)
            counter.SetText(wallet.GetCurrency(counter.type).ToString(System.Globalization.CultureInfo.InvariantCulture));
        counter.GetIconTransform().PunchScale(new Vector2(0.25f), 0.3f);
    }

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static CanvasRoot? Layer() => Runtime.CurrentOrNull is { } runtime ? Layer(runtime) : null;
#pragma warning restore RS0030

    /// <summary>An overlay above the windows in the world's active scene, for the flying icons.</summary>
    public static CanvasRoot? Layer(Runtime runtime)
    {
        foreach (var root in runtime.Scenes.ActiveScene.RootObjects)
            if (root is CanvasRoot { Name: "ProductFlights", IsDestroyed: false } existing) return existing;
        return ScreenFit.Canvas("ProductFlights", ScreenFit.Map, 500);
    }
}
