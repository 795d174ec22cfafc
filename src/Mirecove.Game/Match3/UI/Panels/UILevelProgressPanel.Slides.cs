using Mirecove.Engine.Routines;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.UI.Panels;

// The goal, booster and pallet panels slide along x at a speed in units per second, so a slide takes as long at any
// frame rate. A new slide of a panel stops the running one and starts from where the panel stands.
internal sealed partial class UILevelProgressPanel
{
    /// <summary>Anchored units per second of every slide (ten units a frame at 60 frames a second).</summary>
    public const float SlideSpeed = 600f;

    /// <summary>The anchored x of a slid-out panel.</summary>
    public const float OutX = -300f;

    /// <summary>The anchored x of a slid-in goal panel or pallet, and of the booster panel when hidden.</summary>
    public const float InX = 0f;

    public RectTransform? panel;
    public RectTransform? boosterPanel;
    public RectTransform? palletTarget;

    private bool _isMove = true;
    private Routine? _moveCor, _palletRef, _boosterRef;

    /// <summary>Whether a goal-panel or booster-panel slide runs.</summary>
    public bool IsMove => _isMove;

    public void ShowTaskPanel() => _moveCor = Restart(_moveCor, panel, InX, true);

    public void HideTaskPanel() => _moveCor = Restart(_moveCor, panel, OutX, true);

    public void ShowBoosters() => _boosterRef = Restart(_boosterRef, boosterPanel, OutX, true);

    public void HideBoosters() => _boosterRef = Restart(_boosterRef, boosterPanel, InX, true);

    /// <summary>Slides the pallet in; only in levels whose balance row gives the energy bottle a capacity.</summary>
    public void ShowPallet() => _palletRef = Restart(_palletRef, HasPallet() ? palletTarget : null, InX, false);

    public void HidePallet() => _palletRef = Restart(_palletRef, HasPallet() ? palletTarget : null, OutX, false);

    private bool HasPallet() => LevelLoadController.Of(Runtime).currLevelBalance is { capacity: > 0 };

    private Routine? Restart(Routine? running, RectTransform? target, float x, bool marksMove)
    {
        StopRoutine(running);
        if (target is null || !SceneObject.ActiveInHierarchy)
        {
            if (target is not null) target.AnchoredPosition = target.AnchoredPosition with { X = x };
            if (marksMove) _isMove = false;
            return null;
        }
        if (marksMove) _isMove = true;
        return StartRoutine(Slide(target, x, marksMove));
    }

    private IEnumerator<Wait> Slide(RectTransform target, float x, bool marksMove)
    {
        float pos = target.AnchoredPosition.X;
        float dir = MathF.Sign(x - pos);
        while (dir != 0 && (x - pos) * dir > 0)
        {
            yield return Wait.NextFrame;
            pos += dir * SlideSpeed * Time.DeltaF;
            if ((x - pos) * dir < 0) pos = x;
            target.AnchoredPosition = target.AnchoredPosition with { X = pos };
        }
        target.AnchoredPosition = target.AnchoredPosition with { X = x };
        if (marksMove) _isMove = false;
    }
}
