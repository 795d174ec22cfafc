/*
 * Turns a match, a blast or a neighbouring match into one collection. The three Do hooks all lead
 * to Collect, which sets a flag and starts CollectRoutine; that routine offers the item to the
 * session, waits for the clips and destroys the object. The session's matching count stays raised
 * for the whole routine.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Routines;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A collectible chip that falls like any other and is collected, once, the first time it is matched, blasted or
/// touched by a match next to it; with no goal for it, it breaks with its crush effect instead.
/// </summary>
public sealed class Snowflake : Chip
{
    /// <summary>
    /// Set before the routine starts and not cleared until Awake, so a blast that follows a match
    /// gets false and starts no second routine.
    /// </summary>
    private bool _collected;

    public bool Collected => _collected;

    public void Initialize(Rules.Levels.CellData cell) { }

    protected override void Awake()
    {
        id = (int)Constants.ChipType.Snowflake;
        base.Awake();
        _collected = false;
        Board.Field?.CacheItem(this);
        Board.Session.Notify<IChipEventHandler>(h => h.OnCreated(this));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Board.Field?.RemoveCachedItem(this);
        Board.Session.Notify<IChipEventHandler>(h => h.OnDestroyed(this));
    }

    protected override bool DoMatch() => Collect();

    protected override bool DoExplode(Interact.Explosion type) => Collect();

    protected override bool DoMatchNear(int nearId) => Collect();

    public bool Collect()
    {
        if (_collected) return false;
        _collected = true;
        StartRoutine(CollectRoutine());
        return true;
    }

    private IEnumerator<Wait> CollectRoutine()
    {
        var session = Board.Session;
        // Must be balanced by the decrement in the finally block, or the session would go on
        // counting a match in progress.
        session.matching++;
        try
        {
            MarkDestroing();
            bool taken = session.Collect(new CollectItemData
            {
                id = id, item = SceneObject, bornPos = Transform.Position, prefabName = Constants.SNOWFLAKE_COLLECT_EFFECT, upScale = 1,
            });
            var clips = ChipTaps.ClipsOf(SceneObject);
            yield return Wait.While(() => clips.IsAlive() && clips!.IsPlaying);
            // An item the session did not take has no collecting to show, so it shrinks and bursts
            // here, and the object is kept until that clip ends.
            if (!taken)
            {
                clips.PlayAnimation(Constants.MINIMIZING_ANIM, false);
                session.PopEffect(Constants.SNOWFLAKE_CRUSH_EFFECT, Transform.Position);
                yield return Wait.While(() => clips.IsAlive() && clips!.IsPlaying);
            }
        }
        finally
        {
            // Being in a finally block, the count is restored and the object removed even if a
            // step above throws.
            session.matching--;
            ParentRemove();
            SceneObject.Destroy();
        }
    }
}
