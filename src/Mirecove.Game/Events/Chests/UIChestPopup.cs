/*
 * Runs a chests popup whose state sits in three lists that share one index: the part, its view and
 * the view's original animation offset. UpdateElements keeps these lists in step with the event's
 * parts, and OpenWindow then either shows them all or starts one ready chest by itself. An opening
 * passes from OnClick through the flight to AtTheMiddle, then through the view's events to OnOpen,
 * OnSendComplete and OnClose. While it lasts, _opening is set, which blocks further taps, the
 * removal of views and the refresh of their texts. OnClose undoes what OnClick changed on the
 * chest, so the two must be edited together.
 */
using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

using Mirecove.Game.Content.Localization;

namespace Mirecove.Game.Events.Chests;

/// <summary>
/// The chests event's popup: one chest per available chest part and the level that reaches the next chest. A tap on
/// a ready chest lifts it over a dark backdrop into the middle, opens it, deals its products on cards and flies them
/// to the HUD; the chest part grants them as they leave, once, and the popup closes when the chest has. Opened while
/// a chest is ready, the popup shows only that chest on the backdrop and opens it at once. From the chest's arrival
/// in the middle until it has closed the back key does not close the popup.
/// </summary>
internal sealed class UIChestPopup : UISpecialEventPopup
{
    public const string OPEN_SOUND = "suitcase";
    public const float ShowChestDuration = 0.5f;

    public bool isAutoGetReward = true;
    public bool isShouldShowTooltip = true;
    /// <summary>
    /// Seconds between the chest's arrival in the middle and the call that opens it.
    /// </summary>
    public float openOffset = 0.6f;
    public CanvasGroup? m_WindowBase;
    public ChestMask? m_Back;
    public SceneObject? m_ChestsRoot, m_ShowChestsRoot, m_ChestsProductsRoot, m_ClaimObject;
    public Button? m_Claim;
    public List<UIAnimatedSendingChest> m_UIItems = [];
    /// <summary>
    /// Set before the base window opens and recomputed at each OpenWindow; while it is true
    /// UpdateElements taps no chest and OnClick skips the flight.
    /// </summary>
    public bool isOpenFromChest;

    private ChestEventItem? _chestItem;
    /// <summary>
    /// Entry i belongs to m_UIItems[i] and _cachedAnimOffset[i], so an add or removal has to touch
    /// all three lists.
    /// </summary>
    private readonly List<ChestPart> _viewParts = [];
    private UIAnimatedSendingChest? _opening;
    private readonly List<float> _cachedAnimOffset = [];
    private Vector2 _cachedScale;
    private int _cachedSiblingIndex;
    /// <summary>
    /// True only after an opening that started a ready chest by itself; CloseWindow clears it, so
    /// one such opening is reported once.
    /// </summary>
    private bool _reportOnClose;

    /// <summary>A chest is on its way from the tap to its close.</summary>
    public bool IsOpeningChest => _opening is not null;

    public static void BuildContent(UISpecialEventPopup window, UIElement area)
    {
        var popup = (UIChestPopup)window;
        var root = (UIElement)popup.SceneObject;
        var chests = new UIElement("Chests") { Box = RectBox.Fill() };
        area.Children.Add(chests);
        popup.m_WindowBase = root.Children.FirstOrDefault(c => c.Name == "Body")?.GetComponent<CanvasGroup>();
        popup.m_Back = ChestMask.Build(root);
        // The holders below hang on the root beside Body, not inside it, so they stay visible when
        // Body's canvas group fades to zero.
        var show = new UIElement("ShowChest") { Box = RectBox.Centered(260, 300, 0, 200) };
        root.Children.Add(show);
        var products = new UIElement("ChestProducts") { Box = RectBox.Centered(900, 180, 0, -130) };
        root.Children.Add(products);
        var claim = Button("ClaimButton", RectBox.Centered(320, 110, 0, -340), AcceptColor, Texts.Key(root.Runtime, "Events.Claim", "Claim"), out _);
        root.Children.Add(claim);
        claim.SetActive(false);
        popup.m_ChestsRoot = chests;
        popup.m_ShowChestsRoot = show;
        popup.m_ChestsProductsRoot = products;
        popup.m_Claim = claim.GetComponent<Button>();
        popup.m_ClaimObject = claim;
    }

