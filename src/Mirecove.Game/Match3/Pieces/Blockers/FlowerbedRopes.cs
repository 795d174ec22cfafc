/*
 * Counts hits on the flowerbed's level and, once it falls below one, swaps random chips on the
 * board for fruit. TryCrush takes the hits and starts Spawn, which waits, launches the fruit and
 * settles it in its cells. The two share the context's level and the _animating flag, so hits are
 * dropped from the start of Spawn until its finally block has refilled the level.
 */
using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Engine.Scenes;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The roped flowerbed: hits break its links; after the last one it waits for a calm board, then throws its fruit one
/// per frame into ordinary chips, whose old chips fade out under the flight and go when the fruit lands.
/// </summary>
internal sealed class ActiveRopesImpl : IFlowerbedImpl
{
    public const float GravityDelay = 0.25f, FadeDelay = 0.1f;
    private const string LinksCrush = "LinksCrush";

    private bool _animating;
    /// <summary>
    /// Refilled at each throw, after the wait, so the candidates come from the settled board.
    /// </summary>
    private readonly List<Slot> _allTargetSlots = [];

    public bool Animating => _animating;

    /// <summary>A cell may take a fruit when it holds an ordinary plain chip that no goal wants.</summary>
    public static bool CanTake(Slot s) =>
        SessionAssistant.CanReplaceChip(s, true, false) && s.GetChip() is { powerup: Chip.PowerupType.None, bonus: Chip.BonusType.None } chip
        && (s.Board.SessionAssistant?.Logic?.CanReplaceItem(chip.id) ?? true) && !(s.Board.SessionAssistant?.Logic?.CollectionItem(chip.id) ?? false)
        && s.board?.portals[s.x, s.y] is null or 0;

    public void Initialize(Flowerbed context) => context.SetSprites();

    public void TryCrush(Flowerbed context)
    {
        // A hit during the throw would push the level below zero and start a second Spawn.
        if (_animating) return;
        var crush = context.Board.Content?.GetItem(LinksCrush, context.Transform.Position);
        crush?.Destroy(1.0);
        context.Board.Session.Shot(Constants.ROPE_BREAK_SOUND);
        context.level--;
        context.SetSprites();
        // From a full level of 3, hits leave 2, 1 and 0, so the third one starts the throw.
        if (context.level < 1) context.StartRoutine(Spawn(context));
    }

    private IEnumerator<Wait> Spawn(Flowerbed context)
    {
        _animating = true;
        // A missing session assistant counts as a board that is not calm.
        yield return Wait.For(Utils.WaitFor(context.Board.Runtime.Time, () => context.Board.SessionAssistant?.CanIWait() ?? false, GravityDelay));
        var session = context.Board.Session;
        session.animate++;
        var landing = new List<(Slot cell, Chip fruit, Chip? old)>();
        try
        {
            _allTargetSlots.Clear();
            var targets = _allTargetSlots;
            context.Board.Field?.GetSlots(CanTake, ref targets);
            var random = context.Runtime.Random;
            float longest = 0;
            // A fruit that cannot be created still uses up one of the five tries, and its cell is
            // left unlocked.
            for (int n = 0; n < DisActiveRopesImpl.MaxFruits && targets.Count > 0; n++)
            {
                int at = random.Range(0, targets.Count);
                var cell = targets[at];
                targets.RemoveAt(at);
                if (context.Board.Field?.GetNewSimpleChip(cell.x, cell.y, context.Transform.Position, context.id, 0, 0, true) is not { } fruit) continue;
                float angle = random.Range(0, 360) * MathF.PI / 180f;
                float time = context.Board.Animation?.CollectElemFlyTo(fruit.SceneObject, new Vector3(cell.Transform.Position, 0),
                    new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * 0.5f, 0.00001f, 0.5f, 0.9f, 1f, true, FruitThrow.Speed) ?? 0f;
                cell.locked = true;
                var old = cell.GetChip();
                // The fade ends with the flight: 0.6 s gives a 0.1 s pause and a 0.5 s fade. The
                // 0.01 floor keeps the duration positive for very short flights.
                if (old?.artRoot?.GetComponentInChildren<SpriteRenderer>() is { } art)
                    new Sequence(old.SceneObject).AppendInterval(FadeDelay).Append(art.ColorTo(new Engine.Drawing.Color(1, 1, 1, 0), Math.Max(0.01f, time - FadeDelay)));
                longest = Math.Max(longest, time);
                landing.Add((cell, fruit, old));
                yield return Wait.NextFrame;
            }
            // Counted from after the last launch, so the earlier fruits have landed too.
            if (longest > 0) yield return Wait.Seconds(longest);
        }
        finally
        {
            foreach (var (cell, fruit, old) in landing)
            {
                // Must come before SetChip, while the cell can still show whether it holds the
                // same old chip.
                if (old.IsAlive() && ReferenceEquals(cell.GetChip(), old)) old!.HideChip();
                if (fruit.IsAlive())
                {
                    cell.SetChip(fruit);
                    fruit.Transform.Position = cell.Transform.Position;
                }
                cell.locked = false;
            }
            context.level = Flowerbed.RefillLevel;
            context.SetSprites();
            session.animate--;
            _animating = false;
        }
    }
}
