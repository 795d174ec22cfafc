using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;

namespace Mirecove.Game.Backend.Network;

/// <summary>Per frame: runs the client's state check, the resolver's load retry and a held upload when each is due.</summary>
internal sealed class GameServerUpdater : Component
{
    public GameServer? Target { get; set; }

    protected override void Update(in FrameTime time)
    {
        if (Target is not { } target) return;
        if (time.Time > target.NextCheckTime) target.CheckServer();
        target.ConflictResolver.Update(time.Time);
        target.UpdateUploads(time.Time);
    }
}
