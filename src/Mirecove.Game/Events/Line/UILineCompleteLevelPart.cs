using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events.Chests;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Level;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Line;

/// <summary>
/// The line on the level-complete window: the steps walked and, when the win just reached a chest, that chest. It
/// flies from the line into the middle over a dark backdrop, "Open" opens it, its products are dealt on cards and
/// fly to the HUD (the line logic has granted them already: they are only shown). While the chest runs the window
/// keeps its continue button hidden and the back key only hurries the cards on; reaching the last chest closes the
/// line. A chest of any number of products shows them all, and showing it counts nothing else.
/// </summary>
internal sealed class UILineCompleteLevelPart : UILinePart
{
    public const string MOVE_CHEST = "MoveChest";
    public const float MoveChestDuration = 0.6f;

    public SceneObject? centerPlacement, productsRoot, rayCastBlock;

    /// <summary>The piece's panel with the line, hidden while its chest is shown.</summary>
    public SceneObject? body;
    public ChestMask? m_Back;
    public Button? openButton;
    public SceneObject? claimObject;
    public Button? claimButton;

    /// <summary>The chests of the line by step, as the line part holds them.</summary>
    public List<ProductsPackWithLevel> rewards = [];

    /// <summary>The products the chest just reached holds, as shown; empty on a step without one.</summary>
    public List<Product> ShownProducts { get; } = [];

    /// <summary>The chest being shown, from the win that reached it until it has closed.</summary>
    public UIAnimatedSendingChestLineEvent? m_CurrentChest { get; private set; }

    /// <summary>A chest of the step just reached is on show (the window cannot be left yet).</summary>
    public bool IsSendingChest => m_CurrentChest is not null;

