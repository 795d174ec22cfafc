using Match3Engine.Core.EventSystem;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.UI.Boosters.Tools;

/// <summary>
/// What the three in-level booster tools share. While a tool is the current visitor, taps (and the iron's swipes)
/// aim it instead of swapping: every piece hands its cell to the tool through <see cref="BoosterHandlerVisitor"/>'s
/// table of pieces. Switching on selects the kind, dims the board, locks the bombs' drag and slides the info panel
/// in; switching off undoes all of it. A run disables the HUD buttons, spends the booster when its moment comes
/// (<see cref="Spend"/>) and ends by installing the default visitor. One shared instance per world.
/// </summary>
internal abstract partial class BoosterHandlerVisitor : IHandlerVisitor
{
    private readonly GameEvent onBoosterApply = new();

    /// <summary>Raised when the tool applied its booster (only the iron raises it).</summary>
    public GameEvent OnBoosterApply => onBoosterApply;

    /// <summary>The booster kind this tool spends.</summary>
    public abstract BoosterType Kind { get; }

    /// <summary>The tool's HUD button.</summary>
    protected IHUDBoosterButton? Button => HUDController.Instance is not { } hud ? null : Kind switch
    {
        BoosterType.Iron => hud.IronButton,
        BoosterType.Scissors => hud.ScissorsButton,
        BoosterType.Shuffle => hud.ShuffleButton,
        _ => null,
    };

    public virtual void OnActivate()
    {
        BombInputModule.LockInput();
        BoosterInventory.Current?.SelectBooster(Kind);
        Button?.Refresh();
        HUDController.Instance?.BlurSlots();
        HUDController.Instance?.BoosterWindowInfo?.Show(Kind, UIAnimationMode.Default);
    }

    public virtual void OnDeactivate()
    {
        BombInputModule.UnlockInput();
        ForgetAim();
        BoosterInventory.Current?.DeselectBooster(Kind);
        Button?.Refresh();
        HUDController.Instance?.UnblurSlots();
        HUDController.Instance?.BoosterWindowInfo?.Hide(UIAnimationMode.Default);
    }

    /// <summary>Drops what the tool aimed at before a run (the iron's start cell and object).</summary>
    protected virtual void ForgetAim() { }

    /// <summary>A booster of the kind is owned: a run that cannot pay does not start.</summary>
    protected bool CanSpend() => BoosterInventory.Current is { } boosters && boosters.GetBoosterCount(Kind) >= 1;

    /// <summary>Takes one booster of the kind and announces it on the in-match bus; false (and nothing announced)
    /// when none could be taken.</summary>
    protected bool Spend()
    {
        if (BoosterInventory.Current is not { } boosters || !boosters.UseBooster(Kind)) return false;
        var kind = Kind;
        EventManager.Of(Mirecove.Engine.Core.Runtime.Current).Notify<IBoosterHandler>(h => h.UseBooster(kind, 1));
        return true;
    }

    /// <summary>Ends a run: the HUD buttons come back and the default visitor switches the tool off.</summary>
    protected static void SwitchOff()
    {
        HUDController.EnableButtons();
        ControlAssistant.main?.SetVisitor(DefaultHandlerVisitor.GetInstance());
    }

    /// <summary>The tool is the current visitor.</summary>
    protected bool IsCurrent => ReferenceEquals(ControlAssistant.main?.GetCurrentVisitor(), this);

    /// <summary>The session is there to act on.</summary>
    protected static bool HasBoard => SessionAssistant.main is not null && FieldAssistant.main is not null;
}
