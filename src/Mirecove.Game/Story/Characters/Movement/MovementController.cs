using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Story.Characters.Pathfinding;

namespace Mirecove.Game.Story.Characters.Movement;

/// <summary>
/// Walks a figure along its zone's waypoint graph: a request computes the path at once, the corners are cut, and each
/// frame the figure moves towards the next waypoint with a small sideways offset, turning smoothly and looking ahead,
/// plays the animations nodes ask for, and at the end turns to a compass direction or leaves the map.
/// </summary>
internal partial class MovementController : Component
{
    /// <summary>Squared arrival distance (times the squared time scale).</summary>
    public const float WAYPOINT_EPSILON_NEIGHBOURHOOD = 0.015f;

    public const string FORWARD = "forward";

    public event Action? OnCantFindPath;

    public ExtraSpeedMovement extraSpeedMovement = new();
    public List<IWaypoint> Path = new(64);
    public float moveSpeed = 5f;
    public float rotateSpeed = 5f;
    public WaypointPathfinder? pathfinder;
    public bool ignoreLockedWaypoints;
    public float offset = 0.2f;
    /// <summary>Keeps to the right by half the figure's own ground body (<see cref="FigureSpacing.GroundHalf"/>) instead of
    /// <see cref="offset"/>, so two walking a path opposite ways pass clear of each other whichever way it runs.</summary>
    public bool keepRightOfBody;
    public int smoothPathIterations = 1;
    public Vector3 relativeOffset;
    public Vector3 lastPosition;
    public float delta = 0.1f;
    public bool oldRotation;
    public bool animationTrigger;

    protected int _agentDirection = Compass.Keep;
    protected float _currentSpeed, _baseSpeed;
    protected bool _isRotate;
    protected float _newRotation;
    protected bool _deleteAfter;
    protected float _deltarotationSpeed = 1f;
    protected string _lastTargetPointName = "";
    private Vector3? _exactEnd;
    private BaseCharacter? _character;
    private CharacterAnimatorController? _animatorController;

    protected BaseCharacter? character => _character is { IsDestroyed: false } c ? c : _character = GetComponent<BaseCharacter>();

    protected CharacterAnimatorController? animatorController =>
        _animatorController is { IsDestroyed: false } a ? a : _animatorController = GetComponent<CharacterAnimatorController>();

    public bool IsMoving { get; protected set; }

    public BaseCharacter? baseCharacter => character;

    /// <summary>Whether smooth turning is under way.</summary>
    public bool IsRotating => _isRotate;

    protected override void Awake()
    {
        _character = null;
        _animatorController = null;
        Path = new List<IWaypoint>(64);
        extraSpeedMovement = extraSpeedMovement.Copy();
    }

    /// <summary>Walks to a map point; <paramref name="directionAfter"/> is the compass direction to face at the end. A
    /// named figure of the story ends beside the figures standing there (<see cref="FigureSpacing"/>), off the graph
    /// when it must; with <paramref name="exactEnd"/> the walk ends on the point itself, not on the graph's node
    /// nearest to it.</summary>
    public void MoveToTarget(Vector3 target, float speed, int directionAfter, bool deleteObj, bool exactEnd = false)
    {
        _deleteAfter = deleteObj;
        _currentSpeed = _baseSpeed = speed;
        _agentDirection = directionAfter;
        var end = Apart(target);
        _exactEnd = exactEnd || end != target ? end : null;
        FindPath(Position, end);
    }

    // The walk's end for a figure keeping apart: beside whoever stands at (or walks to) the target.
    private Vector3 Apart(Vector3 target) =>
        character is { } figure && !_deleteAfter ? new Vector3(FigureSpacing.ClearSpot(figure, new Vector2(target.X, target.Y)), target.Z) : target;

    /// <summary>Walks to a named point of the graph; throws "Not found point {0}" for a name the graph lacks.</summary>
    public void MoveToTarget(string target, float speed, int directionAfter, bool deleteObj)
    {
        _lastTargetPointName = target;
        if (pathfinder is null) throw new KeyNotFoundException(string.Format("Not found point {0}", target));
        MoveToTarget(pathfinder.GetNamedPoint(target), speed, directionAfter, deleteObj);
    }

    /// <summary>As the named form, but false (no walk, no throw) for a name the graph lacks.</summary>
    public bool TryMoveToTarget(string target, float speed, int directionAfter, bool deleteObj)
    {
        _lastTargetPointName = target;
        if (pathfinder is null || !pathfinder.TryGetNamedPoint(target, out var point)) return false;
        MoveToTarget(point, speed, directionAfter, deleteObj);
        return true;
    }

    /// <summary>Walks in a straight line to a map point, over the ground off the paths; <paramref name="directionAfter"/>
    /// is the compass direction to face at the end.</summary>
    public void WalkStraightTo(Vector3 target, float speed, int directionAfter)
    {
        _deleteAfter = false;
        _currentSpeed = _baseSpeed = speed;
        _agentDirection = directionAfter;
        _exactEnd = null;
        Path.Clear();
        Path.Add(new Waypoint(Apart(target)));
        SetList(true);
    }