    public override void OpenWindow()
    {
        if (ActivePart is not { } part)
        {
            SceneObject.SetActive(false);
            return;
        }
        var item = m_LineEventItem!;
        body?.SetActive(true);
        ShownProducts.Clear();
        bool chest = part.IsOnKeyLevel(out int index);
        if (chest) ShownProducts.AddRange(part.GetReward());
        base.OpenWindow();
        rewards = [.. part.ChestPacks];
        ShowChests(step => step >= item.CurrentLevel, part);        // the chests passed earlier are gone
        if (caption is not null)
            caption.SetLocalized(() => chest ? Texts.Get(Runtime, "Events.LineChest", "You reached a chest!") : string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Events.LineSteps", "Ribbon road: step {0} of {1}"), Math.Min(item.CurrentLevel, part.MaxStep), part.MaxStep));
        StartTimer();
        if (!chest) return;
        foreach (var each in m_Chests) each.Interactable = false;
        if (ParentWindow is { } host) host.PreventWindowEscape(true);
        UIMainController.Of(Runtime)?.AddWindowToQueue(this);        // the back key reaches the piece while its chest runs
        rayCastBlock?.SetActive(true);
        if (index < m_Chests.Count) StartRoutine(SendChest(item, part, m_Chests[index]));
    }

    /// <summary>The back key never closes the piece: while its chest runs it sends the cards on, else it is the
    /// level-complete window's.</summary>
    public override void TryCloseWindowByEscapeButton()
    {
        if (m_CurrentChest is { } current) current.isForceCompleteSend = true;
        else ParentWindow?.TryCloseWindowByEscapeButton();
    }

    private IEnumerator<Wait> SendChest(LineEventItem item, LineEventPart part, UIAnimatedSendingChestLineEvent chest)
    {
        var host = ParentWindow;
        if (host is not null) yield return Wait.Until(() => host.IsWindowCompletelyOpen() || !host.IsWindowVisible());
        if (part.IsMaxLevel()) item.CurrentLevel++;                // the last chest closes the line
        ShowHostButtons(false);
        m_CurrentChest = chest;
        chest.useButton = false;
        chest.IsOpenButtonOn = false;
        chest.Interactable = false;
        chest.ProductsRoot = productsRoot;
        chest.ClaimButton = claimButton;
        chest.ClaimObject = claimObject;
        chest.progressText?.SceneObject.SetActive(false);
        chest.OnClose += OnClose;
        chest.OnSendStart += OnSendStart;
        chest.OnSendComplete += OnSendComplete;
        chest.OnProductsShown += OnProductsShown;
        var back = m_Back?.SceneObject;
        chest.SceneObject.SetParent((SceneObject?)back?.Parent ?? SceneObject, worldPositionStays: true);
        back?.SetActive(true);
        SceneObject.Transform.SetAsLastSibling();                 // the backdrop covers the host's other pieces (the tournament's totals)
        m_Back?.ResetClickCallback();
        chest.SceneObject.Transform.SetAsLastSibling();
        var flight = new Sequence(chest.SceneObject)
            .Append(chest.Transform.MoveTo(centerPlacement?.Transform.Position ?? chest.Transform.Position, MoveChestDuration, Ease.OutQuad))
            .Join(chest.Transform.ScaleTo(1.3f, MoveChestDuration, Ease.OutBack))
            .SetId(MOVE_CHEST);
        yield return Wait.For(flight);
        body?.SetActive(false);                                     // the line gives way to its chest
        m_Back?.SetClickCallback(() => chest.isForceCompleteSend = true);
        if (m_Back is not null) m_Back.IsTextEnabled = false;
        chest.Open();
        yield return Wait.Until(() => !chest.isOpening);
        if (openButton is null)
        {
            chest.SendRewards();
            yield break;
        }
        openButton.SceneObject.SetActive(true);
        openButton.SceneObject.Transform.LocalScale = System.Numerics.Vector2.One;
        openButton.Interactable = false;
        yield return Wait.Seconds(1);
        openButton.Interactable = true;
        openButton.OnClick.RemoveAllListeners();
        openButton.OnClick.AddListener(() => OpenButtonClick(chest));
    }

    private void OnProductsShown(UIAnimatedSendingChest chest)
    {
        if (m_Back is not null) m_Back.IsTextEnabled = true;
    }

    /// <summary>The products leave the cards: the backdrop's tap is its own again and the line's chests answer taps.</summary>
    private void OnSendComplete(UISendingChest chest)
    {
        m_Back?.ResetClickCallback();
        foreach (var each in m_Chests) each.Interactable = true;
        FadeBackdrop();
    }

    public const float BackdropFade = 0.3f;

    /// <summary>The backdrop fades as the products leave, so the HUD counters they fly into are seen taking them.</summary>
    private void FadeBackdrop()
    {
        if (m_Back?.SceneObject is not Panel back || !back.ActiveSelf) return;
        var image = back.Image;
        var shown = image.Color;
        var fade = image.FadeTo(0, BackdropFade);
        fade.Completed += () =>
        {
            back.SetActive(false);
            image.Color = shown;
        };
    }

    private void OnClose(UIChest chest)
    {
        chest.OnClose -= OnClose;
        if (chest is UIAnimatedSendingChest animated)
        {
            animated.OnSendStart -= OnSendStart;
            animated.OnSendComplete -= OnSendComplete;
            animated.OnProductsShown -= OnProductsShown;
        }
        OnChestClosed();
    }

    /// <summary>"Open": the button shrinks away and the cards are dealt.</summary>
    public void OpenButtonClick(UIAnimatedSendingChestLineEvent chest)
    {
        if (openButton is null) return;
        openButton.OnClick.RemoveAllListeners();
        openButton.Interactable = false;
        openButton.SceneObject.Transform.ScaleTo(0f, 0.75f);
        // On its world's timers, not this window's routines: the rewards go out even if the window hides first.
        InvokeHelper.Invoke(Runtime, chest.SendRewards, 0.4f);
    }

    private void OnSendStart(UISendingChest chest)
    {
        if (chest is UIAnimatedSendingChestLineEvent line) ShowCounters(line);
    }

    /// <summary>As the cards fly, the level HUD's counters (not its pause and booster panel) stand in place to take
    /// them, with the play button the boosters land on and the hearts one only for a chest of lives; under the
    /// backdrop, while the chest shows, they stay away.</summary>
    private void ShowCounters(UIAnimatedSendingChestLineEvent chest)
    {
        if (HUDController.Of(Runtime) is not { } hud) return;
        hud.playButton?.SetActive(!chest.HoldsHearts);
        hud.playButtonMovementAnimation?.ShowElement(Foundation.UI.Animation.UIAnimationMode.Immediate);
        _countersBrought = hud.UserPanelTrans is { isElementShown: false };
        hud.UserPanelTrans?.ShowElement(Foundation.UI.Animation.UIAnimationMode.Immediate);
        hud.LineEventAdditionalUI(chest.HoldsHearts);
        _heartsShown = chest.HoldsHearts;
    }

    private bool _heartsShown, _countersBrought;

    private void OnChestClosed()
    {
        if (m_CurrentChest is { IsDestroyed: false } chest) chest.SceneObject.SetActive(false);
        m_CurrentChest = null;
        m_Back?.ResetClickCallback();
        m_Back?.SceneObject.SetActive(false);
        openButton?.SceneObject.SetActive(false);
        rayCastBlock?.SetActive(false);
        ParentWindow?.PreventWindowEscape(false);
        UIMainController.Of(Runtime)?.RemoveWindowFromQueue(this);
        ShowHostButtons(true);
        // the play button, and the counters brought in for the cards, go once the last hit on them has played
        bool brought = _countersBrought;
        _countersBrought = false;
        if (HUDController.Of(Runtime) is { } hud)
            hud.After(HUDController.HitDuration, () =>
            {
                hud.playButton?.SetActive(false);
                if (brought) HUDController.HideCounters(hud.Runtime);
            });
    }

    /// <summary>The host's rewards and its buttons give way to the chest while it runs.</summary>
    private void ShowHostButtons(bool shown)
    {
        if (ParentWindow is not UILevelCompleteWindow host) return;
        host.continueObject?.SetActive(shown);
        if (host.SceneObject.Children.FirstOrDefault(c => c.Name == "Body") is { } body && !IsUnder(SceneObject, body)) body.SetActive(shown);
    }

    private static bool IsUnder(SceneObject child, SceneObject parent)
    {
        for (var at = child.Parent; at is not null; at = at.Parent)
            if (ReferenceEquals(at, parent)) return true;
        return false;
    }

    public override void CloseWindow()
    {
        if (m_CurrentChest is not null) OnChestClosed();
        if (_heartsShown)
        {
            _heartsShown = false;
            HUDController.Of(Runtime)?.After(1.5f, () => HUDController.Of(Runtime)?.LineEventAdditionalUI(false));
        }
        if (HUDController.Of(Runtime) is { playButtonMovementAnimation: { isElementShown: true } play } levelHud)
        {
            levelHud.After(1.5f, () =>
            {
                if (play.IsDestroyed) return;
                play.SceneObject.SetActive(true);
                play.HideElement(Foundation.UI.Animation.UIAnimationMode.Immediate);
                play.SceneObject.SetActive(false);
            });
        }
        base.CloseWindow();
    }

    public static SceneObject Build()
    {
        var window = new UILineCompleteLevelPart { nameId = UIConstants.WINDOW_LINE_COMPLETE_LEVEL_PART };
        var root = new UIElement(UIConstants.WINDOW_LINE_COMPLETE_LEVEL_PART) { Box = RectBox.Fill() };
        root.AddComponent(window);
        var panel = new Panel("Body") { Box = RectBox.At(TextAnchor.UpperCenter, 900, 300, 0, -170), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        panel.Image.RaycastTarget = false;
        root.Children.Add(panel);
        var caption = Text("Caption", RectBox.At(TextAnchor.UpperLeft, 600, 60, 30, -10), 40, TitleColor, TextAnchor.MiddleLeft);
        panel.Children.Add(caption);
        window.caption = caption.TextBlock;
        window.body = panel;
        BuildTimer(window, panel, RectBox.At(TextAnchor.UpperRight, 230, 56, -24, -12));
        BuildLine(window, panel, RectBox.At(TextAnchor.LowerCenter, 860, 220, 0, 10), UILineTasksForLevelPart.Placements);
        var block = new Panel("RayCastBlock") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.White, Color = new Color(0, 0, 0, 0) };
        block.AddComponent(new Button { TargetGraphic = block.Image });
        root.Children.Add(block);
        block.SetActive(false);
        var mask = ChestMask.Build(root);
        var center = new UIElement("Center") { Box = RectBox.Centered(260, 300, 0, 150) };
        root.Children.Add(center);
        var products = new UIElement("ChestProducts") { Box = RectBox.Centered(900, 180, 0, -180) };
        root.Children.Add(products);
        var open = Button("OpenButton", RectBox.Centered(320, 110, 0, -180), AcceptColor, Texts.Key(panel.Runtime, "Events.OpenChest", "Open"), out _);
        root.Children.Add(open);
        open.SetActive(false);
        var claim = Button("ClaimButton", RectBox.Centered(320, 110, 0, -390), AcceptColor, Texts.Key(panel.Runtime, "Events.Claim", "Claim"), out _);
        root.Children.Add(claim);
        claim.SetActive(false);
        window.rayCastBlock = block;
        window.m_Back = mask;
        window.centerPlacement = center;
        window.productsRoot = products;
        window.openButton = open.GetComponent<Button>();
        window.claimObject = claim;
        window.claimButton = claim.GetComponent<Button>();
        return root;
    }
}
