/*
 * Cutscene steps that send figures walking over the map. A typical Start finds the figure, keeps
 * its movement controller in _characterMoveController and orders the walk; WalkNode.Update then
 * polls the controller and completes the step once the figure stands. GoToCharactersNode polls a
 * whole list in the same way, while GoToAndDeleteNode completes within Start and lets the figure
 * walk on. Arrival completes through base.Finish, whereas the Finish and ForceFinish overrides
 * that call StopWalk halt a figure still on its way.
 */
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Story.Characters.Movement;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Story.Characters.Nodes;

/// <summary>Base of the walkers: a figure's movement controller kept while it walks; done when it stands.</summary>
internal abstract class WalkNode : CharacterNode
{
    /// <summary>
    /// Stays null when the figure has no controller; Walking is then false and the next Update
    /// completes the step.
    /// </summary>
    protected MovementController? _characterMoveController;

    protected bool Walking => _characterMoveController is { IsDestroyed: false, IsMoving: true };

    public override void Update()
    {
        // Calls the base directly, past any derived Finish, because a figure that already stands
        // needs no StopWalk.
        if (!Walking) base.Finish();
    }

    protected void StopWalk()
    {
        // The controller may have been destroyed with its figure during the walk, so it is checked
        // before use.
        if (_characterMoveController is { IsDestroyed: false } m) m.Stop();
    }

    /// <summary>Walks to a named point; a name the graph lacks is logged and starts no walk.</summary>
    protected void WalkTo(string point, float speed, int direction)
    {
        if (_characterMoveController is not { } m) return;
        // After a failed order a standing figure stays put, and the next Update completes the
        // step, so a wrong name cannot hold up the cutscene.
        if (!m.TryMoveToTarget(point, speed, direction, false)) Log.Warning(string.Format("Not found point {0}", point));
    }
}

/// <summary>Walks a figure to a ground point (made there first when it is not on the map) and waits for its arrival.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MOVE)]
internal class GoToNode : WalkNode
{
    public string CharacterName = "";
    public int DirectionToLookAfter = -1;
    public float x, y;
    public float Speed = 3f;

    public Vector3 Target => CharacterPlacement.Ground(x, y);

    public override void Start()
    {
        base.Start();
        string name = OwnedName(CharacterName);
        var character = CharacterPlacement.Find(name);
        if (character is null)
        {
            // Made at the target itself, so the walk ordered below leads to the spot where the
            // figure was just put. The second Find tells whether the creation worked.
            CharacterRegistry.Current?.CreateCharacterInScene(name, Target, Vector3.Zero, true);
            character = CharacterPlacement.Find(name);
        }
        if (character is null)
        {
            // No walk was ordered, so there is nothing to stop.
            base.Finish();
            return;
        }
        _characterMoveController = character.MovementController;
        _characterMoveController?.MoveToTarget(Target, Speed, DirectionToLookAfter, false);
    }

    public override void Finish()
    {
        // Reached when the step is finished from outside; the figure halts wherever it is.
        StopWalk();
        base.Finish();
    }

    public override void ForceFinish()
    {
        StopWalk();
        base.ForceFinish();
    }
}

/// <summary>As <see cref="GoToNode"/>, issuing the walk once more for a registered figure.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MOVE)]
internal sealed class GoToPointNode : GoToNode
{
    public override void Start()
    {
        base.Start();
        // The base Start completes the step when it gets no figure, and no second walk must follow
        // then.
        if (IsCompleted) return;
        if (CharacterPlacement.Find(OwnedName(CharacterName)) is not { } character)
        {
            base.Finish();
            return;
        }
        _characterMoveController = character.MovementController;
        // Repeats the order GoToNode.Start has just given, with the same target, speed and
        // direction.
        _characterMoveController?.MoveToTarget(Target, Speed, DirectionToLookAfter, false);
    }
}

/// <summary>Walks a registered figure to a named point of its graph.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MOVE)]
internal sealed class GoToNamedPointNode : WalkNode
{
    public string CharacterName = "";
    public int DirectionToLookAfter = -1;
    public string pointName = "";
    public float Speed = 3f;

