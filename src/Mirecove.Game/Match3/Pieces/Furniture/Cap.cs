using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The skin of the cap chip (chip type "FM"): when it is destroyed it flies to the moves counter and grants its
/// extra moves. It holds the session's processing counter until the moves are granted, and its matching counter until
/// it has left its cell.
/// </summary>
internal sealed class Cap : Collectible, IDestroyable
{
    public SpriteRenderer? Sr;

    /// <summary>Nothing reads it.</summary>
    public int LockPower;

    /// <summary>Extra moves granted, from the cell's free-moves value.</summary>
    public int MovesCount = 1;

    public string[] sprites = [];

    /// <summary>Seconds of the cap's leaving and of its flight to the counter.</summary>
    public float destroyTime = 0.3f, flyTime = 0.35f;

    protected override void Prepare(Chip target) => target.chipType = Chip.CAP_CHIP_TYPE;

    public void Initialize()
    {
        if (Sr is not null && MovesCount - 1 >= 0 && MovesCount - 1 < sprites.Length) Sr.SetSprite(sprites[MovesCount - 1]);
    }

    public void DestroyChip(bool isMatchNear)
    {
        if (chip is null) return;
        if (chip.LockDestroy)
        {
            chip.CancelDestroing();
            return;
        }
        StartRoutine(DestroyRoutine());
    }

    private IEnumerator<Wait> DestroyRoutine()
    {
        var session = Board.Session;
        session.processing++;
        try
        {
            matching = true;
            PieceFeedback.Effect(Runtime, Constants.MOVECAP_COLLECT_EFFECT, Transform.Position);
            PieceFeedback.Sound(Runtime, Constants.CAP_SOUND);
            yield return Wait.Seconds(destroyTime);
            matching = false;
            chip?.ParentRemove();
            // The art goes; the cap's own object carries this routine to the grant.
            if (chip?.artRoot is { } art && !ReferenceEquals(art, SceneObject)) art.SetActive(false);
            yield return Wait.Seconds(flyTime);
            Board.SessionAssistant?.Logic?.ApplyGoods(new Rules.Logic.ExtraMoves { Count = MovesCount });
        }
        finally
        {
            session.processing--;
            SceneObject.Destroy();
        }
    }
}
