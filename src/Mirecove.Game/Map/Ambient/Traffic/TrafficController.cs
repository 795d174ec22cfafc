using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Map.Ambient.Passers;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Pathfinding;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Ambient.Traffic;

/// <summary>
/// The map's cars: once the game is ready it reads its car kind lists, keeps each list's minimum on the roads and
/// tops up to <see cref="maxCarScene"/>, and each frame holds a car that has another car across its way just ahead of
/// its nose, a red light's stop line or a figure just ahead in its lane. Cutscenes hide and halt the cars; they come
/// back when it is over.
/// </summary>
internal sealed partial class TrafficController : Component
{
    /// <summary>The room a car keeps ahead of its nose to the next car, and the room it stops short of a red stop line
    /// or a figure in its lane.</summary>
    public const float CarGap = 1.5f, StopPointDistance = 1f, CharacterDistance = 1.2f;

    /// <summary>Half the widest car's drawn width on the ground (two cars in one lane touch at twice this), and half a
    /// lane: a stop line or a figure further across than this is beside the car's way, not on it.</summary>
    public const float CarHalfWidth = CarFigures.VanWidth / 2, LaneHalfWidth = 0.45f;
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
    /// <summary>How far apart, middle to middle, the last car held by another keeps from it.</summary>
    public int distance;

    /// <summary>The roads' waypoint graph the car templates drive on (read at game-ready when not given).</summary>
    public WaypointPathfinder? Graph { get; set; }

    private GameSettings? _gameSettings;
    private CharacterRegistry? _cast;
    private bool _subscribed, _hiddenForCutscene, _started;
    private GameLifecycle? _lifecycle;
    private Engine.Routines.Routine? _spawning;

    private bool TrafficOn => _gameSettings?.IsTrafficCar == true;

    private CharacterRegistry? Cast => _cast ??= CharacterRegistry.Current;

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
        _lifecycle = GameLifecycle.Of(Runtime);
        _lifecycle.OnGameReady += OnGameReady;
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
        var cars = _liveCars;
        cars.Clear();
        foreach (var c in carList)
            if (!c.car.IsDestroyed && c.car.MovementController is not null) cars.Add(c);
        foreach (var c in cars)
        {
            c.car.MovementController!.Resume();
            c.Aim();
        }
        HoldWhatIsBlocked(cars);
    }

    /// <summary>The way a figure faces on the ground, from its yaw (0 up the map, 90 to the right).</summary>
    public static Vector2 Forward(BaseCharacter c) => PassersController.Forward(c);

    /// <summary>The right-hand side of a ground direction.</summary>
    public static Vector2 Right(Vector2 forward) => new(forward.Y, -forward.X);

    internal static Vector2 Ground(BaseCharacter c) => c.Transform.Position;

    /// <summary>Whether a body stands in a car lane (comes within <see cref="CarHalfWidth"/> of a lane's line).</summary>
    public bool IsOnLane(GroundBody body) => LaneDistance(body) < CarHalfWidth;

    // How far from the nearest lane's line a body's edge lies (less than nothing across it).
    private float LaneDistance(GroundBody body)
    {
        if (Graph is not { } graph) return float.MaxValue;
        float nearest = float.MaxValue;
        foreach (var node in graph.Map)
            foreach (int n in node.neighbors_id)
            {
                if (n < 0 || n >= graph.Map.Length) continue;
                Vector2 a = new(node.position.X, node.position.Y), b = new(graph.Map[n].position.X, graph.Map[n].position.Y);
                var ab = b - a;
                float t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(body.Center - a, ab) / ab.LengthSquared(), 0, 1) : 0;
                var d = body.Center - (a + ab * t);
                float across = d.LengthSquared() > 1e-8f ? d.Length() - body.Extent(Vector2.Normalize(d)) : -body.Extent(Vector2.UnitY);
                nearest = MathF.Min(nearest, across);
            }
        return nearest;
    }

    private List<BaseCharacter> LiveCars() => [.. carList.Select(c => c.car).Where(c => !c.IsDestroyed)];

    protected override void OnDestroy()
    {
        if (_subscribed && _lifecycle is not null) _lifecycle.OnGameReady -= OnGameReady;
        foreach (var c in LiveCars())
        {
            c.OnRemoveCharacter -= OnRemoveCar;
            // The registry of the moment: it leaves with the game state, and then the car goes by itself.
            if (CharacterRegistry.Current is { } cast) cast.RemoveCharacterFromScene(c.characterName);
            else c.SceneObject.Destroy();
        }
        carList.Clear();
    }
}
