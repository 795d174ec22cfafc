using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>In-match handlers told when a chip was destroyed on a cell (the jelly under it takes the hit).</summary>
internal interface IJellyEventHandler : Match3Engine.Core.EventSystem.IEventHandler
{
    void OnChipDestroy(Slot slot);
}
