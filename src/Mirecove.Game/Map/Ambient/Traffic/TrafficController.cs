using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.App.Startup;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Ambient.Passers;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters.Pathfinding;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>One car kind list in play: its live cars and how many of them it may have.</summary>
public sealed class CarDataBase
{
    public int currentCar;
    public int maxCar;
    public required PassersDataBase data;
    public List<BaseCharacter> cars = [];
}

/// <summary>A live car with the point ahead of it from which it looks for what blocks it.</summary>
public sealed class ExtendBaseCharacter
{
    public bool isLong;
    public required SceneObject pivot;
    public required BaseCharacter car;

    /// <summary>How far ahead of the car its pivot stands.</summary>
    public float Reach => isLong ? TrafficController.LongReach : TrafficController.Reach;

    /// <summary>Puts the pivot ahead of the car the way the car faces now.</summary>
    public void Aim() => pivot.Transform.LocalPosition = TrafficController.Forward(car) * Reach;
}

/// <summary>
/// The map's cars: once the game is ready it reads its car kind lists, keeps each list's minimum on the roads and
/// tops up to <see cref="maxCarScene"/>, and each frame holds a car that has another car in its lane, a red light's
/// stop point or a figure just ahead of it. Cutscenes hide and halt the cars; they come back when it is over.
/// </summary>
public sealed partial class TrafficController : Component
{
    public const float Reach = 5f, LongReach = 10f;
    public const int CarDistance = 8, LongCarDistance = 15;
    public const float StopPointDistance = 3f, CharacterDistance = 3f, LaneSide = -0.3f, LaneHalfWidth = 0.45f;
    public const string LongCarName = "PinKLimo";

    /// <summary>The first enabled traffic component of the current world.</summary>
    public static TrafficController? instance
    {
        get => Engine.Core.Runtime.CurrentOrNull is { } r && SingletonSlot<TrafficController>.Of(r).Instance is { IsDestroyed: false } c ? c : null;
        private set
        {
            if (Engine.Core.Runtime.CurrentOrNull is { } r) SingletonSlot<TrafficController>.Of(r).Instance = value;
        }
    }

    public List<string> dataBaseName = [];
    public List<CarDataBase> carDataBases = [];
    public List<ExtendBaseCharacter> carList = [];
    public List<Transform> stopPoinstList = [];
    public int maxCarScene = 5;
    public int currentCarCount;
    public int carNameCount;
    public bool isPaused;
    public int distance;

    /// <summary>The roads' waypoint graph the car templates drive on (read at game-ready when not given).</summary>
    public WaypointPathfinder? Graph { get; set; }

    private GameSettings? _gameSettings;
    private bool _subscribed, _hiddenForCutscene, _started;
    private Engine.Routines.Routine? _spawning;

    private bool TrafficOn => _gameSettings?.IsTrafficCar == true;

    protected override void Awake()
    {
        _gameSettings = ResourceManager.GetGameSettings();
        if (!TrafficOn)
        {
            SceneObject.SetActive(false);
            Enabled = false;
            return;
        }
        instance ??= this;
    }

    protected override void Start()
    {
        if (!TrafficOn) return;
        currentCarCount = 0;
        _subscribed = true;
        GameController.OnGameReady += OnGameReady;
    }

    // The map sleeps under a level: its cars hide with it, and the spawning (which the sleep stopped) starts again.
    protected override void OnEnable()
    {
        if (!_started) return;
        _hiddenForCutscene = false;
        ShowAll();
        if (_spawning is not { IsRunning: true }) _spawning = StartRoutine(SpawnRoutine());
    }

    protected override void OnDisable()
    {
        if (_started) HideAll();
    }

    private void OnGameReady()
    {
        _subscribed = false;
        if (IsDestroyed || _started || AssetBundlesLoader.Instance is not { } loader) return;
        Graph ??= CutsceneAssets.Get<WaypointPathfinder>(Story.Characters.MapCharacters.WaypointsFolder, CarFigures.RoadsGraph);
        foreach (string name in dataBaseName)
        {
            var list = loader.GetPasserDataBase<PassersDataBase>(name);
            if (list is null || (int)list.countOnScene.max <= 0 || list.data.Count == 0) continue;
            carDataBases.Add(new CarDataBase { data = list, maxCar = (int)list.countOnScene.max });
        }
        _started = true;
        _spawning = StartRoutine(SpawnRoutine());
    }

    public void AddTrafficStopPoint(Transform point) => stopPoinstList.Add(point);

