using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>
/// The board's camera, one per match-3 scene. <see cref="InitField"/> parks the rig 15 units above the board and sizes
/// the view to fit it; <see cref="ShowField"/> slides the board into view (game time) and <see cref="HideField"/> out
/// again (real time, so it also runs while the game is paused). One slide runs at a time; a new one starts from
/// wherever the rig stands. The camera sits in its rig (<see cref="target"/>): its lens (<see cref="Lens"/>) brings the
/// fitted size to the board's own frame, so the board fills the window's width or the room under the HUD with a
/// margin, and its offset in the rig keeps the board clear of the HUD.
/// </summary>
public sealed class FieldCamera : MonoSingleton<FieldCamera>
{
    /// <summary>Where the rig waits above the board, and where it rests over it.</summary>
    public static readonly Vector2 ParkedPosition = new(0, 15);
    public static readonly Vector2 ShownPosition = Vector2.Zero;

    public float MinFOV = 2f;
    public float MaxFOV = 5f;
    public float defaultFOV = 2f;

    /// <summary>Shares of the view's height kept free above the board (the HUD's bar and the row under it) and below it
    /// (the booster row).</summary>
    public float TopRoom = UI.HUD.HUDLayout.TopRoom;
    public float BottomRoom = UI.HUD.HUDLayout.BottomRoom;

    /// <summary>What the slides move (the camera rig); the camera's own object when unset.</summary>
    public Transform? target;

    private Camera? _cam;
    private Routine? _cameraMoveRef;

    /// <summary>True once the board has slid fully into view; false from the moment a hide starts.</summary>
    public bool IsFieldShown { get; private set; }

    /// <summary>The size fitted by the last <see cref="InitField"/>.</summary>
    public float Size { get; private set; } = 5f;

    /// <summary>The camera's size over the fitted size, set by the last <see cref="InitField"/>.</summary>
    public float Lens { get; private set; } = 1f;

    /// <summary>Raised when a show slide starts (the HUD shows its task panel, boosters and palette).</summary>
    public event Action? ShowStarted;

    /// <summary>Raised when a hide slide starts (the HUD hides them and the extra-moves offer).</summary>
    public event Action? HideStarted;

    /// <summary>Raised when a show slide has put the board fully in view.</summary>
    public event Action? Shown;

    public Camera? Camera => _cam is { IsDestroyed: false } ? _cam : _cam = GetComponent<Camera>() ?? GetComponentInChildren<Camera>();

    private Transform Rig => target is { } t && !t.SceneObject.IsDestroyed ? t : Transform;

    protected override void Init() { }

    // A window made taller, narrower or full screen while a level is on gets the board fitted again.
    protected override void OnEnable() => Graphics.Of(Runtime).Screen.Resized += Refit;

    protected override void OnDisable() => Graphics.Of(Runtime).Screen.Resized -= Refit;

    private void Refit()
    {
        var screen = Graphics.Of(Runtime).Screen;
        if (screen.Width > 0 && screen.Height > 0) Fit();   // not while minimised
    }

    /// <summary>The fitted size: clamp(max(columns × 0.7 × height ÷ width, rows × 0.47), min, max).</summary>
    public static float FitSize(int columns, int rows, float screenWidth, float screenHeight, float min = 2f, float max = 5f) =>
        Math.Clamp(Math.Max(columns * 0.7f * screenHeight / screenWidth, rows * 0.47f), min, max);

    public static Vector2 ScreenToWorldPoint(Engine.Core.Runtime runtime, Vector2 point) => Of(runtime)?.Camera?.ScreenToWorldPoint(point) ?? point;

    public static Vector2 WorldToScreenPoint(Engine.Core.Runtime runtime, Vector2 point) => Of(runtime)?.Camera?.WorldToScreenPoint(point) ?? point;

    /// <summary>The world rectangle in view.</summary>
    public static Rect GetCameraBounds(Engine.Core.Runtime runtime) => Of(runtime)?.Camera?.ViewRect() ?? default;

