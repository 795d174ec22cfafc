using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Input;

namespace Mirecove.Game.Map.Interaction;

/// <summary>The small marks over the town the player taps (a business's income cloud): each adds its collider while
/// it is shown, so the labels that wait at the screen's side keep off them.</summary>
internal sealed class TapMarks
{
    private readonly List<BoxCollider2D> _marks = [];

    public static TapMarks Of(Runtime runtime) => runtime.Services.Get<TapMarks>();

    public void Add(BoxCollider2D mark)
    {
        if (!_marks.Contains(mark)) _marks.Add(mark);
    }

    public void Remove(BoxCollider2D mark) => _marks.Remove(mark);

    /// <summary>Fills <paramref name="into"/> with the shown marks' boxes on the screen of <paramref name="camera"/>
    /// (pixels), as many as fit.</summary>
    public ReadOnlySpan<Rect> OnScreen(Engine.Cameras.Camera camera, Span<Rect> into)
    {
        int n = 0;
        foreach (var mark in _marks)
            if (n < into.Length && !mark.IsDestroyed && mark.SceneObject.ActiveInHierarchy) into[n++] = NameTagCovers.OnScreen(camera, mark.Bounds);
        return into[..n];
    }
}
