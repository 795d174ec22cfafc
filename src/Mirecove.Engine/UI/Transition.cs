/*
 * Names three transition choices; None is zero and so the default.
 */
namespace Mirecove.Engine.UI;

public enum Transition { None, ColorTint, SpriteSwap }
