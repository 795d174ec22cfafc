/*
 * Nodes that change how a figure faces or what hangs on it: one turns it, one attaches it to
 * another figure, and one leaves a child object behind for a time. The first two pass the request
 * to the MovementController or the AttachManager and finish in Start, so a smooth turn or glide
 * may still be running afterwards. The third lives until its end time and shares its child
 * reference between Update, both ways of finishing and the figure's removal event, with PutBack as
 * the common way out.
 */
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Story.Characters.Nodes;

/// <summary>Turns a figure to a compass direction, smoothly or at once.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class SetDirectionNode : CharacterNode
{
    public string characterName = "";
    public int direction = -1;
    public bool immediate;

    public override void Start()
    {
        base.Start();
        Turn();
        Finish();
    }

    /// <summary>
    /// Turns again on a forced end, so the figure gets its direction even if Start never ran.
    /// </summary>
    public override void ForceFinish()
    {
        base.ForceFinish();
        Turn();
    }

    private void Turn()
    {
        // A figure without a MovementController takes this branch too, and the warning is the
        // same.
        if (CharacterPlacement.Find(characterName) is not { MovementController: { } movement })
        {
            Log.Warning("Not find character for set directions:" + characterName);
            return;
        }
        if (immediate) movement.SetDirectionImmediate(direction);
        else movement.SetDirection(direction);
    }
}

/// <summary>Hangs a figure onto another figure's attach point (or takes it off again), gliding there.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class SetParentCharacterNode : CharacterNode
{
    public enum ParentType
    {
        Parent = 0,
        Unparent = 1,
    }

    public string characterName = "";
    public string parentCharacterName = "";
    public ParentType parentType;
    public int attachPointIndex;
    public Vector3 position;
    public bool useCurrentPosition;
    public float speed;
    public Ease ease = Ease.Linear;
    public int direction = -1;

    public override void Start()
    {
        base.Start();
        var character = CharacterPlacement.Find(characterName);
        var parent = CharacterPlacement.Find(parentCharacterName);
        // Both figures are needed, for Unparent as well, because the AttachManager that does the
        // work sits on the parent. If either is missing, the node finishes without a warning.
        if (character is not null && parent is not null)
        {
            if (parent.GetComponent<AttachManager>() is not { } manager)
                Log.Warning("AttachManager is empty, please add AttachManager to parentCharacter " + parentCharacterName);
            else
            {
                // Read before attaching or detaching, so it is the place where the figure stands
                // at that moment.
                var at = useCurrentPosition ? character.GetPosition() : position;
                character.MovementController?.SetDirection(direction);
                if (parentType == ParentType.Parent) manager.Attach(attachPointIndex, character.Transform, at, speed, ease);
                else manager.Detach(character.Transform, at, speed, ease);
            }
        }
        Finish();
    }
}

/// <summary>
/// Lets a figure's child object stay where it is for a while (detached) as the figure moves, then puts it back. The
/// child goes back under the figure also when the node is ended early, so it is never left behind.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.CHARACTER)]
internal sealed class LockChildToParentNode : CharacterNode
{
    public float Duration;
    public string CharacterName = "";
    public string childLockName = "";

    private BaseCharacter? _character;
    private SceneObject? _childTransform;
    private float _endTime;

    public override void Start()
    {
        base.Start();
        _endTime = Now + Duration;
        _character = FindCharacter(CharacterName);
        // Without the figure or the child nothing is detached, but the node still runs until
        // _endTime.
        if (_character is null || _character.SceneObject.Find(childLockName) is not { } child) return;
        _childTransform = child;
        // Once detached, the child no longer goes away with the figure, so the removal event has
        // to clean it up.
        _character.OnRemoveCharacter += OnRemoved;
        child.SetActive(true);
        child.SetParent(null, worldPositionStays: true);
    }

    public override void Update()
    {
        if (Now < _endTime) return;
        // Must come before PutBack, which clears the reference. Only a node that runs its full
        // time hides the child; one ended early puts it back still active.
        if (_childTransform is { IsDestroyed: false } child) child.SetActive(false);
        PutBack();
        base.Finish();
    }

    public override void Finish()
    {
        PutBack();
        base.Finish();
    }

    public override void ForceFinish()
    {
        PutBack();
        base.ForceFinish();
    }

    /// <summary>
    /// Can run more than once: removing a handler that is not subscribed does nothing, and the
    /// cleared child reference skips the second re-parenting. The child keeps its place on the map
    /// as it goes back under the figure.
    /// </summary>
    private void PutBack()
    {
        if (_character is not null) _character.OnRemoveCharacter -= OnRemoved;
        if (_childTransform is { IsDestroyed: false } child && _character is { IsDestroyed: false } owner) child.SetParent(owner.SceneObject, worldPositionStays: true);
        _childTransform = null;
    }

    private void OnRemoved(BaseCharacter removed)
    {
        if (_childTransform is { IsDestroyed: false } child) child.Destroy();
        _childTransform = null;
        // Cleared so that a later PutBack does not touch the removed figure.
        _character = null;
    }
}
