using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Camera;
using Mirecove.Game.Map.Location;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Map;

/// <summary>
/// The map as the program opens it with "--map", headless: the shipped packages and resources, the real "LocScene"
/// with its windows, the game state on it. Keeps its data folder across <see cref="Restart"/> and deletes it on dispose.
/// </summary>
internal sealed class MapWorld : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mirecove-map-" + Guid.NewGuid().ToString("N"));

    public MapWorld(Action<HeadlessHost>? beforeStart = null, bool opening = false, int screenWidth = 540, int screenHeight = 960, bool hud = false, int seed = 12345, bool ports = false)
    {
        _seed = seed;
        _ports = ports;
        _opening = opening;
        _hud = hud;
        _screen = (screenWidth, screenHeight);
        Host = Open(beforeStart);
    }

    // Whether the story's opening cutscene plays for the new player (off for the map's own tests).
    private readonly bool _opening;
    // Whether the HUD goes up with the map, as the program's "--map" puts it.
    private readonly bool _hud;
    // Whether the scene loader and the other ports the program's "--map" makes are made too.
    private readonly bool _ports;
    private readonly (int Width, int Height) _screen;
    private readonly int _seed;

    public HeadlessHost Host { get; private set; }
    public List<string> Logs { get; } = [];
    public DateTime Now { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public GameController Game => GameController.Instance!;
    public LocationController Locations => Game.Locations!;
    public CameraController Camera => CameraController.Instance!;
    public Building Building(string name) => Locations.GetBuildingByName(name)!;
    public BuildingGameObject View(string name) => Building(name).Object!;

    public Vector2 ScreenOf(Vector2 world) => Camera.MainCamera!.WorldToScreenPoint(world);

    /// <summary>The screen point over the middle of a building's front wall, with the camera put over it first.</summary>
    public Vector2 ScreenOfBuilding(string name)
    {
        var view = View(name);
        Camera.MoveCameraImmediately(new Vector3(view.Transform.Position, 0));
        Host.StepFrames(1);
        var plot = LocationLayout.Plots.First(p => p.Name == name);
        return ScreenOf(view.Transform.Position + new Vector2(0, plot.Height * 0.5f));
    }

    /// <summary>Moves the wall clock (timers count whole seconds of it) and runs a few frames.</summary>
    public void Advance(double seconds)
    {
        Now = Now.AddSeconds(seconds);
        Host.StepFrames(3);
    }

    /// <summary>Quits (the quit path saves) and opens the map again on the same data folder; <paramref name="whileClosed"/>
    /// runs in between (a clock moved while the game is not running).</summary>
    public void Restart(Action? whileClosed = null)
    {
        Host.Dispose();
        Logs.Clear();
        whileClosed?.Invoke();
        Host = Open(null);
    }

    /// <summary>Ends the process as a kill does: the files stay as the last finished write left them (no quit path
    /// runs), then the map opens again on them.</summary>
    public void Kill() => Kill(Files());

    /// <summary>Every file of the data folder once the saves asked for so far have landed (however slow the writes).</summary>
    public Dictionary<string, byte[]> Files()
    {
        Game.Storage?.SettleWrites();
        string folder = Host.Runtime.Paths.PersistentDataPath;
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);
    }

    /// <summary>Ends the process as a kill at the moment <paramref name="files"/> were taken: the data folder goes back
    /// to them (no quit path runs), then the map opens again on them.</summary>
    public void Kill(Dictionary<string, byte[]> files)
    {
        string folder = Host.Runtime.Paths.PersistentDataPath;
        var storage = Game.Storage;
        Host.Dispose();
        storage?.RunningWrite?.Wait();      // a write the closing started is over before the files go back
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToList())
            if (!files.ContainsKey(file)) File.Delete(file);
        foreach (var (file, bytes) in files) File.WriteAllBytes(file, bytes);
        Logs.Clear();
        Host = Open(null);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private HeadlessHost Open(Action<HeadlessHost>? beforeStart)
    {
        var host = HeadlessHost.Create(screenWidth: _screen.Width, screenHeight: _screen.Height, seed: _seed, dataFolder: _root);
        host.Runtime.LogHub.MessageLogged += e => Logs.Add(e.Message);
        WallClock.Current.UtcNow = () => Now;
        RepoContent.CopyFolder(RepoContent.PathOf("resources"), host.Runtime.Paths.ResourcesPath);
        RepoContent.CopyFolder(RepoContent.PackedPackages, Path.Combine(host.Runtime.Paths.StreamingAssetsPath, "AssetBundles"));
        PortRegistration.Install(host.Runtime);
        host.Runtime.Services.Set(new Mirecove.Game.Story.Opening.StoryOptions { PlayOpening = _opening });
        beforeStart?.Invoke(host);
        ShippedContent.Start(host.Runtime, _ => MapOption.Open(host.Runtime, _hud, _ports));
        if (!host.StepUntil(() => GameController.Instance?.Locations?.IsReady == true, 10))
            throw new InvalidOperationException("The map did not open: " + string.Join(" | ", Logs.TakeLast(8)));
        host.StepFrames(2);
        return host;
    }
}
