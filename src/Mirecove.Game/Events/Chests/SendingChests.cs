using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Chests;

/// <summary>
/// A clickable chest that holds products: its picture, the level that reaches it and the progress to it, and an
/// "Open" button shown while it is ready. It only raises its events; granting is its owner's business.
/// </summary>
internal class UIChest : Component
{
    public Button? button, openButton;
    public TextBlock? levelText, progressText;
    public bool useButton = true;

    protected List<Product> m_Products = [];

    public List<Product> Products => m_Products;

    public event Action<UIChest>? OnClick, OnOpen, OnClose;

    protected override void Awake()
    {
        button?.OnClick.AddListener(Click);
        openButton?.OnClick.AddListener(Click);
    }

    public bool Interactable
    {
        get => button?.Interactable ?? false;
        set
        {
            if (button is not null) button.Interactable = value;
            if (openButton is not null) openButton.Interactable = value;
        }
    }

    public bool IsOpenButtonOn
    {
        get => openButton?.SceneObject.ActiveSelf ?? false;
        set => openButton?.SceneObject.SetActive(value);
    }

    public virtual void Init(List<Product> products) => m_Products = products;

    public virtual void Open() => OnOpen?.Invoke(this);

    public virtual void Close() => OnClose?.Invoke(this);

    public virtual void Click() => OnClick?.Invoke(this);

    protected void RaiseOpen() => OnOpen?.Invoke(this);

    protected void RaiseClose() => OnClose?.Invoke(this);

    /// <summary>A coin count bare, unlimited lives as a time, anything else "x" and the count.</summary>
    public static string AmountText(Product product) => product.Source switch
    {
        InfinityLivesSource => UIEventNotification.Countdown(product.Source?.World, product.Count),
        { ProductName: "Coins" } => product.Count.ToString(CultureInfo.InvariantCulture),
        _ => "x" + product.Count.ToString(CultureInfo.InvariantCulture),
    };
}

/// <summary>A chest whose products leave it: the owner hears when the flight starts (and grants then). The plain
/// chest flies every product from its spawn point by a stop-over point to the product's HUD counter, all at once.</summary>
internal class UISendingChest : UIChest
{
    /// <summary>Where a tooltip of the chest's products opens.</summary>
    public SceneObject? m_TooltipPosition;

    /// <summary>The parent of the product views while they fly; the owner hands it in.</summary>
    public SceneObject? m_ProductsRoot;

    public SceneObject? m_SpawnPosition;
    public List<SceneObject> m_Placements = [];
    public float startMoveDuration = 0.3f, endMoveDuration = 1f;

    protected readonly List<UIBaseProduct> m_UIProducts = [];

    public SceneObject TooltipPosition => m_TooltipPosition ?? SceneObject;

    public SceneObject? ProductsRoot
    {
        get => m_ProductsRoot;
        set => m_ProductsRoot = value;
    }

    public SceneObject SpawnPosition => m_SpawnPosition ?? SceneObject;

    public List<SceneObject> Placements => m_Placements;

    /// <summary>The product views the chest made and has not destroyed yet.</summary>
    public List<UIBaseProduct> UIProducts => m_UIProducts;

    public event Action<UISendingChest>? OnSendStart, OnSendComplete;

    public void StartSend() => OnSendStart?.Invoke(this);

    public void CompleteSend() => OnSendComplete?.Invoke(this);

    public SceneObject? GetRandomPlacement() => m_Placements.Count == 0 ? null : m_Placements[Runtime.Random.Range(0, m_Placements.Count)];

    /// <summary>The stop-over of product <paramref name="index"/>: its own placement, else one drawn from all but the last.</summary>
    public SceneObject? PlacementOf(int index)
    {
        if (m_Placements.Count == 0) return null;
        if (index < m_Placements.Count) return m_Placements[index];
        return m_Placements[m_Placements.Count == 1 ? 0 : Runtime.Random.Range(0, m_Placements.Count - 1)];
    }

