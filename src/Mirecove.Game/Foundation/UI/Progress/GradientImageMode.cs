/*
 * Selects whether a tier fades from the colour beneath or stays flat.
 */
namespace Mirecove.Game.Foundation.UI.Progress;

internal enum GradientImageMode { Blend = 0, Fixed = 1 }
