using Match3Engine.Core.EventSystem;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>Hears of collectible chips made and removed (the level's collectible rules count them).</summary>
internal interface IChipEventHandler : IEventHandler
{
    void OnCreated(Chip chip);

    void OnDestroyed(Chip chip);
}

/// <summary>Hears of a colour bottle leaving its cell after its last colour.</summary>
internal interface IColorBottleDestroyHandler : IEventHandler
{
    void OnBottleDestroy(Slot slot);
}
