using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Backend.Network;

/// <summary>Per frame: runs the client's state check when it is due and the resolver's load retry when it is due.</summary>
public sealed class GameServerUpdater : Component
{
    public GameServer? Target { get; set; }

    protected override void Update(in FrameTime time)
    {
        if (Target is not { } target) return;
        if (time.Time > target.NextCheckTime) target.CheckServer();
        target.ConflictResolver.Update(time.Time);
    }
}
