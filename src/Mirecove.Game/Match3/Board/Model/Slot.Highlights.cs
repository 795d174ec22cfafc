using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class Slot
{
    /// <summary>Seconds after the last <see cref="ShowBombSelection"/> at which the bomb area hides by itself.</summary>
    public const float BombSelectionTime = 1f;

    /// <summary>The selection frame of a tapped cell; its object is active only while the frame shows.</summary>
    public SpriteRenderer? slotIllumination;

    /// <summary>The bomb-area highlight of a pressed bomb.</summary>
    public SpriteRenderer? slotSelection;

    /// <summary>The chequer mask over the tile.</summary>
    public SpriteRenderer? cellMask;

    private Tween? _selectionTweener, _bombTweener;
    private Routine? _hideAfterTimeRoutine;
    private bool _isexplosionShowed;

    /// <summary>Raised after every click on the cell (tutorial steps wait for it).</summary>
    public event Action? OnPressOnSlot;

    /// <summary>The bomb-area highlight is on.</summary>
    public bool IsExplosionShowed => _isexplosionShowed;

    public void ShowSelection() => ShowSelection(0.1f, 0);

    public void HideSelection() => HideSelection(0.1f, 0);

    /// <summary>Shows the selection frame: from alpha 0 to 1 over <paramref name="duration"/> after <paramref name="delay"/>.</summary>
    public void ShowSelection(float duration, float delay)
    {
        _selectionTweener?.Complete();
        _selectionTweener = null;
        if (slotIllumination is not { IsDestroyed: false } frame) return;
        frame.SceneObject.SetActive(true);
        frame.Color = frame.Color with { A = 0 };
        _selectionTweener = frame.FadeTo(1, duration).SetDelay(delay);
    }

    /// <summary>Fades the selection frame out and deactivates it when the fade ends.</summary>
    public void HideSelection(float duration, float delay)
    {
        _selectionTweener?.Complete();
        _selectionTweener = null;
        if (slotIllumination is not { IsDestroyed: false } frame) return;
        var obj = frame.SceneObject;
        _selectionTweener = frame.FadeTo(0, duration).SetDelay(delay).OnComplete(() => { if (!obj.IsDestroyed) obj.SetActive(false); });
    }

    /// <summary>Fades the bomb-area highlight in to 0.45 and hides it again one second (game time) after the last call.</summary>
    public void ShowBombSelection()
    {
        _bombTweener?.Complete();
        _bombTweener = null;
        if (slotSelection is { IsDestroyed: false } area) _bombTweener = area.FadeTo(0.45f, 0.2f);
        _isexplosionShowed = true;
        StopRoutine(_hideAfterTimeRoutine);
        _hideAfterTimeRoutine = StartRoutine(HideAfterTime());
    }

    /// <summary>Fades the bomb-area highlight out when it is on.</summary>
    public void HideBombSelection()
    {
        if (!_isexplosionShowed) return;
        _bombTweener?.Complete();
        _bombTweener = null;
        if (slotSelection is { IsDestroyed: false } area) _bombTweener = area.FadeTo(0, 0.2f);
        _isexplosionShowed = false;
    }

    private IEnumerator<Wait> HideAfterTime()
    {
        yield return Wait.Seconds(BombSelectionTime);
        _hideAfterTimeRoutine = null;
        HideBombSelection();
    }
}
