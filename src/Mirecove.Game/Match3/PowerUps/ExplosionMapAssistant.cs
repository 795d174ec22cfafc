using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// The blast preview on show while the player holds a power-up: the bombs already drawn and the cells already marked,
/// each once, so power-ups that reach each other are drawn once. One preview per world (<see cref="Of"/>).
/// </summary>
internal sealed class ExplosionMapAssistant
{
    private readonly List<IBomb> _bombsInMap = [];
    private readonly List<Slot> _slotsInExplosionArea = [];

    public static ExplosionMapAssistant Of(Runtime runtime) => runtime.Services.Get<ExplosionMapAssistant>();

    public IReadOnlyList<IBomb> bombsInMap => _bombsInMap;
    public IReadOnlyList<Slot> slotsInExplosionArea => _slotsInExplosionArea;

    /// <summary>A bomb is recorded: the preview is on show.</summary>
    public bool IsMapShowed => _bombsInMap.Count > 0;

    public bool IsBombAlreadyChecked(IBomb bomb) => _bombsInMap.Contains(bomb);
    public void AddBombToList(IBomb bomb) => _bombsInMap.Add(bomb);
    public bool IsSlotAlreadyExploded(Slot slot) => _slotsInExplosionArea.Contains(slot);
    public void AddSlotToList(Slot slot) => _slotsInExplosionArea.Add(slot);

    /// <summary>Forgets the bombs and the marked cells.</summary>
    public void ClearExplosionMap()
    {
        _bombsInMap.Clear();
        _slotsInExplosionArea.Clear();
    }
}
