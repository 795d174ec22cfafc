using Mirecove.Engine.Scenes;
using Mirecove.Engine.Tweens;
using Mirecove.Engine.UI;
using TweenRunner = Mirecove.Engine.Tweens.Tweens;

namespace Mirecove.Game.Foundation.Windows.Service;

/// <summary>The spinning wait icon of wait screens: a radial fill that empties and fills again, flipping its
/// direction after each half, for as long as it is enabled.</summary>
internal sealed class UIWaitIcon : Component
{
    public Image? image;

    /// <summary>Seconds of one fill or unfill.</summary>
    public float duratation = 0.6f;

    private Sequence? _sequence;

    protected override void Awake()
    {
        _sequence = null;
        if (image is not { } target) return;
        var owner = target.SceneObject;
        _sequence = new Sequence(owner)
            .Append(TweenRunner.To(owner, () => target.FillAmount, v => target.FillAmount = v, 0f, duratation).OnComplete(Flip))
            .Append(TweenRunner.To(owner, () => target.FillAmount, v => target.FillAmount = v, 1f, duratation).OnComplete(Flip))
            .SetLoops(-1, LoopType.Restart);
        _sequence.Pause();
    }

    protected override void OnEnable() => _sequence?.Play();

    protected override void OnDisable() => _sequence?.Pause();

    private void Flip()
    {
        if (image is not null) image.FillClockwise = !image.FillClockwise;
    }
}
