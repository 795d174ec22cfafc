using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Economy;

/// <summary>Runs an action once, on the first frame its condition holds, then removes itself; it dies with its object.</summary>
internal sealed class WhenReady : Component
{
    public Func<bool> Condition { get; init; } = static () => true;
    public Action? Action { get; init; }

    protected override void Update(in FrameTime time)
    {
        if (!Condition()) return;
        Action?.Invoke();
        Destroy();
    }
}
