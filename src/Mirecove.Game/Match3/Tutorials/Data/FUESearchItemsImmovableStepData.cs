/*
 * Searches the scenes of the runtime, inactive objects included, rather than the board's slots,
 * and collects the distinct positions of the matches.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Immovable objects of an id; one pointer per position.</summary>
internal sealed class FUESearchItemsImmovableStepData : FUESearchStepData
{
    public int immovableId;

    protected override void Collect(Runtime runtime, List<Vector2> into)
    {
        foreach (var item in runtime.Scenes.FindObjectsOfType<Immovable>(includeInactive: true))
        {
            var at = item.Transform.Position;
            // Positions are compared exactly: two matching objects at (1, 2) add one entry.
            if (!item.IsDestroyed && item.id == immovableId && !into.Contains(at)) into.Add(at);
        }
    }
}