    public virtual void SendRewards()
    {
        var sequence = new Sequence(SceneObject);
        var root = m_ProductsRoot ?? SceneObject;
        for (int i = 0; i < m_Products.Count; i++)
        {
            var view = UIChestProduct.Create(m_Products[i], root);
            view.Transform.Position = SpawnPosition.Transform.Position;
            view.Transform.LocalScale = new Vector2(0.1f);
            m_UIProducts.Add(view);
            var stop = PlacementOf(i)?.Transform.Position ?? view.Transform.Position;
            var own = new Sequence(view.SceneObject)
                .Append(view.Transform.PathTo([stop], startMoveDuration, PathKind.CatmullRom))
                .Join(view.Transform.ScaleTo(1f, startMoveDuration));
            var to = UIMainController.Of(Runtime)?.GetAnchor(view.endPointId)?.Position.Position ?? stop;
            own.Append(view.Transform.PathTo([to], endMoveDuration, PathKind.CatmullRom));
            var flown = view;
            own.OnComplete(() =>
            {
                m_UIProducts.Remove(flown);
                if (!flown.IsDestroyed) flown.SceneObject.Destroy();
            });
            sequence.Join(own);
        }
        sequence.OnStart(StartSend);
        sequence.OnComplete(() =>
        {
            CompleteSend();
            Close();
        });
        sequence.Play();
    }
}

/// <summary>
/// A chest opened with a show: it fades in after <see cref="animOffset"/>; "open" lifts its lid in its glow and beams
/// and fires its party poppers,
/// its products are dealt on cards one after another, they rest there until "Claim", a tap on the backdrop or
/// <see cref="waitTime"/>, then fly to their HUD counters (the owner grants them as they leave); the chest closes once
/// the HUD has played its gift. A deal cannot be opened or closed again while it runs.
/// </summary>
internal class UIAnimatedSendingChest : UISendingChest
{
    public const string GET_PRIZE_SOUND = "prise_appear";
    public const string ProductsCountParam = "productsCount";

    public SceneObject? LableObject;
    public SceneObject? ClaimObject;
    public SceneObject? Part1, Part2;
    public SceneObject[] Beams = [];
    public Button? ClaimButton;

    public float openDuration = 1f;
    public string openTrigger = "open", closeTrigger = "close", showTrigger = "show", hideTrigger = "hide";
    public string productsCountParam = ProductsCountParam;
    public string tweenHideId = "Hide", tweenSendId = "Send";
    public float hideDuration = 0.35f, sendDuration = 0.7f, dealStep = 0.2f;

    public UIChestAnimator? animator;
    public UIChestPicture? skeletonGraphic;

    /// <summary>Fired as the lid opens.</summary>
    public UIChestPartyPopper? partyPopper;
    public UIChestAnimator? cardAnimator;

    /// <summary>The deal's card slots, one per product (made for the chest's products when it deals).</summary>
    public List<UIAnimatedCard> cards = [];

    public bool isOpening, isClosing, isForceCompleteSend, isSending;
    public float animOffset;
    public float waitTime = 4f;
    public string defaultSkinName = UIChestPicture.DefaultSkin, specialSkinName = UIChestPicture.SpecialSkin;

    private UISpecialEventPopup? _parentWindow;

    public UISpecialEventPopup? ParentWindow { set => _parentWindow = value; }

    public event Action<UIAnimatedSendingChest>? OnProductsShown;
    public event Action? OnProductsSent;

    /// <summary>The product pictures that flew to the HUD at the last sending, extra copies included.</summary>
    public int FlightsSent { get; protected set; }

    protected override void Awake()
    {
        base.Awake();
        ClaimButton?.OnClick.AddListener(() => isForceCompleteSend = true);
    }

    protected override void OnEnable() => StartRoutine(Appear());

    protected override void OnDisable()
    {
        if (animator is not null) animator.Running = false;
    }

    private IEnumerator<Wait> Appear()
    {
        if (skeletonGraphic is not null) skeletonGraphic.Alpha = 0;
        if (animOffset > 0) yield return Wait.Seconds(animOffset);
        if (skeletonGraphic is not null) skeletonGraphic.Alpha = 1;
        if (animator is not null) animator.Running = true;
        isOpening = isClosing = isSending = isForceCompleteSend = false;
    }

    public override void Open()
    {
        if (isOpening || isSending) return;
        StartRoutine(Opening());
    }

