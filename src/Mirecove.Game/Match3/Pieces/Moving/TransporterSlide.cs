/*
 * Animates a belt by swapping resting pictures for moving ones and shifting those by a growing
 * Offset. StartMove restarts the Scroll routine from zero, and StopMove puts everything back,
 * whether or not the scroll had finished.
 */
using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>Scrolls the belt while chips ride: the moving pictures show and slide along, the resting ones come back after.</summary>
internal sealed class TransporterSlide : BoardComponent
{
    public sealed class Pair
    {
        public SpriteRenderer? passive, active;
    }

    public Pair[] m_pairs = [];
    public float m_speed = 1f, m_maxOffset = 1f;
    public float Offset { get; private set; }
    private Routine? _routine;
    /// <summary>
    /// Resting heights, taken at the first Apply and kept. They are indexed like m_pairs, so that
    /// array must not grow afterwards.
    /// </summary>
    private float[]? _baseY;

    public void StartMove()
    {
        foreach (var pair in m_pairs) Show(pair, active: true);
        Offset = 0;
        StopRoutine(_routine);
        _routine = StartRoutine(Scroll());
    }

    public void StopMove()
    {
        foreach (var pair in m_pairs) Show(pair, active: false);
        Offset = 0;
        // Applied with Offset at zero, this returns the moving pictures to their resting heights
        // for the next start.
        Apply();
        StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator<Wait> Scroll()
    {
        var time = Runtime.Time;
        while (Offset < m_maxOffset)
        {
            // Clamped so the belt stops exactly at the limit. At speed 1 and limit 1 that takes a
            // second.
            Offset = Math.Min(m_maxOffset, Offset + (float)time.Delta * m_speed);
            Apply();
            yield return Wait.NextFrame;
        }
        _routine = null;
    }

    // The belt's stripes move along the belt by the offset, wrapping each stripe's own step.
    private void Apply()
    {
        _baseY ??= [.. m_pairs.Select(p => p.active?.Transform.LocalPosition.Y ?? 0)];
        // A stripe resting at 0.5 stands at 0.25 once Offset is 0.25; x is set to 0.
        for (int i = 0; i < m_pairs.Length; i++)
            if (m_pairs[i].active is { } r) r.Transform.LocalPosition = new Vector2(0, _baseY[i] - Offset);
    }

    private static void Show(Pair pair, bool active)
    {
        if (pair.active is not null) pair.active.Enabled = active;
        if (pair.passive is not null) pair.passive.Enabled = !active;
    }
}
