using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Chests;

/// <summary>
/// A chest of the popup: its picture (closed, or open while it pays), the level that reaches it and the progress
/// to it. Tapping a ready chest opens it: its products are dealt on cards, and "Claim" (or the wait running out)
/// sends them, which is when the owner grants them; then the chest closes.
/// </summary>
public sealed class UIChest : Component
{
    public Button? button, claimButton;
    public Panel? picture;
    public TextBlock? levelText, progressText;
    public SceneObject? cards;
    public float waitTime = 4f;

    public List<Product> Products { get; private set; } = [];

    public event Action<UIChest>? OnClick, OnOpen, OnSendComplete, OnClose;

    public bool IsOpen { get; private set; }

    private bool _sent;
    private double _openedAt;

    protected override void Awake()
    {
        button?.OnClick.AddListener(Click);
        claimButton?.OnClick.AddListener(Send);
    }

    public bool Interactable
    {
        get => button?.Interactable ?? false;
        set { if (button is not null) button.Interactable = value; }
    }

    public void Click() => OnClick?.Invoke(this);

    /// <summary>The lid opens and the products are dealt.</summary>
    public void Open(List<Product> products)
    {
        if (IsOpen) return;
        IsOpen = true;
        _sent = false;
        _openedAt = Runtime.Time.Time;
        Products = products;
        if (picture is not null) picture.BackgroundName = EventArt.ChestOpen;
        Deal(products);
        claimButton?.SceneObject.SetActive(true);
        OnOpen?.Invoke(this);
    }

    /// <summary>The products fly to the HUD (granted by the owner when they start); then the chest closes.</summary>
    public void Send()
    {
        if (!IsOpen || _sent) return;
        _sent = true;
        OnSendComplete?.Invoke(this);
        Close();
    }

    public void Close()
    {
        IsOpen = false;
        if (picture is not null) picture.BackgroundName = EventArt.Chest;
        claimButton?.SceneObject.SetActive(false);
        cards?.SetActive(false);
        OnClose?.Invoke(this);
    }

    protected override void Update(in Engine.Timing.FrameTime time)
    {
        if (IsOpen && !_sent && time.Time - _openedAt >= waitTime) Send();
    }

    private void Deal(List<Product> products)
    {
        if (cards is null) return;
        cards.SetActive(true);
        Cards(cards, products);
    }

