using Mirecove.Engine.Hosting;
using Mirecove.Game.Content.Audio;

namespace Mirecove.Bench.Scene;

/// <summary>
/// Makes a fresh host look like the game a level is played in, so that what a run measures is the level's own work.
/// The game makes its audio manager at start (without one, every sound source asks the world for it again each time
/// an object has joined). The window sizes its screen draw lists once for a level's frames (level 20 peaks at about
/// 500 commands, 4,300 vertices and 6,500 indices); a new host's would grow in the middle of the first cascades.
/// Call before the level loads.
/// </summary>
internal static class LevelHost
{
    private const int Commands = 1024, Vertices = 8192, Indices = 16384;

    public static void Prepare(HeadlessHost host)
    {
        if (AudioManager.Instance is null) AudioManager.CreateInstance(dontDestroyOnLoad: true);
        host.Graphics.ReserveScreenFrames(Commands, Vertices, Indices);
    }
}
