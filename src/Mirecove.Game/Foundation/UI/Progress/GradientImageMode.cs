namespace Mirecove.Game.Foundation.UI.Progress;

public enum GradientImageMode { Blend = 0, Fixed = 1 }
