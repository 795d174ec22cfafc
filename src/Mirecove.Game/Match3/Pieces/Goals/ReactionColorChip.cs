using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A chip with one reaction colour, collected by a match of that colour next to it or by any blast on it, once.
/// The colour ball and the easter egg differ only in their art and collect effect.
/// </summary>
public abstract class ReactionColorChip : Chip
{
    public SpriteRenderer? bodyRenderer;
    private bool _destroyed;

    /// <summary>The colour whose matches next to it collect it; −1 until set up.</summary>
    public int targetReactionColor { get; private set; } = -1;

    /// <summary>The collect effect's name, before the colour.</summary>
    protected abstract string EffectPrefix { get; }

    /// <summary>The body sprite of <paramref name="colour"/>.</summary>
    protected abstract string BodySprite(int colour);

    protected override void Awake()
    {
        base.Awake();
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Board.Field?.RemoveCachedItem(this);
    }

    /// <summary>Takes its reaction colour; one that is no chip colour takes 0 with a log line.</summary>
    protected void SetUp(int colour)
    {
        _destroyed = false;
        if (!GoalPiece.IsColour(colour))
        {
            Engine.Diagnostics.Log.Error($"[{GetType().Name}.Initialize] Reaction colour {colour} is no chip colour: it takes colour 0");
            colour = 0;
        }
        targetReactionColor = colour;
        bodyRenderer?.SetSprite(BodySprite(colour));
    }

    /// <summary>A power-up that destroys chips outright (a rainbow's ray) collects it like a blast.</summary>
    public override void DestroyChip(bool isMatchNear) => Collect();

    protected override bool DoExplode(Interact.Explosion type) => Collect();

    protected override bool DoMatchNear(int nearId) => nearId == targetReactionColor && Collect();

    /// <summary>Starts the collection once; false when it has started already.</summary>
    public bool Collect()
    {
        if (_destroyed) return false;
        _destroyed = true;
        MarkDestroing();
        StartRoutine(CollectRoutine());
        return true;
    }

    private IEnumerator<Wait> CollectRoutine()
    {
        var session = Board.Session;
        session.matching++;
        try
        {
            bool taken = GoalPiece.Collect(id, SceneObject, EffectPrefix + targetReactionColor);
            noCrush = taken;
            if (!taken && GoalPiece.Play(this, GoalPiece.DESTROY_CLIP)) yield return Wait.While(() => GoalPiece.Playing(this));
        }
        finally
        {
            session.matching--;
        }
        ParentRemove();
        SceneObject.Destroy();
    }
}