    /// <summary>Parks the rig above the board and sizes the view for the current board (0 × 0 without one).</summary>
    public void InitField()
    {
        Rig.Position = ParkedPosition;
        Fit();
    }

    /// <summary>Sizes the view for the current board and screen, where the rig stands.</summary>
    public void Fit()
    {
        var screen = Graphics.Of(Runtime).Screen;
        var board = BoardContext.Of(Runtime);
        Size = FitSize(board.Width, board.Height, screen.Width, screen.Height, MinFOV, MaxFOV);
        float frame = FrameSize(board.Width, board.Height, screen.Width / (float)screen.Height);
        Lens = Math.Clamp(frame / Size, 0.5f, 2f);
        if (Camera is { } c)
        {
            c.OrthographicSize = Size * Lens;
            if (!ReferenceEquals(c.Transform, Rig)) c.Transform.LocalPosition = new Vector2(0, (TopRoom - BottomRoom) * c.OrthographicSize);
        }
    }

    /// <summary>The size at which a board of <paramref name="columns"/> × <paramref name="rows"/> cells fills the width
    /// (with a margin) or the height left between the HUD room and the bottom room, whichever is tighter.</summary>
    public float FrameSize(int columns, int rows, float aspect)
    {
        float width = (columns * 0.7f + 0.5f) / (2f * aspect * 0.96f);
        float height = (rows * 0.7f + 0.4f) / (2f * (1f - TopRoom - BottomRoom));
        return Math.Max(Math.Max(width, height), 1f);
    }

    /// <summary>Stops a running slide and slides the board into view.</summary>
    public void ShowField()
    {
        StopRoutine(_cameraMoveRef);
        _cameraMoveRef = StartRoutine(ShowRoutine());
    }

    /// <summary>Stops a running slide and slides the board out of view (also while the game is paused).</summary>
    public void HideField()
    {
        StopRoutine(_cameraMoveRef);
        _cameraMoveRef = StartRoutine(HideRoutine());
    }

    /// <summary>Slides the board out of view and waits until it is parked (the level's end runs this before its windows).</summary>
    public IEnumerator<Wait> HideFieldRoutine()
    {
        HideField();
        var slide = _cameraMoveRef;
        while (slide is { IsRunning: true }) yield return Wait.NextFrame;
    }

    /// <summary>The slide's progress per second at <paramref name="t"/>: 0.3 at the ends, 3.3 in the middle.</summary>
    public static float SlideSpeed(float t) => (0.5f - MathF.Abs(0.5f - t) + 0.05f) * 6f;

    private IEnumerator<Wait> ShowRoutine()
    {
        // A board shown before the level warm-up has ended would compile its code mid-cascade: it waits above.
        yield return Wait.For(LevelWarmUp.UntilWarm(Runtime));
        ShowStarted?.Invoke();
        AudioAssistant.Of(Runtime)?.ShotScaled(AudioAssistant.FieldInSound, 3f);
        var from = Rig.Position;
        float t = 0;
        while (t < 1)
        {
            t += Time.DeltaF * SlideSpeed(t);
            Rig.Position = Vector2.Lerp(from, ShownPosition, Math.Min(t, 1));
            yield return Wait.NextFrame;
        }
        Rig.Position = ShownPosition;
        IsFieldShown = true;
        _cameraMoveRef = null;
        Shown?.Invoke();
    }

    private IEnumerator<Wait> HideRoutine()
    {
        HideStarted?.Invoke();
        IsFieldShown = false;
        AudioAssistant.Of(Runtime)?.ShotScaled(AudioAssistant.FieldOutSound, 3f);
        float t = 0;
        while (t < 1)
        {
            t += Time.UnscaledDeltaF * SlideSpeed(t);
            Rig.Position = Vector2.Lerp(Rig.Position, ParkedPosition, Math.Min(t, 1));
            yield return Wait.NextFrame;
        }
        Rig.Position = ParkedPosition;
        _cameraMoveRef = null;
    }
}
