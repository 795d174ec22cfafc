using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.PowerUps.Explosions;

/// <summary>A blast centred on a cell, as a routine its owner waits for.</summary>
public interface IExplosionInstruction
{
    IEnumerator<Wait> Do(Slot center);
}