    private IEnumerator<Wait> Opening()
    {
        animator?.SetTrigger(openTrigger);
        isOpening = true;
        yield return Wait.Seconds(openDuration);
        Part1?.SetActive(true);
        Part2?.SetActive(true);
        LableObject?.SetActive(false);
        partyPopper?.Burst();
        RaiseOpen();
        isOpening = false;
    }

    public override void Close()
    {
        if (isClosing || isSending) return;
        StartRoutine(Closing());
    }

    private IEnumerator<Wait> Closing()
    {
        animator?.SetTrigger(closeTrigger);
        isClosing = true;
        yield return Wait.NextFrame;
        Part1?.SetActive(false);
        Part2?.SetActive(false);
        RaiseClose();
        isClosing = false;
        OnClosed();
    }

    /// <summary>After the close event: what the chest's host shows again.</summary>
    protected virtual void OnClosed() { }

    public override void SendRewards()
    {
        if (isSending) return;
        isSending = true;
        StartRoutine(Dealing());
    }

    /// <summary>The card slots for the chest's products in a centred row under the products root.</summary>
    private void LayCards()
    {
        var root = m_ProductsRoot ?? SceneObject;
        foreach (var card in cards)
            if (!card.IsDestroyed) card.SceneObject.Destroy();
        cards.Clear();
        for (int i = 0; i < m_Products.Count; i++) cards.Add(UIAnimatedCard.Build(root, i, m_Products.Count));
        if (cardAnimator is not null) cardAnimator.cards = cards;
    }

    protected virtual IEnumerator<Wait> Dealing()
    {
        isForceCompleteSend = false;
        LayCards();
        var deal = new Sequence(SceneObject);
        for (int i = 0; i < m_Products.Count; i++)
        {
            var card = cards[i];
            var view = UIChestProduct.Create(m_Products[i], card.uiSpawnPosition!);
            view.SceneObject.SetParent(m_ProductsRoot ?? SceneObject, worldPositionStays: true);
            card.Init(view);
            m_UIProducts.Add(view);
            view.SceneObject.SetActive(false);
            var shown = view;
            deal.AppendCallback(() => shown.SceneObject.SetActive(true));
            var fly = shown.Transform.MoveTo(card.uiProductRoot!.Transform.Position, hideDuration, Ease.OutBack);
            fly.OnStart(() => Content.Audio.AudioManager.Of(Runtime)?.PlayDefaultUISound(GET_PRIZE_SOUND));
            deal.Append(fly).AppendInterval(dealStep);
        }
        deal.OnComplete(() => ClaimObject?.SetActive(true));
        deal.Play();
        OnDealt();
        if (cardAnimator is not null)
        {
            cardAnimator.SetInteger(productsCountParam, m_Products.Count);
            cardAnimator.SetTrigger(showTrigger);
            yield return Wait.NextFrame;
            yield return Wait.Seconds(cardAnimator.CurrentStateLength);
        }
        OnProductsShown?.Invoke(this);
        OnProductsSent?.Invoke();
        float waited = 0;
        while (waited < waitTime && !isForceCompleteSend)
        {
            yield return Wait.NextFrame;
            waited += Runtime.Time.DeltaF;
        }
        if (deal.IsActive) deal.Complete(withCallbacks: true);
        cardAnimator?.SetTrigger(hideTrigger);
        ClaimObject?.SetActive(false);
        yield return Wait.For(FlyToHud());
    }

    /// <summary>The cards are being dealt (the products' views are on their way to them).</summary>
    protected virtual void OnDealt() { }

    /// <summary>Views that fly out besides the dealt ones (none here).</summary>
    protected virtual IEnumerable<UIChestProduct> ExtraFlights(IReadOnlyList<UIChestProduct> dealt) => [];

    /// <summary>A flown view has reached its counter: a coin counter of the map HUD takes the coins with a punch.</summary>
    protected virtual void Landed(UIChestProduct view)
    {
        if (view.RewardType == ProductRewardType.Coins && UIMainController.Of(Runtime)?.GetAnchor(view.endPointId) is Economy.Currency.UICurrencyItem counter)
            ProductFlights.Land(counter);
    }

