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
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Chests;

/// <summary>
/// A clickable chest that holds products: its picture, the level that reaches it and the progress to it, and an
/// "Open" button shown while it is ready. It only raises its events; granting is its owner's business.
/// </summary>
public class UIChest : Component
{
    public Button? button, openButton;
    public Panel? picture;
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
        InfinityLivesSource => UIEventNotification.Countdown(product.Count),
        { ProductName: "Coins" } => product.Count.ToString(CultureInfo.InvariantCulture),
        _ => "x" + product.Count.ToString(CultureInfo.InvariantCulture),
    };
}

/// <summary>A chest whose products leave it: the owner hears when the flight starts (and grants then).</summary>
public class UISendingChest : UIChest
{
    /// <summary>Where a tooltip of the chest's products opens.</summary>
    public SceneObject? m_TooltipPosition;

    public SceneObject TooltipPosition => m_TooltipPosition ?? SceneObject;

    public event Action<UISendingChest>? OnSendStart, OnSendComplete;

    public void StartSend() => OnSendStart?.Invoke(this);

    public void CompleteSend() => OnSendComplete?.Invoke(this);

    public virtual void SendRewards()
    {
        StartSend();
        CompleteSend();
        Close();
    }
}

/// <summary>
/// A chest opened with a show: the lid opens in its glow, the products are dealt on cards one after another, they
/// rest there until "Claim", a tap on the backdrop or <see cref="waitTime"/>, then fly to their HUD counters (the
/// owner grants them as they leave); the chest closes once they have landed. A deal cannot be opened or closed
/// again while it runs.
/// </summary>
public sealed class UIAnimatedSendingChest : UISendingChest
{
    public const string GET_PRIZE_SOUND = "prise_appear";

    public SceneObject? LableObject;
    public SceneObject? ClaimObject;
    public Button? ClaimButton;

    /// <summary>Where the cards are dealt; the owner hands it in.</summary>
    public SceneObject? ProductsRoot;

    public float openDuration = 0.8f, waitTime = 4f, dealStep = 0.2f;

    /// <summary>A chest of this pack sends extra copies of one of its products along (a shower of coins); a chest with
    /// fewer products than that one's place sends none.</summary>
    public string extraCopiesPack = "Pack20";
    public int extraCopiesOf = 2, extraCopies = 4;

    /// <summary>A chest of this pack holds lives: while it deals, the HUD shows the hearts counter.</summary>
    public string heartsPack = "Pack2";

    /// <summary>The chest's products are of <see cref="heartsPack"/>.</summary>
    public bool HoldsHearts => m_Products.Count > 0 && m_Products[0].ParentProductsPack?.Key == heartsPack;

    /// <summary>The products' pictures that flew to the HUD at the last sending, extra copies included.</summary>
    public int FlightsSent { get; private set; }
    public bool isOpening, isClosing, isForceCompleteSend, isSending;

    public event Action<UIAnimatedSendingChest>? OnProductsShown;
    public event Action? OnProductsSent;

    /// <summary>The cards of the deal, one per product, while they are shown.</summary>
    public List<Panel> cards = [];

    protected override void Awake()
    {
        base.Awake();
        ClaimButton?.OnClick.AddListener(() => isForceCompleteSend = true);
    }

    public override void Open()
    {
        if (isOpening || isSending) return;
        StartRoutine(Opening());
    }

    private IEnumerator<Wait> Opening()
    {
        isOpening = true;
        LableObject?.SetActive(true);
        if (picture is not null)
        {
            picture.Transform.PunchScale(0.2f, openDuration * 0.6f);
            picture.BackgroundName = EventArt.ChestOpen;
        }
        yield return Wait.Seconds(openDuration);
        LableObject?.SetActive(false);
        isOpening = false;
        RaiseOpen();
    }

    public override void Close()
    {
        if (isClosing || isSending) return;
        StartRoutine(Closing());
    }

    private IEnumerator<Wait> Closing()
    {
        isClosing = true;
        yield return Wait.NextFrame;
        if (picture is not null) picture.BackgroundName = EventArt.Chest;
        isClosing = false;
        RaiseClose();
    }

    public override void SendRewards()
    {
        if (isSending) return;
        StartRoutine(Dealing());
    }

