using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Story;
using Mirecove.Game.Story.Characters;
using Mirecove.Game.Story.Characters.Pathfinding;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Ambient.Passers;

/// <summary>
/// The map's pedestrians: after the progress is in it spawns a random number of them one after another, replaces each
/// one that leaves after a delay, and on every physics step halts one that would walk into another or over a stop
/// point. They pause and hide while a cutscene runs.
/// </summary>
internal sealed partial class PassersController : Component
{
    /// <summary>The first enabled passers-by component of the current world.</summary>
    public static PassersController? instance
    {
        get => Engine.Core.Runtime.CurrentOrNull is { } r && SingletonSlot<PassersController>.Of(r).Instance is { IsDestroyed: false } c ? c : null;
        private set
        {
            if (Engine.Core.Runtime.CurrentOrNull is { } r) SingletonSlot<PassersController>.Of(r).Instance = value;
        }
    }

    public string dataBaseName = "";
    public PassersDataBase? dataBase;
    public int currentCount;
    public WaypointPathfinder? pathfinder;
    public bool isDestroy;
    public bool isPaused;
    public List<PeopleStopPoint> stopPoinstList = [];

    private readonly Dictionary<string, BaseCharacter> _characters = new(StringComparer.Ordinal);
    private GameSettings? _gameSettings;
    private CharacterRegistry? _cast;
    private bool _subscribed, _hiddenForCutscene;

    public IReadOnlyDictionary<string, BaseCharacter> Characters => _characters;

    private GameRun? _run;

    private bool PassersOn => _gameSettings?.IsPassers == true;

    private CharacterRegistry? Cast => _cast ??= CharacterRegistry.Current;

    protected override void Awake()
    {
        _gameSettings = ResourceManager.GetGameSettings();
        if (!PassersOn)
        {
            SceneObject.SetActive(false);
            Enabled = false;
            return;
        }
        instance ??= this;
    }

    protected override void Start()
    {
        if (!PassersOn || GameLifecycle.Of(Runtime).Run is not { } run) return;
        _run = run;
        run.ProgressLoaded += OnProgressLoaded;
        _subscribed = true;
        if (run.IsProgressLoaded()) OnProgressLoaded(new GameEventArgs());
    }

    private void OnProgressLoaded(GameEventArgs _)
    {
        if (AssetBundlesLoader.Instance is not { } loader || dataBase is not null || isDestroy) return;
        pathfinder ??= CutsceneAssets.Get<WaypointPathfinder>(Story.Characters.MapCharacters.WaypointsFolder, Story.Characters.MapCharacters.QuestsGraph);
        dataBase = loader.GetPasserDataBase<PassersDataBase>(dataBaseName);
        if (dataBase is null)
        {
            Log.Error(string.Format("Passers Database is null. name:{0}", dataBaseName));
            return;
        }
        SpawnCharacterWithDelay((int)dataBase.countOnScene.GetRandom());
    }

    public void AddPeopleStopPoint(PeopleStopPoint point) => stopPoinstList.Add(point);

    public void RemovePeopleStopPoint(PeopleStopPoint point) => stopPoinstList.Remove(point);

    public void PauseAll()
    {
        isPaused = true;
        foreach (var c in Live()) c.MovementController?.Pause();
    }

    public void ResumeAll()
    {
        isPaused = false;
        foreach (var c in Live()) c.MovementController?.Resume();
    }

    public void HideAll()
    {
        PauseAll();
        foreach (var c in Live()) c.SceneObject.SetActive(false);
    }

    public void ShowAll()
    {
        ResumeAll();
        foreach (var c in Live()) c.SceneObject.SetActive(true);
    }

    // Pedestrians leave the stage to a cutscene and come back when it is over.
    protected override void Update(in FrameTime time)
    {
        bool cutscene = ActionManager.IsCutsceneRunning;
        if (cutscene == _hiddenForCutscene) return;
        _hiddenForCutscene = cutscene;
        if (cutscene) HideAll();
        else ShowAll();
    }

    // Every walking body on the map gives way (the figures of the story too, outside cutscenes); passers-by also keep
    // to the lights' stop points.
    protected override void FixedUpdate(in FrameTime time)
    {
        if (!PassersOn || isPaused) return;
        var live = _live;
        live.Clear();
        foreach (var c in _characters.Values)
            if (!c.IsDestroyed && c.MovementController is not null) live.Add(c);
        foreach (var c in live) c.MovementController!.Resume();
        foreach (var c in _heldFigures)
            if (!c.IsDestroyed) c.MovementController?.Resume();
        _heldFigures.Clear();
        var bodies = Bodies();
        _waitsFor.Clear();
        foreach (var body in bodies)
        {
            if (body.IsCar || body.Owner.MovementController is null) continue;
            var a = body.Owner;
            bool held = BacksOff(a, bodies, time.DeltaF) || StepOut(a, bodies, time.DeltaF);
            if (!held && WalksInto(a, bodies) is { } blocker)
            {
                GiveWay(body, blocker, bodies, time.DeltaF);
                if (!blocker.IsCar) _waitsFor[a] = blocker.Owner;
                held = true;
            }
            bool atLight = false;
            if (body.IsPasser)
            {
                var pa = Ground(a);
                foreach (var s in stopPoinstList)
                    if (FindForwardPoint(a, s) && Vector2.Dot(Way(a), s.position - pa) > 0 && Vector2.Distance(pa, s.position) < 1f) atLight = true;
            }
            GivesUpWhenStuck(a, atLight, time.DeltaF);
            held |= atLight;
            if (!held) continue;
            a.MovementController!.Pause();
            _held.Add(a);
            if (!body.IsPasser) _heldFigures.Add(a);
        }
        _heldLast.Clear();
        _heldLast.UnionWith(_held);
        foreach (var c in _heldFor.Keys)
            if (!_held.Contains(c)) _heldFor.Remove(c);
        foreach (var c in _held) _heldFor[c] = _heldFor.GetValueOrDefault(c) + time.DeltaF;
        _held.Clear();
        BreakLocks(bodies);
        GiveWayToTheStory(live, bodies, time.DeltaF);
        MakeRoom(bodies);
    }