    /// <summary>Where a view flies: the anchor of its counter; null without one (it lands where it is).</summary>
    protected virtual Vector2? TargetOf(UIChestProduct view) => UIMainController.Of(Runtime)?.GetAnchor(view.endPointId)?.Position.Position;

    /// <summary>The HUD shown for the flight, whose play button takes the gift at its end: the map's.</summary>
    protected virtual IGameHud? FlightHud() => UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud;

    private IEnumerator<Wait> FlyToHud()
    {
        StartSend();                                    // what takes the products comes in before they aim at it
        var hud = FlightHud();
        hud?.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default);
        var layer = ProductFlights.Layer(Runtime);
        var views = m_UIProducts.OfType<UIChestProduct>().ToList();
        views.AddRange(ExtraFlights(views).ToList());
        FlightsSent = views.Count;
        var sequence = new Sequence(SceneObject);
        int left = views.Count;
        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (layer is not null) view.SceneObject.SetParent(layer, worldPositionStays: true);
            view.text?.SceneObject.SetActive(false);
            var target = TargetOf(view);
            void Arrived()
            {
                left--;
                Landed(view);
                m_UIProducts.Remove(view);
                if (!view.IsDestroyed) view.SceneObject.Destroy();
            }
            if (target is not { } to)
            {
                Arrived();                  // no counter to fly to: it lands where it is
                continue;
            }
            var flight = ProductFlights.FlyPath(view.Transform, to, sendDuration, i * 0.08f);
            if (view.canvasGroup is not null) flight.Join(view.canvasGroup.FadeTo(0.4f, sendDuration));
            flight.OnStart(() => view.flyParticle?.SetActive(true));
            flight.OnComplete(Arrived);
            sequence.Join(flight);
        }
        sequence.Play();
        Content.Audio.AudioManager.Of(Runtime)?.PlayDefaultUISound("Prise_fly");
        this.After(1f, () => Content.Audio.AudioManager.Of(Runtime)?.PlayDefaultUISound("Prise_enroll"));
        isSending = false;
        CompleteSend();
        isForceCompleteSend = false;
        float waited = 0;
        while (left > 0 && waited < sendDuration + 2)
        {
            yield return Wait.NextFrame;
            waited += Runtime.Time.DeltaF;
        }
        foreach (var card in cards)
            if (!card.IsDestroyed) card.SceneObject.Destroy();
        cards.Clear();
        if (hud is not null)
        {
            hud.PlayGetGiftAnimation(null, true);      // the HUD takes the gift, then the chest closes
            yield return Wait.Seconds(GiftHitDuration);
        }
        Close();
    }

    /// <summary>How long the HUD's gift hit plays before the chest closes.</summary>
    public const float GiftHitDuration = 0.35f;
}

/// <summary>One card slot of a deal: where its product is made and where it rests.</summary>
internal sealed class UIAnimatedCard : Component
{
    public SceneObject? uiProductRoot, uiSpawnPosition;
    private UIBaseProduct? _uiProduct;

    public UIBaseProduct? UIProduct => _uiProduct;

    public void Init(UIBaseProduct product) => _uiProduct = product;

    /// <summary>Card <paramref name="index"/> of a centred row of <paramref name="count"/>: a white card, its product
    /// resting in its middle, made at the row's centre below it.</summary>
    public static UIAnimatedCard Build(SceneObject parent, int index, int count)
    {
        var card = new Panel("Card") { Box = RectBox.Centered(140, 180, (index - (count - 1) / 2f) * 160, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White };
        card.Image.RaycastTarget = false;
        card.SetParent(parent, worldPositionStays: false);
        var rest = new UIElement("ProductRoot") { Box = RectBox.Centered(120, 160, 0, 0) };
        card.Children.Add(rest);
        var spawn = new UIElement("SpawnPosition") { Box = RectBox.Centered(10, 10, -(index - (count - 1) / 2f) * 160, 160) };
        card.Children.Add(spawn);
        return card.AddComponent(new UIAnimatedCard { uiProductRoot = rest, uiSpawnPosition = spawn });
    }
}

/// <summary>
/// The dark backdrop behind an opened chest: "Tap to continue" and a click that hurries the chest on. While a click is
/// set it stands in for the button's own click, which comes back with <see cref="ResetClickCallback"/>. With
/// <see cref="shouldCameraFreeze"/> the map camera stays still while the backdrop is up.
/// </summary>
internal sealed class ChestMask : Component
{
    public Canvas? canvas;
    public bool shouldCameraFreeze;

