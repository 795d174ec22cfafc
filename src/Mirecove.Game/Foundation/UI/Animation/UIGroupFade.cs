/*
 * Samples the curve of each entry that has one once per Update and gives the result to all its
 * canvas groups, overwriting their opacity.
 */
using Mirecove.Engine.Curves;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Animation;

/// <summary>Canvas groups whose opacity follows a curve of the time since the game started.</summary>
internal sealed class UIGroupFade : Component
{
    public FadeGroup[] fadeGroups = [];

    protected override void Update(in FrameTime time)
    {
        foreach (var fade in fadeGroups)
        {
            if (fade?.curve is null) continue;
            // With rate 0.5 and offset 0.25, a time of 3 samples the curve at 1.75; the sum is not
            // wrapped here, so any repeating is up to the curve.
            fade.value = fade.curve.Evaluate((float)(time.Time * fade.rate + fade.offset));
            foreach (var group in fade.group)
                if (group is not null) group.Alpha = fade.value;
        }
    }

    public sealed class FadeGroup
    {
        public Curve? curve;
        public float rate = 1;
        public float offset;
        public CanvasGroup?[] group = [];
        public float value;
    }
}