    public override void InitElements()
    {
        base.InitElements();
        // Null when the event is of another kind; OpenWindow and UpdateElements check for that
        // before they use it.
        _chestItem = SpecialEvent as ChestEventItem;
    }

    public override void OpenWindow()
    {
        // The index is looked up among the existing views first; without a match there, it is
        // worked out from the parts, since the views may not have been made yet.
        int ready = _chestItem is null ? -1 : _viewParts.FindIndex(p => p.CanGetReward && p.IsChestAvailable);
        if (ready < 0 && _chestItem is not null) ready = ReadyPartIndexWithoutView();
        isOpenFromChest = ready >= 0 && isAutoGetReward;
        base.OpenWindow();
        // The views are counted only after the base call; if the ready part got no view, the index
        // is out of range and the popup opens in the ordinary way.
        if (isOpenFromChest && ready < m_UIItems.Count)
        {
            m_Back?.SceneObject.SetActive(true);
            for (int i = 0; i < m_UIItems.Count; i++)
            {
                var view = m_UIItems[i];
                if (i == ready)
                {
                    view.animOffset = 0.5f;
                    Skin(view, view.specialSkinName);
                }
                view.SceneObject.SetActive(i == ready);
            }
            StartRoutine(OpenReadyChest(m_UIItems[ready]));
            Runtime.Services.Find<ITutorialFunnel>()?.Complete("chest_open");
            _reportOnClose = true;
            return;
        }
        // Clearing the flag here lets UpdateElements refresh the views again when the ready chest
        // had no view to open.
        isOpenFromChest = false;
        if (m_WindowBase is not null) m_WindowBase.Alpha = 1;
        for (int i = 0; i < m_UIItems.Count; i++)
        {
            var view = m_UIItems[i];
            // Puts back the offset and skin that an earlier opening by itself may have changed;
            // the skin is compared first so that an unchanged picture is not rebuilt.
            view.animOffset = _cachedAnimOffset[i];
            if (view.skeletonGraphic?.initialSkinName != view.defaultSkinName) Skin(view, view.defaultSkinName);
            view.SceneObject.SetActive(true);
        }
    }

    /// <summary>The chest's picture gets <paramref name="skin"/> as its starting skin and is rebuilt with it.</summary>
    private static void Skin(UIAnimatedSendingChest view, string skin)
    {
        if (view.skeletonGraphic is not { } picture) return;
        picture.initialSkinName = skin;
        picture.Rebuild();
    }

    /// <summary>Once the popup stands, its body gives way to the ready chest, which opens without a tap.</summary>
    private IEnumerator<Engine.Routines.Wait> OpenReadyChest(UIAnimatedSendingChest chest)
    {
        // Also wakes when the window is no longer visible, so a popup closed during its opening
        // ends the routine instead of leaving it waiting.
        yield return Engine.Routines.Wait.Until(() => IsWindowCompletelyOpen() || !IsWindowVisible());
        if (!IsWindowVisible()) yield break;
        if (m_WindowBase is not null) m_WindowBase.Alpha = 0;
        chest.Click();
    }

    /// <summary>
    /// Gives the index the ready part's view will have, by filtering the parts as UpdateElements
    /// does when it makes views in list order. With parts A (not available), B (available) and C
    /// (available and ready), the filtered list is B, C and the result is 1. It is -1 when none is
    /// ready.
    /// </summary>
    private int ReadyPartIndexWithoutView()
    {
        var parts = _chestItem!.GetParts<ChestPart>().Where(p => p.IsChestAvailable).ToList();
        return parts.FindIndex(p => p.CanGetReward);
    }

    public override void CloseWindow()
    {
        m_Back?.ResetClickCallback();
        m_Back?.SceneObject.SetActive(false);
        base.CloseWindow();
        if (!_reportOnClose) return;
        _reportOnClose = false;
        Runtime.Services.Find<ITutorialFunnel>()?.Complete("chest_get_reward");
        Runtime.Services.Find<ITutorialFunnel>()?.Complete("tutorial_finish");
    }

