namespace Mirecove.Engine.Drawing;

/// <summary>
/// A source of drawing besides renderers (the UI canvases). <see cref="Prepare"/> runs once at the start of each
/// draw (and before off-screen renders); <see cref="Submit"/> once per camera and once for the screen overlay.
/// </summary>
public interface IDrawSource
{
    void Prepare();

    void Submit(DrawContext context);
}
