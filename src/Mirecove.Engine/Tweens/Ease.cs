namespace Mirecove.Engine.Tweens;

/// <summary>
/// The easing functions a tween can take by name. <see cref="Custom"/> means "ease by the curve given with it";
/// <see cref="Unset"/> means "the tween system's default" (<see cref="TweenRunner.DefaultEase"/>).
/// </summary>
public enum Ease
{
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    Custom,
}
