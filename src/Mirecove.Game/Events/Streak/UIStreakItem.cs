using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Chests;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Streak;

/// <summary>
/// One stage's reward: its products (filled once), a check mark once the stage is passed, bubbles and a gentle pulse
/// while it is the current stage, and a saturation that can be faded to grey and back. A passed card whose products
/// are put away turns green with its check mark large in the middle.
/// </summary>
internal sealed class UIStreakItem : Component
{
    public const string IDLE_ANIMATION = "idle";

    public UIElement? points;

    /// <summary>What the stage gives, in words, where the card has room for them (the popup's track).</summary>
    public Engine.UI.TextBlock? words;

    /// <summary>Each product on a row of its own with its words beside its picture, in place of a count under it.</summary>
    public bool wordsBeside;

    private const float RowInset = 10, IconSize = 76, WordsSize = 34;
    public SceneObject? check, bubblesFxGO, passed;

    /// <summary>The check mark in the corner, and large in the middle of a passed card without products.</summary>
    public RectBox checkCorner, checkMiddle;

    public bool InAnimation { get; private set; }

    private bool _isInited;
    private Material? _materialCopy;
    private readonly List<Graphic> _images = [];
    private Tween? _idle, _saturation;

    public int ProductCount { get; private set; }

    public bool IsChecked => check?.ActiveSelf == true;

    public bool HasBubbles => bubblesFxGO?.ActiveSelf == true;

    public bool PointsShown => points?.ActiveSelf == true;

    /// <summary>The saturation the view is drawn with, 1 in colour, 0 grey.</summary>
    public float Saturation => _materialCopy?.GetFloat(MaterialParams.Saturation, 1) ?? 1;

    /// <summary>Only the first call fills the products.</summary>
    public void Init(ProductsPack pack)
    {
        if (_isInited || points is null) return;
        _isInited = true;
        var products = pack.Products;
        ProductCount = products.Count;
        if (wordsBeside)
        {
            ListWithWords(products);
            return;
        }
        float x = -(products.Count - 1) * 55f;
        foreach (var product in products)
        {
            var icon = new Panel("Product") { Box = RectBox.Centered(96, 96, x, 12), BackgroundName = product.Source?.m_Icon ?? "" };
            icon.Image.RaycastTarget = false;
            var count = Text("Count", RectBox.At(TextAnchor.LowerCenter, 110, 44, 0, -34), 32, TitleColor);
            // Moves are added to the level's own: "+3" under the footprints.
            count.Text = product.Source is Match3MovesSource ? "+" + product.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : UIChest.AmountText(product);
            icon.Children.Add(count);
            points.Children.Add(icon);
            x += 110;
        }
        words?.SetLocalized(() => Views.RewardWords.Of(Runtime, products));
    }

    /// <summary>One row per product, its picture on the left and what it gives in words beside it; the rows share
    /// the card's height.</summary>
    private void ListWithWords(IReadOnlyList<Product> products)
    {
        float height = ((RectTransform)Transform).SizeDelta.Y;
        float row = (height - 2 * RowInset) / Math.Max(1, products.Count);
        float icon = Math.Min(IconSize, row - 6);
        float y = -RowInset;
        foreach (var product in products)
        {
            var line = new UIElement("Reward") { Box = RectBox.Edge(RectEdge.Top, row, new Insets(0, -y, 0, 0)) };
            points!.Children.Add(line);
            var picture = new Panel("Product") { Box = RectBox.At(TextAnchor.MiddleLeft, icon, icon, RowInset, 0), BackgroundName = product.Source?.m_Icon ?? "" };
            picture.Image.RaycastTarget = false;
            line.Children.Add(picture);
            var text = Text("Words", RectBox.Fill(new Insets(2 * RowInset + icon, 2, RowInset, 2)), WordsSize, TitleColor, TextAnchor.MiddleLeft);
            text.TextBlock.Wrap = true;
            line.Children.Add(text);
            var shown = product;
            text.TextBlock.SetLocalized(() => Views.RewardWords.Of(Runtime, shown));
            y -= row;
        }
    }

    public void SetBubbles(bool on) => bubblesFxGO?.SetActive(on);

    public void PointsOn() => ShowPoints(true);

    public void PointsOff() => ShowPoints(false);

    private void ShowPoints(bool on)
    {
        points?.SetActive(on);
        passed?.SetActive(!on);
        if (check?.Transform is RectTransform place) (on ? checkCorner : checkMiddle).ApplyTo(place);
    }

    public void CheckOn() => check?.SetActive(true);

    public void CheckOff() => check?.SetActive(false);

    public void StartAnimate()
    {
        InAnimation = true;
        _idle?.Kill();
        Transform.LocalScale = Vector2.One;
        _idle = Tweens.Float(SceneObject, 0, 1, 0.8f, t => Transform.LocalScale = Vector2.One * (1 + 0.06f * MathF.Sin(t * MathF.PI)), Ease.Linear);
        _idle.SetLoops(-1);
        _idle.Id = IDLE_ANIMATION;
    }

    public void StopAnimate()
    {
        if (!InAnimation) return;
        InAnimation = false;
        _idle?.Kill();
        Transform.LocalScale = Vector2.One;
    }

    public void Activate(float time, float delay) => Saturate(1, time, delay);

    public void Deactivate(float time, float delay) => Saturate(0, time, delay);

    private void Saturate(float end, float time, float delay)
    {
        if (_materialCopy is null)
        {
            _materialCopy = new Material("StreakItemGrayscale");
            foreach (var graphic in SceneObject.GetComponentsInChildren<Graphic>(true)) _images.Add(graphic);
            foreach (var graphic in _images) graphic.Material = _materialCopy;
        }
        var material = _materialCopy;
        material.SetFloat(MaterialParams.Saturation, 1 - end);
        _saturation?.Kill();
        if (time <= 0 && delay <= 0)
        {
            material.SetFloat(MaterialParams.Saturation, end);
            return;
        }
        _saturation = Tweens.Float(SceneObject, 1 - end, end, Math.Max(time, 0.0001f), v => material.SetFloat(MaterialParams.Saturation, v), Ease.Linear);
        if (delay > 0) _saturation.SetDelay(delay);
    }

    public static UIStreakItem Build(UIElement parent, string name, RectBox box)
    {
        var card = new Panel(name) { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 255, 255, 230) };
        card.Image.RaycastTarget = false;
        parent.Children.Add(card);
        var bubbles = new Panel("Bubbles") { Box = RectBox.Fill(new Insets(-18)), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(120, 200, 255, 120) };
        bubbles.Image.RaycastTarget = false;
        card.Children.Add(bubbles);
        bubbles.Transform.SetAsFirstSibling();
        bubbles.SetActive(false);
        var passed = new Panel("Passed") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(150, 215, 140, 255) };
        passed.Image.RaycastTarget = false;
        card.Children.Add(passed);
        passed.SetActive(false);
        var points = new UIElement("Points") { Box = RectBox.Fill() };
        card.Children.Add(points);
        var corner = RectBox.At(TextAnchor.UpperRight, 70, 70, 14, 14);
        var tick = Picture(card, "Check", corner, Economy.EconomyArt.Tick);
        tick.SetActive(false);
        return card.AddComponent(new UIStreakItem
        {
            points = points, check = tick, bubblesFxGO = bubbles, passed = passed,
            checkCorner = corner, checkMiddle = RectBox.Centered(130, 130, 0, 0),
        });
    }
}