    private IEnumerator<Wait> Dealing()
    {
        isSending = true;
        isForceCompleteSend = false;
        ClearCards();
        var root = ProductsRoot ?? SceneObject;
        for (int i = 0; i < m_Products.Count; i++)
        {
            var card = UIChestCards.Card(m_Products[i], i, m_Products.Count);
            card.SetParent(root, worldPositionStays: false);
            card.Transform.LocalScale = Vector2.Zero;
            card.Transform.ScaleTo(1f, 0.25f, Ease.OutBack);
            Content.Audio.AudioManager.Instance?.PlayDefaultUISound(GET_PRIZE_SOUND);
            cards.Add(card);
            yield return Wait.Seconds(dealStep);
        }
        ClaimObject?.SetActive(true);
        OnProductsShown?.Invoke(this);
        OnProductsSent?.Invoke();
        double until = Runtime.Time.Time + waitTime;
        yield return Wait.Until(() => isForceCompleteSend || Runtime.Time.Time >= until);
        ClaimObject?.SetActive(false);
        yield return Wait.For(FlyToHud());
    }

    private IEnumerator<Wait> FlyToHud()
    {
        var flights = new List<(Product Product, Vector2 From)>();
        for (int i = 0; i < cards.Count && i < m_Products.Count; i++)
        {
            cards[i].SetActive(false);
            flights.Add((m_Products[i], cards[i].Transform.Position));
        }
        if (m_Products.Count > 0 && m_Products[0].ParentProductsPack?.Key == extraCopiesPack && extraCopiesOf >= 0 && extraCopiesOf < flights.Count)
            flights.AddRange(Enumerable.Repeat(flights[extraCopiesOf], extraCopies));
        int left = flights.Count;
        FlightsSent = flights.Count;
        for (int i = 0; i < flights.Count; i++)
        {
            var product = flights[i].Product;
            ProductFlights.Fly(product, flights[i].From, ProductFlights.FLY_TO_POINT_DELAY + i * 0.12f, () =>
            {
                left--;
                Landed(product);
            });
        }
        isSending = false;
        CompleteSend();
        isForceCompleteSend = false;
        double until = Runtime.Time.Time + 3;
        yield return Wait.Until(() => left <= 0 || Runtime.Time.Time >= until);
        ClearCards();
        Close();
    }

    /// <summary>Unlimited lives landed: the time granted when they were used shows in full from now, and the seconds
    /// that ran during the flight are given back.</summary>
    private static void Landed(Product product)
    {
        if (product.Source is not InfinityLivesSource || Economy.Lives.HeartBank.Current is not { } hearts || !hearts.IsProgressLoaded()) return;
        hearts.InfinityLivesOffsetTime = 0;
        long back = hearts.InfinityLivesTimeLeft + product.Count - hearts.GetInfinityLivesTimeLeft();
        if (back > 0) hearts.UseInfinityLives(back);
    }

    private void ClearCards()
    {
        foreach (var card in cards)
            if (!card.IsDestroyed) card.Destroy();
        cards.Clear();
    }
}

/// <summary>The dark backdrop behind an opened chest: "Tap to continue" and a click that hurries the chest on.</summary>
public sealed class ChestMask : Component
{
    public Button? button;
    public TextBlock? text;

    private Action? _callback;

    protected override void Awake() => button?.OnClick.AddListener(() => _callback?.Invoke());

    public bool IsTextEnabled
    {
        get => text?.SceneObject.ActiveSelf ?? false;
        set => text?.SceneObject.SetActive(value);
    }

    public void SetClickCallback(Action callback)
    {
        IsTextEnabled = true;
        _callback = callback;
    }

    public void ResetClickCallback()
    {
        _callback = null;
        IsTextEnabled = false;
    }

    public static ChestMask Build(UIElement parent)
    {
        var back = new Panel("ChestMask") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = Color.FromBytes(0, 0, 0, 170) };
        var text = Text("Text", RectBox.At(TextAnchor.LowerCenter, 900, 80, 0, 160), 40, Color.White, Texts.Key("Events.TapToContinue", "Tap to continue"));
        text.SetParent(back, worldPositionStays: false);
        text.SetActive(false);
        var mask = back.AddComponent(new ChestMask { button = back.AddComponent(new Button { TargetGraphic = back.Image }), text = text.TextBlock });
        back.SetParent(parent, worldPositionStays: false);
        back.SetActive(false);
        return mask;
    }
}

/// <summary>Products shown on cards: each card the product's picture and its amount.</summary>
public static class UIChestCards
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
        count.SetParent(card, worldPositionStays: false);
        return card;
    }

    /// <summary>Replaces the children of <paramref name="parent"/> by a centred row of cards.</summary>
    public static void Row(SceneObject parent, IReadOnlyList<Product> products)
    {
        foreach (var child in parent.Children.ToList()) child.Destroy();
        for (int i = 0; i < products.Count; i++) Card(products[i], i, products.Count).SetParent(parent, worldPositionStays: false);
    }
}
