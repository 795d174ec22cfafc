using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>In-match handlers told of every hit on honey, with the explosion kind (the honey growth counts them); the
/// source is the honey, or a bucket of gel that was emptied.</summary>
internal interface IHoneyEventHandler : Match3Engine.Core.EventSystem.IEventHandler
{
    void OnHoneyDestroy(Component source, Interact.Explosion type);
}
