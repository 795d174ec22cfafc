/*
 * Gives users of the board builder one place to ask for pieces, while a FieldPieces object does
 * the work. Each instance method hands its arguments on unchanged to that object, which is made on
 * first use and tied to this builder. Nothing is checked, logged or caught here, so a null result
 * comes straight from FieldPieces and the caller has to handle it.
 */
using System.Numerics;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    private FieldPieces? _pieces;
    /// <summary>
    /// Later calls get the same helper; ClearCachedItems and RemoveField do not reset it, so it
    /// outlives a board. The ??= takes no lock, so first use must not race between threads.
    /// </summary>
    private FieldPieces Pieces => _pieces ??= new FieldPieces(this);

    // The board's piece makers (FieldPieces says what each makes).
    public Bomb? GetNewBombByRadius(Vector2 position, int radius, bool isVertical) => Pieces.GetNewBombByRadius(position, radius, isVertical);
    public Chip? GetNewBombByRadius(int x, int y, Vector2 position, int radius, bool isVertical, int lockPow, int shellPow) => Pieces.GetNewBombByRadius(x, y, position, radius, isVertical, lockPow, shellPow);
    /// <summary>
    /// shellPow comes before lockPow, the reverse of GetNewDart. Both are int, so a mix-up
    /// compiles: ending a call in 0, 2 means lock 2 here but shell 2 there.
    /// </summary>
    public Chip? GetNewRainbow(int x, int y, Vector2 position, bool dontSet, int shellPow, int lockPow) => Pieces.GetNewRainbow(x, y, position, dontSet, shellPow, lockPow);
    public Chip? GetNewDart(int x, int y, Vector2 position, int lockPow, int shellPow) => Pieces.GetNewDart(x, y, position, lockPow, shellPow);
    public CubeBooster? GetNewCubeBooster(int x, int y, Vector2 position, int id) => Pieces.GetNewCubeBooster(x, y, position, id);
    public Chip? GetNewSwapRocket(int x, int y, Vector2 position) => Pieces.GetNewSwapRocket(x, y, position);
    public Chip? GetNewFirework(int x, int y, Vector2 position, int id) => Pieces.GetNewFirework(x, y, position, id);
    public DragonRocket? GetNewDragonRocket(int colorId, Vector2 position) => Pieces.GetNewDragonRocket(colorId, position);
    /// <summary>
    /// The colour comes last here but first in the overload without a cell.
    /// </summary>
    public Chip? GetNewDragonRocket(int x, int y, Vector2 position, int colorId) => Pieces.GetNewDragonRocket(x, y, position, colorId);
    public Chip? AddPowerup(int x, int y, int radius, bool isVertical, int lockPow, int shellPow) => Pieces.AddPowerup(x, y, radius, isVertical, lockPow, shellPow);
    /// <summary>
    /// These defaults are the ones that count, as all five arguments are passed on: a call with
    /// only true sends true, null, false, false, null.
    /// </summary>
    public Slot? GetRandomSlotToReplaceChip(bool simple, Func<Slot, bool>? slotCondition = null, bool withoutTransporters = false, bool swapPotencial = false, Func<Slot, bool>? swapCondition = null) => Pieces.GetRandomSlotToReplaceChip(simple, slotCondition, withoutTransporters, swapPotencial, swapCondition);
    public Chip? ReplaceRandomChipToPowerup(int radius, bool simple) => Pieces.ReplaceRandomChipToPowerup(radius, simple);
    public Chip? ReplaceRandomChipToSwapRocket() => Pieces.ReplaceRandomChipToSwapRocket();
    public Chip? ReplaceRandomChipToRainbow() => Pieces.ReplaceRandomChipToRainbow();
    public void CreateChip(int id, int x, int y, CellData cell) => Pieces.CreateChip(id, x, y, cell);
    public Chip? GetNewSimpleChip(int x, int y, Vector2 position, int id, int lockPow, int shellPow, bool dontSet) => Pieces.GetNewSimpleChip(x, y, position, id, lockPow, shellPow, dontSet);
    public Chip? GetNewRandomChip(int x, int y, Vector2 position) => Pieces.GetNewRandomChip(x, y, position);
    public Chip? GetNewAcorn(int x, int y, Vector2 position, int lockPow, int shellPow, bool setSlot) => Pieces.GetNewAcorn(x, y, position, lockPow, shellPow, setSlot);
    public Chip? GetNewJuice(int x, int y, Vector2 position, int lockPow, int icePower) => Pieces.GetNewJuice(x, y, position, lockPow, icePower);
    public Chip? GetNewLizard(int x, int y, Vector2 position, int id) => Pieces.GetNewLizard(x, y, position, id);
    public Chip? GetNewEmptyChip(int x, int y, Vector2 position) => Pieces.GetNewEmptyChip(x, y, position);
    /// <summary>
    /// Being static, it needs only the level data and does not create the helper.
    /// </summary>
    public static void ValidateCovers(FieldData data) => FieldPieces.ValidateCovers(data);
    public IceAbility? AddIce(Chip chip, int power) => Pieces.AddIce(chip, power);
    public LockAbility? AddLock(Chip chip, int power) => Pieces.AddLock(chip, power);
    public Chip? GetNewCap(int x, int y, Vector2 position, int moves, int lockPow, int icePower) => Pieces.GetNewCap(x, y, position, moves, lockPow, icePower);
    public Chip? GetNewIceChestnut(int x, int y, Vector2 position) => Pieces.GetNewIceChestnut(x, y, position);
    public Chip? GetNewIceBomb(int x, int y, Vector2 position, int hp, int moveDelay) => Pieces.GetNewIceBomb(x, y, position, hp, moveDelay);
    public Chip? GetNewPackedShoes(int x, int y, Vector2 position) => Pieces.GetNewPackedShoes(x, y, position);
    public Chip? GetNewBlotChip(int x, int y, Vector2 position, int colour, bool dontSet) => Pieces.GetNewBlotChip(x, y, position, colour, dontSet);
    public Chip? GetNewSantaHat(Vector2 position) => Pieces.GetNewSantaHat(position);
    public Chip? GetNewGroundComposite(Vector2 position, int power, int coins, int bombPower) => Pieces.GetNewGroundComposite(position, power, coins, bombPower);
    /// <summary>
    /// PlaceGoalBlock ignores the result and reports the cell as handled, so after a null no other
    /// block kind is tried there.
    /// </summary>
    public ColorBottle? GetNewColorBottle(Slot slot, CellData cell) => Pieces.GetNewColorBottle(slot, cell);
    public CandyBox? TryToCreateCandyBox(int x, int y) => Pieces.TryToCreateCandyBox(x, y);
    public Chip? GetNewSnowflake(int x, int y, System.Numerics.Vector2 position) => Pieces.GetNewSnowflake(x, y, position);
}
