using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.UI.Boosters.Tools;

/// <summary>
/// What the three in-level booster tools share. While a tool is the current visitor, taps (and the iron's swipes)
/// aim it instead of swapping: every piece hands its cell to the tool through <see cref="BoosterHandlerVisitor"/>'s
/// table of pieces. Switching on selects the kind, dims the board, locks the bombs' drag and slides the info panel
/// in; switching off undoes all of it. A run disables the HUD buttons, spends the booster when its moment comes
/// (<see cref="Spend"/>) and ends by installing the default visitor. One shared instance per world, made for it.
/// </summary>
internal abstract partial class BoosterHandlerVisitor : IHandlerVisitor
{
    private readonly GameEvent _onBoosterApply = new();

    protected BoosterHandlerVisitor(Runtime runtime) => Board = BoardContext.Of(runtime);

    /// <summary>The board the tool works on.</summary>
    protected BoardContext Board { get; }

    /// <summary>The world of the board.</summary>
    protected Runtime Runtime => Board.Runtime;

    private BoosterInventory? Inventory => BoosterInventory.Of(Runtime);

    /// <summary>Raised when the tool applied its booster (only the iron raises it).</summary>
    public GameEvent OnBoosterApply => _onBoosterApply;

    /// <summary>The booster kind this tool spends.</summary>
    public abstract BoosterType Kind { get; }

    /// <summary>The tool's HUD button.</summary>
    protected IHUDBoosterButton? Button => HUDController.Of(Runtime) is not { } hud ? null : Kind switch
    {
        BoosterType.Iron => hud.IronButton,
        BoosterType.Scissors => hud.ScissorsButton,
        BoosterType.Shuffle => hud.ShuffleButton,
        _ => null,
    };

    public virtual void OnActivate()
    {
        BombInputModule.LockInput(Runtime);
        Inventory?.SelectBooster(Kind);
        Button?.Refresh();
        var hud = HUDController.Of(Runtime);
        hud?.BlurSlots();
        hud?.BoosterWindowInfo?.Show(Kind, UIAnimationMode.Default);
    }

    public virtual void OnDeactivate()
    {
        BombInputModule.UnlockInput(Runtime);
        ForgetAim();
        Inventory?.DeselectBooster(Kind);
        Button?.Refresh();
        var hud = HUDController.Of(Runtime);
        hud?.UnblurSlots();
        hud?.BoosterWindowInfo?.Hide(UIAnimationMode.Default);
    }

    /// <summary>Drops what the tool aimed at before a run (the iron's start cell and object).</summary>
    protected virtual void ForgetAim() { }

    /// <summary>A booster of the kind is owned: a run that cannot pay does not start.</summary>
    protected bool CanSpend() => Inventory is { } boosters && boosters.GetBoosterCount(Kind) >= 1;

    /// <summary>Takes one booster of the kind and announces it on the in-match bus; false (and nothing announced)
    /// when none could be taken.</summary>
    protected bool Spend()
    {
        if (Inventory is not { } boosters || !boosters.UseBooster(Kind)) return false;
        var kind = Kind;
        EventManager.Of(Runtime).Notify<IBoosterHandler>(h => h.UseBooster(kind, 1));
        return true;
    }

    /// <summary>Ends a run: the HUD buttons come back and the default visitor switches the tool off.</summary>
    protected void SwitchOff()
    {
        HUDController.EnableButtons(Runtime);
        Board.Control?.SetVisitor(DefaultHandlerVisitor.GetInstance(Runtime));
    }

    /// <summary>The tool is the current visitor.</summary>
    protected bool IsCurrent => ReferenceEquals(Board.Control?.GetCurrentVisitor(), this);

    /// <summary>The session is there to act on.</summary>
    protected bool HasBoard => Board.SessionAssistant is not null && Board.Field is not null;

    /// <summary>Deselects the kind in the stock and refreshes its button (a run is over).</summary>
    protected void Deselect()
    {
        Inventory?.DeselectBooster(Kind);
        Button?.Refresh();
    }
}
