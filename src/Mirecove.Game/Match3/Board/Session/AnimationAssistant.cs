using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// The board's move and collapse service: swaps a chip with its neighbour (and back when nothing forms), moves a
/// chip into an empty cell, and collapses a matched line into a new power-up. Its routines hold the session's
/// activity counters while they run and give them back however they end. One per world (<see cref="main"/>).
/// </summary>
public sealed partial class AnimationAssistant : BoardComponent
{
    /// <summary>Set while a swap routine runs.</summary>
    public bool swaping;

    /// <summary>A swap that forms nothing stays and spends its move instead of swapping back.</summary>
    public bool forceSwap;

    /// <summary>Seconds of the swap animation one way.</summary>
    public float swapDuration = 0.1f;

    /// <summary>Seconds of a collapse into a line or round bomb; the bomb appears half way.</summary>
    public float collapseDuration = 0.25f;

    /// <summary>Seconds of a collapse into a dart.</summary>
    public float cubeCollapseDuration = 0.15f;

    /// <summary>When set, a two-chip swap happens only when it accepts the pair in both orders (tutorial steps).</summary>
    public Func<Chip, Chip, bool>? SwapChecker;


    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<AnimationAssistant>(), this)) Runtime.Services.Remove<AnimationAssistant>();
    }

    /// <summary>Makes all board motion instant: no swap, collapse or calm time is waited beyond a frame (tools and
    /// tests that play whole cascades).</summary>
    public void MakeInstant()
    {
        swapDuration = 0;
        collapseDuration = 0;
        cubeCollapseDuration = 0;
    }
}