    public override void Start()
    {
        base.Start();
        if (CharacterPlacement.Find(OwnedName(CharacterName)) is not { } character)
        {
            base.Finish();
            return;
        }
        _characterMoveController = character.MovementController;
        WalkTo(pointName, Speed, DirectionToLookAfter);
        // The figure goes on walking, since completing this node does not stop it; only
        // ForceFinish does.
        if (DoNotWaitForFinish) base.Finish();
    }

    public override void ForceFinish()
    {
        StopWalk();
        base.ForceFinish();
    }
}

/// <summary>Walks a figure to one of several named points, never the one it came to last (when there is a choice).</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MOVE)]
internal sealed class GoToRandomNamedPointNode : WalkNode
{
    public string CharacterName = "";
    public int DirectionToLookAfter = -1;
    public List<int> directions = [];
    public List<string> points = [];
    public float Speed = 3f;
    /// <summary>
    /// Overwritten on each start with the name of the point drawn.
    /// </summary>
    public string Target = "";

    public override void Start()
    {
        base.Start();
        if (CharacterPlacement.Find(OwnedName(CharacterName)) is not { } character || points.Count == 0)
        {
            base.Finish();
            return;
        }
        _characterMoveController = character.MovementController;
        // The last point is asked of the figure's controller, not remembered by this node.
        int index = Pick(_characterMoveController?.GetLastTargetPointName() ?? "");
        Target = points[index];
        // Directions pair with points by index, and a short list is allowed: with three points and
        // two directions, index 2 gets -1.
        DirectionToLookAfter = index < directions.Count ? directions[index] : -1;
        WalkTo(Target, Speed, DirectionToLookAfter);
    }

    // Redrawn while it names the point walked to last; when every point is that one, it is taken.
    private int Pick(string last)
    {
        var random = Engine.Core.Runtime.CurrentOrNull?.Random;
        // Without a running game there is no random source, and the first point is taken.
        int Draw() => random?.Range(0, points.Count) ?? 0;
        int index = Draw();
        // Keeps the redraw below from running on a list that offers nothing but the last point.
        // With points "gate" and "well" and "gate" as the last, a draw of 0 is repeated until it
        // gives 1.
        if (points.Count <= 1 || points.All(p => p == last)) return index;
        while (points[index] == last) index = Draw();
        return index;
    }

    public override void Finish()
    {
        StopWalk();
        base.Finish();
    }
}

/// <summary>Walks a registered figure to one of several ground points.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MOVE)]
internal sealed class GoToRandomPointNode : WalkNode
{
    public string CharacterName = "";
    public int DirectionToLookAfter = -1;
    public List<int> directions = [];
    public List<Vector2> points = [];
    public float Speed = 3f;
    public Vector3 Target;

    public override void Start()
    {
        base.Start();
        if (CharacterPlacement.Find(OwnedName(CharacterName)) is not { } character || points.Count == 0)
        {
            base.Finish();
            return;
        }
        _characterMoveController = character.MovementController;
        // The same point may come up twice in a row here, unlike in GoToRandomNamedPointNode.
        int index = Engine.Core.Runtime.CurrentOrNull?.Random.Range(0, points.Count) ?? 0;
        Target = CharacterPlacement.Ground(points[index].X, points[index].Y);
        // When the list has no entry for this index, DirectionToLookAfter keeps its present value,
        // which may come from an earlier run.
        if (directions.Count > 0 && index < directions.Count) DirectionToLookAfter = directions[index];
        _characterMoveController?.MoveToTarget(Target, Speed, DirectionToLookAfter, false);
    }

    public override void Finish()
    {
        StopWalk();
        base.Finish();
    }
}

/// <summary>One walker of <see cref="GoToCharactersNode"/>.</summary>
internal sealed class GoToCharacterData
{
    public string CharacterName = "";
    public int DirectionToLookAfter = -1;
    public float x, y;
    public float Speed = 3f;

    public Vector3 Target => CharacterPlacement.Ground(x, y);
}

/// <summary>Walks several figures at once (made at their targets when missing); done when all have arrived.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MOVE)]
internal sealed class GoToCharactersNode : ActionNode
{
    public List<GoToCharacterData> characterDatas = [];

    /// <summary>
    /// The figures Start could find or create; Update waits for these alone.
    /// </summary>
    private readonly List<BaseCharacter> _characters = [];