    /// <summary>The ids of the backdrop's tweens in <see cref="tweeners"/> as it shows and hides.</summary>
    public string showChestTweenId = "show_chest", hideChestTweenId = "hide_chest";

    public TextBlock? text;
    public Button? button;
    public Foundation.UI.CustomTween.DOTweenHelper? tweeners;

    /// <summary>The button's click as it was built.</summary>
    public UIEvent? cachedCallback;

    protected override void Awake() => cachedCallback = button?.OnClick;

    protected override void OnEnable() => FreezeCamera(true);

    protected override void OnDisable() => FreezeCamera(false);

    private void FreezeCamera(bool frozen)
    {
        if (shouldCameraFreeze && Map.Camera.CameraController.Of(Runtime) is { } camera) camera.IsFreezed = frozen;
    }

    /// <summary>Whether the backdrop draws at its canvas's own sorting, over what follows it.</summary>
    public bool OverrideSorting
    {
        get => canvas?.OverrideSorting ?? false;
        set
        {
            if (canvas is not null) canvas.OverrideSorting = value;
        }
    }

    public bool IsTextEnabled
    {
        get => text?.SceneObject.ActiveSelf ?? false;
        set => text?.SceneObject.SetActive(value);
    }

    /// <summary>Shows the text; a click now runs <paramref name="callback"/> alone.</summary>
    public void SetClickCallback(Action callback)
    {
        IsTextEnabled = true;
        if (button is null) return;
        button.OnClick = new UIEvent(button);
        button.OnClick.AddListener(callback);
    }

    /// <summary>The button's own click back, the text hidden.</summary>
    public void ResetClickCallback()
    {
        if (button is not null && cachedCallback is not null) button.OnClick = cachedCallback;
        IsTextEnabled = false;
    }

    public static ChestMask Build(UIElement parent)
    {
        var back = new Panel("ChestMask") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = Color.FromBytes(0, 0, 0, 170) };
        var text = Text("Text", RectBox.At(TextAnchor.LowerCenter, 900, 80, 0, 160), 40, Color.White, Texts.Key(parent.Runtime, "Events.TapToContinue", "Tap to continue"));
        back.Children.Add(text);
        text.SetActive(false);
        var mask = back.AddComponent(new ChestMask
        {
            button = back.AddComponent(new Button { TargetGraphic = back.Image }), text = text.TextBlock, canvas = back.AddComponent(new Canvas()), shouldCameraFreeze = true,
        });
        parent.Children.Add(back);
        back.SetActive(false);
        return mask;
    }
}
/// <summary>Products shown on cards: each card the product's picture and its amount.</summary>
internal static class UIChestCards
{
    /// <summary>Card <paramref name="index"/> of a centred row of <paramref name="cards"/>.</summary>
    public static Panel Card(Product product, int index = 0, int cards = 1)
    {
        var card = new Panel("Card") { Box = RectBox.Centered(130, 170, (index - (cards - 1) / 2f) * 150, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White };
        card.Image.RaycastTarget = false;
        if (product.Source?.m_Icon is { Length: > 0 } icon) Picture(card, "Icon", RectBox.At(TextAnchor.UpperCenter, 96, 96, 0, -8), icon);
        var count = Text("Count", RectBox.Edge(RectEdge.Bottom, 52), 34, TitleColor);
        count.Text = UIChest.AmountText(product);
        FitNumber(count);
        card.Children.Add(count);
        return card;
    }

    /// <summary>Replaces the children of <paramref name="parent"/> by a centred row of cards.</summary>
    public static void Row(SceneObject parent, IReadOnlyList<Product> products)
    {
        foreach (var child in parent.Children.ToList()) child.Destroy();
        for (int i = 0; i < products.Count; i++) Card(products[i], i, products.Count).SetParent(parent, worldPositionStays: false);
    }
}