    public void RemoveTrafficStopPoint(Transform point) => stopPoinstList.Remove(point);

    public void PauseAll()
    {
        isPaused = true;
        foreach (var c in LiveCars()) c.MovementController?.Pause();
    }

    public void ResumeAll()
    {
        isPaused = false;
        foreach (var c in LiveCars()) c.MovementController?.Resume();
    }

    public void HideAll()
    {
        PauseAll();
        foreach (var c in LiveCars()) c.SceneObject.SetActive(false);
    }

    public void ShowAll()
    {
        ResumeAll();
        foreach (var c in LiveCars()) c.SceneObject.SetActive(true);
    }

    protected override void Update(in FrameTime time)
    {
        bool cutscene = ActionManager.IsCutsceneRunning;
        if (cutscene != _hiddenForCutscene)
        {
            _hiddenForCutscene = cutscene;
            if (cutscene) HideAll();
            else ShowAll();
        }
        if (!TrafficOn || isPaused) return;
        var cars = carList.Where(c => !c.car.IsDestroyed && c.car.MovementController is not null).ToList();
        foreach (var c in cars)
        {
            c.car.MovementController!.Resume();
            c.Aim();
        }
        var figures = GameController.Instance?.GetAllCharacters().Values.Where(f => !f.IsDestroyed && f.SceneObject.ActiveInHierarchy).ToList() ?? [];
        foreach (var a in cars)
            if (IsBlocked(a, cars, figures)) a.car.MovementController!.Pause();
    }

    /// <summary>Whether a car has another car or a figure ahead in its lane, or a stop point just ahead of its pivot.</summary>
    private bool IsBlocked(ExtendBaseCharacter a, List<ExtendBaseCharacter> cars, List<BaseCharacter> figures)
    {
        var p = a.pivot.Transform.Position;
        var forward = Forward(a.car);
        foreach (var b in cars)
        {
            distance = a.isLong || b.isLong ? LongCarDistance : CarDistance;
            var other = Ground(b.car);
            if (FindForwardCar(p, forward, other) && Vector2.Distance(p, other) < distance && FindRightCar(p, forward, other)) return true;
        }
        foreach (var s in stopPoinstList)
            if (!s.SceneObject.IsDestroyed && FindForwardCar(p, forward, s.Position) && Vector2.Distance(p, s.Position) < StopPointDistance) return true;
        // Figures walk and stand about the roads on this map: only one in the car's own lane holds it.
        foreach (var f in figures)
        {
            var at = Ground(f);
            if (FindForwardCar(p, forward, at) && Vector2.Distance(p, at) < CharacterDistance && InLane(p, forward, at)) return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="other"/> lies ahead of a point facing <paramref name="forward"/>.</summary>
    public static bool FindForwardCar(Vector2 point, Vector2 forward, Vector2 other) => Vector2.Dot(forward, other - point) > 0;

    /// <summary>Whether <paramref name="other"/> lies no more than 0.3 to the left of a point facing <paramref name="forward"/>:
    /// with traffic on the right, a car in the oncoming lane is further left and does not count.</summary>
    public static bool FindRightCar(Vector2 point, Vector2 forward, Vector2 other) => Vector2.Dot(Right(forward), other - point) > LaneSide;

    /// <summary>Whether <paramref name="other"/> is within half a lane of the line a point faces along.</summary>
    public static bool InLane(Vector2 point, Vector2 forward, Vector2 other) => MathF.Abs(Vector2.Dot(Right(forward), other - point)) < LaneHalfWidth;

    /// <summary>The way a figure faces on the ground, from its yaw (0 up the map, 90 to the right).</summary>
    public static Vector2 Forward(BaseCharacter c) => PassersController.Forward(c);

    /// <summary>The right-hand side of a ground direction.</summary>
    public static Vector2 Right(Vector2 forward) => new(forward.Y, -forward.X);

    private static Vector2 Ground(BaseCharacter c) => c.Transform.Position;

    private List<BaseCharacter> LiveCars() => [.. carList.Select(c => c.car).Where(c => !c.IsDestroyed)];

    protected override void OnDestroy()
    {
        if (_subscribed) GameController.OnGameReady -= OnGameReady;
        foreach (var c in LiveCars())
        {
            c.OnRemoveCharacter -= OnRemoveCar;
            if (GameController.Instance is { } game) game.RemoveCharacterFromScene(c.characterName);
            else c.SceneObject.Destroy();
        }
        carList.Clear();
    }
}