    public void FindPath(Vector3 startPosition, Vector3 endPosition)
    {
        if (pathfinder is null)
        {
            Path.Clear();
            SetList(false);
            return;
        }
        pathfinder.InsertInQueue(startPosition, endPosition, Path, OnFindPath, ignoreLockedWaypoints);
    }

    // The pathfinder's callback; answers only while the component is enabled.
    private void OnFindPath(bool successful)
    {
        if (IsAttached && Enabled) SetList(successful);
    }

    /// <summary>Halts the walk where it stands (the path is kept at speed 0) and frees its end node.</summary>
    public void Stop()
    {
        if (!IsMoving) return;
        AgentStop();
        pathfinder?.UnlockPoint(lastPosition);
    }

    /// <summary>Ends the walk for good: the path is dropped and its end node freed.</summary>
    public void ForceStop()
    {
        Path.Clear();
        AgentStop();
        pathfinder?.UnlockPoint(lastPosition);
    }

    public void ResetMovement()
    {
        Path.Clear();
        _deleteAfter = false;
    }

    public void Pause() => _currentSpeed = 0;

    public void Resume() => _currentSpeed = _baseSpeed;

    public void SetIgnoreWaypoints(bool value) => ignoreLockedWaypoints = value;

    public void SetDirection(int direction)
    {
        if (direction == Compass.Keep) return;
        _newRotation = Compass.GetAngleFromDirection(direction);
        _isRotate = true;
    }

    public void SetDirectionImmediate(int direction)
    {
        if (direction == Compass.Keep || character is null) return;
        character.Yaw = Compass.Normalize(Compass.GetAngleFromDirection(direction));
        _isRotate = false;
    }

    public float GetAngleFromDirection(int direction) => Compass.GetAngleFromDirection(direction);

    /// <summary>The way the figure walks on the ground now (a unit vector), or zero while it stands.</summary>
    public Vector2 WalkDirection
    {
        get
        {
            if (!IsMoving || Path.Count == 0) return Vector2.Zero;
            var to = Path[0].position + (Path.Count > 1 ? relativeOffset : Vector3.Zero) - Position;
            var d = new Vector2(to.X, to.Y);
            return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.Zero;
        }
    }

    /// <summary>0 while standing or held by a node animation, else the walking speed.</summary>
    public float GetCurrentSpeed() => !IsMoving || animationTrigger ? 0 : _currentSpeed;

    public string GetLastTargetPointName() => _lastTargetPointName;

    protected Vector3 Position => character?.GetPosition() ?? new Vector3(Transform.Position, 0);

    protected void Place(Vector3 p)
    {
        if (character is not null) character.SetPosition(p);
        else Transform.Position = new Vector2(p.X, p.Y);
    }

    protected override void Update(in FrameTime time)
    {
        if (extraSpeedMovement.useExtraSpeedMovement) extraSpeedMovement.Refresh();
        if (Path.Count > 0) MoveMethod(time);
        else if (IsMoving) AgentStop();
        Turn(time);
    }

    private void Turn(in FrameTime time)
    {
        if (!_isRotate || character is null) return;
        float before = character.Yaw;
        float t = Math.Min(1f, rotateSpeed * _deltarotationSpeed * time.DeltaF);
        character.Yaw = Compass.Normalize(before + Compass.DeltaAngle(before, _newRotation) * t);
        if (!IsMoving && MathF.Abs(Compass.DeltaAngle(before, _newRotation)) <= delta) _isRotate = false;
    }

    /// <summary>The end of a walk: stand, then turn to the asked direction, or leave the map at the end of the frame.</summary>
    protected void AgentStop()
    {
        IsMoving = false;
        _currentSpeed = 0;
        animationTrigger = false;
        if (!_deleteAfter)
        {
            SetDirection(_agentDirection);
            return;
        }
        _deleteAfter = false;
        StartRoutine(RemoveAtEndOfFrame(character));
    }

    private IEnumerator<Engine.Routines.Wait> RemoveAtEndOfFrame(BaseCharacter? figure)
    {
        yield return Engine.Routines.Wait.EndOfFrame;
        RemoveFromMap(figure);
    }

    private void RemoveFromMap(BaseCharacter? figure)
    {
        if (figure is null || figure.IsDestroyed)
        {
            if (!SceneObject.IsDestroyed) SceneObject.Destroy();
            return;
        }
        if (CharacterRegistry.Current is { } cast && cast.GetCharacterByName(figure.characterName, true) == figure) cast.RemoveCharacterFromScene(figure.characterName);
        else figure.SceneObject.Destroy();
    }

    /// <summary>Figures that nobody sees can catch up faster.</summary>
    public sealed class ExtraSpeedMovement
    {
        public bool useExtraSpeedMovement;
        public bool active;
        public float speedMultiply = 5f;
        public Renderer?[] renderers = [];

        public ExtraSpeedMovement Copy() => new() { useExtraSpeedMovement = useExtraSpeedMovement, speedMultiply = speedMultiply, renderers = [.. renderers] };

        public void Refresh() => active = renderers.Any(r => r is { IsDestroyed: false, IsVisible: true } && r.SceneObject.ActiveInHierarchy);

        public float GetSpeed(float speed) => active ? speed : useExtraSpeedMovement ? speed * speedMultiply : speed;
    }
}
