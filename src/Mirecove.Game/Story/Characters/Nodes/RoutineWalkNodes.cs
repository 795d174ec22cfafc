/*
 * A walk followed by a turn and an animation, run as one routine on the ActionManager. Start finds
 * the figure and launches Walk, which waits, walks, waits for the figure to stand, animates it,
 * runs AfterAnimation and then completes the node. Update only watches for a destroyed figure or
 * controller. The building variant changes nothing but AfterAnimation.
 */
using Mirecove.Engine.Routines;
using Mirecove.Game.Map;
using Mirecove.Game.Story.Characters.Movement;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Story.Nodes;

namespace Mirecove.Game.Story.Characters.Nodes;

internal enum WalkAnimationType
{
    Trigger = 0,
    Bool = 1,
}

/// <summary>
/// Walks a figure to a named point, then turns it and plays an animation after delays. The routine belongs to the
/// cutscene runner and goes on when the node is ended early, so the animation still follows.
/// </summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.MOVE)]
internal class GoToNamedPointWaitStartAnimationNode : CharacterNode
{
    public string CharacterName = "";
    public int DirectionToLookAfter = -1;
    public string pointName = "";
    public float Speed = 3f;
    public int DirectionToLookAnimation = -1;
    public WalkAnimationType AnimationType;
    public string Animation = "";
    /// <summary>
    /// Read only when AnimationType is Bool.
    /// </summary>
    public bool IsPlayAnimation;
    public float NodeDelayBeforeStart;
    public float DelayBeforeAnimation = 0.1f;
    public float NodeDelayAfterFinish;

    protected BaseCharacter? character;
    protected MovementController? _characterMoveController;

    public override void Start()
    {
        base.Start();
        character = FindCharacter(CharacterName);
        if (character is null || ActionManager.Instance is not { } host)
        {
            base.Finish();
            return;
        }
        host.StartRoutine(Walk(character));
        // The routine keeps running after this; its IsCompleted check at the end avoids a second
        // completion.
        if (DoNotWaitForFinish) base.Finish();
    }

    public override void Update()
    {
        // Walk breaks off without completing the node when the figure is destroyed, so this check
        // is what ends the step then.
        if (character is null || character.IsDestroyed || _characterMoveController is { IsDestroyed: true }) base.Finish();
    }

    public override void ForceFinish()
    {
        // Once the figure no longer moves, the wait in Walk passes and the animation follows where
        // it stopped.
        if (_characterMoveController is { IsDestroyed: false } m) m.Stop();
        base.ForceFinish();
    }

    private IEnumerator<Wait> Walk(BaseCharacter figure)
    {
        _characterMoveController = figure.MovementController;
        yield return Wait.Seconds(NodeDelayBeforeStart);
        // An unknown point starts no walk, so a standing figure turns and animates on the spot.
        if (_characterMoveController is { } m && !m.TryMoveToTarget(pointName, Speed, DirectionToLookAfter, false))
            Engine.Diagnostics.Log.Warning(string.Format("Not found point {0}", pointName));
        // A missing or destroyed controller also ends this wait, so it cannot hang on a figure
        // that is gone.
        yield return Wait.Until(() => _characterMoveController is not { IsDestroyed: false, IsMoving: true });
        yield return Wait.Seconds(DelayBeforeAnimation);
        // The figure may have been destroyed during the waits above.
        if (figure.IsDestroyed) yield break;
        figure.MovementController?.SetDirection(DirectionToLookAnimation);
        if (AnimationType == WalkAnimationType.Bool) figure.AnimController?.PlayBoolAnimation(Animation, IsPlayAnimation);
        else figure.AnimController?.PlayAnimation(Animation, 0, 1, false);
        foreach (var wait in AfterAnimation()) yield return wait;
        if (!IsCompleted) base.Finish();
    }

    /// <summary>
    /// An override replaces this wait altogether, so NodeDelayAfterFinish has no part in the
    /// building variant.
    /// </summary>
    protected virtual IEnumerable<Wait> AfterAnimation()
    {
        yield return Wait.Seconds(NodeDelayAfterFinish);
    }
}

/// <summary>As <see cref="GoToNamedPointWaitStartAnimationNode"/>, then the building takes its next progress skin.</summary>
[NodeGroup(NodeGroupAttribute.GroupConstants.BUILDING)]
internal sealed class GoToNamedPointAnimationBuildingNode : GoToNamedPointWaitStartAnimationNode
{
    public string BuildingName = "";
    public string ProgressSkin = "";
    public float DelayAfterAnimation;
    public float DelayAfterBuilding;

    protected override IEnumerable<Wait> AfterAnimation()
    {
        yield return Wait.Seconds(DelayAfterAnimation);
        // With delays of 1 and 2 seconds, the skin changes 1 second after the animation is started
        // and the node completes at about 3.
        MapState.Current?.Locations?.ProgressBuilding(BuildingName, ProgressSkin, false);
        yield return Wait.Seconds(DelayAfterBuilding);
    }
}
