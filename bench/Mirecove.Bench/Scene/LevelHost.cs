using Mirecove.Engine.Drawing;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Json;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Match3.Board.Presentation;

namespace Mirecove.Bench.Scene;

/// <summary>
/// Makes a fresh host look like the game a level is played in, so that what a run measures is the level's own work.
/// The game makes its audio manager at start (without one, every sound source asks the world for it again each time
/// an object has joined). The window sizes its screen draw lists once for a level's frames (level 20 peaks at about
/// 500 commands, 4,300 vertices and 6,500 indices); a new host's would grow in the middle of the first cascades.
/// The game's world has the built-in settings a level reads and the icons bundle's pictures (the HUD's hearts, coins, ticks and
/// buttons) before a level: here the settings are read from the content and each icon is a plain stand-in of its
/// name, which the level's warm-up copies as it does the game's pictures. Call before the level loads.
/// </summary>
internal static class LevelHost
{
    private const int Commands = 1024, Vertices = 8192, Indices = 16384;

    public static void Prepare(HeadlessHost host)
    {
        if (AudioManager.Instance is null) AudioManager.CreateInstance(dontDestroyOnLoad: true);
        host.Graphics.ReserveScreenFrames(Commands, Vertices, Indices);
        string content = BenchContent.Folder();
        foreach (var name in LevelCopy.Settings)
            if (Path.Combine(content, "resources", name + ".json") is var file && File.Exists(file) && !host.Runtime.Resources.Exists(name))
                host.Runtime.Resources.Register(name, File.ReadAllText(file));
        string list = Path.Combine(content, "packages", IconBundle.BundleName, IconBundle.ListPath);
        var icon = new SpriteRecipe { Width = 96, Height = 96 };
        foreach (var entry in JsonMapper.FromJson<IconList>(File.ReadAllText(list))?.icons ?? [])
            if (!string.IsNullOrEmpty(entry.sprite)) host.Graphics.Sprites.Register(entry.sprite, icon);
    }
}
