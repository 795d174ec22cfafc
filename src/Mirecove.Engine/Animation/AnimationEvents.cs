/*
 * Finds the events a clip passed between two state times and hands them to the owner's components.
 * Fire turns event times into state times, cycle by cycle when play repeats, Passed tests them
 * against the step, and Dispatch calls the receivers. No state is kept between calls.
 */
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Animation;

internal static class AnimationEvents
{
    /// <summary>Hands the events of <paramref name="clip"/> that play passed, going from state time <paramref name="from"/>
    /// to <paramref name="to"/> (seconds; <paramref name="inclusive"/> counts an event at exactly <paramref name="from"/>),
    /// to the receivers on <paramref name="owner"/>.</summary>
    public static void Fire(SceneObject owner, AnimationClip clip, ClipWrap wrap, double from, double to, bool inclusive)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        double length = clip.Length;
        // A zero length would give a zero period to divide by, so such a clip takes the single
        // pass below.
        if (wrap is ClipWrap.Loop or ClipWrap.PingPong && length > 0)
        {
            double period = wrap == ClipWrap.Loop ? length : 2 * length;
            for (long k = (long)Math.Floor(from / period); k * period <= to; k++)
                for (int i = 0; i < events.Count; i++)
                {
                    double at = k * period + events[i].Time;
                    if (Passed(at, from, to, inclusive)) Dispatch(owner, events[i]);
                    // An event at the very end is met once, at the turn, where both visits would
                    // coincide.
                    if (wrap == ClipWrap.PingPong && events[i].Time < length)
                    {
                        // With length 2, an event at 0.5 comes round again at 4 - 0.5 = 3.5.
                        double back = k * period + 2 * length - events[i].Time;
                        if (Passed(back, from, to, inclusive)) Dispatch(owner, events[i]);
                    }
                }
            return;
        }
        for (int i = 0; i < events.Count; i++)
            if (events[i].Time <= length + 1e-6 && Passed(events[i].Time, from, to, inclusive)) Dispatch(owner, events[i]);
    }

    /// <summary>
    /// Without inclusive the start is left out, so steps 0.9 to 1.0 and 1.0 to 1.1 fire an event at
    /// 1.0 once.
    /// </summary>
    private static bool Passed(double at, double from, double to, bool inclusive) =>
        (inclusive ? at >= from - 1e-6 : at > from + 1e-6) && at <= to + 1e-6;

    public static void Dispatch(SceneObject owner, AnimationEvent e)
    {
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAnimationEventReceiver receiver || components[i].IsDestroyed) continue;
            // A handler that throws is logged, and the remaining receivers still get the event.
            try { receiver.OnAnimationEvent(e); }
            catch (Exception ex) { Diagnostics.Log.Exception(ex, $"[AnimationEvents] Handler of '{e.FunctionName}' on {owner.Name} failed"); }
        }
    }
}
