/*
 * Decides whether two swapped chips combine and starts the result. Init hands the manager to the
 * board's animation, whose interface calls are forwarded to the static methods. MixPowerups sorts
 * out bombs and darts first: one piece gets the joint blast and goes off, the other is collected
 * and hidden. A pair that gets past the switch is treated as involving a rainbow, which either
 * starts the manager's routine or spawns bombs or darts through the Rainbow component. True means
 * the combination has started, not that it has ended.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>
/// Combines two power-ups swapped into each other: bomb with bomb, bomb or dart with dart, either with a rainbow, and
/// rainbow with rainbow. A swap rocket never combines. Registers itself as the swap's combiner.
/// </summary>
internal sealed partial class BoostManager : MonoSingleton<BoostManager>, IPowerupMixer
{
    private BoardContext? _board;

    private BoardContext Board => _board ??= BoardContext.Of(Runtime);

    protected override void Init()
    {
        if (Board.Animation is { } animation) animation.Mixer = this;
    }

    public static bool IsBooster(Chip chip) => chip.powerup != Chip.PowerupType.None;
    public static bool IsBomb(Chip chip) => chip.powerup == Chip.PowerupType.Bomb;
    public static bool IsRainbow(Chip chip) => chip.powerup == Chip.PowerupType.Rainbow;
    public static bool IsCube(Chip chip) => chip.powerup == Chip.PowerupType.Dart;

    /// <summary>
    /// Narrower than IsBooster, which accepts any power-up type other than None.
    /// </summary>
    private static bool Mixable(Chip c) => c.powerup is Chip.PowerupType.Bomb or Chip.PowerupType.Rainbow or Chip.PowerupType.Dart;

    /// <summary>Both chips are bombs, darts or rainbows, in any pairing.</summary>
    public static bool IsMixed(Chip chipA, Chip chipB) => Mixable(chipA) && Mixable(chipB);

    bool IPowerupMixer.IsMixed(Chip swapped, Chip target) => IsMixed(swapped, target);

    bool IPowerupMixer.MixPowerups(Chip swapped, Chip target, Side swapSide) => MixPowerups(swapped, target, swapSide);

    /// <summary>Runs the combination of the chip the player moved with the one it was moved onto; false, doing
    /// nothing, for a pair that does not combine.</summary>
    public static bool MixPowerups(Chip swapedChip, Chip targetChip, Side swapSide)
    {
        _ = swapSide;
        if (!IsMixed(swapedChip, targetChip)) return false;
        // Both chips must sit in a cell. This and the later false returns come before any change,
        // so a refused pair is left as it was.
        if (swapedChip.GetRoot() is not Slot cellA || targetChip.GetRoot() is not Slot cellB) return false;
        // Distances lose their sign: side-by-side neighbours give 1 and 0, stacked ones 0 and 1.
        int sX = Math.Abs(cellA.x - cellB.x), sY = Math.Abs(cellA.y - cellB.y);
        // CubeBooster is itself a Bomb, so the cases naming a dart have to stand before the plain
        // pair of bombs.
        switch (swapedChip, targetChip)
        {
            case (CubeBooster a, CubeBooster b):
                Collect(b);
                a.SetExplosion(Explosion(4, 4, sX, sY));
                b.HideChip();
                cellB.SetChip(a);
                // Blast and target count must be set before Activate, which starts the dart's
                // routine and works only once.
                a.SetTargetCount(3);
                a.Activate();
                return true;
            case (CubeBooster dart, Bomb bomb):
                Collect(bomb);
                dart.SetExplosion(Explosion(4, bomb.radius, sX, sY));
                bomb.HideChip();
                cellB.SetChip(dart);
                dart.Activate();
                return true;
            case (Bomb bomb, CubeBooster dart):
                Collect(bomb);
                // Here the dart is the target and already sits in its cell, so it is not moved.
                // The radii keep the order of the swap.
                dart.SetExplosion(Explosion(bomb.radius, 4, sX, sY));
                bomb.HideChip();
                dart.Activate();
                return true;
            case (Bomb a, Bomb b):
                Collect(b);
                b.HideChip();
                cellB.SetChip(a);
                // The joint blast has to be in place before DestroyChip, which starts the routine
                // that runs it. That routine counts a board event of its own besides the one added
                // here.
                a.SetExplosion(Explosion(a.radius, b.radius, sX, sY));
                BoardModel.Of(a.Runtime).EventCount += 1;
                a.DestroyChip(true);
                return true;
        }
        var rainbowA = swapedChip.GetComponent<Rainbow>();
        var rainbowB = targetChip.GetComponent<Rainbow>();
        if (rainbowA is not null && rainbowB is not null)
        {
            // The routine needs a live manager to run on, so without one the pair is refused
            // before either chip is marked.
            if (Of(swapedChip.Runtime) is not { } manager) return false;
            swapedChip.MarkDestroing();
            targetChip.MarkDestroing();
            manager.StartRoutine(manager.RainbowMixExposionRoutine(rainbowA, rainbowB));
            return true;
        }
        var rainbow = rainbowA ?? rainbowB;
        // When the moved chip is no rainbow, it is the partner; otherwise the target is.
        var other = rainbowA is null ? swapedChip : targetChip;
        if (rainbow?.GetChip() is not { } rainbowChip) return false;
        other.HideChip();
        rainbowChip.MarkDestroing();
        // The dart test comes first because a dart would also pass the Bomb test.
        if (other is CubeBooster) rainbow.SpawnCubeRocket();
        else if (other is Bomb bombWithRainbow) rainbow.SpawnBomb(bombWithRainbow.radius);
        return true;
    }

    /// <summary>
    /// A pair missing from the table falls back to the two-dart blast, so callers get a blast for
    /// any radii.
    /// </summary>
    private static MixExplosion Explosion(int radiusA, int radiusB, int sX, int sY) =>
        MixExplosionTable.GetExplosion(radiusA, radiusB, sX, sY) ?? new MixExplosion_4_4(Constants.BOMB_R5_BOOM);

    // The goal first, then the power-up's energy.
    private static void Collect(Bomb piece)
    {
        // Called just for the piece that is absorbed; the surviving one reports itself to the
        // goals from its own routine. Without a level logic the energy step is skipped.
        piece.Board.Session.Collect(new CollectItemData { id = piece.id, item = piece.SceneObject, bornPos = piece.Transform.Position });
        piece.Board.SessionAssistant?.Logic?.CollectEnergy(piece.energy, piece.SceneObject);
    }
}
