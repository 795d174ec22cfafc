using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// The rainbow (the diamond): a match-, replace- and destroy-locked power-up. Swapped with a plain chip it clears that
/// chip's colour; set off directly it clears the board's most frequent colour; swapped with a bomb or a dart it turns
/// chips of the board into power-ups and sets them off (<see cref="SpawnBomb"/>, <see cref="SpawnCubeRocket"/>).
/// </summary>
internal sealed partial class Rainbow : ChipBehaviour, Pieces.IDestroyable
{
    /// <summary>Goal id of the rainbow itself.</summary>
    public const int RainbowGoalId = (int)Constants.ChipType.Rainbow;

    public float LightningBornDelay = 0.1f;
    public float LightningLifeTime = 1f;

    /// <summary>Lightning colour per colour id 0..6, as the chips are drawn (orange, red, blue, yellow, purple,
    /// green, turquoise).</summary>
    public Color[] LightningColors =
    [
        Color.FromHex("#FF9A2E"), Color.FromHex("#FF4D5E"), Color.FromHex("#4F8BFF"), Color.FromHex("#FFD93B"),
        Color.FromHex("#B45CFF"), Color.FromHex("#6BD13A"), Color.FromHex("#3FD6CF"),
    ];

    public Chip? chip;
    private int _actId;
    public int birth;
    private bool _matching;

    /// <summary>The colour the rainbow clears.</summary>
    public int ActId => _actId;

    public override Chip? GetChip() => chip;

    /// <summary>While the chip-by-chip routine runs; holds one count of the session's animate counter.</summary>
    public bool matching
    {
        get => _matching;
        set
        {
            if (value == _matching) return;
            _matching = value;
            if (chip is not null) chip.matching = value;
            Board.Session.animate += value ? 1 : -1;
        }
    }

    protected override void Awake()
    {
        chip ??= GetComponent<Chip>();
        if (chip is not null)
        {
            chip.LockMatch = true;
            chip.LockReplace = true;
            chip.powerup = Chip.PowerupType.Rainbow;
        }
        birth = BoardModel.Of(Runtime).EventCount;
        Board.Field?.CacheItem(this);
    }

    protected override void Start()
    {
        if (chip is not null) chip.LockDestroy = true;
    }

    protected override void OnDestroy()
    {
        matching = false;
        Board.Field?.RemoveCachedItem(this);
    }

    /// <summary>Clears the board's most frequent colour (the flag is not read).</summary>
    public void ActivateNow(bool doesNeedToDestroyJeans)
    {
        _ = doesNeedToDestroyJeans;
        if (chip is null || chip.IsDestroing) return;
        ActivateForChips(GetMaxChips(withoutLocks: false));
    }

    /// <summary>Clears every chip of colour <paramref name="id"/>.</summary>
    public void ActivateForChips(int id)
    {
        _actId = id;
        StartRoutine(ActivateForChipsRoutine());
    }

    /// <summary>Set off by a swap with a plain chip (the swap cleared the destroy lock); anything else leaves it standing.</summary>
    public void DestroyChip(bool isMatchNear)
    {
        _ = isMatchNear;
        if (chip is null) return;
        if (!chip.LockDestroy && birth != BoardModel.Of(Runtime).EventCount
            && chip.prevSlot?.slot?.GetChip() is { bonus: Chip.BonusType.None } partner && !ReferenceEquals(partner, chip))
        {
            ActivateForChips(partner.id);
            return;
        }
        if (chip.GetRoot() is Slot cell) Board.Session.Notify<IJellyEventHandler>(h => h.OnChipDestroy(cell));
        chip.CancelDestroing();
        chip.LockDestroy = true;
    }

    private static bool IsColour(int id) => id is >= 0 and <= 6 or 10;

    /// <summary>The colour with most free chips on the board, the lowest id on a tie, 0 when none counts; with
    /// <paramref name="withoutLocks"/> chips in honey or under locks are left out (the dart combination).</summary>
    public int GetMaxChips(bool withoutLocks)
    {
        var counts = new int[11];
        if (Board.Field is { } board)
            foreach (var c in board.allChips)
            {
                if (!c.IsAlive() || !IsColour(c.id) || c.LockMatch || c.parentSlot is null || c.GetRoot() is not Slot cell || cell.LockMatch) continue;
                if (withoutLocks && (cell.GetAbility<HoneyAbility>() is not null || HasLockAbilities(cell))) continue;
                counts[c.id]++;
            }
        int best = 0;
        for (int id = 1; id < counts.Length; id++)
            if (counts[id] > counts[best]) best = id;
        return best;
    }

    public int GetMaxUnlockedChips() => GetMaxChips(withoutLocks: true);

    internal static bool HasLockAbilities(Slot cell) =>
        cell.GetChip() is { } c && (c.GetAbility<LockAbility>() is not null || c.GetAbility<BlockAbility>() is not null);

    // A chip the rainbow may clear: not under thick ice or a chestnut, in a cell not waiting, blocked or in honey.
    private static bool Clearable(Chip c)
    {
        if (c.GetAbility<IceAbility>() is { Power: > 3 } || c.GetAbility<IceChestnutAbility>() is not null) return false;
        if (c.parentSlot?.slot is not { } cell) return false;
        return !cell.waitChip && cell.GetBlock() is null && cell.GetAbility<HoneyAbility>() is null
            && cell.GetAbility<BlockAbility>() is null && c.GetAbility<BlockAbility>() is null;
    }
}
