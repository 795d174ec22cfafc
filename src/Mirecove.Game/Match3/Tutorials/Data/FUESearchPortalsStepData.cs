using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Tutorials;

internal sealed class FUESearchPortalsStepData : FUESearchStepData
{
    public bool isInput;

    protected override void Collect(Runtime runtime, List<Vector2> into)
    {
        if (Board.BoardContext.Of(runtime).Field?.field is not { } f) return;
        // Entrances are recorded as positive portal ids, exits as negative ones.
        Cells(runtime, into, s => f.Contains(s.x, s.y) && f.portals[s.x, s.y] != 0 && (f.portals[s.x, s.y] > 0) == isInput);
    }
}
