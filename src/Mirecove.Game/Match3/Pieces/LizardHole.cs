using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The fixed birth point of balloons on a cell.</summary>
public sealed class LizardHole : Immovable
{
    /// <summary>An extra birth point: a cell and the colour of balloons born there.</summary>
    public sealed record ExtBirthPoint(Slot slot, int color)
    {
        public static implicit operator ExtBirthPoint(LizardHole hole) => new(hole.slot!, hole.color);
    }

    public Slot? slot;

    /// <summary>The cell is also an extra birth point.</summary>
    public bool plus;

    /// <summary>The colour of balloons born here; −1 for any.</summary>
    public int color;

    /// <summary>From the template; not read.</summary>
    public bool random;

    public override Chip? GetChip() => slot?.GetChip();

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    /// <summary>The first hole takes balloons of any colour.</summary>
    public void Init(bool isFirst)
    {
        if (isFirst) color = -1;
    }

    public override void Initialize() { }
}
