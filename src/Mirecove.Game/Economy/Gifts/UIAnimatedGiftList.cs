/*
 * Lays out views of several products on placements and flies them together to their HUD counters.
 * Init builds the views; a tap then runs the inherited OpenSequence, which plays the box
 * animation, passes through SendGiftStart and starts SendGiftEnd. That last step joins the flights
 * into the inherited sequence, whose completion lands, destroys and forgets the views, so Init has
 * to run before the tap for anything to fly.
 */
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Gifts;

/// <summary>Several products at once on placements, flown together to their HUD counters when opened.</summary>
internal sealed class UIAnimatedGiftList : UIAnimatedProduct
{
    public Transform[] placements = [];
    public TextBlock? level;
    public event Action? OnStateChange;
    private bool _init;
    private readonly List<UIBaseProduct> _gifts = [];
    private List<Product> _list = [];

    /// <summary>Picks a placement index from 0 up to (not including) the last, when there are fewer products than placements.</summary>
    public Func<int, int> RandomPlacement { get; set; } = max => Random.Shared.Next(0, max);

    public List<UIBaseProduct> Gifts => _gifts;

    public void Init(List<Product> products)
    {
        _init = true;
        foreach (var view in _gifts) view.SceneObject.Destroy();
        _gifts.Clear();
        _list = products;
        for (int i = 0; i < products.Count; i++)
        {
            // With 2 products and 4 placements the default picker gives 0 to 2; with 4 or more
            // products each takes the placement of its own index.
            int at = products.Count < placements.Length ? RandomPlacement(placements.Length - 1) : i;
            // Products beyond the last placement, or whose source offers no view, get none and so
            // take no part in the flight.
            if (at >= placements.Length || products[i].Source?.GetUI(Runtime) is not { } template) continue;
            var view = SceneObject.Instantiate(template, placements[at].SceneObject);
            view.SceneObject.SetActive(true);
            view.Origin = products[i];
            _gifts.Add(view);
        }
    }

    /// <summary>
    /// Nothing rises here: Init has already put the views on their placements, so the opening goes
    /// straight on to the flight.
    /// </summary>
    public override IEnumerator<Wait> SendGiftStart()
    {
        yield break;
    }

    public override IEnumerator<Wait> SendGiftEnd()
    {
        sequence = new Sequence(SceneObject);
        foreach (var view in _gifts.ToList())
        {
            if (view.Origin is not Product product) continue;
            var to = UIMainController.Of(Runtime)?.GetAnchor(ProductFlights.AnchorId(product.Source))?.Position.Position ?? System.Numerics.Vector2.Zero;
            MoveOverWindows(view);
            sequence.Join(ProductFlights.FlyPath(view.Transform, to, FLY_TO_POINT_DURATION, FLY_TO_POINT_DELAY));
        }
        // Counters are looked up by each view's endPointId, so they are landed on before the views
        // are destroyed.
        sequence.OnComplete(() =>
        {
            animController?.SetTrigger(CLOSE_GIFT_ANIMATION);
            foreach (var view in _gifts)
                if (UIMainController.Of(Runtime)?.GetAnchor(view.endPointId) is Currency.UICurrencyItem counter) ProductFlights.Land(counter);
            foreach (var view in _gifts) view.SceneObject.Destroy();
            _gifts.Clear();
        });
        yield return Wait.For(sequence);
    }

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (_init) return;
        SceneObject.SetActive(shown);
        OnStateChange?.Invoke();
    }
}
