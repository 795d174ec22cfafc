using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.Rules.Tasks;
using Mirecove.Game.Tests.App;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Match3.Rules;

/// <summary>
/// A headless world for whole levels: the game state with its save (when asked), the shipped level rules content
/// (goal catalogue, coin tables), the sample levels, and a match-3 board with its session whose moves are instant.
/// Windows and the HUD are recorders: <see cref="Events"/> lists, in order, what the level asked of them.
/// </summary>
internal sealed class LevelWorld : IDisposable
{
    public static readonly string LevelsFolder = RepoContent.PathOf("packages", "settings_levels", "Assets", "SettingsBundles");

    private LevelWorld(bool withGame)
    {
        World = GameWorld.Create();
        RegisterLevelRules(World.Host.Runtime.Resources);
        if (withGame) Game = World.StartGame();
        World.Host.Runtime.LogHub.MessageLogged += e => Logs.Add(e.Message);

        Windows = new WindowRecorder(Events);
        Hud = new HudRecorder(Events);
        World.Host.Runtime.Services.Set<IWindowRequests>(Windows);
        World.Host.Runtime.Services.Set<IHUDController>(Hud);

        var root = new SceneObject("Match3");
        var items = BoardTemplates.All();
        items.AddRange(PowerUpTemplates.All());
        root.AddComponent(new ContentAssistant { cItems = items });
        Board = root.AddComponent<FieldAssistant>();
        Session = root.AddComponent<SessionAssistant>();
        root.AddComponent<AnimationAssistant>().MakeInstant();
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Source = new FolderLevelAssetSource(LevelsFolder);
    }

    public static LevelWorld Create(bool withGame = true) => new(withGame);

    /// <summary>The shipped level rules content a level needs: the goal catalogue and the coin tables.</summary>
    public static void RegisterLevelRules(Mirecove.Engine.Storage.Resources resources)
    {
        resources.Register(TaskDataBase.AssetName, File.ReadAllText(RepoContent.PathOf("resources", "TaskDataBase.json")));
        foreach (var name in new[] { CoinsByBombSettings.AssetName, EndLevelBombSpawningSettings.AssetName })
            resources.Register("Match3/" + name, File.ReadAllText(RepoContent.PathOf("resources", "Match3", name + ".json")));
    }

    public GameWorld World { get; }
    public Mirecove.Engine.Hosting.HeadlessHost Host => World.Host;
    public GameController? Game { get; }
    public FieldAssistant Board { get; }
    public SessionAssistant Session { get; }
    public WindowRecorder Windows { get; }
    public HudRecorder Hud { get; }
    public List<string> Events { get; } = [];
    public List<string> Logs { get; } = [];

    public CollectLevelLogic Logic => (CollectLevelLogic)TheBoard.Logic!;

    /// <summary>Loads sample level <paramref name="number"/> of the main branch and starts its session.</summary>
    public void LoadLevel(int number)
    {
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = Match3Type.Default;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LevelKey = "";
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = number;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).LoadLevel(number);
    }

    /// <summary>Plays <paramref name="data"/> with <paramref name="row"/> as its balance row.</summary>
    public void Play(FieldData data, LevelBalance? row)
    {
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Settings.currLevelBalance = row;
        Board.CreateField(data);
        Session.StartSession();
    }

    /// <summary>Swaps the chip at (x, y) towards <paramref name="side"/>.</summary>
    public void Swap(int x, int y, Side side) =>
        TheBoard.Animation!.SwapChipTo(Board.GetChip(x, y) ?? throw new InvalidOperationException($"No chip at {x}x{y}"), side, false);

    /// <summary>
    /// Makes a possible move: the first that <paramref name="prefer"/> accepts, else the first found. False when the
    /// board has none.
    /// </summary>
    public bool PlayMove(Func<SessionAssistant.Move, bool>? prefer = null)
    {
        var moves = Session.FindMoves();
        if (moves.Count == 0) return false;
        var move = moves.FirstOrDefault(m => prefer?.Invoke(m) ?? false) ?? moves[0];
        var side = move.toX > move.fromX ? Side.Right : move.toX < move.fromX ? Side.Left : move.toY > move.fromY ? Side.Top : Side.Bottom;
        Swap(move.fromX, move.fromY, side);
        return true;
    }

    /// <summary>All four counters at 0 while playing.</summary>
    public bool AtRest() => Session.isPlaying && Session.animate == 0 && Session.matching == 0 && Session.gravity == 0 && Session.processing == 0;

    public void Dispose() => World.Dispose();

    /// <summary>Windows by name; a name listed in <see cref="Missing"/> reads as not there.</summary>
    internal sealed class WindowRecorder(List<string> events) : IWindowRequests
    {
        public HashSet<string> Missing { get; } = [];
        public Dictionary<string, Window> Made { get; } = [];

        public bool HasWindow(string name) => !Missing.Contains(name);

        public IRequestedWindow? GetWindow(string name)
        {
            if (Missing.Contains(name)) return null;
            if (!Made.TryGetValue(name, out var window)) Made[name] = window = new Window(name, events);
            return window;
        }
    }

    internal sealed class Window(string name, List<string> events) : IRequestedWindow
    {
        public LevelWindowData? Data { get; private set; }
        public Action<WindowResult>? Callback { get; private set; }
        public bool IsOpen { get; private set; }
        public float showTime => name == UIConstants.WINDOW_TASK_COMPLETE ? 3f : 0f;

        public event Action? ShareResult;

        public void SetData(LevelWindowData data) => Data = data;
        public void OpenWindow() { IsOpen = true; events.Add("open " + name); }
        public void OpenPopup(Action<WindowResult>? callback, bool queue) { Callback = callback; OpenWindow(); }
        public void CloseWindow() { IsOpen = false; events.Add("close " + name); }
        public bool IsWindowCompletelyClosed() => !IsOpen;
        public void Share() => ShareResult?.Invoke();
    }

    internal sealed class HudRecorder(List<string> events) : IHUDController
    {
        public Dictionary<int, (int collected, int need)> Slots { get; } = [];
        public int Moves { get; private set; }

        public void SetMovesCount(int moves) => Moves = moves;
        public void AddSlotToCollectPanel(int id, int need) => Slots[id] = (0, need);
        public void SetCollectPanelSlotData(int id, int collected, int need) => Slots[id] = (collected, need);
        public void ResetProgress() { Slots.Clear(); events.Add("hud reset"); }
        public Vector2 GetCollectPanelSlotPos(int id) => new(0, 6);
        public void SetScore(float fraction) { }
        public void PlayCoinCollectEffect() { }
        public void ShowSkipButton() => events.Add("skip shown");
        public void HideSkipButton() => events.Add("skip hidden");
        public void HideEndOfLevelPanels() { }
        public void ShowExplosionChainPopup(Vector3 position, int length) { }
        public void HideHUDForShare() { }
    }
}