    /// <summary>Replaces the children of <paramref name="parent"/> by a centred row of cards, each a product's picture and amount.</summary>
    public static void Cards(SceneObject parent, IReadOnlyList<Product> products)
    {
        var cards = parent;
        foreach (var child in cards.Children.ToList()) child.Destroy();
        float x = -(products.Count - 1) * 75f;
        foreach (var product in products)
        {
            var card = new Panel("Card") { Box = RectBox.Centered(130, 170, x, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White };
            card.Image.RaycastTarget = false;
            if (product.Source?.m_Icon is { Length: > 0 } icon) Picture(card, "Icon", RectBox.At(TextAnchor.UpperCenter, 96, 96, 0, -8), icon);
            var count = Text("Count", RectBox.Edge(RectEdge.Bottom, 52), 34, TitleColor);
            count.Text = AmountText(product);
            count.SetParent(card, worldPositionStays: false);
            card.SetParent(cards, worldPositionStays: false);
            x += 150;
        }
    }

    /// <summary>A coin count bare, unlimited lives as a time, anything else "x" and the count.</summary>
    public static string AmountText(Product product) => product.Source switch
    {
        InfinityLivesSource => UIEventNotification.Countdown(product.Count),
        { ProductName: "Coins" } => product.Count.ToString(CultureInfo.InvariantCulture),
        _ => "x" + product.Count.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>A chest view: the picture and its two texts; the cards and "Claim" are the popup's.</summary>
    public static UIChest Build(string name, float x)
    {
        var panel = new Panel(name) { Box = RectBox.At(TextAnchor.UpperCenter, 260, 300, x, -20), BackgroundName = SpriteLibrary.RoundedPanel, Color = new Color(255, 233, 199, 255) };
        var picture = new Panel("Picture") { Box = RectBox.At(TextAnchor.UpperCenter, 170, 170, 0, -14), BackgroundName = EventArt.Chest };
        picture.Image.RaycastTarget = false;
        picture.SetParent(panel, worldPositionStays: false);
        var level = Text("LevelText", RectBox.At(TextAnchor.LowerCenter, 240, 50, 0, 56), 32, TitleColor);
        level.SetParent(panel, worldPositionStays: false);
        var progress = Text("ProgressText", RectBox.At(TextAnchor.LowerCenter, 240, 44, 0, 10), 30, TextColor);
        FitNumber(progress);
        progress.SetParent(panel, worldPositionStays: false);
        return panel.AddComponent(new UIChest
        {
            button = panel.AddComponent(new Button { TargetGraphic = panel.Image }),
            picture = picture, levelText = level.TextBlock, progressText = progress.TextBlock,
        });
    }
}

/// <summary>
/// The chests event's popup: one chest per available chest part, the level that reaches the next chest, and a
/// ready chest opened by a tap (or at once, when the popup is opened while a chest is ready and the popup is set to
/// do so). The chest part grants the products when they start to fly, once; then the popup closes.
/// </summary>
public sealed class UIChestPopup : UISpecialEventPopup
{
    public bool isAutoGetReward = true;
    public bool isShouldShowTooltip = true;
    public SceneObject? m_ChestsRoot;
    public SceneObject? m_Cards;
    public Button? m_Claim;
    public TextBlock? m_Tooltip;
    public readonly List<UIChest> m_UIItems = [];
    public bool isOpenFromChest;

    private ChestEventItem? _chestItem;
    private readonly List<ChestPart> _viewParts = [];

    protected override bool PlaysMainLevels => true;

    public static void BuildContent(UISpecialEventPopup window, UIElement area)
    {
        var popup = (UIChestPopup)window;
        var chests = new UIElement("Chests") { Box = RectBox.Fill() };
        chests.SetParent(area, worldPositionStays: false);
        var cards = new UIElement("Cards") { Box = RectBox.At(TextAnchor.LowerCenter, 860, 180, 0, 110) };
        cards.SetParent(area, worldPositionStays: false);
        cards.SetActive(false);
        var claim = Button("ClaimButton", RectBox.At(TextAnchor.LowerCenter, 320, 100, 0, 0), AcceptColor, Texts.Key("Events.Claim", "Claim"), out _);
        claim.SetParent(area, worldPositionStays: false);
        claim.SetActive(false);
        var tooltip = Text("Tooltip", RectBox.At(TextAnchor.LowerCenter, 860, 60, 0, 300), 30, TextColor);
        tooltip.SetParent(area, worldPositionStays: false);
        popup.m_ChestsRoot = chests;
        popup.m_Cards = cards;
        popup.m_Claim = claim.GetComponent<Button>();
        popup.m_Tooltip = tooltip.TextBlock;
    }

    public override void InitElements()
    {
        base.InitElements();
        _chestItem = SpecialEvent as ChestEventItem;
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        if (m_Tooltip is not null) m_Tooltip.Text = "";
        int ready = _viewParts.FindIndex(p => p.CanGetReward);
        isOpenFromChest = ready >= 0 && isAutoGetReward;
        if (isOpenFromChest) m_UIItems[ready].Click();
    }

    public override void CloseWindow()
    {
        foreach (var chest in m_UIItems)
            if (chest.IsOpen) chest.Send();
        base.CloseWindow();
    }

    /// <summary>Makes a view for every available chest part not yet shown, and refreshes each view's texts.</summary>
    public override void UpdateElements()
    {
        base.UpdateElements();
        if (_chestItem is null || m_ChestsRoot is null) return;
        var parts = _chestItem.GetParts<ChestPart>();
        foreach (var part in parts)
        {
            if (!part.IsChestAvailable || _viewParts.Contains(part)) continue;
            CreateChest(part);
        }
        for (int i = 0; i < m_UIItems.Count; i++)
        {
            var part = _viewParts[i];
            var view = m_UIItems[i];
            if (view.levelText is not null)
                view.levelText.Text = part.CanGetReward ? Texts.Get("Events.ChestReady", "Ready!") : string.Format(CultureInfo.InvariantCulture, Texts.Get("Events.ChestLevel", "Level {0}"), part.NextChestLevel);
            if (view.progressText is not null) view.progressText.Text = part.CurrentProgress.ToString(CultureInfo.InvariantCulture) + "/" + part.Step.ToString(CultureInfo.InvariantCulture);
        }
        if (progressText is not null && parts.Count > 0)
            progressText.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get("Events.ChestNext", "Next chest at level {0}"), parts[0].NextChestLevel);
    }

    private void CreateChest(ChestPart part)
    {
        // The available parts' views stand side by side, centred.
        var view = UIChest.Build("Chest" + m_UIItems.Count, 0);
        view.SceneObject.SetParent(m_ChestsRoot!, worldPositionStays: false);
        view.cards = m_Cards;
        view.claimButton = m_Claim;
        view.OnClick += chest => OnClick(chest, part);
        view.OnSendComplete += chest => OnSendComplete(chest, part);
        view.OnClose += _ => OnClose();
        m_Claim?.OnClick.AddListener(view.Send);
        _viewParts.Add(part);
        m_UIItems.Add(view);
        for (int i = 0; i < m_UIItems.Count; i++)
            ((UIElement)m_UIItems[i].SceneObject).Box = RectBox.At(TextAnchor.UpperCenter, 260, 300, (i - (m_UIItems.Count - 1) / 2f) * 290, -20);
    }

    private void OnClick(UIChest chest, ChestPart part)
    {
        if (part.CanGetReward)
        {
            foreach (var other in m_UIItems) other.Interactable = false;
            Content.Audio.AudioManager.Instance?.PlayDefaultUISound("suitcase");
            chest.Open(part.GetReward());
            return;
        }
        if (isShouldShowTooltip && m_Tooltip is not null)
            m_Tooltip.Text = string.Join("  ", part.GetReward().Select(UIChest.AmountText));
    }

    private void OnSendComplete(UIChest chest, ChestPart part)
    {
        if (!part.CanGetReward) return;
        part.UseReward();
        Backend.Save.StorageController.Instance?.SaveAll(false);
        Hud?.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default);
    }

