namespace Mirecove.Engine.Core;

/// <summary>
/// Points in a frame where engine systems (input, tweens, animation, drawing) plug in.
/// A frame runs: Input → fixed steps → component updates → <see cref="AfterUpdate"/> → routines →
/// after-update steps → <see cref="AfterLateUpdate"/> → end-of-frame routines → destroys → <see cref="Draw"/>.
/// </summary>
public enum FramePhase
{
    Input,
    AfterUpdate,
    AfterLateUpdate,
    Draw,
}
