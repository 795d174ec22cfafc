using Match3Engine.Core.EventSystem;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// The boosters chosen before one level: which were taken into the session, which became pieces on the board, and
/// the charge. A booster is charged once, only when its pieces were placed and the first move was made (whichever
/// comes last); one whose pieces found no room costs nothing.
/// </summary>
public sealed class PreLevelBoosters
{
    /// <summary>The kinds placed before a level, in placing order.</summary>
    public static readonly BoosterType[] Kinds = [BoosterType.TwoCoil, BoosterType.Diamond, BoosterType.ThimbleAndDiamond];

    private readonly BoosterInventory _inventory;
    private readonly Engine.Core.Runtime _runtime;
    private readonly HashSet<BoosterType> _taken = [];
    private readonly HashSet<BoosterType> _placed = [];
    private readonly HashSet<BoosterType> _charged = [];
    private bool _firstMove;

    private PreLevelBoosters(BoosterInventory inventory, Engine.Core.Runtime runtime)
    {
        _inventory = inventory;
        _runtime = runtime;
    }

    public bool TwoBombsSelected => _taken.Contains(BoosterType.TwoCoil);
    public bool RainbowSelected => _taken.Contains(BoosterType.Diamond);
    public bool RainbowAndPowerupSelected => _taken.Contains(BoosterType.ThimbleAndDiamond);

    public bool IsTaken(BoosterType type) => _taken.Contains(type);

    public bool IsCharged(BoosterType type) => _charged.Contains(type);

    /// <summary>Takes every owned and selected kind into the session and listens for the level's first move.</summary>
    public static PreLevelBoosters Take(BoosterInventory inventory, LevelLogic logic)
    {
        var boosters = new PreLevelBoosters(inventory, logic.Runtime);
        foreach (var type in Kinds)
            if (inventory.GetBoosterCount(type) > 0 && inventory.IsBoosterSelected(type)) boosters._taken.Add(type);
        if (boosters._taken.Count > 0)
        {
            if (logic.IsFirstMoveMaked) boosters._firstMove = true;
            else logic.OnFirstMoveMaked += boosters.OnFirstMove;
        }
        return boosters;
    }

    /// <summary>The kind's pieces are on the board (or found no room: <paramref name="placed"/> false).</summary>
    public void Done(BoosterType type, bool placed)
    {
        if (!_taken.Remove(type)) return;
        if (!placed) return;
        _placed.Add(type);
        if (_firstMove) Charge(type);
    }

    private void OnFirstMove()
    {
        _firstMove = true;
        foreach (var type in _placed.ToArray()) Charge(type);
    }

    private void Charge(BoosterType type)
    {
        if (!_placed.Remove(type)) return;
        // The unlock tutorial's booster is a gift of the level start.
        if (!UIMatch3TaskWindow.IsFreeTutorialBooster(_runtime, type) && !_inventory.UseBooster(type)) return;
        _charged.Add(type);
        EventManager.Of(_runtime).Notify<IBoosterHandler>(h => h.UseBooster(type, 1));
        _inventory.DeselectBooster(type);
    }
}
