using Match3Engine.Core.EventSystem;

namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>A level-flow handler on the in-match bus, told when a level's session starts and when it ends.</summary>
public interface IMatch3TaskLogic : IEventHandler
{
    void StartLevel();

    void EndSession();
}