    private void OnClose()
    {
        foreach (var view in m_UIItems) view.Interactable = true;
        if (isOpenFromChest && IsWindowVisible()) ClosePopupAccepted();
        else UpdateElements();
        isOpenFromChest = false;
    }
}

/// <summary>The map widget of the chests event: a closed or an open chest and the level that reaches the next one.</summary>
public sealed class ChestNotification : UIEventNotification
{
    public TextBlock? levelToReachText;
    public Panel? icon;
    public List<ChestPart> parts = [];

    protected override void Decorate(Panel panel)
    {
        icon = panel.Children.FirstOrDefault(c => c.Name == "Icon") as Panel;
        var level = Text("LevelToReach", RectBox.At(TextAnchor.UpperRight, 70, 44, 4, 4), 30, Color.White);
        var badge = new Panel("LevelBadge") { Box = RectBox.At(TextAnchor.UpperRight, 70, 44, 4, 4), BackgroundName = SpriteLibrary.RoundedPanel, Color = AcceptColor };
        badge.Image.RaycastTarget = false;
        badge.SetParent(panel, worldPositionStays: false);
        FitNumber(level);
        level.SetParent(panel, worldPositionStays: false);
        levelToReachText = level.TextBlock;
    }

    public override void Init(EventItem item)
    {
        parts = (item as SpecialEventItem)?.GetParts<ChestPart>() ?? [];
        base.Init(item);
        UpdateChestsState();
    }

    public override void UpdateTimerText()
    {
        base.UpdateTimerText();
        UpdateChestsState();
    }

    public void UpdateChestsState()
    {
        foreach (var part in parts)
        {
            if (icon is not null) icon.BackgroundName = part.CanGetReward ? EventArt.ChestOpen : EventArt.Chest;
            if (levelToReachText is not null) levelToReachText.Text = part.NextChestLevel.ToString(CultureInfo.InvariantCulture);
            if (!part.CanGetReward || part.match3Data.FUEViewed) continue;
            part.match3Data.FUEViewed = true;
            Map.Tutorials.UIGameFUEWindow.Show(Map.Tutorials.GameFUETemplates.OpenChest);
        }
    }
}