    // Whatever the giving way missed this frame (two stepping into each other at once, a walk turning a corner, a
    // passer-by put down where another stands), no figure is left drawn through another: the two are moved apart.
    protected override void LateUpdate(in FrameTime time)
    {
        if (!PassersOn || isPaused) return;
        var bodies = Bodies();
        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < bodies.Count; i++)
                for (int j = i + 1; j < bodies.Count; j++)
                {
                    var (a, b) = (bodies[i], bodies[j]);
                    if (a.IsCar || b.IsCar) continue;
                    var push = a.Ground.Separation(b.Ground);
                    if (push == Vector2.Zero) continue;
                    // Each moves half the way, and a hair more; one that would be pushed into a car stays, and the
                    // other moves the whole way.
                    push = (push + Vector2.Normalize(push) * SeparationSlack) / 2;
                    bool aStays = IntoACar(a, push, bodies), bStays = IntoACar(b, -push, bodies);
                    if (aStays && bStays) continue;
                    if (!aStays) bodies[i] = Move(a, bStays ? 2 * push : push);
                    if (!bStays) bodies[j] = Move(b, aStays ? -2 * push : -push);
                    moved = true;
                }
            if (!moved) break;
        }
    }

    private const int SeparationPasses = 3;
    private const float SeparationSlack = 0.01f;

    // Whether moving the body would take it into a car's that it is clear of now.
    private static bool IntoACar(Body body, Vector2 by, List<Body> bodies)
    {
        var moved = body.Ground.At(body.Ground.Center + by);
        foreach (var c in bodies)
            if (c.IsCar && moved.Overlaps(c.Ground) && !body.Ground.Overlaps(c.Ground)) return true;
        return false;
    }

    private static Body Move(Body body, Vector2 by)
    {
        var to = body.Ground.Center + by;
        body.Owner.SetPosition(new Vector3(to, body.Owner.GetPosition().Z));
        return body with { Ground = body.Ground.At(to) };
    }

    /// <summary>Whether a waits behind b. Two walking side by side can each be a little ahead of the other: then only
    /// the one further behind waits (the first by name on a tie), so the pair never freezes.</summary>
    public static bool HaltsBehind(BaseCharacter a, BaseCharacter b)
    {
        if (!FindForwardPeople(a, b)) return false;
        if (!FindForwardPeople(b, a)) return true;
        float aSees = Vector2.Dot(Forward(a), Ground(b) - Ground(a)), bSees = Vector2.Dot(Forward(b), Ground(a) - Ground(b));
        return aSees != bSees ? aSees > bSees : string.CompareOrdinal(a.characterName, b.characterName) < 0;
    }

    /// <summary>Whether b walks the same way as a and is ahead of it.</summary>
    public static bool FindForwardPeople(BaseCharacter a, BaseCharacter b)
    {
        var fa = Forward(a);
        return Vector2.Dot(fa, Forward(b)) > 0.8f && Vector2.Dot(fa, Ground(b) - Ground(a)) > 0;
    }

    /// <summary>Whether the point faces the way a walks (within 60 degrees).</summary>
    public static bool FindForwardPoint(BaseCharacter a, PeopleStopPoint point) => Vector2.Dot(Forward(a), Vector2.Normalize(point.forward)) > 0.5f;

    /// <summary>The way a figure faces on the ground, from its yaw (0 up the map, 90 to the right).</summary>
    public static Vector2 Forward(BaseCharacter c)
    {
        float r = c.Yaw * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    private static Vector2 Ground(BaseCharacter c) => new(c.GetPosition().X, c.GetPosition().Y);

    private List<BaseCharacter> Live() => _characters.Values.Where(c => !c.IsDestroyed).ToList();

    protected override void OnDestroy()
    {
        isDestroy = true;
        if (_subscribed && _run is not null) _run.ProgressLoaded -= OnProgressLoaded;
        foreach (var c in Live())
        {
            c.OnRemoveCharacter -= OnRemoveCharacter;
            // The registry of the moment: it leaves with the game state, and then the figure goes by itself.
            if (CharacterRegistry.Current is { } cast) cast.RemoveCharacterFromScene(c.characterName);
            else c.SceneObject.Destroy();
        }
        _characters.Clear();
        if (instance == this) instance = null;
    }
}
