using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Timing;
using Mirecove.Game.Content.Audio;

namespace Mirecove.Bench.Scene;

/// <summary>
/// Makes a fresh host look like the game a level is played in, so that what a run measures is the level's own work.
/// The game makes its audio manager at start (without one, every sound source asks the world for it again each time
/// an object has joined). The game keeps one runtime, so its draw lists grow in the first busy frames and stay; a
/// new host's would grow again in the middle of the first cascades. Call before the level loads: it draws the empty
/// screen twice (no game time passes), fills each of the two screen lists once past the sizes a level reaches (level
/// 20 peaks at about 500 commands, 4,300 vertices and 6,500 indices) and empties it again.
/// </summary>
internal static class LevelHost
{
    private const int Commands = 1024, Vertices = 8192, Indices = 16384;

    public static void Prepare(HeadlessHost host)
    {
        if (AudioManager.Instance is null) AudioManager.CreateInstance(dontDestroyOnLoad: true);
        var graphics = host.Graphics;
        for (int list = 0; list < 2; list++)
        {
            graphics.Step(default(FrameTime));
            var frame = graphics.LastFrame;
            int perCommand = Vertices / Commands;
            for (int c = 0; c < Commands; c++)
            {
                frame.BeginMesh(0, 0, 0, "warm", null, null, null, null, Color.White);
                for (int v = 0; v < perCommand; v++) frame.AddVertex(new Vector2(c, v), Vector2.Zero, default);
                for (int i = 0; i < Indices / Commands / 3; i++) frame.AddTriangle(0, 1, 2);
                frame.EndMesh();
            }
            frame.Sort();
            frame.Begin(frame.Width, frame.Height, frame.FrameNumber);
        }
    }
}
