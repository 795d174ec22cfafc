/*
 * Dresses the inherited tap, rise and fly steps as a gift slot whose wrapped art gives way to its
 * opened art. Reset restores the wrapped look, Prapare highlights the slot, and Spawn, reached
 * from the inherited SendGiftStart, swaps the art as the product appears. SendGiftEnd then flies
 * the product to the anchor named by its view.
 */
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Gifts;

/// <summary>The gift of the gift popups: a question-marked box, a highlight frame for today's slot, a fly through the HUD anchors.</summary>
internal sealed class UIDailyProduct : UIAnimatedProduct
{
    public SceneObject? ArtRootToChange;
    public SceneObject? ArtActiv;
    public string? _currentQuestionMark;
    private string? _savedQuestionMark;
    public Image? _questionMark;
    public TextBlock? _text;
    public SceneObject? ramka;

    public SceneObject? Ramka => ramka;

    protected override void Awake()
    {
        base.Awake();
        // Kept because Prapare overwrites the sprite name; Reset puts this one back.
        _savedQuestionMark = _questionMark?.SpriteName;
    }

    public void Reset()
    {
        ArtActiv?.SetActive(false);
        ArtRootToChange?.SetActive(true);
        if (_questionMark is not null) _questionMark.SpriteName = _savedQuestionMark;
        SetDefaultElementsActive(true);
    }

    public void SetDefaultElementsActive(bool on)
    {
        _questionMark?.SceneObject.SetActive(on);
        _text?.SceneObject.SetActive(on);
    }

    /// <summary>Marks today's or the coming day's slot.</summary>
    public void Prapare()
    {
        if (_currentQuestionMark is not null && _questionMark is not null) _questionMark.SpriteName = _currentQuestionMark;
        ramka?.SetActive(true);
    }

    public override void Spawn()
    {
        // The base call does nothing when a live view exists or the product has no template, yet
        // the art is swapped in either case.
        base.Spawn();
        ArtRootToChange?.SetActive(false);
        ArtActiv?.SetActive(true);
    }

    /// <summary>Starts the fly to the product's anchor and returns; the landing refreshes unlimited lives or cheers the HUD.</summary>
    public override IEnumerator<Wait> SendGiftEnd()
    {
        if (gift is null) yield break;
        var view = gift;
        view.text?.SceneObject.SetActive(false);
        var to = UIMainController.Of(Runtime)?.GetAnchor(view.endPointId)?.Position.Position ?? System.Numerics.Vector2.Zero;
        MoveOverWindows(view);
        // Nothing here waits for the flight. OpenSequence does so by polling this field, so the
        // flight must be stored in it for IsPlaying to last until the landing.
        sequence = ProductFlights.FlyPath(view.Transform, to, FLY_TO_POINT_DURATION, FLY_TO_POINT_DELAY);
        sequence.AppendCallback(() =>
        {
            Landed(view);
            if (Origin?.Source is InfinityLivesSource && HeartBank.Of(Runtime) is { } hearts && hearts.IsProgressLoaded())
            {
                hearts.InfinityLivesOffsetTime = 0;
                // Adding 0 seconds leaves an active period's end as it is and only raises
                // OnIsInfiniteLivesChange again; with no active period it refills the hearts and
                // starts one that ends now.
                hearts.UseInfinityLives(0);
            }
        });
    }
}
