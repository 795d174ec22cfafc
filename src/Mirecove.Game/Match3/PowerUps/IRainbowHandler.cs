using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>Told when a rainbow has gone off (with another rainbow when <c>isMix</c>).</summary>
internal interface IRainbowHandler : Match3Engine.Core.EventSystem.IEventHandler
{
    void OnRainbow(bool isMix, Slot slot);
}
