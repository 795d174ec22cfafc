using System.Numerics;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Tutorials;

internal sealed class FUESearchPortalsStepData : FUESearchStepData
{
    public bool isInput;

    protected override void Collect(List<Vector2> into)
    {
        if (FieldAssistant.main?.field is not { } f) return;
        // Entrances are recorded as positive portal ids, exits as negative ones.
        Cells(into, s => f.Contains(s.x, s.y) && f.portals[s.x, s.y] != 0 && (f.portals[s.x, s.y] > 0) == isInput);
    }
}
