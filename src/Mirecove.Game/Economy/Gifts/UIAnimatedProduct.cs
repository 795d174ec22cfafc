using System.Numerics;
using Mirecove.Engine.Animation;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Gifts;

/// <summary>
/// A wrapped gift the player taps: the box opens, the product inside rises to its show point, then flies to its HUD
/// counter, and the owner's callback hears that it was opened (the owner grants it).
/// </summary>
internal class UIAnimatedProduct : Component
{
    public const string OPENED_GIFT_ANIMATION = "Opened";
    public const string OPEN_GIFT_ANIMATION = "Open";
    public const string CLOSE_GIFT_ANIMATION = "Close";
    public const float START_TWEEN_DURATION = 1.0f;
    public const float FLY_TO_POINT_DURATION = 0.666f;
    public const float FLY_TO_POINT_DELAY = 0.1f;

    public Animator? animController;
    public Transform? showPosition;
    public Transform? spawnPosition;
    public Button? giftButton;
    public Action<UIAnimatedProduct>? callback;
    public Product? Origin;
    protected UIBaseProduct? gift;
    protected Sequence? sequence;
    protected bool m_IsPlaying;

    public UIBaseProduct? Gift => gift;

    public bool IsPlaying => m_IsPlaying;

    protected override void Awake() => giftButton?.OnClick.AddListener(OnGiftClick);

    public void OnGiftClick() => StartRoutine(OpenSequence());

    private IEnumerator<Wait> OpenSequence()
    {
        m_IsPlaying = true;
        yield return Wait.For(StartRoutine(OpenGift()));
        yield return Wait.For(StartRoutine(SendGiftStart()));
        StartRoutine(SendGiftEnd());
        callback?.Invoke(this);
        yield return Wait.Until(() => sequence is null || !sequence.IsPlaying);
        m_IsPlaying = false;
    }

    public virtual IEnumerator<Wait> OpenGift()
    {
        if (animController is null) yield break;
        animController.Play(OPEN_GIFT_ANIMATION);
        yield return Wait.Seconds(animController.GetCurrentAnimatorStateInfo(0).Length);
    }

    public virtual void CloseGift()
    {
        if (animController is null) return;
        animController.Play(CLOSE_GIFT_ANIMATION);
        animController.Update(0f);
    }

    /// <summary>The product's view under the spawn point, once.</summary>
    public virtual void Spawn()
    {
        if (gift is not null && !gift.IsDestroyed) return;
        if (Origin?.Source?.GetUI(Runtime) is not { } template) return;
        gift = SceneObject.Instantiate(template, spawnPosition?.SceneObject ?? SceneObject);
        gift.SceneObject.SetActive(true);
        gift.Origin = Origin;
        gift.Transform.LocalScale = Vector2.One;
        gift.Transform.LocalRotation = 0;
    }

    public virtual void Clear()
    {
        gift?.SceneObject.Destroy();
        gift = null;
    }

    /// <summary>The product rises to the show point in a second while growing from half size.</summary>
    public virtual IEnumerator<Wait> SendGiftStart()
    {
        Spawn();
        if (gift is null) yield break;
        var to = showPosition?.Position ?? gift.Transform.Position;
        gift.Transform.LocalScale = new Vector2(0.5f);
        sequence = new Sequence(gift.SceneObject)
            .Append(gift.Transform.MoveTo(to, START_TWEEN_DURATION, Ease.OutQuad))
            .Join(gift.Transform.ScaleTo(1f, START_TWEEN_DURATION, Ease.OutBack));
        yield return Wait.For(sequence);
    }

    /// <summary>The product flies from the show point to its HUD counter over every window, then is gone.</summary>
    public virtual IEnumerator<Wait> SendGiftEnd()
    {
        if (gift is null) yield break;
        var view = gift;
        view.text?.SceneObject.SetActive(false);
        MoveOverWindows(view);
        var to = UIMainController.Of(Runtime)?.GetAnchor(ProductFlights.AnchorId(Origin?.Source))?.Position.Position ?? Vector2.Zero;
        sequence = ProductFlights.FlyPath(view.Transform, to, FLY_TO_POINT_DURATION, FLY_TO_POINT_DELAY);
        sequence.AppendCallback(() => Landed(view));
        yield return Wait.For(sequence);
    }

    protected void Landed(UIBaseProduct view)
    {
        if (UIMainController.Of(Runtime)?.GetAnchor(view.endPointId) is Currency.UICurrencyItem counter) ProductFlights.Land(counter);
        view.SceneObject.Destroy();
        if (ReferenceEquals(view, gift)) gift = null;
    }

    /// <summary>Under the window manager's root, drawn over every window.</summary>
    protected static void MoveOverWindows(Component view)
    {
        if (UIMainController.Of(view.Runtime)?.windowsRoot is { } root) view.SceneObject.SetParent(root.SceneObject, worldPositionStays: true);
        view.Transform.SetAsLastSibling();
    }
}
