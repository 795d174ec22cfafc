namespace Mirecove.Engine.Tweens;

public sealed partial class Sequence
{
    // Walks play from one moment to another loop by loop, so every tween and callback on the way is passed in order.
    private protected override void Render(double previous, double elapsed, bool callbacks, bool fresh)
    {
        double d = Duration;
        if (d <= 0)
        {
            RenderSpan(0, 0, includeStart: true, callbacks);
            return;
        }
        var (fromLoop, fromPos) = LoopAt(previous);
        var (toLoop, toPos) = LoopAt(elapsed);
        bool restarts = LoopType != LoopType.Yoyo;

        if (elapsed >= previous)
        {
            for (int loop = fromLoop; loop <= toLoop; loop++)
            {
                bool first = loop == fromLoop;
                double a = first ? fromPos : 0, b = loop == toLoop ? toPos : d;
                if (!first && restarts) RenderSpan(d, 0, includeStart: false, callbacks: false);
                RenderSpan(Local(loop, a), Local(loop, b), includeStart: first ? fresh : restarts, callbacks);
            }
        }
        else
        {
            for (int loop = fromLoop; loop >= toLoop; loop--)
            {
                bool first = loop == fromLoop;
                double a = first ? fromPos : d, b = loop == toLoop ? toPos : 0;
                if (!first && restarts) RenderSpan(0, d, includeStart: false, callbacks: false);
                RenderSpan(Local(loop, a), Local(loop, b), includeStart: !first && restarts, callbacks);
            }
        }
    }

    private double Local(int loop, double position) => IsReversedLoop(loop) ? Duration - position : position;

    /// <summary>Moves the timeline from <paramref name="from"/> to <paramref name="to"/> within one loop: tweens whose
    /// span meets the way are set to where <paramref name="to"/> puts them, callbacks on the way run.</summary>
    private void RenderSpan(double from, double to, bool includeStart, bool callbacks)
    {
        bool forward = to >= from;
        double lo = Math.Min(from, to), hi = Math.Max(from, to);
        int n = _items.Count;
        for (int k = 0; k < n; k++)
        {
            var item = _items[forward ? k : n - 1 - k];
            if (item.Callback is { } callback)
            {
                double c = item.Start;
                const double tol = TimeTolerance;   // float times written in code land on the frame they name
                bool hit = forward
                    ? (includeStart ? c >= from - tol : c > from + tol) && c <= to + tol
                    : (includeStart ? c <= from + tol : c < from - tol) && c >= to - tol;
                if (hit && callbacks) Invoke(callback, "Callback");
                continue;
            }
            var tween = item.Tween!;
            if (hi + TimeTolerance < item.Start || lo > item.Start + item.Span + TimeTolerance) continue;
            if (tween.IsKilled || tween.IsOwnerGone) continue;
            double local = Math.Clamp(to - item.Start, 0, item.Span) - tween.Delay;
            if (local < 0 && local > -TimeTolerance) local = 0;
            if (local < 0)
            {
                if (tween.HasStarted) tween.MoveTo(0, callbacks);
                continue;
            }
            tween.MoveTo(local, callbacks);
        }
    }
}
