using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>Told when a bomb has gone off (the level flow, level analytics, the panther).</summary>
internal interface IBombDestroyHandler : Match3Engine.Core.EventSystem.IEventHandler
{
    void OnBomb(int radius, Explosions.IExplosion? explosion, Slot slot);

    void OnBomb(int radius);
}