    public override void Start()
    {
        base.Start();
        // A repeated run must not go on waiting for figures of the one before.
        _characters.Clear();
        foreach (var data in characterDatas)
        {
            var character = CharacterPlacement.Find(data.CharacterName);
            if (character is null)
            {
                CharacterRegistry.Current?.CreateCharacterInScene(data.CharacterName, data.Target, Vector3.Zero, true);
                character = CharacterPlacement.Find(data.CharacterName);
            }
            // One figure that cannot be made is left out, and the others still walk.
            if (character is null) continue;
            _characters.Add(character);
            character.MovementController?.MoveToTarget(data.Target, data.Speed, data.DirectionToLookAfter, false);
        }
    }

    public override void Update()
    {
        // A figure that is destroyed or has no controller counts as arrived, so it cannot block
        // the step. All is true for an empty list, so a step without figures completes on its
        // first Update.
        if (_characters.All(c => c.IsDestroyed || c.MovementController is not { IsMoving: true })) Finish();
    }
}

/// <summary>Sends a figure off to a point where it leaves the map; done at once. A figure that cannot get there
/// leaves at once, so it never stays behind unregistered.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MOVE)]
internal sealed class GoToAndDeleteNode : WalkNode
{
    /// <summary>
    /// When the walk has begun, takes the figure out of the registry's cache although it is still
    /// on the map.
    /// </summary>
    public bool RemoveFromCash = true;
    public string CharacterName = "";
    public int DirectionToLookAfter = -1;
    public string pointName = "";
    public float x, y;
    public float Speed = 3f;
    /// <summary>
    /// The resolved form of CharacterName, set by Start and read again by ForceFinish.
    /// </summary>
    public string characterName = "";

    /// <summary>
    /// Lets ForceFinish reach a walker that the registry no longer finds by name.
    /// </summary>
    private BaseCharacter? _character;

    public Vector3 Target => CharacterPlacement.Ground(x, y);

    public override void Start()
    {
        base.Start();
        characterName = OwnedName(CharacterName);
        var character = CharacterPlacement.Find(characterName);
        if (character is null)
        {
            Log.Error($"[GoToAndDeleteNode] No character {characterName}" + (ParentQuest is { } q ? $" (quest {q.Id})" : ""));
            base.Finish();
            return;
        }
        if (character.MovementController is not { } movement)
        {
            Log.Error($"[GoToAndDeleteNode] {characterName} has no movement controller");
            base.Finish();
            return;
        }
        _characterMoveController = movement;
        _character = character;
        // A named point takes precedence over x and y. The last argument is true only in this
        // node; the other walkers pass false.
        bool asked = string.IsNullOrEmpty(pointName) ? Ask(() => movement.MoveToTarget(Target, Speed, -1, true)) : movement.TryMoveToTarget(pointName, Speed, -1, true);
        // A missing named point gives asked = false. A ground point always gives asked = true, so
        // there only IsMoving shows that no walk began.
        if (!asked || !movement.IsMoving)
        {
            Log.Warning($"[GoToAndDeleteNode] {characterName} has no way to {(pointName.Length > 0 ? pointName : Target.ToString())}; it leaves the map here");
            movement.ResetMovement();
            CharacterRegistry.Current?.RemoveCharacterFromScene(characterName);
        }
        else if (RemoveFromCash) CharacterRegistry.Current?.RemoveCharacterFromCache(character);
        // The base call leaves the figure walking; only ForceFinish stops it.
        base.Finish();
    }

    /// <summary>
    /// Turns a call whose result is not used into a true value, so that both kinds of order fit one
    /// conditional expression.
    /// </summary>
    private static bool Ask(Action walk)
    {
        walk();
        return true;
    }

    public override void ForceFinish()
    {
        StopWalk();
        // Local copies, so the delayed action still means this walker if the node's fields change
        // before the end of the frame.
        string name = characterName;
        var walker = _character;
        if (World is { } world)
            Foundation.Core.InvokeHelper.Invoke(world, () =>
            {
                var registry = world.Services.Find<CharacterRegistry>();
                // A figure still registered leaves through the registry. One already dropped from
                // it is destroyed through the kept reference, unless it is gone by then.
                if (registry?.GetCharacterByName(name, false) is not null) registry.RemoveCharacterFromScene(name);
                else if (walker is { IsDestroyed: false }) walker.SceneObject.Destroy();
            }, Engine.Routines.Wait.EndOfFrame);
        base.ForceFinish();
    }
}
