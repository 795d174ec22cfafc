using Mirecove.Engine.Core;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>
/// The level's bottom bar: the pause button and the currency counters beside it (the scene hands the counters in when
/// it builds them). The tutorial's text keeps above it.
/// </summary>
internal sealed class LevelBottomBar
{
    private readonly List<RectTransform> _pieces = [];
    private readonly Runtime _runtime;

    private LevelBottomBar(Runtime runtime) => _runtime = runtime;

    public static LevelBottomBar Of(Runtime runtime)
    {
        if (runtime.Services.Find<LevelBottomBar>() is { } bar) return bar;
        bar = new LevelBottomBar(runtime);
        runtime.Services.Set(bar);
        return bar;
    }

    public void Add(RectTransform piece)
    {
        _pieces.RemoveAll(p => p.SceneObject.IsDestroyed);
        if (!_pieces.Contains(piece)) _pieces.Add(piece);
    }

    /// <summary>The top of the bar's shown pieces in screen pixels (up from the bottom), or null when none shows.
    /// Asked each frame while a tutorial text shows: it allocates nothing.</summary>
    public float? Top()
    {
        float? top = HUDController.Of(_runtime)?.PauseButton?.Transform is RectTransform pause ? TopOf(pause, null) : null;
        foreach (var piece in _pieces) top = TopOf(piece, top);
        return top;
    }

    private static float? TopOf(RectTransform piece, float? top)
    {
        if (piece.SceneObject.IsDestroyed || !piece.SceneObject.ActiveInHierarchy) return top;
        var rect = RectTransformUtility.ScreenRect(piece, null);
        return rect.YMax > 0 && (top is null || rect.YMax > top) ? rect.YMax : top;
    }
}
