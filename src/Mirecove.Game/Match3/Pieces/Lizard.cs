using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The skin of the balloon (chip type "Balloon"): a coloured piece that cannot be replaced and reports goal 15 when
/// it is destroyed; a balloon no goal takes still leaves the board.
/// </summary>
public sealed class Lizard : Collectible, IDestroyable
{
    /// <summary>The colour the balloon is tinted with, 0 to 6.</summary>
    public int ColorId { get; private set; }

    /// <summary>Set by <see cref="PlayAnim"/>, cleared by <see cref="StopAnim"/>.</summary>
    public bool animate { get; private set; }

    protected override void Prepare(Chip target)
    {
        target.chipType = Chip.BALLOON_CHIP_TYPE;
        target.LockReplace = true;
    }

    /// <summary>Tints the balloon with colour <paramref name="colorId"/>, clamped to 0–6: its art takes that colour's balloon.</summary>
    public void SetColor(int colorId)
    {
        ColorId = Math.Clamp(colorId, 0, 6);
        if (chip?.artRoot is not { } art) return;
        foreach (var renderer in art.GetComponentsInChildren<Engine.Sprites.SpriteRenderer>(includeInactive: true))
            if (renderer.Sprite?.Name.StartsWith(Match3.Board.Presentation.BoardArt.BALLOON, StringComparison.Ordinal) == true)
                renderer.Sprite = Engine.Drawing.Graphics.Of(Runtime).Sprites.Get(Match3.Board.Presentation.BoardArt.BalloonFor(ColorId));
    }

    public void PlayAnim() => animate = true;

    protected override void Start()
    {
        if (chip is null) return;
        chip.OnChipFellDown += PlayIdleAnim;
        GoalPiece.Clips(chip)?.PlayQueued(IdleClip);
    }

    private const string IdleClip = "LizardIdle01", AttentionClip = "LizardAttention";

    /// <summary>After a landing: the attention clip in the top cell of its column, else the idle clip.</summary>
    public void PlayIdleAnim()
    {
        if (chip is null) return;
        bool top = chip.GetRoot() is Slot cell && Board.Field?.IsLastSlot(cell) == true;
        GoalPiece.Play(chip, top ? AttentionClip : IdleClip);
    }

    // A balloon no goal takes flies off the board, up and to the right.
    private void FlyAway(System.Numerics.Vector2 from)
    {
        if (Board.Content is not { } content || !content.HasItem(Constants.BALLOON_COLLECT_EFFECT)) return;
        if (content.GetItem(Constants.BALLOON_COLLECT_EFFECT, from) is not { } balloon) return;
        balloon.Transform.MoveTo(from + new System.Numerics.Vector2(10, 10), 1.2f, Engine.Tweens.Ease.InQuad);
        balloon.Destroy(1.2);
    }

    public void StopAnim() => animate = false;

    public void DestroyChip(bool isMatchNear)
    {
        if (chip is null) return;
        matching = true;
        var session = Board.Session;
        session.Shot("BalloonCollect");
        bool collected = session.Collect(new CollectItemData
        {
            id = (int)Constants.ChipType.Lizard,
            item = SceneObject,
            bornPos = Transform.Position,
            prefabName = Constants.BALLOON_COLLECT_EFFECT,
            upScale = 1,
        });
        if (collected)
        {
            if (chip.GetRoot() is Slot cell) session.Notify<IJellyEventHandler>(h => h.OnChipDestroy(cell));
            chip.collapseToPowerup = false;
        }
        else FlyAway(Transform.Position);
        chip.noCrush = true;
        matching = false;
        chip.ParentRemove();
        SceneObject.Destroy();
    }
}
