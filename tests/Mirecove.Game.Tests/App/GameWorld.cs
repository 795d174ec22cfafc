using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.App;

/// <summary>
/// A headless world with the shipped settings resources, a hand-driven wall clock and, on request, a started game
/// state. Keeps its data folder across restarts (<see cref="Restart"/>) and deletes it on dispose.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    public static readonly string[] SettingsResources = ["GameSettings", "GeneralSettings", "CurrencySettings", "Match3Settings", "BoosterSettings", "LevelBoostersSettingsPack", "ProductsPackStorage", "ShopSettings", "StoreProductsData", "NewStoreProductsData"];

    private readonly string _root;

    private readonly int _seed;

    private GameWorld(string root, int seed)
    {
        _root = root;
        _seed = seed;
        Host = NewHost();
    }

    public HeadlessHost Host { get; private set; }

    /// <summary>The wall clock's current time; tests move it.</summary>
    public DateTime Now { get; set; } = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Utc);

    public string DataFolder => Host.Runtime.Paths.PersistentDataPath;

    public string SaveFile => Path.Combine(DataFolder, LocalStorage.SaveFileName);

    public GameController? Game { get; private set; }

    public long UnixNow => DateTimeUtils.DateTimeToUnixTime(Now);

    /// <summary>A world whose random numbers start from <paramref name="seed"/> (and again after each restart).</summary>
    public static GameWorld Create(int seed = 12345) =>
        new(Path.Combine(Path.GetTempPath(), "mirecove-game-" + Guid.NewGuid().ToString("N")), seed);

    /// <summary>Creates the game state and runs its first frame (its start, then one per-frame update).</summary>
    public GameController StartGame()
    {
        Game = GameController.CreateInstance(dontDestroyOnLoad: true);
        Host.StepFrames(1);
        return Game;
    }

    public void LoadScene(string name)
    {
        var scenes = Host.Scenes;
        if (!scenes.IsRegistered(name)) scenes.Register(name, _ => { });
        var op = scenes.LoadAsync(name, LoadSceneMode.Additive);
        Host.StepUntil(() => op.IsDone);
        scenes.SetActiveScene(scenes.GetSceneByName(name)!);
    }

    public void Advance(long seconds) => Now = Now.AddSeconds(seconds);

    /// <summary>Quits this world (the quit path saves) and opens a new one on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Game = null;
        Host = NewHost();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private HeadlessHost NewHost()
    {
        var host = HeadlessHost.Create(seed: _seed, dataFolder: _root);
        foreach (string name in SettingsResources)
            host.Runtime.Resources.Register(name, File.ReadAllText(RepoContent.PathOf("resources", name + ".json")));
        WallClock.Current.UtcNow = () => Now;
        return host;
    }
}
