using Mirecove.Game.Match3.Board;
using System.Globalization;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters.Tools;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.UI.Boosters.Buttons;

/// <summary>
/// An in-level booster button of the HUD: it shows the owned count (or a plus when none is owned, or the activated
/// frame while its tool is on) and a press switches the kind's tool on or off, or offers a pack of three for coins
/// when none is owned (<see cref="BoosterPurchase"/>). Its state is recomputed on every change, never stored.
/// </summary>
internal abstract partial class UIBaseBooster : BoardComponent, IHUDBoosterButton
{
    public BoosterType type;
    public Button? button;
    public TextBlock? counterText;
    private bool _locked;
    public Image? buttonImage;
    public SceneObject? boosterImage;
    public Color buttonEnabled = Color.FromHex("#5A3F86"), buttonDisabled = Color.FromHex("#5E5A66");
    public SceneObject? buttonSelected;
    public SceneObject? plusIcon;
    public SceneObject? counterIcon;
    public SceneObject? activatedIcon;
    public int buySourceTypeId, buySourceId;

    /// <summary>The kind this button's subclass is for.</summary>
    protected abstract BoosterType Kind { get; }

    /// <summary>The kind's tool.</summary>
    protected abstract BoosterHandlerVisitor Tool { get; }

    public BoosterType Type => type;

    /// <summary>Presses are ignored while set.</summary>
    public bool IsLocked => _locked;

    /// <summary>The state shown now.</summary>
    public BoosterState State { get; private set; }

    /// <summary>The counter text (tutorials write "free" into it).</summary>
    public TextBlock? CountText => counterText;

    protected override void Awake()
    {
        type = Kind;
        counterText ??= counterIcon?.GetComponentsInChildren<TextBlock>(true).FirstOrDefault();
        buttonImage ??= GetComponent<Image>();
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(OnButtonClickAction);
    }

    protected override void Start() => Refresh();

    // Kept once found: the world's boosters outlive this button.
    private BoosterInventory? Inventory => _inventory ??= BoosterInventory.Of(Runtime);
    private BoosterInventory? _inventory;

    /// <summary>Pressable unless the kind is locked by level.</summary>
    public virtual void Enable()
    {
        if (Inventory is not { } boosters || boosters.IsBoosterLocked(type))
        {
            Disable(false);
            return;
        }
        Refresh();
        if (button is not null) button.Interactable = true;
        Look(true);
        _locked = false;
    }

    public virtual void Disable(bool showLock)
    {
        Refresh();
        if (button is not null) button.Interactable = false;
        Look(false);
        _locked = true;
    }

    public void SetActive(bool isActive, bool showLock)
    {
        if (isActive) Enable();
        else Disable(showLock);
    }

    /// <summary>The press: switch the tool on or off, or offer a pack.</summary>
    public virtual void OnButtonClickAction()
    {
        if (_locked || Inventory is not { } boosters) return;
        if (boosters.GetBoosterCount(type) >= 1)
        {
            if (boosters.IsBoosterSelected(type))
            {
                HUDController.EnableButtons(Runtime);
                Board.Control?.SetVisitor(DefaultHandlerVisitor.GetInstance(Runtime));
            }
            else
            {
                HUDController.Of(Runtime)?.DisableButtonsExceptCurrent(type);
                Board.Control?.SetVisitor(Tool);
            }
            Refresh();
            return;
        }
        BoosterPurchase.Offer(Runtime, type, 3, buySourceTypeId, buySourceId, Refresh, ArmsWhenBought ? ArmBought : null);
    }

    /// <summary>Whether a pack bought from this button leaves its tool in hand (a tool aimed at a cell: the press meant to use it).</summary>
    protected virtual bool ArmsWhenBought => false;

    private void ArmBought()
    {
        if (Inventory is { } boosters && boosters.GetBoosterCount(type) >= 1 && !boosters.IsBoosterSelected(type)) OnButtonClickAction();
    }

    public virtual void Refresh()
    {
        if (Inventory is not { } boosters || boosters.IsBoosterLocked(type))
        {
            if (button is not null) button.Interactable = false;
            SetBosterStateIcon(BoosterState.locked);
            Look(false);
            return;
        }
        if (button is not null) button.Interactable = !_locked;
        int count = boosters.GetBoosterCount(type);
        if (count < 1) SetBosterStateIcon(BoosterState.unlocked);
        else if (boosters.IsBoosterSelected(type)) SetBosterStateIcon(BoosterState.activated);
        else
        {
            if (counterText is not null) counterText.Text = count.ToString(CultureInfo.InvariantCulture);
            SetBosterStateIcon(BoosterState.ready);
        }
    }

    /// <summary>Shows the icons of <paramref name="state"/> (tutorials force a state picture with it).</summary>
    public void SetBosterStateIcon(BoosterState state)
    {
        State = state;
        plusIcon?.SetActive(state == BoosterState.unlocked);
        counterIcon?.SetActive(state == BoosterState.ready);
        activatedIcon?.SetActive(state == BoosterState.activated);
        buttonSelected?.SetActive(state == BoosterState.activated);
    }

    public void BackToCurrentState() { }

    private void Look(bool enabled)
    {
        if (buttonImage is not null) buttonImage.Color = enabled ? buttonEnabled : buttonDisabled;
        BoosterArt.Tint(boosterImage, enabled);
    }
}
