namespace Mirecove.Engine.Input;

/// <summary>Fills the frame's raw input once per frame, at the start of the frame.</summary>
public interface IInputSource
{
    /// <summary>The frame still holds last frame's held state; the source sets what is new.</summary>
    void Poll(InputFrame frame);
}
