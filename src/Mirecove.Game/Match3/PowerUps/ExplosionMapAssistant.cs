using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// The blast preview on show while the player holds a power-up: the bombs already drawn and the cells already marked,
/// each once, so power-ups that reach each other are drawn once. One preview per world.
/// </summary>
internal static class ExplosionMapAssistant
{
    private sealed class Preview
    {
        public readonly List<IBomb> bombsInMap = [];
        public readonly List<Slot> slotsInExplosionArea = [];
    }

    private static Preview State => Runtime.Current.Services.Get<Preview>();

    public static IReadOnlyList<IBomb> bombsInMap => State.bombsInMap;
    public static IReadOnlyList<Slot> slotsInExplosionArea => State.slotsInExplosionArea;

    /// <summary>A bomb is recorded: the preview is on show.</summary>
    public static bool IsMapShowed => Runtime.CurrentOrNull?.Services.Find<Preview>() is { bombsInMap.Count: > 0 };

    public static bool IsBombAlreadyChecked(IBomb bomb) => State.bombsInMap.Contains(bomb);
    public static void AddBombToList(IBomb bomb) => State.bombsInMap.Add(bomb);
    public static bool IsSlotAlreadyExploded(Slot slot) => State.slotsInExplosionArea.Contains(slot);
    public static void AddSlotToList(Slot slot) => State.slotsInExplosionArea.Add(slot);

    /// <summary>Forgets the bombs and the marked cells.</summary>
    public static void ClearExplosionMap()
    {
        var state = State;
        state.bombsInMap.Clear();
        state.slotsInExplosionArea.Clear();
    }
}