    /// <summary>Makes a view for every available chest part not yet shown, refreshes their texts and open buttons; a
    /// ready chest that opens by itself is tapped.</summary>
    public override void UpdateElements()
    {
        base.UpdateElements();
        if (_chestItem is null || m_ChestsRoot is null) return;
        var parts = _chestItem.GetParts<ChestPart>();
        // Stale views go first, so that new ones are appended to lists that already match the
        // event.
        DropViewsOfOtherParts(parts);
        foreach (var part in parts)
            if (part.IsChestAvailable && !_viewParts.Contains(part)) CreateChest(part);
        if (progressText is not null && parts.Count > 0)
            progressText.SetLocalized(() => string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Events.ChestNext", "Next chest at level {0}"), parts[0].NextChestLevel));
        // A chest that is opening has its counts hidden and its open button off, so the refresh
        // leaves the views alone.
        if (isOpenFromChest || IsOpeningChest) return;
        for (int i = 0; i < m_UIItems.Count; i++)
        {
            var part = _viewParts[i];
            var view = m_UIItems[i];
            if (view.levelText is not null)
                view.levelText.SetLocalized(() => part.CanGetReward ? Texts.Get(Runtime, "Events.ChestReady", "Ready!") : string.Format(CultureInfo.InvariantCulture, Texts.Get(Runtime, "Events.ChestLevel", "Level {0}"), part.NextChestLevel));
            if (view.progressText is not null) view.progressText.Text = part.CurrentProgress.ToString(CultureInfo.InvariantCulture) + "/" + part.Step.ToString(CultureInfo.InvariantCulture);
            view.IsOpenButtonOn = part.CanGetReward && view.useButton;
            if (part.autoChestRewardMode && part.CanGetReward)
            {
                view.Click();
                // One tap is enough: OnClick ignores any other chest until the first has closed.
                break;
            }
        }
    }

    // A view whose part is not the event's now (the game restarted on another save and made the event anew) goes.
    private void DropViewsOfOtherParts(List<ChestPart> parts)
    {
        // The chest being opened must outlive its animation, so stale views wait for a later
        // update.
        if (IsOpeningChest) return;
        // Going backwards keeps the indexes still to be visited valid after a removal.
        for (int i = _viewParts.Count - 1; i >= 0; i--)
        {
            if (parts.Contains(_viewParts[i])) continue;
            m_UIItems[i].SceneObject.Destroy();
            m_UIItems.RemoveAt(i);
            _viewParts.RemoveAt(i);
            _cachedAnimOffset.RemoveAt(i);
        }
    }

    private void CreateChest(ChestPart part)
    {
        // A part without a view is not added to the lists, so the next UpdateElements tries it
        // again.
        if (part.GetChest() is not { } view) return;
        view.SceneObject.Name = "Chest" + m_UIItems.Count;
        view.SceneObject.SetParent(m_ChestsRoot!, worldPositionStays: false);
        view.ParentWindow = this;
        // Taken before OpenWindow can overwrite the view's offset with 0.5.
        _cachedAnimOffset.Add(view.animOffset);
        view.ProductsRoot = m_ChestsProductsRoot;
        view.ClaimButton = m_Claim;
        view.ClaimObject = m_ClaimObject;
        view.OnClick += chest => OnClick((UIAnimatedSendingChest)chest, part);
        view.OnOpen += chest => OnOpen((UIAnimatedSendingChest)chest, part);
        view.OnSendComplete += chest => OnSendComplete((UIAnimatedSendingChest)chest, part);
        view.OnClose += chest => OnClose((UIAnimatedSendingChest)chest);
        // the card's "Claim" is the way on while there is something to claim
        view.OnProductsShown += chest => { if (m_Back is not null) m_Back.IsTextEnabled = chest.Products.Count == 0; };
        // The claim button is shared and keeps its listeners after a view is dropped, hence the
        // check for a destroyed view.
        m_Claim?.OnClick.AddListener(() => { if (!view.IsDestroyed) view.isForceCompleteSend = true; });
        _viewParts.Add(part);
        m_UIItems.Add(view);
        // Slots depend on the number of chests, so one more chest moves the others too.
        for (int i = 0; i < m_UIItems.Count; i++)
            ((UIElement)m_UIItems[i].SceneObject).Box = ChestViews.Slot(i, m_UIItems.Count);
    }

    private void OnClick(UIAnimatedSendingChest chest, ChestPart part)
    {
        if (IsOpeningChest) return;
        if (!part.CanGetReward)
        {
            if (isShouldShowTooltip) EventTooltip.Show(Runtime, part.GetReward(), chest.TooltipPosition.Transform.Position, this);
            return;
        }
        // From here until OnClose, IsOpeningChest is true.
        _opening = chest;
        Content.Audio.AudioManager.Of(Runtime)?.PlayDefaultUISound(OPEN_SOUND);
        chest.LableObject?.SetActive(true);
        foreach (var beam in chest.Beams) beam.SetActive(true);
        m_Back?.SceneObject.SetActive(true);
        // Taps on the backdrop get their callback only in AtTheMiddle, once the flight is over.
        m_Back?.ResetClickCallback();
        // Index and scale are read before the new parent and the flight change them; OnClose needs
        // both to put the chest back.
        _cachedSiblingIndex = chest.SceneObject.SiblingIndex;
        _cachedScale = chest.Transform.LocalScale;
        // Keeping the world position makes the flight start where the chest stands on the screen.
        chest.SceneObject.SetParent(m_ShowChestsRoot!, worldPositionStays: true);
        chest.IsOpenButtonOn = false;
        chest.Interactable = false;
        ShowCounts(chest, false);
        var flight = new Sequence(chest.SceneObject)
            .Append(chest.Transform.MoveTo(m_ShowChestsRoot!.Transform.Position, ShowChestDuration, Ease.OutQuad))
            .Join(chest.Transform.ScaleTo(1.35f, ShowChestDuration, Ease.OutQuad));
        if (m_WindowBase is not null) flight.Join(m_WindowBase.FadeTo(0, ShowChestDuration));
        flight.OnComplete(() => AtTheMiddle(chest));
        // Finishes the flight at once and runs AtTheMiddle through its callback, which is why the
        // callback is attached first.
        if (isOpenFromChest) flight.Complete(withCallbacks: true);
    }

    /// <summary>The chest's level and progress lines, which tell nothing while it opens.</summary>
    private static void ShowCounts(UIChest chest, bool shown)
    {
        chest.levelText?.SceneObject.SetActive(shown);
        chest.progressText?.SceneObject.SetActive(shown);
    }

    private void AtTheMiddle(UIAnimatedSendingChest chest)
    {
        // A tap on the backdrop now hurries the sending, and the window cannot be escaped until
        // OnClose lifts the block.
        m_Back?.SetClickCallback(() => chest.isForceCompleteSend = true);
        if (m_Back is not null) m_Back.IsTextEnabled = false;
        PreventWindowEscape(true);
        chest.After(openOffset, chest.Open);
    }

    private static void OnOpen(UIAnimatedSendingChest chest, ChestPart part)
    {
        // The view has to receive the part's reward before it can send it.
        chest.Init(part.GetReward());
        chest.SendRewards();
    }

    private void OnSendComplete(UIAnimatedSendingChest chest, ChestPart part)
    {
        chest.LableObject?.SetActive(false);
        chest.Part1?.SetActive(false);
        chest.Part2?.SetActive(false);
        foreach (var beam in chest.Beams) beam.SetActive(false);
        m_ClaimObject?.SetActive(false);
        if (m_Back is not null) m_Back.IsTextEnabled = false;
        // The reward is used only while the part still offers it, and the save comes after the use
        // so that it includes the result.
        if (!part.CanGetReward) return;
        part.UseReward();
        Backend.Save.StorageController.Of(Runtime)?.SaveAll(false);
        Hud?.ShowHUD(Foundation.UI.Animation.UIAnimationMode.Default);
    }

    private void OnClose(UIAnimatedSendingChest chest)
    {
        m_Back?.ResetClickCallback();
        m_Back?.SceneObject.SetActive(false);
        PreventWindowEscape(false);
        // The parent comes first, because the sibling index counts within it; the slots are set
        // again below since the flight moved the chest.
        chest.SceneObject.SetParent(m_ChestsRoot!, worldPositionStays: false);
        chest.SceneObject.SiblingIndex = _cachedSiblingIndex;
        chest.Transform.LocalScale = _cachedScale;
        chest.Interactable = true;
        ShowCounts(chest, true);
        for (int i = 0; i < m_UIItems.Count; i++)
            ((UIElement)m_UIItems[i].SceneObject).Box = ChestViews.Slot(i, m_UIItems.Count);
        _opening = null;
        // A popup that has already gone from view is not asked to close again.
        if (IsWindowVisible()) ClosePopupAccepted();
    }
}
